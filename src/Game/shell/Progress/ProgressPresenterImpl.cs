/*
 * Handles an opening of the progress screen by calling back into the screen to refresh its
 * achievements, then sending the display event with the source given by the caller.
 */
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;

namespace DefaultNamespace;

/// <summary>Refreshes the progress screen's section at every opening and reports the opening, with whether an
/// achievement waits to be claimed.</summary>
public sealed class ProgressPresenterImpl : ProgressPresenter
{
    private readonly ProgressScreen _screen;
    private readonly EventManager _eventManager;
    private readonly AchievementManager _achievementManager;

    public ProgressPresenterImpl(ProgressScreen screen, EventManager eventManager, AchievementManager achievementManager)
    {
        Precondition.CheckNotNull(screen);
        Precondition.CheckNotNull(eventManager);
        Precondition.CheckNotNull(achievementManager);
        _screen = screen;
        _eventManager = eventManager;
        _achievementManager = achievementManager;
    }

    /// <summary>
    /// Empty, as the presenter subscribes to nothing; Destroy therefore has nothing to release.
    /// </summary>
    public void Start()
    {
    }

    public void Destroy()
    {
    }

    public void DisplayScreen(string source)
    {
        // The refresh comes first, so the unclaimed state sent below is read after it.
        _screen.DisplayAchievementSection();
        _eventManager.SendProgressDisplay(source, _achievementManager.IsThereUnclaimedAchievements());
    }
}
