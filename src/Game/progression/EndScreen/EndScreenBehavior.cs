/*
 * Carries the presenter's results to the widgets, and carries taps and animation events back to
 * the presenter. Awake comes first: it creates the presenter and subscribes to the clip events,
 * and until then the entry points that need the presenter throw. DisplayAndSetupScreen then shows
 * the canvas and lets the presenter fill it through the display methods. Some of those also record
 * a state or flag that is read only later, when the running flow reaches the matching clip event,
 * so they have to be called before LaunchScreenAnimationFlow.
 */
using System.Globalization;
using Platform.Animation;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.GameScripts;
using ZRK.GameShell.Internal.Ranking;
using ZRK.GameShell.Internal.Screens;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The end-of-level screen: title, score, three milestones (stars, or trophies for an endless game), the
/// diamonds and XP gained, the rank circle, the end-gift gauge, the first-experience panel, the endless badge, the
/// achievement pop-ups and the Home, Retry and double-reward buttons. Its entrance is one animation flow whose clip
/// events play the milestone sounds and tell the presenter when the flow is over.</summary>
public sealed class EndScreenBehavior : ShellScreen, EndScreen
{
    /// <summary>
    /// The builder declares the trigger and its transition under this same constant, so the name
    /// that is set and the name that is listened for cannot drift apart.
    /// </summary>
    public const string LaunchAnimationTrigger = "LaunchAnimation";

    private readonly int _triggerLaunchAnimation = Animator.StringToHash(LaunchAnimationTrigger);

    /// <summary>
    /// The builder assigns these after adding the component, while Awake checks many of them, so
    /// Awake has to run after the assignments.
    /// </summary>
    public Text? _title;
    public Text? _score;
    public Image? _progressIndicator1;
    public Image? _progressIndicator2;
    public Image? _progressIndicator3;
    public Text? _diamondGain;
    public Text? _xpGain;
    public SceneObject? _doubleRewardButton;
    public SceneObject? _firstExperience;
    public Text? _firstExperienceTrackUnlocked;
    public UiParticles? _endRewardedButtonParticles;
    public Animator? _animator;
    public EndScreenAnimatorHolder? _endAnimationHolder;
    public EndAchievementViewBehavior? _endAchievementViewBehavior;
    public RankCircle? _rankCircle;
    public EndGiftGaugeView? _endGiftGaugeView;
    public SceneObject? _retryText;
    public SceneObject? _endlessModeIcon;
    public SceneObject? _endlessUnlockedIcon;
    /// <summary>
    /// Sits on the flow object only, so blocking it leaves the achievement pop-ups open to taps.
    /// </summary>
    public CanvasGroup? _canvasGroup;
    public Sprite? _starOff;
    public Sprite? _starOn;
    public Sprite? _trophyOff;
    public Sprite? _trophyOn;

    /// <summary>The application's, unless the scene set another; the animation events read it when they come.</summary>
    public AudioManager? _audioManager;

    private EndPresenter? _presenter;
    /// <summary>
    /// Kept after the pictures are set because the milestone sounds are chosen later, at each clip
    /// event.
    /// </summary>
    private ProgressState _progressState;
    /// <summary>
    /// Starts true, so the badge's sound plays unless DisplayEndlessModeUnlocked(false) has been
    /// called before the event.
    /// </summary>
    private bool _endlessUnlockedDisplayed = true;
    /// <summary>
    /// Cleared by HideDoubleRewardButton, and nothing in this class sets it back: it then stays
    /// false for the life of the instance.
    /// </summary>
    private bool _x2DiamondsDisplayed = true;

    protected override void Awake()
    {
        // These are the widgets used below without a null test. Those left out of the list, such
        // as the XP label, the animator or the gauge, are optional, and their methods do nothing
        // when they are absent.
        Precondition.CheckNotNull(_title, _score, _progressIndicator1, _progressIndicator2, _progressIndicator3, _diamondGain, _doubleRewardButton,
            _firstExperience, _firstExperienceTrackUnlocked, _starOff, _starOn, _trophyOff, _trophyOn);
        var graph = MenuServices.Graph;
        _presenter = new EndPresenterImpl(this, MenuServices.Router, graph.GetLevelManager(), graph.GetAdsManager(), graph.GetWalletManager(),
            graph.GetRatingManager(), graph.GetEventManager(), graph.GetStatisticsManager(), graph.GetAudioManager(), graph.GetAchievementManager(),
            graph.GetFirstExperienceManager(), graph.GetNotificationModule(), graph.GetRankManager(), graph.GetEndGiftManager(), graph.GetConfigManager(),
            graph.GetLeveProgressManager());
        // The handlers look the presenter up when they fire, not when they are attached.
        RegisterAnimationEvents();
    }

