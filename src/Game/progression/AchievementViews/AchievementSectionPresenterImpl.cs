using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>Lists, for each category, the achievement the player works on now, and claims a claimable one when its
/// row is tapped. The rows are rebuilt at every state change.</summary>
public sealed class AchievementSectionPresenterImpl : AchievementSectionPresenter
{
    /// <summary>The order of the rows.</summary>
    public static readonly IReadOnlyList<AchievementCategory> Categories =
    [
        AchievementCategory.Nb3StarsLevel, AchievementCategory.LevelsUnlocked, AchievementCategory.SkinsUnlocked, AchievementCategory.Retries,
        AchievementCategory.Continue, AchievementCategory.Perfects, AchievementCategory.TotalDiamonds,
    ];

    private readonly AchievementSection _section;
    private readonly AchievementManager _achievementManager;
    private readonly WalletManager _walletManager;
    private readonly MainUIRouter _mainUiRouter;
    private readonly AudioManager _audioManager;

    /// <param name="eventManager">checked with the others; the claim's own event is the achievement service's.</param>
    public AchievementSectionPresenterImpl(AchievementSection section, AchievementManager achievementManager, WalletManager walletManager,
        MainUIRouter mainUiRouter, EventManager eventManager, AudioManager audioManager)
    {
        Precondition.CheckNotNull(section, achievementManager, walletManager, mainUiRouter, eventManager, audioManager);
        _section = section;
        _achievementManager = achievementManager;
        _walletManager = walletManager;
        _mainUiRouter = mainUiRouter;
        _audioManager = audioManager;
    }

    public void Start()
    {
        DisplayRows();
        _achievementManager.OnAchievementStateChanged += OnAchievementStateChanged;
    }

    public void DisplaySection()
    {
    }

    public void Destroy() => _achievementManager.OnAchievementStateChanged -= OnAchievementStateChanged;

    public void OnCloseClicked()
    {
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        _mainUiRouter.HideProgressScreen();
    }

    public void OnAchievementClicked(Achievement achievement)
    {
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        _mainUiRouter.DisplayDiamondsCollectedScreen(achievement.NbDiamondReward);
        using (PendingActionJournal.Begin())
        {
            _walletManager.AddDiamonds(achievement.NbDiamondReward);
            _achievementManager.ClaimAchievement(achievement);
        }
    }

    private void OnAchievementStateChanged(Achievement achievement, AchievementState state) => DisplayRows();

    private void DisplayRows() => _section.DisplayAchievements(Categories.Select(Current).ToList());

    /// <summary>The first achievement not claimed yet, else the category's last.</summary>
    private Achievement Current(AchievementCategory category)
    {
        var achievements = _achievementManager.GetAchievements(category);
        return achievements.FirstOrDefault(a => _achievementManager.GetAchievementState(a) != AchievementState.Claimed) ?? achievements[^1];
    }
}
