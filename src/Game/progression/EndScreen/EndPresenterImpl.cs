using System.Globalization;
using ZRK.GameShell.Internal.End.EndGift;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.GameScripts;
using ZRK.GameShell.Internal.Notifications;
using ZRK.GameShell.Internal.Rating;
using ZRK.GameShell.Internal.Statistics;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>Runs the end of one game: banks its diamonds, counts it, grants its experience and its end-gift share,
/// reports it, shows an interstitial unless the rating prompt is due, shows the rank-up screen first when the player
/// ranked up, then fills and animates the end screen, its gauge, its achievement pop-ups and the rating prompt, and
/// serves the screen's buttons.</summary>
public sealed class EndPresenterImpl : EndPresenter
{
    private readonly EndScreen _screen;
    private readonly MainUIRouter _mainUiRouter;
    private readonly LevelManager _levelManager;
    private readonly IAdsManager _adsManager;
    private readonly WalletManager _walletManager;
    private readonly RatingManager _ratingManager;
    private readonly EventManager _eventManager;
    private readonly StatisticsManager _statisticsManager;
    private readonly AudioManager _audioManager;
    private readonly AchievementManager _achievementManager;
    private readonly FirstExperienceManager _firstExperienceManager;
    private readonly NotificationModule _notificationModule;
    private readonly RankManager _rankManager;
    private readonly EndGiftManager _endGiftManager;
    private readonly ConfigManager _configManager;
    private readonly LevelProgressManager _levelProgressManager;

    private GameInstanceInfos? _gameInfos;
    private bool _playerLeveledUp;
    private bool _displayRating;
    private XPData _xpData;
    private List<Level> _unlockedLevels = new();
    private float _endGiftBeforeProgress;

    public EndPresenterImpl(EndScreen endScreen, MainUIRouter mainUiRouter, LevelManager levelManager, IAdsManager adsManager, WalletManager walletManager,
        RatingManager ratingManager, EventManager eventManager, StatisticsManager statisticsManager, AudioManager audioManager,
        AchievementManager achievementManager, FirstExperienceManager firstExperienceManager, NotificationModule notificationModule, RankManager rankManager,
        EndGiftManager endGiftManager, ConfigManager configManager, LevelProgressManager levelProgressManager)
    {
        Precondition.CheckNotNull(endScreen, mainUiRouter, levelManager, adsManager, walletManager, ratingManager, eventManager, statisticsManager,
            audioManager, achievementManager, firstExperienceManager, notificationModule, rankManager, endGiftManager, configManager, levelProgressManager);
        _screen = endScreen;
        _mainUiRouter = mainUiRouter;
        _levelManager = levelManager;
        _adsManager = adsManager;
        _walletManager = walletManager;
        _ratingManager = ratingManager;
        _eventManager = eventManager;
        _statisticsManager = statisticsManager;
        _audioManager = audioManager;
        _achievementManager = achievementManager;
        _firstExperienceManager = firstExperienceManager;
        _notificationModule = notificationModule;
        _rankManager = rankManager;
        _endGiftManager = endGiftManager;
        _configManager = configManager;
        _levelProgressManager = levelProgressManager;
        _screen.AttachEndGiftClickCallback(OnOpenEndGift);
    }

