/*
 * Holds a fixed set of players, one for each index from 0 to nbPlayers - 1, which share one native
 * unit and tell its reports apart by index.
 */
namespace ZRK.Audio.Internal.Android;

internal sealed class AndroidMultiPlayer : MultiPlayerUnit
{
    private readonly AndroidPlayer[] _players;

    public AndroidMultiPlayer(Tarn.MultiPlayerUnit unit, int nbPlayers)
    {
        _players = new AndroidPlayer[nbPlayers];
        for (var i = 0; i < nbPlayers; i++) _players[i] = new AndroidPlayer(i, unit);
    }

    public Player GetPlayer(int index)
    {
        // With 4 players, indexes 0 to 3 pass, while -1 and 4 throw.
        if (index < 0 || index >= _players.Length)
            throw new IndexOutOfRangeException("Player index range: [0; " + _players.Length + "] Found: " + index);
        return _players[index];
    }
}
