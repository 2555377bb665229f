/*
 * Declares the tab bar's start, teardown and three click handlers.
 */
namespace ZRK.GameShell.Internal.Home;

public interface TabBarPresenter
{
    void Start();

    void Destroy();

    void OnAchievementClicked();

    void OnStoreButtonClicked();

    void OnCatalogClicked();
}
