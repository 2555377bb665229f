/*
 * Serializable holder of the rank-reward rows, empty until filled.
 */
namespace ZRK.GameShell.Internal.Catalog;

[Serializable]
public sealed class ScriptableRankRewardCatalogSpecialItem
{
    public List<RankRewardCatalogSpecialItem> RankRewardCatalogs = new();
}
