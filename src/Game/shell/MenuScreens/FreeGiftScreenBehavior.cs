/*
 * Wires the gift list to a presenter and a list adapter. Awake builds both, so the template,
 * container and layout group must be assigned by then. Opening with a source shows the frame and
 * then tells the presenter, while DisplayGifts feeds the adapter, whose template calls back to
 * fill a row.
 */
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Common;
using ZRK.GameShell.Internal.FreeGifts;
using ZRK.GameShell.Internal.Screens;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The free gifts screen, opened by the catalog's gift button: one row per gift, rebuilt at every display.</summary>
public sealed class FreeGiftScreenBehavior : ShellScreen, FreeGiftScreen
{
    public UITemplate? _freeGiftItemTemplate;
    public SceneObject? _listContainer;
    public VerticalLayoutGroup? _itemLayoutGroup;

    private FreeGiftPresenter? _presenter;
    private ListAdapter? _adapter;

    /// <summary>The local time the screen and its rows read.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    protected override void Awake()
    {
        Precondition.CheckNotNull(_freeGiftItemTemplate, _listContainer, _itemLayoutGroup);
        var graph = MenuServices.Graph;
        // The clock goes in as a lambda that reads Now at each call, so replacing Now after Awake
        // still reaches the presenter.
        _presenter = new FreeGiftPresenterImpl(this, MenuServices.Router, graph.GetFreeGiftManager(), graph.GetAdsManager(), graph.GetWalletManager(),
            graph.GetLevelManager(), graph.GetSkinManager(), graph.GetEventManager(), graph.GetAudioManager(), () => Now());
        var template = new ListAdapterTemplate<FreeGift>(_freeGiftItemTemplate, _itemLayoutGroup!.Spacing);
        template.SetupListItem += OnGiftItemNeedsSetup;
        _adapter = new ListAdapter(_listContainer!, template);
    }

    protected override void Start() => Presenter.Start();

    /// <summary>
    /// Uses the field, not the throwing property, so destroying a screen whose Awake never
    /// completed raises nothing.
    /// </summary>
    protected override void OnDestroy() => _presenter?.Destroy();

    public void DisplayScreen(string source)
    {
        // Resolves to the inherited overload without arguments, so the frame is shown before the
        // presenter runs.
        DisplayScreen();
        Presenter.Display(source);
    }

    public void DisplayGifts(List<FreeGift> gifts) => Adapter.DisplayItemListSingle(gifts);

    public void OnCloseClicked() => Presenter.OnCloseClicked();

    private void OnGiftItemNeedsSetup(FreeGift gift, int index, SceneObject row)
    {
        var view = row.GetComponent<FreeGiftItemViewBehavior>()!;
        view.Now = () => Now();
        view.SetupFreeGif(gift, Presenter.OnFreeGiftClicked);
    }

    /// <summary>
    /// Throws until Awake has assigned the presenter.
    /// </summary>
    private FreeGiftPresenter Presenter => _presenter ?? throw new InvalidOperationException("The free gift screen is not created yet");

    private ListAdapter Adapter => _adapter ?? throw new InvalidOperationException("The free gift screen is not created yet");
}
