/*
 * Runs the daily reward screen, from filling in the days to paying the claim and closing. Start
 * gives the screen its contents, and Display reports the showing and turns the particles on. A
 * plain claim pays the diamonds or unlocks the day-5 level at once, while a doubled claim first
 * shows a rewarded video and pays in its callback. Both claims then mark the step as claimed in
 * DailyRewardManager, send a dismiss event and hide the screen. The presenter keeps no state of
 * its own: step, amount and level are asked for again when needed.
 */
using System.Globalization;
using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.DailyRewards;

/// <summary>The daily reward screen's logic: the day's diamonds, doubled by a rewarded video, or the day-5 level.</summary>
public sealed class DailyRewardPresenterImpl : DailyRewardPresenter
{
    public const string LevelRewardType = "level";
    public const string DiamondsRewardType = "diamonds";

    private readonly DailyRewardScreen _screen;
    private readonly DailyRewardManager _dailyRewardManager;
    private readonly IAdsManager _adsManager;
    private readonly WalletManager _walletManager;
    private readonly MainUIRouter _mainUiRouter;
    private readonly EventManager _eventManager;
    private readonly LevelManager _levelManager;

    public DailyRewardPresenterImpl(DailyRewardScreen screen, DailyRewardManager dailyRewardManager, IAdsManager adsManager, WalletManager walletManager,
        MainUIRouter mainUiRouter, EventManager eventManager, LevelManager levelManager)
    {
        Precondition.CheckNotNull(screen, dailyRewardManager, adsManager, walletManager, mainUiRouter, eventManager, levelManager);
        _screen = screen;
        _dailyRewardManager = dailyRewardManager;
        _adsManager = adsManager;
        _walletManager = walletManager;
        _mainUiRouter = mainUiRouter;
        _eventManager = eventManager;
        _levelManager = levelManager;
    }

    public void Start()
    {
        // Null when the catalog does not hold the reward level, so the unlocked flag and the
        // sprite are only asked for when there is a level.
        var level = RewardLevel;
        _screen.DisplayStepsGain(_dailyRewardManager.GetStepRewards(), level, level != null && _levelManager.IsLevelUnlocked(level),
            level != null ? _levelManager.GetLevelSprite(level) : null, _dailyRewardManager.GetCurrentDailyStep());
    }

    public void Display()
    {
        var step = _dailyRewardManager.GetCurrentDailyStep();
        // Day 5 reports the level's key rather than an amount, and does so even when the catalog
        // no longer holds that level.
        if (step == DailyRewardStep.Day5) _eventManager.SendDailyRewardDisplay(step, LevelRewardType, _dailyRewardManager.GetRewardLevel());
        else _eventManager.SendDailyRewardDisplay(step, DiamondsRewardType, AmountText(DayAmount));
        _screen.SetParticlesVisibility(true);
    }

    /// <summary>
    /// Nothing to release: the presenter subscribes to no events.
    /// </summary>
    public void Destroy()
    {
    }

    public void OnClaimClicked()
    {
        var step = _dailyRewardManager.GetCurrentDailyStep();
        // Set only when this claim really unlocks the level, so the catalog is not opened for a
        // level the player already had.
        Level? unlockedLevel = null;
        // The reward and the claimed step land together.
        using (PendingActionJournal.Begin())
        {
            if (step == DailyRewardStep.Day5)
            {
                // 1. A level the player already has, or one the catalog no longer holds, grants nothing.
                var level = RewardLevel;
                if (level != null && !_levelManager.IsLevelUnlocked(level))
                {
                    _levelManager.UnlockLevel(level, ContentUnlockReason.DailyReward);
                    unlockedLevel = level;
                }
            }
            else
            {
                // 2. Pay the day's diamonds and show them collected
                var amount = DayAmount;
                _walletManager.AddDiamonds(amount);
                _mainUiRouter.DisplayDiamondsCollectedScreen(amount);
            }
            // 3. Claim the step
            _dailyRewardManager.ClaimCurrentStep();
        }
        // 4. Report the dismissal
        SendDismiss(step, false);
        // 5. Close, and show an unlocked level in the catalog
        _mainUiRouter.HideDailyRewards();
        // The catalog opens only after the daily reward screen has been hidden.
        if (unlockedLevel != null) _mainUiRouter.DisplayCatalogScreen(EventSourceLocations.DAILY_REWARDS, unlockedLevel);
        // 6. Particles off
        _screen.SetParticlesVisibility(false);
    }

    public void OnDoubleRewardClaimClicked()
    {
        // Read before the video starts, so the dismiss event names the day the player clicked on.
        var step = _dailyRewardManager.GetCurrentDailyStep();
        // Day 5 gives a level, which cannot be doubled, so no video is shown.
        if (step == DailyRewardStep.Day5) return;
        _adsManager.DisplayRewardVideo(success => OnDoubleRewardVideoEnded(step, success), true);
        _screen.SetParticlesVisibility(false);
    }

    private void OnDoubleRewardVideoEnded(DailyRewardStep step, bool success)
    {
        if (!success)
        {
            // The screen stays, and both claim buttons still work.
            _adsManager.DisplayRewardVideoFail(null);
            // Nothing has been paid or claimed at this point, so the same step stays on offer.
            return;
        }
        // With 50 diamonds for the day, 100 are paid and shown as collected, while the dismiss
        // event still reports 50.
        var doubled = 2 * DayAmount;
        _walletManager.AddDiamonds(doubled);
        _dailyRewardManager.ClaimCurrentStep();
        SendDismiss(step, true);
        _mainUiRouter.DisplayDiamondsCollectedScreen(doubled);
        _mainUiRouter.HideDailyRewards();
    }

    /// <summary>The dismiss event reports the day's single amount, also after a doubled claim.</summary>
    private void SendDismiss(DailyRewardStep step, bool watchedRewardedVideo)
    {
        if (step == DailyRewardStep.Day5)
            _eventManager.SendDailyRewardDismiss(step, LevelRewardType, _dailyRewardManager.GetRewardLevel(), watchedRewardedVideo);
        else _eventManager.SendDailyRewardDismiss(step, DiamondsRewardType, AmountText(DayAmount), watchedRewardedVideo);
    }

    /// <summary>
    /// Looked up in the catalog at each use, so callers read it once into a local and test that for
    /// null.
    /// </summary>
    private Level? RewardLevel => _levelManager.GetLevel(_dailyRewardManager.GetRewardLevel());

    /// <summary>
    /// Throws when the current day has no entry in the rewards. Callers rule out day 5 first, so
    /// only the four diamond days need one. Claiming does not move the current step, so the amount
    /// is the same before and after a claim.
    /// </summary>
    private int DayAmount => _dailyRewardManager.GetStepRewards()[_dailyRewardManager.GetCurrentDailyStep()];

    /// <summary>
    /// Invariant formatting keeps the reported amount the same whatever the device's language.
    /// </summary>
    private static string AmountText(int amount) => amount.ToString(CultureInfo.InvariantCulture);
}
