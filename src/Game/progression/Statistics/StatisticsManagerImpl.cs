/*
 * Counts finished games: the total is loaded from storage at construction, then each increase
 * saves it, updates memory and notifies the event manager, in that order.
 */
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.UA;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Statistics;

/// <summary>The games played over the life of the installation; nothing resets it.</summary>
public sealed class StatisticsManagerImpl : StatisticsManager
{
    private readonly StatisticsStorage _storage;
    private readonly EventManager _eventManager;
    private int _nbGames;

    public StatisticsManagerImpl(StatisticsStorage storage, EventManager eventManager)
    {
        Precondition.CheckNotNull(storage);
        Precondition.CheckNotNull(eventManager);
        _storage = storage;
        _eventManager = eventManager;
        _nbGames = storage.GetSavedNbGames();
    }

    public void IncreaseGameNumber()
    {
        var nbGames = _nbGames + 1;
        // Saved before the field changes: if this throws at 7 games, _nbGames stays 7 and no event
        // is sent.
        _storage.SaveNbGames(nbGames);
        _nbGames = nbGames;
        _eventManager.SendGameCountStep(nbGames);
    }
}
