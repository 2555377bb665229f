/*
 * Measures the managed memory that whole frames allocate on a busy screen, and demands exactly
 * zero. Screen builds a scrolling list, a looping animated badge and a tweened spinner; RunFrames
 * then plays the chosen pointer behaviour frame by frame. It is called twice: a first stretch of
 * 180 frames lets caches and buffers fill, and only the 120 frames after it are measured. Counters
 * for the clip's events and the list's movement guard against a pass on a screen where nothing
 * happened.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.UI;

/// <summary>A screen that stands still, scrolls or animates allocates nothing a frame once it has run for a while:
/// layout, wrapped rich text, layout groups, a clip with tracks and events, a tween and the scroll view's events.</summary>
public class SteadyFrameAllocationTests
{
    /// <summary>
    /// The pointer rests over the list, is held down and moved, or turns the wheel. In the drag
    /// case it is pressed once, before the warm-up, and stays down to the end.
    /// </summary>
    [Theory]
    [InlineData("idle")]
    [InlineData("drag")]
    [InlineData("wheel")]
    public void ASteadyFrameAllocatesNothing(string pointer)
    {
        using var h = new HeadlessHost();
        var scroll = Screen(out var pulses);
        var moves = 0;
        scroll.OnValueChanged.AddListener(_ => moves++);
        h.Backend.PointerMove(new Vector2(540, 1200));
        if (pointer == "drag") h.Backend.PointerDown(new Vector2(540, 1200));

        RunFrames(h, pointer, 0, 180);
        // The counter covers this thread only. Everything between the two readings counts, the
        // loop in RunFrames included, so neither may gain a closure, a string or a boxed value.
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(h, pointer, 180, 120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The difference was taken before this point, so the asserts and their message strings may
        // allocate.
        Assert.Equal(0, allocated);
        Assert.True(pulses.Count > 2, "the clip's event fired while measured: " + pulses.Count);
        // The listener has counted since the first frame, so the bound of 100 is over all 300
        // frames. An idle list has no movement to check.
        if (pointer != "idle") Assert.True(moves > 100, "the list moved while measured: " + moves);
    }

    /// <summary>
    /// Continuing the frame index from the first call keeps the movement unbroken: 180 is a
    /// multiple of 60, so the measured part opens a new drag sweep and holds two whole ones.
    /// </summary>
    private static void RunFrames(HeadlessHost h, string pointer, int first, int count)
    {
        for (var i = first; i < first + count; i++)
        {
            // One sweep lasts 60 frames: y goes from 1200 at frame 0 to 800 at frame 30 and back,
            // staying over the list, which spans 360 to 1560 on the screen.
            if (pointer == "drag") h.Backend.PointerMove(new Vector2(540, 1200 - 400 * MathF.Sin(i % 60 / 60f * MathF.PI)));
            // Twenty frames one way and twenty back, so the list keeps moving instead of resting
            // at an end.
            if (pointer == "wheel") h.Backend.ScrollWheel(i % 40 < 20 ? -1 : 1);
            h.Host.RunFrame();
        }
    }

    private static ScrollRect Screen(out PulseCounter pulses)
    {
        var canvas = UiScene.Canvas();
        var scroll = ScrollView.Create(canvas, "List");
        scroll.SceneObject.RectTransform!.SizeDelta = new Vector2(1000, 1200);
        // Thirty rows of 160 make at least 4800 units in a view of 1200, so there is plenty to
        // scroll. The red channel peaks at 29 × 8 = 232 and fits its byte.
        for (var i = 0; i < 30; i++)
        {
            var row = SceneObject.CreateUI("Row " + i, scroll.Content!.SceneObject);
            row.RectTransform!.SizeDelta = new Vector2(0, 160);
            row.AddComponent<Image>().Color = new Color((byte)(i * 8), 80, 160);
            var columns = row.AddComponent<HorizontalLayoutGroup>();
            columns.ControlChildWidth = true;
            columns.Spacing = 10;
            foreach (var part in new[] { "<b>Song " + i + "</b> by someone with a long name", "★ " + i * 10 })
            {
                var label = SceneObject.CreateUI("Label", row);
                label.AddComponent<Text>().Value = part;
                label.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            }
        }

        var badge = UiScene.Box(canvas, "Badge", new Vector2(0, 800), new Vector2(200, 100));
        badge.AddComponent<Image>().Color = Color.White;
        SceneObject.CreateUI("Glow", badge).AddComponent<Text>().Value = "NEW";
        pulses = badge.AddComponent<PulseCounter>();
        var animator = badge.AddComponent<Animator>();
        // The empty path animates the badge itself and "Glow" its child of that name, so renaming
        // the child means changing the track too. The event finds OnPulse by name on the badge's
        // PulseCounter.
        animator.AddState("Pulse", new AnimationClip("Pulse", length: 0.5f, loop: true)
            .Track("", AnimatedProperty.Scale, new Keyframe<Vector2>(0, Vector2.One), new Keyframe<Vector2>(0.5f, new Vector2(1.2f, 1.2f)))
            .Track("Glow", AnimatedProperty.Color, new Keyframe<Color>(0, Color.White), new Keyframe<Color>(0.5f, Color.Black))
            .Track("", AnimatedProperty.Alpha, new Keyframe<float>(0, 1), new Keyframe<float>(0.5f, 0.5f))
            .Event(0.25f, nameof(PulseCounter.OnPulse)));
        animator.DefaultState = "Pulse";
        var spinner = UiScene.Box(canvas, "Spinner", new Vector2(0, -800), new Vector2(100, 100));
        spinner.AddComponent<Image>().Color = Color.White;
        // The long duration keeps the tween running through all the frames, so its setter is part
        // of what is measured.
        Tween.To(spinner, 0f, 1f, 1000f, v => spinner.RectTransform!.LocalScale = new Vector3(v, v, 1));
        return scroll;
    }

    /// <summary>
    /// Counts the clip's events without allocating, as it runs inside the measured frames.
    /// </summary>
    public sealed class PulseCounter : Component
    {
        public int Count { get; private set; }

        public void OnPulse() => Count++;
    }
}
