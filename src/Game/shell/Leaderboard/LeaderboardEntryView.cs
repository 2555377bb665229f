namespace ZRK.GameShell.Internal.Leaderboard;

/// <summary>One row of the board as its presenter sees it.</summary>
public interface LeaderboardEntryView
{
    void DisplayRank(int rank);

    void DisplayName(string name);

    void DisplayScore(int score);

    void SetPlayerBG(bool isPlayer);
}
