namespace ZRK.Audio;

public interface MultiPlayerUnit
{
    /// <summary>The track player at an index from 0 to the number of players - 1.</summary>
    Player GetPlayer(int index);
}
