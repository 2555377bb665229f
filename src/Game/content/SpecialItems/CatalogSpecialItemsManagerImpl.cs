/*
 * Serves the item lists given at construction as dictionaries and passes claimed ranks on to the
 * storage. Each getter builds a new dictionary through ByKey, so a caller may add or remove
 * entries without touching the lists, though the items themselves are shared.
 */
using ZRK.Audio.Internal;

namespace ZRK.GameShell.Internal.Catalog;

/// <summary>Hands the catalog its special rows keyed by position or rank, and remembers the rank rewards claimed.</summary>
public sealed class CatalogSpecialItemsManagerImpl : CatalogSpecialItemsManager
{
    private readonly List<FreeDiamondCatalogSpecialItem> _freeDiamondCatalogsSpecialItems;
    private readonly List<RankRewardCatalogSpecialItem> _rankRewardCatalogsSpecialItems;
    private readonly List<NavigationCatalogSpecialItem> _navigationCatalogSpecialItems;
    private readonly CatalogSpecialItemsStorage _catalogSpecialItemsStorage;

    public CatalogSpecialItemsManagerImpl(List<FreeDiamondCatalogSpecialItem> freeDiamondItems, List<RankRewardCatalogSpecialItem> rankRewardItems,
        List<NavigationCatalogSpecialItem> navigationItems, CatalogSpecialItemsStorage storage)
    {
        Precondition.CheckNotNull(freeDiamondItems);
        Precondition.CheckNotNull(rankRewardItems);
        Precondition.CheckNotNull(storage);
        Precondition.CheckNotNull(navigationItems);
        // The lists are kept, not copied, so a later change to one shows in the next getter call.
        _freeDiamondCatalogsSpecialItems = freeDiamondItems;
        _rankRewardCatalogsSpecialItems = rankRewardItems;
        _navigationCatalogSpecialItems = navigationItems;
        _catalogSpecialItemsStorage = storage;
    }

    public Dictionary<int, FreeDiamondCatalogSpecialItem> GetFreeDiamondsList() => ByKey(_freeDiamondCatalogsSpecialItems, item => item.Index);

    /// <summary>
    /// Keyed by Rank, while the other two lists are keyed by Index; the numbers are not
    /// interchangeable.
    /// </summary>
    public Dictionary<int, RankRewardCatalogSpecialItem> GetRankRewardList() => ByKey(_rankRewardCatalogsSpecialItems, item => item.Rank);

    public Dictionary<int, NavigationCatalogSpecialItem> GetNavigationList() => ByKey(_navigationCatalogSpecialItems, item => item.Index);

    /// <summary>
    /// No claimed rank is cached here: this call and IsRankRewarded both go straight to the
    /// storage.
    /// </summary>
    public void RewardedRankComplete(int rank) => _catalogSpecialItemsStorage.AddRankToCompletedRankList(rank);

    public bool IsRankRewarded(int rank) => _catalogSpecialItemsStorage.IsRankRewarded(rank);

    private static Dictionary<int, T> ByKey<T>(List<T> items, Func<T, int> key)
    {
        var map = new Dictionary<int, T>();
        // Assigning through the indexer lets the later of two items with the same key win, where
        // Add would throw; two rewards for rank 3 leave only the second.
        foreach (var item in items) map[key(item)] = item;
        return map;
    }
}
