using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell;

/// <summary>The store tab: a frame whose scrolled content holds the store's sections.</summary>
public sealed class StoreScreenBehavior : ShellScreen, StoreScreen
{
    public ScrollRect? _scrollContent;

    private StorePresenter? _presenter;

    protected override void Awake() => _presenter = new StorePresenterImpl(this, MenuServices.Graph.GetEventManager());

    public void DisplayScreen(string source)
    {
        DisplayScreen();
        _presenter!.DisplayScreen(source);
    }
}
