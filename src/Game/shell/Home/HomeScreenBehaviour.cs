/*
 * Connects the home frame's controls with two presenters, one for the top bar and one for the tab
 * bar. Awake builds them from the shared graph and router, Start starts them and OnDestroy
 * releases them. Clicks are forwarded to a presenter, and each presenter receives this object as
 * its HomeScreen, through which it can update the view. The click methods need Awake to have run,
 * since it creates the presenters they call.
 */
using Platform.Animation;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Ranking;
using ZRK.GameShell.Internal.Screens;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Home;

/// <summary>The frame around the menu's content: the top bar with the balance, the rank circle, the settings and
/// store buttons, and the tab bar with its three tabs, its swapped pictures and its sliding highlight.</summary>
public sealed class HomeScreenBehaviour : ShellScreen, HomeScreen
{
    /// <summary>
    /// Passed by name to the achievement button's Animator, so its states must carry the same
    /// names.
    /// </summary>
    public const string IdleState = "Idle";
    public const string HighlightState = "Highlight";

    public WalletBalanceAnimatedViewBehavior? _walletBalanceAnimatedViewBehavior;
    public RankCircle? _rankCircle;
    public SceneObject? _achievementsNotification;
    public Animator? _achievementButtonAnimator;
    public FilterSelector? _selectorFilter;
    public SelectorSpriteSwapper? _selectorSpriteSwaper;

    private TopBarPresenter? _topBarPresenter;
    private TabBarPresenter? _tabBarPresenter;
    private RectTransform[] _buttonsRectTransforms = Array.Empty<RectTransform>();

    protected override void Awake()
    {
        // 1. Build the bars' presenters
        var graph = MenuServices.Graph;
        var router = MenuServices.Router;
        _topBarPresenter = new TopBarPresenterImpl(this, graph.GetWalletManager(), graph.GetRankManager(), router, graph.GetAudioManager());
        _tabBarPresenter = new TabBarPresenterImpl(this, graph.GetAchievementManager(), router, graph.GetAudioManager(), graph.GetFirstExperienceManager());
        // Checks the parts that the display methods use without a null test; the animator,
        // highlight and picture swapper are optional and tested where they are used.
        Precondition.CheckNotNull(_walletBalanceAnimatedViewBehavior, _achievementsNotification, _rankCircle);
        // Keeps the order of Renderers, so a tab index also finds the rectangle for the highlight.
        // Without a swapper the array is empty and ChangeTabBarSelected leaves the highlight
        // alone.
        _buttonsRectTransforms = (_selectorSpriteSwaper?.Renderers ?? Array.Empty<Image>()).Select(r => r.RectTransform).ToArray();
    }

    protected override void Start()
    {
        // 2. Start them
        _topBarPresenter!.Start();
        _tabBarPresenter!.Start();
    }

    /// <summary>
    /// The null tests cover a screen destroyed before Awake has built its presenters.
    /// </summary>
    protected override void OnDestroy()
    {
        // 3. Release them with the screen
        _topBarPresenter?.OnDestroy();
        _tabBarPresenter?.Destroy();
    }

    public void DisplayDiamondsCount(int diamondCount, bool animated) => _walletBalanceAnimatedViewBehavior!.SetDiamondCount(diamondCount, animated);

    public void DisplayRankIndicator(XPData xpData) => _rankCircle!.AddXP(xpData);

    public void DisplayAchievementsNotification(bool visible) => _achievementsNotification!.SetActive(visible);

    public void ChangeTabBarSelected(int index)
    {
        _selectorSpriteSwaper?.SelectIndex(index);
        // An index outside the array leaves the highlight on its current holder: with three
        // pictures, 0 to 2 move it, while -1 and 3 do not. MoveSelector only sets the target;
        // FilterSelector.Update does the sliding over the following frames.
        if (_selectorFilter != null && index >= 0 && index < _buttonsRectTransforms.Length) _selectorFilter.MoveSelector(_buttonsRectTransforms[index]);
    }

    public void SetAchievementButtonAnimation(bool animated) => _achievementButtonAnimator?.Play(animated ? HighlightState : IdleState);

    public void OnAchievementClicked() => _tabBarPresenter!.OnAchievementClicked();

    public void OnCatalogClicked() => _tabBarPresenter!.OnCatalogClicked();

    public void OnTabStoreClicked() => _tabBarPresenter!.OnStoreButtonClicked();

    public void OnSettingsClicked() => _topBarPresenter!.OnSettingsClicked();

    public void OnTopStoreClicked() => _topBarPresenter!.OnStoreButtonClicked();
}
