/*
 * Tests the animator's state machine as frames drive it: default state, transitions, triggers,
 * bools, exit times, clip events and reset. Each test takes a bare animator from Panel, adds
 * states and runs one frame to enter the first one added, which is the default. Parameter changes
 * and Play calls only take effect in a later frame, so the assertions depend on how many frames
 * have run. Tests that check times set the frame step to 0.1 s.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Objects;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void TheDefaultStatePlaysFromTheFirstFrame()
    {
        using var h = new HeadlessHost();
        var (animator, panel) = Panel();
        // The empty path means the animator's own object, and a single key holds its value, so one
        // frame is enough to place the panel.
        animator.AddState("Idle", new AnimationClip("Idle")
            .Track("", AnimatedProperty.AnchoredPosition, new Keyframe<Vector2>(0, new Vector2(0, -300))));

        h.Host.RunFrame();

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(new Vector2(0, -300), panel.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void ATriggerWaitsUntilATransitionTakesItAndIsThenConsumed()
    {
        using var h = new HeadlessHost();
        var (animator, _) = Panel();
        animator.AddState("Hidden");
        animator.AddState("Waiting");
        animator.AddState("Shown");
        // Hidden can only be left through the bool, so the trigger set below finds no transition
        // to take it and must stay set over several frames.
        animator.AddTransition("Hidden", "Waiting").WhenBool("Ready", true);
        animator.AddTransition("Waiting", "Shown").WhenTrigger("TriggerShow");
        h.Host.RunFrame();

        animator.SetTrigger("TriggerShow");
        h.Host.RunFrames(3);
        Assert.Equal("Hidden", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("TriggerShow"));

        animator.SetBool("Ready", true);
        // One transition is taken per frame. This frame reaches Waiting, and only the next one
        // uses the waiting trigger to reach Shown, which clears it.
        h.Host.RunFrame();
        Assert.Equal("Waiting", animator.CurrentStateName);
        h.Host.RunFrame();
        Assert.Equal("Shown", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("TriggerShow"));
    }

    [Fact]
    public void ABoolMovesBetweenStatesBothWaysAndHashesNameTheSameParameters()
    {
        using var h = new HeadlessHost();
        var (animator, _) = Panel();
        animator.AddState("Idle");
        animator.AddState("Highlight");
        animator.AddTransition("Idle", "Highlight").WhenBool("ActiveFlare", true);
        animator.AddTransition("Highlight", "Idle").WhenBool("ActiveFlare", false);
        // The parameter is set by hash and read by name, then set by name, which shows that both
        // reach the same value.
        var flare = Animator.StringToHash("ActiveFlare");
        h.Host.RunFrame();

        animator.SetBool(flare, true);
        h.Host.RunFrame();
        Assert.Equal("Highlight", animator.CurrentStateName);
        Assert.True(animator.GetBool("ActiveFlare"));
        animator.SetBool("ActiveFlare", false);
        h.Host.RunFrame();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(Animator.StringToHash("ActiveFlare"), flare);
    }

    [Fact]
    public void AStateLeavesAtItsExitTimeAndPlayJumpsAtTheNextStep()
    {
        using var h = new HeadlessHost();
        // A step of 0.1 s makes the clip's progress countable in frames: its 0.5 s take five steps
        // after the frame that enters the state.
        h.Backend.FrameStep = 0.1;
        var (animator, panel) = Panel();
        animator.AddState("Idle");
        animator.AddState("In", new AnimationClip("In")
            .Track("", AnimatedProperty.Scale, new Keyframe<Vector2>(0, Vector2.Zero), new Keyframe<Vector2>(0.5f, Vector2.One)));
        animator.AddTransition("In", "Idle").AfterExitTime();
        h.Host.RunFrame();

        // Play only asks for the state, so the name is unchanged until the next frame, which
        // enters "In" and samples it at time 0.
        animator.Play("In");
        Assert.Equal("Idle", animator.CurrentStateName);
        h.Host.RunFrame();
        Assert.Equal("In", animator.CurrentStateName);
        // The scale track is two-dimensional: X and Y become 0 while Z stays 1.
        Assert.Equal(Vector3.Zero with { Z = 1 }, panel.Transform.LocalScale);
        h.Host.RunFrames(2);
        // Two frames later the clip is at 0.2 of 0.5 s, hence 0.4.
        Assert.Equal(0.4f, panel.Transform.LocalScale.X, 0.001f);
        // Three more frames bring the clip to its 0.5 s end, where the exit time transition
        // applies. Idle has no clip, so the panel keeps its last scale of 1.
        h.Host.RunFrames(3);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void ClipEventsCallTheNamedMethodsOnTheAnimatedObjectInTheFrameTheirTimeIsReached()
    {
        using var h = new HeadlessHost();
        h.Backend.FrameStep = 0.1;
        var (animator, panel) = Panel();
        // The clip events are matched by name to this component's methods, so it must sit on the
        // object that carries the animator.
        var journal = panel.AddComponent<EventJournal>();
        var flow = new AnimationClip("EndScreenFlow")
            .Event(0, "OnShown")
            .Event(0.25f, "OnMileStone1AnimationIsOver")
            .Event(0.6f, "OnEndAnimationIsOver");
        animator.AddState("Idle");
        animator.AddState("Flow", flow);
        animator.AddTransition("Idle", "Flow").WhenTrigger("LaunchAnimation");
        h.Host.RunFrame();

        animator.SetTrigger("LaunchAnimation");
        h.Host.RunFrames(12);

        // The flow starts in the frame at 0.1 s: 0.25 s into it falls in the frame at 0.4 s, 0.6 s in the one at 0.7 s.
        Assert.Equal(new[] { "OnShown", "OnMileStone1AnimationIsOver", "OnEndAnimationIsOver" }, journal.Calls.Select(c => c.Name));
        // Rounded because the engine time is a float and may differ slightly from a whole tenth.
        Assert.Equal(new[] { 0.1f, 0.4f, 0.7f }, journal.Calls.Select(c => MathF.Round(c.Time, 3)));
    }

    [Fact]
    public void ALoopingClipFiresItsEventsOnEveryPlayAndAnEventWithoutReceiverIsLogged()
    {
        using var h = new HeadlessHost();
        h.Backend.FrameStep = 0.1;
        var (animator, panel) = Panel();
        var journal = panel.AddComponent<EventJournal>();
        // Twelve frames cover 0 to 1.1 s. With a 0.5 s loop the first event is due at 0.25 and
        // 0.75 s, and next at 1.25 s, so it is heard twice.
        animator.AddState("Pulse", new AnimationClip("Pulse", length: 0.5f, loop: true)
            .Event(0.25f, "OnMileStone1AnimationIsOver")
            .Event(0.3f, "NobodyListens"));

        h.Host.RunFrames(12);

        Assert.Equal(2, journal.Calls.Count);
        // An event that no component handles must end in a log line, not in an exception that
        // stops the animation.
        Assert.Contains(h.LogLines, l => l.Contains("NobodyListens") && l.Contains("no receiver"));
    }

    [Fact]
    public void DeactivatingTheObjectSendsTheAnimatorBackToItsDefaultState()
    {
        using var h = new HeadlessHost();
        var (animator, panel) = Panel();
        animator.AddState("Idle");
        animator.AddState("Shown");
        animator.AddTransition("Idle", "Shown").WhenTrigger("TriggerShow");
        h.Host.RunFrame();
        // The transition uses up the trigger, so nothing can carry the animator back to Shown
        // after the reset below.
        animator.SetTrigger("TriggerShow");
        h.Host.RunFrame();
        Assert.Equal("Shown", animator.CurrentStateName);

        // Turning the object off and on without a frame between is enough for the reset; the frame
        // afterwards enters the default state again.
        panel.SetActive(false);
        panel.SetActive(true);
        h.Host.RunFrame();

        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void UnknownNamesAreLoggedAndChangeNothing()
    {
        using var h = new HeadlessHost();
        var (animator, _) = Panel();
        animator.AddState("Idle");
        h.Host.RunFrame();

        // Neither call throws: the wrong name is only logged and the current state stays, so a
        // typing error in a screen shows up in the log alone.
        animator.Play("Missing");
        animator.SetTrigger("Nope");
        h.Host.RunFrame();

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Contains(h.LogLines, l => l.Contains("no state Missing"));
        Assert.Contains(h.LogLines, l => l.Contains("no trigger Nope"));
    }

    /// <summary>
    /// Returns an animator without states on a UI panel under a canvas. States must be added before
    /// the first frame that a test relies on.
    /// </summary>
    private static (Animator Animator, SceneObject Panel) Panel()
    {
        var canvas = SceneObject.CreateUI("canvas");
        canvas.AddComponent<Canvas>();
        var panel = SceneObject.CreateUI("panel", canvas);
        return (panel.AddComponent<Animator>(), panel);
    }
}
