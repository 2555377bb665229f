using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Application;
using Platform.Objects;
using Platform.Storage;
using Platform.UI;
using ZRK.GameShell.Internal.Catalog;
using ZRK.GameShell.Internal.CatalogScreen;
using ZRK.GameShell.Internal.Common;
using ZRK.GameShell.Internal.Screens;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The catalog tab: the level list with its filter bar, the free-gift button and the badge of new levels.
/// The list keeps its filter and its scroll position in the key-value settings, so that it comes back as the player
/// left it when the menu returns after a game.</summary>
public sealed class CatalogScreenBehavior : ShellScreen, CatalogScreen
{
    public const string CATALOG_LIST_SCROLL_POS_KEY = ShellApplicationGraph.HomeListScrollPositionKey;
    public const string CATALOG_LIST_FILTER_KEY = "home_list_filter";

    public UITemplate? _listItemPrefeb;
    public UITemplate? _listSeparatorPrefeb;
    public UITemplate? _freeDiamondPrefeb;
    public UITemplate? _rankRewardPrefeb;
    public UITemplate? _navigationPrefeb;
    public SceneObject? _listContainer;
    public VerticalLayoutGroup? _itemLayoutGroup;
    public UiParticles? _freegiftSparkles;
    public Image? _newLevelsIndicatorBG;
    public Text? _newLevelsIndicator;
    public LevelFilteringDataHolder? _levelFilteringDataHolder;

    private CatalogPresenter? _catalogPresenter;
    private ListAdapter? _adapter;
    private List<ListAdapterObject> _displayedListItems = new();

    public CatalogPresenter Presenter => _catalogPresenter ?? throw new InvalidOperationException("The catalog screen is not created yet");

    protected override void Awake()
    {
        Precondition.CheckNotNull(_listItemPrefeb, _listContainer, _itemLayoutGroup);
        var graph = MenuServices.Graph;
        _catalogPresenter = new CatalogPresenterImpl(this, graph.GetLevelManager(), MenuServices.Router, graph.GetAdsManager(), graph.GetWalletManager(),
            graph.GetEventManager(), graph.GetLeveProgressManager(), graph.GetConfigManager(), graph.GetAudioManager(), graph.GetLevelContentDownloader(),
            graph.GetLevelContentInfosManager(), graph.GetMenuSongManager(), graph.GetRankManager(), graph.GetCatalogManager(), graph.GetRewardVideoLevelManager(),
            graph.GetFocusTrigger());

        var spacing = _itemLayoutGroup!.Spacing;
        var levelTemplate = new ListAdapterTemplate<Level>(_listItemPrefeb, spacing);
        levelTemplate.SetupListItem += (level, _, view) =>
            view.GetComponent<LevelListItemViewBehavior>()!.Setuplevel(level, Presenter.OnLevelClicked);
        var separatorTemplate = new ListAdapterTemplate<LevelSeparator>(_listSeparatorPrefeb, spacing);
        separatorTemplate.SetupListItem += (separator, _, view) =>
        {
            if (view.GetComponentInChildren<Text>() is { } text) text.Value = separator.Text;
        };
        var freeDiamondTemplate = new ListAdapterTemplate<FreeDiamondCatalogSpecialItem>(_freeDiamondPrefeb, spacing);
        freeDiamondTemplate.SetupListItem += (item, _, view) => view.GetComponent<CatalogSpecialItemViewBehavior>()!.Setup(
            (isSuccessful, _) => Presenter.OnFreeDiamondClicked(isSuccessful, item.DiamondsGained), item);
        var rankRewardTemplate = new ListAdapterTemplate<RankRewardCatalogSpecialItem>(_rankRewardPrefeb, spacing);
        rankRewardTemplate.SetupListItem += (item, _, view) => view.GetComponent<CatalogSpecialItemViewBehavior>()!.Setup(
            (isSuccessful, _) => Presenter.OnRankRewardClicked(isSuccessful, item), item);
        var navigationTemplate = new ListAdapterTemplate<NavigationCatalogSpecialItem>(_navigationPrefeb, spacing);
        navigationTemplate.SetupListItem += (item, _, view) => view.GetComponent<CatalogSpecialItemViewBehavior>()!.Setup(
            (_, _) => Presenter.OnNavigationClicked(item), item);
        _adapter = new ListAdapter(_listContainer!,
            new ListAdapterTemplate[] { levelTemplate, separatorTemplate, freeDiamondTemplate, rankRewardTemplate, navigationTemplate });
        // A catalog can hold thousands of levels: only the rows on screen are built.
        _adapter.RecycleViews();
        GameApplication.Quitting += OnApplicationQuit;
    }

    protected override void Start() => Presenter.Start();

