/*
 * Displays one achievement row and passes its taps on, leaving the decisions to an
 * AchievementItemPresenterImpl created in Awake. SetupAchievement goes to that presenter, which
 * calls back the Display methods with the category, texts, reward, state and progress.
 * DisplayAchievementState turns a state into one call of Show, the single place that switches the
 * row's parts. The parts themselves are public fields which the row's builder fills in. Setup and
 * taps need Awake to have run, and OnDestroy ends the presenter's subscription.
 */
using System.Globalization;
using Platform.Animation;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell;

/// <summary>One achievement row: its category's picture, its description, its reward, and on its right either its
/// progress, a claim badge that flares, or the mark of a claim made.</summary>
public sealed class AchievementItemViewBehavior : Component, AchievementItemScreen
{
    /// <summary>
    /// Names the animator's bool; the builder declares it and its transitions under this same
    /// constant.
    /// </summary>
    public const string ActiveFlare = "ActiveFlare";

    /// <summary>The claimed look: the whole row dimmed.</summary>
    public const float ClaimedAlpha = 0.6f;

    /// <summary>
    /// The builder assigns the parts below. The display code skips a part that is null, so a row
    /// lacking one still shows the rest.
    /// </summary>
    public CanvasGroup? _canvasGroup;
    public Text? _description;
    public Text? _claimedDescription;
    public Text? _rewardText;
    public Text? _progress;
    public Image? _category;
    public Image? _actionBG;
    public SceneObject? _rewardTextContainer;
    public SceneObject? _actionProgressContainer;
    public SceneObject? _actionClaimedContainer;
    public SceneObject? _actionClaimableIcon;
    public Animator? _animator;
    public Sprite? _category3Stars;
    public Sprite? _categoryUnlockedLevels;
    public Sprite? _categoryUnlockedSkins;
    public Sprite? _categoryPerfects;
    public Sprite? _categoryRetries;
    public Sprite? _categoryContinues;
    public Sprite? _categoryTotalDiamonds;

    private readonly int _boolFlareActive = Animator.StringToHash(ActiveFlare);
    private AchievementItemPresenter? _presenter;

    protected override void Awake() => _presenter = new AchievementItemPresenterImpl(this, MenuServices.Graph.GetAchievementManager());

    /// <summary>
    /// The presenter listens to the achievement manager, which would otherwise keep calling into a
    /// destroyed row. The null check covers a row destroyed before Awake.
    /// </summary>
    protected override void OnDestroy() => _presenter?.Destroy();

    public void SetupAchievement(Achievement achievement, Action<Achievement> clickAction) => Presenter.SetupAchievement(achievement, clickAction);

    public void OnItemClicked() => Presenter.OnAchievementClicked();

    public void DisplayAchievementCategory(AchievementCategory achievementCategory)
    {
        // An unlisted category throws before the picture is touched, so the row keeps the one it
        // had.
        var sprite = achievementCategory switch
        {
            AchievementCategory.Nb3StarsLevel => _category3Stars,
            AchievementCategory.LevelsUnlocked => _categoryUnlockedLevels,
            AchievementCategory.SkinsUnlocked => _categoryUnlockedSkins,
            AchievementCategory.Perfects => _categoryPerfects,
            AchievementCategory.Retries => _categoryRetries,
            AchievementCategory.Continue => _categoryContinues,
            AchievementCategory.TotalDiamonds => _categoryTotalDiamonds,
            _ => throw new ArgumentOutOfRangeException(nameof(achievementCategory), achievementCategory, null),
        };
        if (_category != null) _category.Sprite = sprite;
    }

    public void DisplayAchievementDescription(string description)
    {
        // Both texts get the description whatever the state, so Show can swap them without knowing
        // the achievement.
        if (_description != null) _description.Value = description;
        if (_claimedDescription != null) _claimedDescription.Value = description;
    }

    public void DisplayAchievementReward(int reward)
    {
        if (_rewardText != null) _rewardText.Value = "+" + reward.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A goal of three digits or more goes on a line of its own.</summary>
    public void DisplayAchievementProgress(int current, int goal)
    {
        if (_progress == null) return;
        // The break follows the slash: 3 of 20 reads "3/20", while 42 of 100 puts "42/" on the
        // first line and "100" on the second. The goal alone decides, however large the current
        // value is.
        _progress.Value = current.ToString(CultureInfo.InvariantCulture) + "/" + (goal >= 100 ? "\n" : "") + goal.ToString(CultureInfo.InvariantCulture);
    }

    public void DisplayAchievementState(AchievementState achievementState)
    {
        // Exactly one of progress, claimable and claimed is true in each case, so the three
        // overlays of the action box never show together.
        switch (achievementState)
        {
            case AchievementState.Unachieved:
                Show(alpha: 1f, interactable: false, actionAlpha: 0.2f, progress: true, claimable: false, claimed: false);
                break;
            case AchievementState.ToClaim:
                Show(alpha: 1f, interactable: null, actionAlpha: 1f, progress: false, claimable: true, claimed: false);
                break;
            case AchievementState.Claimed:
                Show(alpha: ClaimedAlpha, interactable: false, actionAlpha: null, progress: false, claimable: false, claimed: true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(achievementState), achievementState, null);
        }
    }

    /// <summary>
    /// Applies one look to the whole row. A null actionAlpha keeps the box's present colour, which
    /// does not show through as a change when a row becomes claimed.
    /// </summary>
    private void Show(float alpha, bool? interactable, float? actionAlpha, bool progress, bool claimable, bool claimed)
    {
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = alpha;
            if (interactable is { } value) _canvasGroup.Interactable = value;
        }
        // The colour takes a byte for its alpha, so the fraction is scaled and rounded: 0.2
        // becomes 51 and 1 becomes 255.
        if (_actionBG != null && actionAlpha is { } a) _actionBG.Color = new Color(255, 255, 255, (byte)MathF.Round(a * 255));
        _actionProgressContainer?.SetActive(progress);
        _actionClaimableIcon?.SetActive(claimable);
        _actionClaimedContainer?.SetActive(claimed);
        // A claimed row drops its reward and swaps the bold description for the dim one.
        _rewardTextContainer?.SetActive(!claimed);
        _description?.SceneObject.SetActive(!claimed);
        _claimedDescription?.SceneObject.SetActive(claimed);
        _animator?.SetBool(_boolFlareActive, claimable);
    }

    /// <summary>
    /// Fails with a clear message when a call comes before Awake, instead of a null reference.
    /// </summary>
    private AchievementItemPresenter Presenter => _presenter ?? throw new InvalidOperationException("The achievement row is not created yet");
}
