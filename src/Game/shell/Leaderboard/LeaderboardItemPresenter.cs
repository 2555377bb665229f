/*
 * Takes one board entry and has a row show it.
 */
namespace ZRK.GameShell.Internal.Leaderboard;

public interface LeaderboardItemPresenter
{
    void SetupEntry(LeaderboardEntry entry);
}
