/*
 * Serializable holder of the navigation rows, empty until filled.
 */
namespace ZRK.GameShell.Internal.Catalog;

[Serializable]
public sealed class ScriptableNavigationCatalogSpecialItem
{
    public List<NavigationCatalogSpecialItem> NavigationCatalogs = new();
}
