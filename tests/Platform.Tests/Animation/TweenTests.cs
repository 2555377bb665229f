/*
 * Tests tweens driven by the frame clock: progress, completion, delay, easing and cancelling. A
 * tween starts from the target's current value, moves on with each frame and calls its completion
 * callback once at the end. Where values are checked midway the step is 0.1 s, so elapsed time can
 * be counted in frames. One frame runs before those tweens are created, so that their time starts
 * from a running clock.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Objects;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.Animation;

public class TweenTests
{
    [Fact]
    public void ATweenRunsOnTheFrameClockThenCompletesOnce()
    {
        using var h = new HeadlessHost();
        h.Backend.FrameStep = 0.1;
        h.Host.RunFrame();
        var rect = SceneObject.CreateUI("panel").RectTransform!;
        var completed = 0;

        // 100 units in 0.4 s are 25 per frame: 25 after one frame and 75 after three.
        var tween = Tween.Move(rect, new Vector2(0, 100), 0.4f, Ease.Linear).OnComplete(() => completed++);
        h.Host.RunFrame();
        Assert.Equal(25, rect.AnchoredPosition.Y, 0.01f);
        h.Host.RunFrames(2);
        Assert.Equal(75, rect.AnchoredPosition.Y, 0.01f);
        // Runs two frames past the end, to show that the position does not overshoot and the
        // callback does not run again.
        h.Host.RunFrames(3);

        Assert.Equal(100, rect.AnchoredPosition.Y, 0.01f);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void CompletingATweenJumpsToItsEnd()
    {
        using var h = new HeadlessHost();
        var group = SceneObject.CreateUI("panel").AddComponent<CanvasGroup>();
        var completed = 0;
        var fade = Tween.Fade(group, 0.2f, 5f).OnComplete(() => completed++);

        fade.Complete();
        // The second call and the frames after it find a finished tween, so the callback count
        // must stay at 1.
        fade.Complete();
        h.Host.RunFrames(2);

        Assert.Equal(0.2f, group.Alpha, 0.001f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ADelayedEasedTweenStartsLaterAndFollowsItsCurve()
    {
        using var h = new HeadlessHost();
        h.Backend.FrameStep = 0.1;
        h.Host.RunFrame();
        var image = SceneObject.CreateUI("gauge").AddComponent<Image>();
        image.FillAmount = 0;

        Tween.Fill(image, 1, 0.4f, Ease.InQuad).SetDelay(0.2f);
        // These two frames use up the 0.2 s delay, so the fill is still 0. Two more give 0.2 of
        // 0.4 s, half the way, and InQuad turns 0.5 into 0.25.
        h.Host.RunFrames(2);
        Assert.Equal(0, image.FillAmount);
        h.Host.RunFrames(2);

        Assert.Equal(0.25f, image.FillAmount, 0.001f);
    }

    [Fact]
    public void ACancelledTweenStopsWhereItIsAndOneWhoseTargetIsDestroyedEndsSilently()
    {
        using var h = new HeadlessHost();
        h.Backend.FrameStep = 0.1;
        h.Host.RunFrame();
        var group = SceneObject.CreateUI("panel").AddComponent<CanvasGroup>();
        var other = SceneObject.CreateUI("other");
        var completed = 0;
        var fade = Tween.Fade(group, 0, 1f, Ease.Linear).OnComplete(() => completed++);
        var applied = 0;
        // The callback ignores the value and only counts its calls, so any update after the target
        // is destroyed would show.
        var orphan = Tween.To(other, 0f, 1f, 1f, _ => applied++).OnComplete(() => completed++);
        h.Host.RunFrames(3);

        fade.Cancel();
        SceneObject.Destroy(other);
        var appliedBefore = applied;
        // Twenty frames are 2 s, longer than either tween, so one that was still running would
        // reach its end and raise the completion count.
        h.Host.RunFrames(20);

        // Three frames of a one-second fade from 1 to 0 leave 0.7, and cancelling neither restores
        // the start nor jumps to the end.
        Assert.Equal(0.7f, group.Alpha, 0.001f);
        Assert.Equal(appliedBefore, applied);
        Assert.Equal(0, completed);
        Assert.False(orphan.IsActive);
    }

    [Fact]
    public void CancellingAllTweensOfATargetLeavesOthersRunning()
    {
        using var h = new HeadlessHost();
        h.Backend.FrameStep = 0.1;
        h.Host.RunFrame();
        var a = SceneObject.CreateUI("a").RectTransform!;
        var b = SceneObject.CreateUI("b").RectTransform!;
        Tween.Scale(a, new Vector2(2, 2), 0.2f, Ease.Linear);
        Tween.Move(a, new Vector2(50, 0), 0.2f, Ease.Linear);
        var kept = Tween.Scale(b, new Vector2(3, 3), 0.2f, Ease.Linear);

        // Cancelling by scene object covers both the scale and the move. No frame has run since
        // they were created, so the first panel must keep its initial values.
        Tween.CancelAll(a.SceneObject);
        h.Host.RunFrames(3);

        Assert.Equal(Vector3.One, a.LocalScale);
        Assert.Equal(Vector2.Zero, a.AnchoredPosition);
        // The 0.3 s just run exceed the 0.2 s duration, so the other panel's tween has reached its
        // end and is no longer active.
        Assert.Equal(3, b.LocalScale.X, 0.001f);
        Assert.False(kept.IsActive);
    }
}
