namespace ZRK.GameShell.Internal.Catalog;

public interface CatalogSpecialItemsManager
{
    /// <summary>Built anew on every call; a later item of the same index replaces an earlier one.</summary>
    Dictionary<int, FreeDiamondCatalogSpecialItem> GetFreeDiamondsList();

    Dictionary<int, RankRewardCatalogSpecialItem> GetRankRewardList();

    Dictionary<int, NavigationCatalogSpecialItem> GetNavigationList();

    void RewardedRankComplete(int rank);

    bool IsRankRewarded(int rank);
}
