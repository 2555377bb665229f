using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Leaderboard;

/// <summary>One row of the board. <see cref="Rank"/> is the place relative to the player: positive above, 0 for
/// the player, negative below.</summary>
public sealed class LeaderboardEntry
{
    public LeaderboardEntry(string name, int score, int rank, bool entryIsPlayer)
    {
        Precondition.CheckNotNull(name);
        Name = name;
        Score = score;
        Rank = rank;
        EntryIsPlayer = entryIsPlayer;
    }

    public string Name { get; }

    public int Score { get; }

    public int Rank { get; }

    public bool EntryIsPlayer { get; }
}
