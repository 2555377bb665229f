/*
 * Takes the screen's events: Display fills the gift list, and clicks lead to rewards or closing.
 */
namespace ZRK.GameShell.Internal.FreeGifts;

public interface FreeGiftPresenter
{
    void Start();

    void Display(string source);

    void Destroy();

    void OnFreeGiftClicked(FreeGift gift);

    void OnCloseClicked();
}
