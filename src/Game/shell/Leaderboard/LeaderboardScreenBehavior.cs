/*
 * Joins the leaderboard's scene objects to its presenter. Awake checks the widget references,
 * builds the presenter from the menu's shared services and wraps the row template in a list
 * adapter; Start then has the presenter fill the board. The entries come back through
 * DisplayLeaderboardEntries to the adapter, whose SetupListItem event passes an entry on to its
 * row's view.
 */
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Common;
using ZRK.GameShell.Internal.Leaderboard;
using ZRK.GameShell.Internal.Screens;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The generated leaderboard: the player among made-up players, with a connect box over the list that
/// starts hidden and gives its room to the list.</summary>
public sealed class LeaderboardScreenBehavior : ShellScreen, LeaderboardScreen
{
    public RectTransform? _fbConnectContainerTransform;
    public RectTransform? _leaderboardContainerTransform;
    public UITemplate? _itemTemplate;
    public SceneObject? _listContainer;
    public VerticalLayoutGroup? _itemLayoutGroup;

    private LeaderboardPresenter? _presenter;
    private ListAdapter? _adapter;

    protected override void Awake()
    {
        Precondition.CheckNotNull(_fbConnectContainerTransform, _leaderboardContainerTransform, _itemTemplate, _listContainer, _itemLayoutGroup);
        var graph = MenuServices.Graph;
        _presenter = new LeaderboardPresenterImpl(this, graph.GetLeaderboardManager(), MenuServices.Router, graph.GetEventManager(), graph.GetAudioManager());
        var template = new ListAdapterTemplate<LeaderboardEntry>(_itemTemplate, _itemLayoutGroup!.Spacing);
        template.SetupListItem += OnSetupListItem;
        _adapter = new ListAdapter(_listContainer!, template);
    }

    protected override void Start() => Presenter.Start();

    /// <summary>
    /// Reads the field and not the Presenter property, which would throw if Awake had failed before
    /// creating the presenter.
    /// </summary>
    protected override void OnDestroy() => _presenter?.Destroy();

    public override void DisplayScreen()
    {
        base.DisplayScreen();
        Presenter.Display();
    }

    /// <summary>
    /// Needs Awake to have run, since the adapter is the last thing it creates.
    /// </summary>
    public void DisplayLeaderboardEntries(List<LeaderboardEntry> entries) => _adapter!.DisplayItemListSingle(entries);

    public void SetFacebookButtonVisibility(bool visible)
    {
        var connect = _fbConnectContainerTransform!;
        var list = _leaderboardContainerTransform!;
        // Anchors are fractions of the parent, so both boxes must share one. With the connect box
        // between 0.8 and 0.89 of the panel, the list's top edge sits at 0.8 while the box is
        // shown and rises to 0.89 when it is hidden.
        list.AnchorMax = list.AnchorMax with { Y = visible ? connect.AnchorMin.Y : connect.AnchorMax.Y };
        connect.SceneObject.SetActive(visible);
    }

    public void OnFacebookConnectClicked() => Presenter.OnFacebookConnectClicked();

    public void OnCloseClicked() => Presenter.OnCloseClicked();

    private static void OnSetupListItem(LeaderboardEntry entry, int index, SceneObject row) =>
        row.GetComponent<LeaderboardItemViewBehavior>()!.SetupEntry(entry);

    private LeaderboardPresenter Presenter => _presenter ?? throw new InvalidOperationException("The leaderboard screen is not created yet");
}
