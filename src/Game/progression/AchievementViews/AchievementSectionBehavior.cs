/*
 * Connects the achievement list on the progress screen to its presenter and draws the rows the
 * presenter picks. Awake creates the presenter and the list adapter, and Start makes the presenter
 * show the first rows and listen for state changes. Each change comes back through
 * DisplayAchievements, and each row's tap goes to the presenter's OnAchievementClicked.
 */
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Common;
using ZRK.GameShell.Internal.Screens;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The achievement list of the progress screen: its rows are drawn from one template through a list
/// adapter; only a claimable row answers a tap.</summary>
public sealed class AchievementSectionBehavior : Component, AchievementSection
{
    public UITemplate? _achievementItemTemplate;
    public SceneObject? _listContainer;
    public VerticalLayoutGroup? _itemLayoutGroup;

    private AchievementSectionPresenter? _sectionPresenter;
    private ListAdapter? _adapter;

    protected override void Awake()
    {
        // The builder must have set all three fields by the time Awake runs.
        Precondition.CheckNotNull(_achievementItemTemplate, _listContainer, _itemLayoutGroup);
        var graph = MenuServices.Graph;
        // The presenter only stores this view here; its first DisplayAchievements comes from
        // Start, when _adapter is set.
        _sectionPresenter = new AchievementSectionPresenterImpl(this, graph.GetAchievementManager(), graph.GetWalletManager(), MenuServices.Router,
            graph.GetEventManager(), graph.GetAudioManager());
        var template = new ListAdapterTemplate<Achievement>(_achievementItemTemplate, _itemLayoutGroup!.Spacing);
        // Ties each row to its achievement whenever the adapter sets one up, and routes its tap to
        // this section's presenter.
        template.SetupListItem += (achievement, _, view) =>
            view.GetComponent<AchievementItemViewBehavior>()!.SetupAchievement(achievement, Presenter.OnAchievementClicked);
        _adapter = new ListAdapter(_listContainer!, template);
    }

    protected override void Start() => Presenter.Start();

    /// <summary>
    /// Reads the field and not the Presenter property, which would throw if Awake had never run.
    /// </summary>
    protected override void OnDestroy() => _sectionPresenter?.Destroy();

    public void DisplaySection() => Presenter.DisplaySection();

    public void OnCloseClicked() => Presenter.OnCloseClicked();

    public void DisplayAchievements(List<Achievement> achievements) => _adapter!.DisplayItemListSingle(achievements);

    private AchievementSectionPresenter Presenter =>
        _sectionPresenter ?? throw new InvalidOperationException("The achievement section is not created yet");
}
