namespace ZRK.GameShell.Internal.Leaderboard;

public interface LeaderboardStorage
{
    void SaveSeed(int seed);

    /// <summary>-1 when no seed was ever saved.</summary>
    int GetSavedSeed();
}
