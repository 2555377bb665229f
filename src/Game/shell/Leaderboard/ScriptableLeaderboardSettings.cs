namespace ZRK.GameShell.Internal.Leaderboard;

/// <summary>The leaderboard settings that designers fill in.</summary>
[Serializable]
public sealed class ScriptableLeaderboardSettings
{
    /// <summary>A tenth of it is how far the made-up scores stray from the player's.</summary>
    public int MaxFakeLeaderboardScore;
}
