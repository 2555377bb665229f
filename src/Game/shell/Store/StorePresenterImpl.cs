using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>Refreshes the store's section and reports every opening of the store with the source that opened it.</summary>
public sealed class StorePresenterImpl : StorePresenter
{
    private readonly StoreScreen _screen;
    private readonly EventManager _eventManager;

    public StorePresenterImpl(StoreScreen screen, EventManager eventManager)
    {
        Precondition.CheckNotNull(screen);
        Precondition.CheckNotNull(eventManager);
        _screen = screen;
        _eventManager = eventManager;
    }

    public void DisplayScreen(string source)
    {
        _screen.DisplaySkinSection();
        _eventManager.SendStoreDisplay(source);
    }
}
