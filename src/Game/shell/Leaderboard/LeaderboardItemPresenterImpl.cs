/*
 * Copies a LeaderboardEntry into its row's view: the place, the name, the score, then the
 * background that marks the player. Each call sets all four, so a row given another entry shows
 * nothing of the last.
 */
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Leaderboard;

public sealed class LeaderboardItemPresenterImpl : LeaderboardItemPresenter
{
    private readonly LeaderboardEntryView _view;

    public LeaderboardItemPresenterImpl(LeaderboardEntryView view)
    {
        Precondition.CheckNotNull(view);
        _view = view;
    }

    public void SetupEntry(LeaderboardEntry entry)
    {
        Precondition.CheckNotNull(entry);
        _view.DisplayRank(entry.Rank);
        _view.DisplayName(entry.Name);
        _view.DisplayScore(entry.Score);
        _view.SetPlayerBG(entry.EntryIsPlayer);
    }
}
