using ZRK.GameShell.Internal.Catalog;

namespace ZRK.GameShell.Internal.CatalogScreen;

public interface CatalogSpecialItemView
{
    /// <summary><paramref name="clickAction"/> gets the completion that tells the row whether the claim succeeded, and the item.</summary>
    void Setup(Action<Action<bool>, RawCatalogSpecialItem> clickAction, RawCatalogSpecialItem value);

    /// <summary>Destroys the row.</summary>
    void Remove();
}
