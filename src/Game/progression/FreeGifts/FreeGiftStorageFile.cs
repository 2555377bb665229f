using Platform.Storage;

namespace ZRK.GameShell.Internal.FreeGifts;

/// <summary>The claimed video gifts and the next due time of each timer gift, one file each; every call opens its file.</summary>
public sealed class FreeGiftStorageFile : FreeGiftStorage
{
    public const string ClaimedGiftsFileName = "/claimed-gift-storage";
    public const string TimedGiftsFileName = "/timed-gift-storage";

    private readonly string _claimedGiftsPath = PersistentData.Folder + ClaimedGiftsFileName;
    private readonly string _timedGiftsPath = PersistentData.Folder + TimedGiftsFileName;

    public List<string> GetSavedClaimedGifts() => StateFile.Load(_claimedGiftsPath, () => new List<string>());

    public void SaveClaimedGifts(List<string> claimedGifts) => StateFile.Save(_claimedGiftsPath, claimedGifts);

    public Dictionary<string, DateTime> GetSavedTimedGift() => StateFile.Load(_timedGiftsPath, () => new Dictionary<string, DateTime>());

    public void SaveTimedGifts(Dictionary<string, DateTime> timedGifts) => StateFile.Save(_timedGiftsPath, timedGifts);
}
