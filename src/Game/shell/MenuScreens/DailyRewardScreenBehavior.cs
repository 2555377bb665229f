/*
 * Shows the daily reward on offer and passes the claim clicks to its presenter. Awake checks the
 * day items and builds the presenter from the menu's shared services; Start and each DisplayScreen
 * then hand control to it. The presenter's data comes in through DisplayStepsGain, which draws all
 * five days relative to the current step and chooses between the diamond buttons and the level
 * button.
 */
using System.Globalization;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.DailyRewards;
using ZRK.GameShell.Internal.Screens;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The daily reward screen, shown over the catalog at a start that has a reward due: the four diamond days,
/// the day-5 level card, and the claim buttons of the day on offer.</summary>
public sealed class DailyRewardScreenBehavior : ShellScreen, DailyRewardScreen
{
    /// <summary>
    /// Serves both the plain and the doubled claim: an amount of 50 gives "Get 50 Diamonds" and
    /// "Get 100 Diamonds".
    /// </summary>
    public const string CLAIM_TEXT = "Get {0} Diamonds";
    public const string AllItemsMessage = "The daily reward screen must hold all its reward items";
    public const float PendingAlpha = 0.5f;

    /// <summary>
    /// Must hold exactly four items in day order, as DisplayStepsGain finds day n at index n - 1.
    /// </summary>
    public List<DailyRewardItemViewBehavior>? _4FirstDays;
    /// <summary>
    /// Awake requires only the list of day items. The widgets from here on may be left null, and
    /// the code that updates them then skips them.
    /// </summary>
    public Text? _levelTitle;
    public Image? _levelStyle;
    public Image? _levelUnlocked;
    public CanvasGroup? _levelStep;
    public SceneObject? _claimDiamond;
    public SceneObject? _doubleClaimDiamond;
    public SceneObject? _claimLevel;
    public Text? _claimText;
    public Text? _claimDoubleRewardText;
    public UiParticles? _dailyRewardedButtonParticles;

    private DailyRewardPresenter? _presenter;

    protected override void Awake()
    {
        Precondition.CheckNotNull(_4FirstDays);
        if (_4FirstDays!.Count != 4) throw new InvalidOperationException(AllItemsMessage);
        var graph = MenuServices.Graph;
        _presenter = new DailyRewardPresenterImpl(this, graph.GetDailyRewardManager(), graph.GetAdsManager(), graph.GetWalletManager(),
            MenuServices.Router, graph.GetEventManager(), graph.GetLevelManager());
    }

    protected override void Start() => Presenter.Start();

    protected override void OnDestroy() => _presenter?.Destroy();

    public override void DisplayScreen()
    {
        base.DisplayScreen();
        Presenter.Display();
    }

    public void OnClaimClicked() => Presenter.OnClaimClicked();

    public void OnDoubleRewardClaimClicked() => Presenter.OnDoubleRewardClaimClicked();

    public void DisplayStepsGain(Dictionary<DailyRewardStep, int> stepsGain, Level? level, bool levelUnlocked, string? levelStyle,
        DailyRewardStep currentStep)
    {
        // 1. Fill the four first days' items
        for (var n = 1; n <= 4; n++)
        {
            // The cast of n to DailyRewardStep relies on the values 1 to 4 standing for the first
            // four days. A day missing from stepsGain shows a gain of 0.
            var item = _4FirstDays![n - 1];
            item.Setup("Day " + n.ToString(CultureInfo.InvariantCulture), stepsGain.GetValueOrDefault((DailyRewardStep)n));
            // With a current step of 3, items 1 and 2 are marked validated, item 3 keeps its look
            // and item 4 is dimmed to half alpha.
            if ((int)currentStep > n) item.SetValidated();
            else if ((int)currentStep < n) item.SetAlpha(PendingAlpha);
        }
        // 2. A key the current catalog does not hold leaves the card without a level.
        if (_levelTitle != null) _levelTitle.Value = level != null ? level.Title + " by " + level.Artist : "";
        // Without a style the card keeps the sprite it already has.
        if (_levelStyle != null && levelStyle != null) _levelStyle.Sprite = Sprite.Load(levelStyle);
        _levelUnlocked?.SceneObject.SetActive(levelUnlocked);
        if (_levelStep != null)
        {
            // Before day 5 the level card is dimmed and takes no input; from day 5 on it is opaque
            // and can be clicked.
            var pending = currentStep < DailyRewardStep.Day5;
            _levelStep.Alpha = pending ? PendingAlpha : 1f;
            _levelStep.Interactable = !pending;
            _levelStep.BlocksRaycasts = !pending;
        }
        // 3. The fifth day pays no diamonds to claim or double
        var day5 = currentStep == DailyRewardStep.Day5;
        _claimDiamond?.SetActive(!day5);
        _doubleClaimDiamond?.SetActive(!day5);
        _claimLevel?.SetActive(day5);
        // Both claim texts sit on the diamond buttons hidden just above, so on day 5 they are left
        // as they were.
        if (day5) return;
        var amount = stepsGain.GetValueOrDefault(currentStep);
        if (_claimText != null) _claimText.Value = string.Format(CultureInfo.InvariantCulture, CLAIM_TEXT, amount);
        if (_claimDoubleRewardText != null) _claimDoubleRewardText.Value = string.Format(CultureInfo.InvariantCulture, CLAIM_TEXT, 2 * amount);
    }

    /// <summary>
    /// Hiding also clears the particles after stopping them; a screen without particles ignores the
    /// call.
    /// </summary>
    public void SetParticlesVisibility(bool visible)
    {
        if (_dailyRewardedButtonParticles == null) return;
        if (visible)
        {
            _dailyRewardedButtonParticles.Play();
            return;
        }
        _dailyRewardedButtonParticles.Stop();
        _dailyRewardedButtonParticles.Clear();
    }

    /// <summary>
    /// Gives a clear error in place of a null reference when a call arrives before Awake has
    /// created the presenter.
    /// </summary>
    private DailyRewardPresenter Presenter => _presenter ?? throw new InvalidOperationException("The daily reward screen is not created yet");
}
