/*
 * Receives the tap on a special row's button from its view.
 */
namespace ZRK.GameShell.Internal.CatalogScreen;

public interface CatalogSpecialItemPresenter
{
    void OnItemClicked();
}
