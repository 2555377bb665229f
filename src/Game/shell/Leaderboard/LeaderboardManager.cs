namespace ZRK.GameShell.Internal.Leaderboard;

public interface LeaderboardManager
{
    /// <summary>Ten entries, top row first; the same until the player's total score changes.</summary>
    List<LeaderboardEntry> GetLeaderboardEntries();

    bool IsFacebookConnected();

    void ConnectToFacebook(Action<bool> callback);
}
