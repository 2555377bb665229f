/*
 * Lets the presenter hand over the gifts to show, in row order.
 */
namespace ZRK.GameShell.Internal.FreeGifts;

public interface FreeGiftScreen
{
    void DisplayGifts(List<FreeGift> gifts);
}