    public void DisplayScreen(GameInstanceInfos gameInfos)
    {
        // 1. Keep a copy of the game's outcome
        Precondition.CheckNotNull(gameInfos);
        _gameInfos = new GameInstanceInfos(gameInfos.GameInstanceId, gameInfos.Level, gameInfos.Win, gameInfos.Score, gameInfos.Progress,
            gameInfos.Diamonds, gameInfos.Achievements, gameInfos.UnlockedEndless, gameInfos.WasEndless);
        // 2. Before the banking, so that an achievement the banking completes is among this game's.
        _achievementManager.OnAchievementStateChanged += OnAchievementStateChanged;
        // 3. Bank the game's diamonds
        _walletManager.AddDiamonds(gameInfos.Diamonds);
        // 4. Count the game
        _statisticsManager.IncreaseGameNumber();
        // 5. Tell the rating rule
        _ratingManager.OnGamePlayed();
        // 6. Read the experience before
        var before = _rankManager.GetXpData(0);
        // 7. Ask whether the rating prompt is due
        _displayRating = _ratingManager.ShouldDisplayRating();
        // 8. Add the experience and learn whether the player ranked up
        _playerLeveledUp = _rankManager.EndLevel(gameInfos.GetProgressXP(), out _xpData, out _unlockedLevels);
        // 9. Add the end gift's share
        _endGiftBeforeProgress = _endGiftManager.GetProgress();
        _endGiftManager.AddProgress(gameInfos.GetProgressXP());
        // 10. Read the experience after
        var after = _rankManager.GetXpData(0);
        // 11. Send the end-game report
        _eventManager.SendEndGameReport(gameInfos.GameInstanceId, gameInfos.Level, before.CurrentRank, gameInfos.Diamonds,
            (float)before.CurrentXP / before.XPTonextRank, (float)after.CurrentXP / after.XPTonextRank, _playerLeveledUp, after.CurrentRank,
            _endGiftManager.GetProgress());
        // 12. No interstitial after a game at whose end the rating prompt is due.
        if (_displayRating)
        {
            DisplayRankScreenIfNeeded();
            return;
        }
        _adsManager.DisplayInterstitial(_ => DisplayRankScreenIfNeeded(), false, true);
    }

    public void OnHomeClicked()
    {
        var gameInfos = GameInfos;
        _firstExperienceManager.ValidateUserFirstExperience();
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        _mainUiRouter.DisplayCatalogScreen(EventSourceLocations.END, null);
        _eventManager.SendEndScreenDismiss(gameInfos.GameInstanceId, gameInfos.Level, "home");
        LeaveScreen();
        _mainUiRouter.HideEndScreen();
    }

    public void OnRetryClicked()
    {
        var gameInfos = GameInfos;
        _achievementManager.AddRetry();
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        _eventManager.SendEndScreenDismiss(gameInfos.GameInstanceId, gameInfos.Level, "retry");
        _screen.SetParticlesVisibility(false);
        LaunchGame(gameInfos.Level);
    }

    public void OnDoubleRewardClicked()
    {
        var gameInfos = GameInfos;
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        _eventManager.SendEndScreenDoubleRewardClicked();
        _adsManager.DisplayRewardVideo(success =>
        {
            if (!success)
            {
                _adsManager.DisplayRewardVideoFail(null);
                return;
            }
            _walletManager.AddDiamonds(gameInfos.Diamonds);
            _screen.DisplayDiamondGain(2 * gameInfos.Diamonds);
            _screen.HideDoubleRewardButton();
            _eventManager.SendEndScreenDoubleRewardValidated();
            _mainUiRouter.DisplayDiamondsCollectedScreen(gameInfos.Diamonds);
        }, false);
    }

    public void EndDisplayAnimationIsOver()
    {
        var gameInfos = GameInfos;
        if (_firstExperienceManager.IsUserInFirstExperience())
        {
            // The gauge is not animated here, so nothing follows its end: no rating prompt and no particles.
            if (gameInfos.Achievements.Count > 0) _screen.DisplayAchievements(gameInfos.Achievements);
        }
        else
        {
            _screen.AddProgressToEndGift(_endGiftBeforeProgress, _endGiftManager.GetProgress(), true);
        }
        _screen.SetButtonsInteractables(true);
    }

