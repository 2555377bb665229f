/*
 * Plays a queue of achievement pop-ups on two slots, with the presenter holding the queue. Setup
 * leads to DisplayAchievement, which fills the current slot and slides it in. A tap claims through
 * the presenter, which calls HideAchievement; when the out clip ends, the turn passes to the other
 * slot and the presenter shows the next achievement, if one is left.
 */
using Platform.Objects;
using ZRK.GameShell.Internal.Screens;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The end screen's achievement pop-ups: two slots that take turns, so the next pop-up can come in while
/// the last one is still leaving.</summary>
public sealed class EndAchievementViewBehavior : Component, EndAchievementView
{
    public AchievementContainerBehavior? _achievement1;
    public AchievementContainerBehavior? _achievement2;

    private EndAchievementPresenter? _presenter;
    /// <summary>
    /// The slot that is shown or will be shown next; it changes only when an out clip ends, so
    /// HideAchievement still finds the tapped one.
    /// </summary>
    private AchievementContainerBehavior? _achievementToAnimateNext;
    private AudioManager? _audioManager;

    public AchievementContainerBehavior? SlotInUse => _achievementToAnimateNext;

    protected override void Awake()
    {
        Precondition.CheckNotNull(_achievement1, _achievement2);
        var graph = MenuServices.Graph;
        _audioManager = graph.GetAudioManager();
        _presenter = new EndAchievementPresenterImpl(this, graph.GetAchievementManager(), graph.GetWalletManager());
        _achievementToAnimateNext = _achievement1;
        foreach (var slot in new[] { _achievement1!, _achievement2! })
        {
            // Each pass of the loop has its own slot variable, so each handler stays bound to its
            // slot.
            slot.AchievementClicked += achievement => OnSlotClicked(slot, achievement);
            slot.AchievementAnimationEnd += () => OnSlotAnimationEnd(slot);
        }
    }

    /// <summary>
    /// Needs at least one achievement, because the presenter shows the first at once and an empty
    /// list throws.
    /// </summary>
    public void Setup(List<Achievement> achievements) => Presenter.Setup(achievements);

    public void DisplayAchievement(Achievement achievement)
    {
        _audioManager!.PlaySample(AudioConst.EndAchievementInKey);
        _achievementToAnimateNext!.SetupAchievement(achievement);
        _achievementToAnimateNext.LaunchInAnimation();
    }

    public void HideAchievement() => _achievementToAnimateNext!.LaunchOutAnimation();

    private void OnSlotClicked(AchievementContainerBehavior slot, Achievement achievement)
    {
        _audioManager!.PlaySample(AudioConst.EndAchievementConsumeKey);
        slot.DisplayParticles();
        Presenter.OnAchievementClicked(achievement);
    }

    private void OnSlotAnimationEnd(AchievementContainerBehavior slot)
    {
        slot.HideParticles();
        // The turn must pass before the presenter is called, since that call may start the next
        // pop-up at once. On the same slot, the Idle clip that the container plays right after
        // this event would replace the new In clip.
        _achievementToAnimateNext = slot == _achievement1 ? _achievement2 : _achievement1;
        Presenter.OnAchievementDisappearEnd();
    }

    private EndAchievementPresenter Presenter => _presenter ?? throw new InvalidOperationException("The achievement pop-ups are not created yet");
}