    /// <summary>A level tapped on the rank-up screen leaves the menu without Home or Retry.</summary>
    protected override void OnDestroy() => _presenter?.Destroy();

    /// <summary>
    /// The canvas is shown first and filled second, in the same call.
    /// </summary>
    public void DisplayAndSetupScreen(GameInstanceInfos gameInstanceInfos)
    {
        Precondition.CheckNotNull(gameInstanceInfos);
        DisplayScreen();
        Presenter.DisplayScreen(gameInstanceInfos);
    }

    /// <summary>
    /// The particles and the gauge are started apart from the entrance flow, so hiding the screen
    /// has to stop each of them too.
    /// </summary>
    public override void HideScreen()
    {
        base.HideScreen();
        _endRewardedButtonParticles?.Stop();
        _endGiftGaugeView?.Interupt();
    }

    public void OnHomeClicked() => Presenter.OnHomeClicked();

    public void OnRetryClicked() => Presenter.OnRetryClicked();

    public void OnDoubleRewardClicked() => Presenter.OnDoubleRewardClicked();

    public void DisplayTitle(string title) => _title!.Value = title;

    public void DisplayScore(string score) => _score!.Value = score;

    public void DisplayProgressState(ProgressState progressState)
    {
        _progressState = progressState;
        // Picks the picture pair and the number filled. Trophy2 gives the trophy pair and 2: the
        // first two indicators pass their tests and show the lit trophy, the third fails and shows
        // the unlit one. A state outside the list throws before a picture changes.
        var (on, off, count) = progressState switch
        {
            ProgressState.Nothing or ProgressState.NoStar => (_starOn, _starOff, 0),
            ProgressState.Star1 => (_starOn, _starOff, 1),
            ProgressState.Star2 => (_starOn, _starOff, 2),
            ProgressState.Star3 => (_starOn, _starOff, 3),
            ProgressState.NoTrophy => (_trophyOn, _trophyOff, 0),
            ProgressState.Trophy1 => (_trophyOn, _trophyOff, 1),
            ProgressState.Trophy2 => (_trophyOn, _trophyOff, 2),
            ProgressState.Trophy3 => (_trophyOn, _trophyOff, 3),
            _ => throw new ArgumentOutOfRangeException(nameof(progressState), progressState, null),
        };
        _progressIndicator1!.Sprite = count >= 1 ? on : off;
        _progressIndicator2!.Sprite = count >= 2 ? on : off;
        _progressIndicator3!.Sprite = count >= 3 ? on : off;
    }

    public void AttachEndGiftClickCallback(Action callback) => _endGiftGaugeView?.AttachClickCallback(callback);

    /// <summary>
    /// The starting progress matters only to the animation; without it the gauge is set straight to
    /// the value.
    /// </summary>
    public void AddProgressToEndGift(float currentProgress, float value, bool animate)
    {
        if (animate) _endGiftGaugeView?.AnimateProgress(currentProgress, value);
        else _endGiftGaugeView?.SetProgress(value);
    }

    public void HideEndGift() => _endGiftGaugeView?.SceneObject.SetActive(false);

    /// <summary>
    /// The invariant culture keeps the sign and digits the same whatever the device's language: 25
    /// reads "+25" and 0 reads "+0".
    /// </summary>
    public void DisplayDiamondGain(int diamonds) => _diamondGain!.Value = "+" + diamonds.ToString(CultureInfo.InvariantCulture);

