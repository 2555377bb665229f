/*
 * Keeps the claimed gift ids and the timers' due times by gift id; each save takes the whole
 * collection.
 */
namespace ZRK.GameShell.Internal.FreeGifts;

public interface FreeGiftStorage
{
    List<string> GetSavedClaimedGifts();

    void SaveClaimedGifts(List<string> claimedGifts);

    Dictionary<string, DateTime> GetSavedTimedGift();

    void SaveTimedGifts(Dictionary<string, DateTime> timedGifts);
}
