/*
 * Joins the rank-up screen's widgets to the presenter that decides what they show. Awake creates
 * the presenter with this object as its view and wires the claim button and the level rows to it.
 * DisplayScreen then hands a rank-up to the presenter, which calls back into the Display and
 * Launch methods here to fill the widgets. Awake must therefore have run before the presenter is
 * used.
 */
using System.Globalization;
using Platform.Animation;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Common;
using ZRK.GameShell.Internal.Ranking;
using ZRK.GameShell.Internal.Screens;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The rank-up screen: the animated rank circle, the diamonds of the reward, the levels the new rank
/// unlocked, and the claim button.</summary>
public sealed class RankScreenBehaviour : ShellScreen, RankScreen
{
    /// <summary>
    /// The builder's transition into the pulse waits for this same name, so both sides read the
    /// constant.
    /// </summary>
    public const string ClaimTrigger = "no_bounce";

    private static readonly int _claimTriggerHash = Animator.StringToHash(ClaimTrigger);

    /// <summary>
    /// The builder fills this and the public fields below before Awake, which rejects a null in
    /// them.
    /// </summary>
    public RankCircleAnimation? _rankCircleAnimation;
    public Text? _diamondsGained;
    public SceneObject? _unlockedTracksText;
    public Button? _claimButton;
    public Animator? _claimButtonAnimator;
    public UITemplate? _levelItemTemplate;
    public SceneObject? _listContainer;
    public VerticalLayoutGroup? _itemLayoutGroup;

    private RankPresenter? _presenter;
    private ListAdapter? _adapter;

    protected override void Awake()
    {
        Precondition.CheckNotNull(_rankCircleAnimation, _diamondsGained, _unlockedTracksText, _claimButton, _claimButtonAnimator, _levelItemTemplate,
            _listContainer, _itemLayoutGroup);
        var graph = MenuServices.Graph;
        _presenter = new RankPresenterImpl(this, MenuServices.Router, graph.GetRankManager(), graph.GetWalletManager(), graph.GetLevelContentDownloader(),
            graph.GetLevelContentInfosManager(), graph.GetFirstExperienceManager(), graph.GetEventManager());
        _claimButton!.OnClick.AddListener(_presenter.OnClaimButtonClicked);
        // Row spacing comes from the layout group, 20 as built, so adapter and layout keep one
        // value.
        var template = new ListAdapterTemplate<Level>(_levelItemTemplate, _itemLayoutGroup!.Spacing);
        template.SetupListItem += (level, _, row) => row.GetComponent<LevelListItemViewBehavior>()!.Setuplevel(level, Presenter.OnLevelClicked);
        _adapter = new ListAdapter(_listContainer!, template);
    }

    public void DisplayScreen(string gameInstanceId, XPData xpData, Action onCloseScreen, List<Level> unlockedLevels)
    {
        Precondition.CheckNotNull(onCloseScreen, unlockedLevels);
        DisplayScreen();
        Presenter.DisplayScreen(gameInstanceId, xpData, onCloseScreen, unlockedLevels);
    }

    public void DisplayDiamondsGained(int amount) => _diamondsGained!.Value = "+" + amount.ToString(CultureInfo.InvariantCulture);

    public void DisplayClaimButtonAnimation() => _claimButtonAnimator!.SetTrigger(_claimTriggerHash);

    public void LaunchDisplayAnimation(XPData xpData) => _rankCircleAnimation!.AddXP(xpData);

    public void DisplayLevels(List<Level> levels)
    {
        _unlockedTracksText!.SetActive(levels.Count > 0);
        _adapter!.DisplayItemListSingle(levels);
    }

    /// <summary>
    /// Fails with a clear message, instead of a null reference, when the screen is used before
    /// Awake.
    /// </summary>
    private RankPresenter Presenter => _presenter ?? throw new InvalidOperationException("The rank-up screen is not created yet");
}