    public void DisplayXpGain(int xpGain)
    {
        if (_xpGain != null) _xpGain.Value = "+" + xpGain.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The flow's double-reward event fires at its fixed time even with the button gone, so the
    /// flag is what silences its sound.
    /// </summary>
    public void HideDoubleRewardButton()
    {
        _x2DiamondsDisplayed = false;
        _doubleRewardButton!.SetActive(false);
    }

    /// <summary>
    /// The builder leaves the panel inactive, so it has to be switched on here; the flow's scaling
    /// alone would not show it.
    /// </summary>
    public void DisplayFirstExperience(string unlockedTrackName)
    {
        _firstExperience!.SetActive(true);
        _firstExperienceTrackUnlocked!.Value = unlockedTrackName;
    }

    public void HideFirstScreenExperience() => _firstExperience!.SetActive(false);

    public void SetParticlesVisibility(bool visible)
    {
        if (visible) _endRewardedButtonParticles?.Play();
        else _endRewardedButtonParticles?.Stop();
    }

    public void DisplayAchievements(List<Achievement> achievements) => _endAchievementViewBehavior?.Setup(achievements);

    public void DisplayRankInfos(XPData xpData) => _rankCircle?.AddXP(xpData);

    /// <summary>
    /// The badge and the Retry button's endless face appear together, and the plain Retry face
    /// takes the opposite state, so the button shows one face at a time. The flag is read when the
    /// badge lands.
    /// </summary>
    public void DisplayEndlessModeUnlocked(bool visibility)
    {
        _endlessUnlockedDisplayed = visibility;
        _endlessUnlockedIcon?.SetActive(visibility);
        _endlessModeIcon?.SetActive(visibility);
        _retryText?.SetActive(!visibility);
    }

    /// <summary>
    /// The flow's closing event is what reports back to the presenter, so without an animator
    /// EndDisplayAnimationIsOver is not reached this way.
    /// </summary>
    public void LaunchScreenAnimationFlow() => _animator?.SetTrigger(_triggerLaunchAnimation);

    public void SetButtonsInteractables(bool interactable)
    {
        if (_canvasGroup != null) _canvasGroup.Interactable = interactable;
    }

    private void RegisterAnimationEvents()
    {
        // A manager set before Awake is kept; otherwise the application's is taken here, which is
        // why the handlers below can use it without a test.
        _audioManager ??= MenuServices.Graph.GetAudioManager();
        if (_endAnimationHolder != null)
        {
            _endAnimationHolder.EndScreenAnimationOver += () => Presenter.EndDisplayAnimationIsOver();
            _endAnimationHolder.MileStone1 += () => PlayMilestone(1, AudioConst.EndMilestone1ContainerKey);
            _endAnimationHolder.MileStone2 += () => PlayMilestone(2, AudioConst.EndMilestone2ContainerKey);
            _endAnimationHolder.MileStone3 += () => PlayMilestone(3, AudioConst.EndMilestone3ContainerKey);
            // The clip is the same for every result, so this event also comes when no badge is
            // shown; the flag decides whether it is heard.
            _endAnimationHolder.EndlessUnlocked += () =>
            {
                if (_endlessUnlockedDisplayed) _audioManager!.PlaySample(AudioConst.EndEndlessUnlockedKey);
            };
            _endAnimationHolder.XpDiamonds += () => _audioManager!.PlaySample(AudioConst.EndXpDiamondsKey);
            _endAnimationHolder.X2Diamonds += () =>
            {
                if (_x2DiamondsDisplayed) _audioManager!.PlaySample(AudioConst.EndX2DiamondsKey);
            };
        }
        // The gauge reports its own end, separate from the flow's, so the presenter receives two
        // signals and should not take one for the other.
        if (_endGiftGaugeView != null) _endGiftGaugeView.OnAnimateGaugeIsOver += () => Presenter.EndGiftAnimationIsOver();
    }

    /// <summary>
    /// Compares the milestone that has just landed with the number filled. With Star2, milestones 1
    /// and 2 play their own sample and milestone 3 plays the empty one.
    /// </summary>
    private void PlayMilestone(int milestone, string filledSample) =>
        _audioManager!.PlaySample(MilestonesFilled(_progressState) >= milestone ? filledSample : AudioConst.EndEmptyMilestoneContainerKey);

    /// <summary>How many milestones the state fills: its stars, or its trophies.</summary>
    private static int MilestonesFilled(ProgressState state) => state switch
    {
        ProgressState.Star1 or ProgressState.Trophy1 => 1,
        ProgressState.Star2 or ProgressState.Trophy2 => 2,
        ProgressState.Star3 or ProgressState.Trophy3 => 3,
        _ => 0,
    };

    /// <summary>
    /// Turns a call made before Awake into a clear error. OnDestroy reads the field instead, so a
    /// screen destroyed before Awake does not throw.
    /// </summary>
    private EndPresenter Presenter => _presenter ?? throw new InvalidOperationException("The end screen is not created yet");
}
