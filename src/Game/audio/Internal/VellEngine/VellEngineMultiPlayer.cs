/*
 * Creates a fixed number of VellEnginePlayer objects on one host and hands them out by zero-based
 * index. With 3 players the valid indexes are 0 to 2, and any other throws an
 * InvalidOperationException.
 */
using Platform.Objects;

namespace ZRK.Audio.Internal.VellEngine;

public sealed class VellEngineMultiPlayer : MultiPlayerUnit
{
    private readonly VellEnginePlayer[] _players;

    public VellEngineMultiPlayer(Component host, int nbPlayers)
    {
        _players = new VellEnginePlayer[nbPlayers];
        for (var i = 0; i < nbPlayers; i++) _players[i] = new VellEnginePlayer(host, i);
    }

    public Player GetPlayer(int index)
    {
        if (index < 0 || index >= _players.Length)
            throw new InvalidOperationException("Index must be in range [0;" + _players.Length + "] Found: " + index);
        return _players[index];
    }
}
