namespace ZRK.GameShell.Internal.Leaderboard;

/// <summary>The leaderboard screen as its presenter sees it.</summary>
public interface LeaderboardScreen
{
    void DisplayLeaderboardEntries(List<LeaderboardEntry> entries);

    void SetFacebookButtonVisibility(bool visible);
}