    protected override void OnDestroy()
    {
        GameApplication.Quitting -= OnApplicationQuit;
        // The list's objects are destroyed before this component is (so they compare equal to null), but their
        // rectangles still tell where the list stood.
        if (_listContainer is not null)
        {
            KeyValueSettings.SetFloat(CATALOG_LIST_SCROLL_POS_KEY, ListPosition.Y);
            KeyValueSettings.Save();
        }
        _catalogPresenter?.Stop();
    }

    /// <summary><paramref name="level"/>, when given, is scrolled to.</summary>
    public void DisplayScreen(string source, Level? level)
    {
        DisplayScreen();
        Presenter.Display(source, level);
        _freegiftSparkles?.Play();
        StartTask(RegisterVisibleItemsNextFrame());
    }

    public override void HideScreen()
    {
        base.HideScreen();
        _freegiftSparkles?.Stop();
        _freegiftSparkles?.Clear();
        Presenter.SendEventLevelsSeen(SeenLevelsReason.ChangeScreen);
    }

    public void FilterList(Filter filter)
    {
        Adapter.FilterList(filter);
        _levelFilteringDataHolder?.MoveFilterSelector(filter);
        KeyValueSettings.SetString(CATALOG_LIST_FILTER_KEY, ListAdapterFilter.FilterStringRepresentation(filter));
    }

    /// <summary>The filter buttons' action: each passes its filter's key.</summary>
    public void FilterList(string filter)
    {
        FilterList(ListAdapterFilter.FilterForStringRepresentation(filter));
        Presenter.SendEventFilterList(filter);
    }

    public void OnFreeGiftClicked() => Presenter.OnFreeGiftClicked();

    /// <summary>The list's scroll action.</summary>
    public void OnScrollLevelList(Vector2 position) => RegisterVisibleItems();

    public void RegisterVisibleItems() => Presenter.RegisterSeenLevels(ListPosition.Y, _displayedListItems);

    public string GetCurrentCatalogFilter() => _levelFilteringDataHolder?.GetCurrentFilter() ?? ListAdapterFilter.FILTER_NOFILTER;

    /// <summary>The badge goes once no new level is left, for as long as the screen lives.</summary>
    public void UpdateNewLevelsIndicator(int counter)
    {
        if (_newLevelsIndicator != null) _newLevelsIndicator.Value = counter.ToString(CultureInfo.InvariantCulture);
        if (counter == 0) _newLevelsIndicatorBG?.SceneObject.SetActive(false);
    }

    public void DisplayLevels(List<ListAdapterObject> items)
    {
        _displayedListItems = items;
        Adapter.DisplayItemList(items);
        // The filter first: applying one puts the list at its top.
        FilterList(ListAdapterFilter.FilterForStringRepresentation(KeyValueSettings.GetString(CATALOG_LIST_FILTER_KEY, ListAdapterFilter.FILTER_NOFILTER)));
        ListPosition = ListPosition with { Y = KeyValueSettings.GetFloat(CATALOG_LIST_SCROLL_POS_KEY, 0f) };
        StartTask(RegisterVisibleItemsNextFrame());
    }

    public void ScrollToItem(Level level)
    {
        // 1. Show every level and store the cleared filter
        FilterList(Filter.NoFilter);
        KeyValueSettings.SetString(CATALOG_LIST_FILTER_KEY, ListAdapterFilter.FILTER_NOFILTER);
        // 2. Scroll to the separator above the level
        ListAdapterObject? separator = null;
        foreach (var row in _displayedListItems)
        {
            switch (row.GetTarget())
            {
                case LevelSeparator:
                    separator = row;
                    break;
                case Level candidate when candidate.Key == level.Key:
                    var position = Adapter.GetItemBottomPosition(separator ?? row);
                    ListPosition = ListPosition with { Y = -position };
                    return;
            }
        }
    }

    public ListAdapter GetAdapter() => Adapter;

    public float GetLevelListAreaheight() => _listContainer!.Parent?.RectTransform?.Size.Y ?? 0f;

    private ListAdapter Adapter => _adapter ?? throw new InvalidOperationException("The catalog screen is not created yet");

    /// <summary>The list container's local position: its y grows as the list scrolls down.</summary>
    private Vector2 ListPosition
    {
        get => _listContainer!.RectTransform!.PositionInParent;
        set => _listContainer!.RectTransform!.PositionInParent = value;
    }

    private IEnumerator RegisterVisibleItemsNextFrame()
    {
        yield return null;
        RegisterVisibleItems();
    }

    private static void OnApplicationQuit() => KeyValueSettings.SetString(CATALOG_LIST_FILTER_KEY, ListAdapterFilter.FILTER_NOFILTER);
}
