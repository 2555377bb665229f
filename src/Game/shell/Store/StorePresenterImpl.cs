using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>Reports every opening of the store with the source that opened it.</summary>
public sealed class StorePresenterImpl : StorePresenter
{
    private readonly EventManager _eventManager;

    public StorePresenterImpl(StoreScreen screen, EventManager eventManager)
    {
        Precondition.CheckNotNull(screen);
        Precondition.CheckNotNull(eventManager);
        _eventManager = eventManager;
    }

    public void DisplayScreen(string source) => _eventManager.SendStoreDisplay(source);
}
