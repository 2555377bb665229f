using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>Shows the achievements of a game one pop-up at a time; a tap claims the one shown and pays it. It works
/// on its own copy of the list, taken when the pop-ups start, so achievements that become claimable later are not
/// shown.</summary>
public sealed class EndAchievementPresenterImpl : EndAchievementPresenter
{
    private readonly EndAchievementView _view;
    private readonly AchievementManager _achievementManager;
    private readonly WalletManager _walletManager;
    private List<Achievement> _achievementsToDisplay = new();

    public EndAchievementPresenterImpl(EndAchievementView view, AchievementManager achievementManager, WalletManager walletManager)
    {
        Precondition.CheckNotNull(view, achievementManager, walletManager);
        _view = view;
        _achievementManager = achievementManager;
        _walletManager = walletManager;
    }

    public void Setup(List<Achievement> achievements)
    {
        _achievementsToDisplay = new List<Achievement>(achievements);
        _view.DisplayAchievement(_achievementsToDisplay[0]);
    }

    public void OnAchievementClicked(Achievement achievement)
    {
        using (PendingActionJournal.Begin())
        {
            _achievementManager.ClaimAchievement(achievement);
            // No diamonds-collected screen here: the pop-up's own particles show the gain.
            _walletManager.AddDiamonds(achievement.NbDiamondReward);
        }
        _view.HideAchievement();
    }

    public void OnAchievementDisappearEnd()
    {
        _achievementsToDisplay.RemoveAt(0);
        if (_achievementsToDisplay.Count > 0) _view.DisplayAchievement(_achievementsToDisplay[0]);
    }
}