    public void EndGiftAnimationIsOver()
    {
        var gameInfos = GameInfos;
        // 1. Show the game's achievements
        if (gameInfos.Achievements.Count > 0) _screen.DisplayAchievements(gameInfos.Achievements);
        // 2. Without a rating prompt the particles stay on
        if (!_ratingManager.ShouldDisplayRating())
        {
            _screen.SetParticlesVisibility(true);
            return;
        }
        // 3. This build is not an iOS one, so the prompt is always the popup.
        // 4. The rating prompt hides the particles until it closes
        _screen.SetParticlesVisibility(false);
        _mainUiRouter.DisplayRatingPopup(() => _screen.SetParticlesVisibility(true));
    }

    public void Destroy() => LeaveScreen();

    private GameInstanceInfos GameInfos => _gameInfos ?? throw new InvalidOperationException("The end screen shows no game yet");

    private void DisplayRankScreenIfNeeded()
    {
        if (!_playerLeveledUp)
        {
            InternalDisplayScreen();
            return;
        }
        // The rank-up screen comes first; the end screen is filled when it calls back.
        _mainUiRouter.DisplayRankScreen(GameInfos.GameInstanceId, _xpData, InternalDisplayScreen, _unlockedLevels);
    }

    private void InternalDisplayScreen()
    {
        var gameInfos = GameInfos;
        // 1. Score
        _screen.DisplayScore(gameInfos.Score.ToString(CultureInfo.InvariantCulture));
        // 2. Progress state
        _screen.DisplayProgressState(ProgressUtils.GetProgressStateForProgress(gameInfos.Progress, gameInfos.WasEndless));
        // 3. Diamonds, title and the endless-mode unlock
        _screen.DisplayDiamondGain(gameInfos.Diamonds);
        _screen.DisplayTitle(gameInfos.Level.Title);
        _screen.DisplayEndlessModeUnlocked(gameInfos.UnlockedEndless);
        // 4. No diamonds: nothing to double
        if (gameInfos.Diamonds == 0) _screen.HideDoubleRewardButton();
        // 5. A player in the first experience gets the retention notifications
        if (_firstExperienceManager.IsUserInFirstExperience())
        {
            _notificationModule.GetLocalNotificationScheduler().ScheduleRetentionNotifications();
            _screen.HideDoubleRewardButton();
            _screen.HideEndGift();
            var levels = _levelManager.GetLevels();
            if (levels.Count >= 2)
            {
                // The level after the tutorial one.
                _levelManager.UnlockLevel(levels[1], ContentUnlockReason.FirstXp);
                _screen.DisplayFirstExperience(levels[1].Title);
            }
        }
        else
        {
            _screen.HideFirstScreenExperience();
            _screen.AddProgressToEndGift(_endGiftBeforeProgress, _endGiftBeforeProgress, false);
        }
        // 6. Rank
        _screen.DisplayRankInfos(_rankManager.GetXpData(0));
        // 7. Experience gained
        _screen.DisplayXpGain(_xpData.XPGained);
        // 8. Buttons wait for the animation
        _screen.SetButtonsInteractables(false);
        _screen.LaunchScreenAnimationFlow();
    }

    private void LeaveScreen() => _achievementManager.OnAchievementStateChanged -= OnAchievementStateChanged;

    private void LaunchGame(Level level)
    {
        LeaveScreen();
        _mainUiRouter.LaunchGame(level, _levelProgressManager.IsEndlessModeUnlockedForALevel(level));
    }

    private void OnAchievementStateChanged(Achievement achievement, AchievementState state)
    {
        if (state == AchievementState.ToClaim) GameInfos.Achievements.Add(achievement);
    }

    private void OnOpenEndGift() =>
        _adsManager.DisplayRewardVideo(success =>
        {
            if (!success)
            {
                _adsManager.DisplayRewardVideoFail(null);
                return;
            }
            var diamonds = _configManager.GetNbDiamondForEndGift();
            _endGiftManager.SetProgress(0);
            _walletManager.AddDiamonds(diamonds);
            _mainUiRouter.DisplayDiamondsCollectedScreen(diamonds);
            _eventManager.SendEndGiftClaimed(GameInfos.GameInstanceId, diamonds);
            _screen.HideEndGift();
        }, false);
}
