/*
 * Shows the progress tab and delegates each opening to a presenter created in Awake. The call
 * makes a round trip: DisplayScreen(source) shows the frame and calls the presenter, which calls
 * back DisplayAchievementSection.
 */
using DefaultNamespace;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The progress tab: a frame whose content column holds the achievement section, refreshed at every opening.</summary>
public sealed class ProgressScreenBehavior : ShellScreen, ProgressScreen
{
    public const float SectionSpacing = 0.01f;

    public AchievementSectionBehavior? _achievementSectionBehavior;
    public VerticalLayoutGroup? _verticalLayoutGroup;

    private ProgressPresenter? _presenter;

    protected override void Awake()
    {
        // Only the section is required; without a layout group, the spacing step is skipped.
        Precondition.CheckNotNull(_achievementSectionBehavior);
        var graph = MenuServices.Graph;
        _presenter = new ProgressPresenterImpl(this, graph.GetEventManager(), graph.GetAchievementManager());
    }

    protected override void Start() => _presenter!.Start();

    protected override void OnDestroy() => _presenter?.Destroy();

    public void DisplayScreen(string source)
    {
        // Calls the inherited overload without arguments, not this method again.
        DisplayScreen();
        _presenter!.DisplayScreen(source);
    }

    public void DisplayAchievementSection()
    {
        _achievementSectionBehavior!.DisplaySection();
        if (_verticalLayoutGroup != null) _verticalLayoutGroup.Spacing = SectionSpacing;
    }
}
