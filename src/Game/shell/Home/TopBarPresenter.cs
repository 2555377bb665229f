/*
 * Declares the top bar's start, teardown and two click handlers.
 */
namespace ZRK.GameShell.Internal.Home;

public interface TopBarPresenter
{
    void Start();

    void OnDestroy();

    void OnSettingsClicked();

    void OnStoreButtonClicked();
}
