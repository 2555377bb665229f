/*
 * Loads the claimed ranks into a list at construction and answers queries from that list alone. A
 * claim changes the list first, then writes it whole to the file.
 */
using Platform.Storage;

namespace ZRK.GameShell.Internal.Catalog;

/// <summary>The ranks whose reward was claimed, read once and rewritten whole at every claim.</summary>
public sealed class CatalogSpecialItemsStorageFile : CatalogSpecialItemsStorage
{
    public const string FileName = "/rewarded-ranks-storage";

    private readonly string REWARDED_RANKS_STORAGE_FILENAME = PersistentData.Folder + FileName;
    private readonly List<int> rewardedRanks;

    public CatalogSpecialItemsStorageFile()
    {
        rewardedRanks = StateFile.Load(REWARDED_RANKS_STORAGE_FILENAME, () => new List<int>());
    }

    public void AddRankToCompletedRankList(int rank)
    {
        // A rank added twice is stored twice; IsRankRewarded answers the same either way.
        rewardedRanks.Add(rank);
        StateFile.Save(REWARDED_RANKS_STORAGE_FILENAME, rewardedRanks);
    }

    public bool IsRankRewarded(int rank) => rewardedRanks.Contains(rank);
}
