using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>Shows one achievement, its state and its progress, and keeps the progress current while the row lives;
/// a tap is handed to whoever set the row up.</summary>
public sealed class AchievementItemPresenterImpl : AchievementItemPresenter
{
    private readonly AchievementItemScreen _screen;
    private readonly AchievementManager _achievementManager;
    private Achievement? _achievement;
    private Action<Achievement>? _clickAction;

    public AchievementItemPresenterImpl(AchievementItemScreen screen, AchievementManager achievementManager)
    {
        Precondition.CheckNotNull(screen);
        Precondition.CheckNotNull(achievementManager);
        _screen = screen;
        _achievementManager = achievementManager;
    }

    public void SetupAchievement(Achievement achievement, Action<Achievement> clickAction)
    {
        Precondition.CheckNotNull(achievement, clickAction);
        // A row set up again follows only its new achievement.
        _achievementManager.OnAchievementCategoryProgressed -= OnAchievementCategoryProgressed;
        _achievement = achievement;
        _clickAction = clickAction;
        _screen.DisplayAchievementCategory(achievement.AchievementCategory);
        _screen.DisplayAchievementDescription(achievement.Description);
        _screen.DisplayAchievementReward(achievement.NbDiamondReward);
        _screen.DisplayAchievementState(_achievementManager.GetAchievementState(achievement));
        DisplayProgress(achievement);
        _achievementManager.OnAchievementCategoryProgressed += OnAchievementCategoryProgressed;
    }

    public void Destroy() => _achievementManager.OnAchievementCategoryProgressed -= OnAchievementCategoryProgressed;

    public void OnAchievementClicked()
    {
        if (_achievement != null) _clickAction?.Invoke(_achievement);
    }

    private void OnAchievementCategoryProgressed(AchievementCategory category)
    {
        // The state is not refreshed here: the screens that list the row rebuild it when a state changes.
        if (_achievement != null && category == _achievement.AchievementCategory) DisplayProgress(_achievement);
    }

    private void DisplayProgress(Achievement achievement)
    {
        var progress = _achievementManager.GetAchievementProgress(achievement);
        _screen.DisplayAchievementProgress(progress.Key, progress.Value);
    }
}
