using Platform.Objects;
using ZRK.GameShell.Internal.Home;
using ZRK.GameShell.Internal.QuitDialog;
using ZRK.GameShell.Internal.Rating;
using ZRK.GameShell.Internal.Settings;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The menu scene's graph: it holds the menu's twelve screens and builds, when the scene is created, the
/// screen router that lives as long as the scene. It is created before every other component of the scene, so that
/// the screens find the router when they are created.</summary>
public sealed class MainUIGraph : Component
{
    public HomeScreenBehaviour? _homeScreenBehaviour;
    public CatalogScreenBehavior? _catalogScreenBehavior;
    public EndScreenBehavior? _endScreenBehavior;
    public StoreScreenBehavior? _storeScreenBehavior;
    public FreeGiftScreenBehavior? _freeGiftScreenBehavior;
    public DailyRewardScreenBehavior? _dailyRewardScreenBehavior;
    public ProgressScreenBehavior? _progressScreenBehavior;
    public LeaderboardScreenBehavior? _leaderboardScreenBehavior;
    public SettingsScreenBehavior? _settingsScreenBehavior;
    public RatingPopupScreenBehavior? _ratingPopupScreenBehavior;
    public DiamondsCollectedScreen? _diamondsCollectedScreen;
    public RankScreenBehaviour? _rankScreenBehaviour;

    private MainUIRouter? _mainUiRouter;
    private QuitDialogManager? _quitDialogManager;

    /// <summary>The graph of the menu scene opened last; a later menu graph replaces an earlier one.</summary>
    public static MainUIGraph? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        Init();
    }

    public void Init()
    {
        // The home screen is checked by the router.
        Precondition.CheckNotNull(_catalogScreenBehavior, _endScreenBehavior, _storeScreenBehavior, _freeGiftScreenBehavior, _dailyRewardScreenBehavior,
            _progressScreenBehavior, _leaderboardScreenBehavior, _settingsScreenBehavior, _ratingPopupScreenBehavior, _diamondsCollectedScreen,
            _rankScreenBehaviour);
        var graph = ShellApplicationGraph.Instance ?? throw new InvalidOperationException("The menu needs the application graph");
        _quitDialogManager = new QuitDialogManagerImpl(graph.GetGlobalInputManager());
        _mainUiRouter = new MainUIRouterImpl(graph.GetMenuSongManager(), graph.GetPreviewPlayer(), _homeScreenBehaviour, _catalogScreenBehavior!, _endScreenBehavior!, _storeScreenBehavior!,
            _freeGiftScreenBehavior!, _dailyRewardScreenBehavior!, _progressScreenBehavior!, _leaderboardScreenBehavior!, _settingsScreenBehavior!,
            _ratingPopupScreenBehavior!, _diamondsCollectedScreen!, _rankScreenBehaviour!);
    }

    protected override void OnDestroy()
    {
        // Outside the menu the back key asks nothing.
        _quitDialogManager?.Destroy();
    }

    public MainUIRouter GetMainUIRouter() =>
        _mainUiRouter ?? throw new InvalidOperationException("The menu's router is not built: a screen of the menu graph is missing");
}
