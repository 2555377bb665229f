/*
 * Groups the special rows into one serializable object, with a holder per kind that starts with an
 * empty list rather than null.
 */
namespace ZRK.GameShell.Internal.Catalog;

/// <summary>The catalog's special rows, by kind.</summary>
[Serializable]
public sealed class ScriptableCatalogsSpecialItems
{
    public ScriptableFreeDiamondsCatalogSpecialItem _freeDiamondsCatalogSpecialItem = new();
    public ScriptableRankRewardCatalogSpecialItem _scriptableRankRewardCatalogSpecialItem = new();
    public ScriptableNavigationCatalogSpecialItem _scriptableNavigationCatalogSpecialItem = new();
}
