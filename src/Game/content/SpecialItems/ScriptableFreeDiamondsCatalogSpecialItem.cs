/*
 * Serializable holder of the free-diamond rows, empty until filled.
 */
namespace ZRK.GameShell.Internal.Catalog;

[Serializable]
public sealed class ScriptableFreeDiamondsCatalogSpecialItem
{
    public List<FreeDiamondCatalogSpecialItem> FreeDiamondCatalogsButton = new();
}
