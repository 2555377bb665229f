/*
 * Checks scrolling of a list by drag, flick, wheel and direct setting, and how its rows are drawn
 * and clicked. List builds the same thirty-row list for each test, and the host feeds pointer
 * input frame by frame. The content's anchored y is the scroll distance: 0 at the top, growing to
 * MaxScroll at the bottom. The normalized position runs the other way, from 1 at the top to 0 at
 * the bottom.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.UI;

public class ScrollRectTests
{
    // Thirty rows of 100 in a view 600 high: the content scrolls 2400 from its top to its bottom.
    private const float MaxScroll = 2400;
    private static readonly RectF View = new(40, 660, 1000, 600);

    [Fact]
    public void DraggingMovesTheContentWithThePointerOnceTheDragStarts()
    {
        using var h = new HeadlessHost();
        var scroll = List(out _);
        var changes = new List<Vector2>();
        scroll.OnValueChanged.AddListener(changes.Add);

        // The pointer stays down, so the content is read while it is held, before any coasting.
        h.Drag(new Vector2(540, 1200), new Vector2(540, 900), steps: 30, release: false);

        // The first 20 units only tell a drag from a tap.
        Assert.Equal(280, scroll.Content!.AnchoredPosition.Y, 0.5f);
        Assert.Equal(0, scroll.Content.AnchoredPosition.X);
        Assert.True(scroll.IsDragging);
        Assert.NotEmpty(changes);
        // 280 of 2400 is about 0.117, so the last reported value is about 0.883.
        Assert.Equal(1 - 280 / MaxScroll, changes[^1].Y, 0.001f);
    }

    [Fact]
    public void AFlickCoastsAndSlowsDownToAStopWithinTheEnds()
    {
        using var h = new HeadlessHost();
        var scroll = List(out _);

        // The same distance as the slow drag but in 5 steps instead of 30, which gives the content
        // speed at the release.
        h.Drag(new Vector2(540, 1200), new Vector2(540, 900), steps: 5);
        var released = scroll.Content!.AnchoredPosition.Y;
        var speed = scroll.Velocity.Y;
        h.Host.RunFrames(10);
        var coasted = scroll.Content.AnchoredPosition.Y;

        Assert.True(speed > 1000, "a quick flick gives the content speed: " + speed);
        Assert.True(coasted > released + 100, "it coasts on after the release");
        Assert.True(scroll.Velocity.Y < speed, "and slows down");
        h.Host.RunFor(10);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        var rest = scroll.Content.AnchoredPosition.Y;
        Assert.InRange(rest, 0, MaxScroll);
        h.Host.RunFrames(5);
        // More frames must not move it: the stop is a real rest, not a moment of low speed.
        Assert.Equal(rest, scroll.Content.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic)]
    [InlineData(ScrollMovement.Clamped)]
    public void DraggingPastTheTopResistsOrStopsAndTheContentComesBack(ScrollMovement movement)
    {
        using var h = new HeadlessHost();
        var scroll = List(out _);
        scroll.MovementType = movement;

        // The list is already at its top, so dragging down 300 pulls it past the end.
        h.Drag(new Vector2(540, 900), new Vector2(540, 1200), steps: 30, release: false);
        var held = scroll.Content!.AnchoredPosition.Y;
        h.Backend.PointerUp();
        h.Host.RunFor(1);

        // Without resistance the content would follow to -(300 - 20) = -280, so the upper size of
        // 279 proves that it lags behind, and 10 that it still gives way.
        if (movement == ScrollMovement.Elastic) Assert.InRange(held, -279, -10);
        else Assert.Equal(0, held);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void TheWheelScrollsOverTheListAndStopsAtItsEnds()
    {
        using var h = new HeadlessHost();
        var scroll = List(out _);
        var content = scroll.Content!;
        h.Backend.PointerMove(View.Center);
        h.Host.RunFrame();

        // One notch is 120 units and a negative count scrolls down: 2 * 120 = 240. The next 5
        // notches up would pass the top by 360 and stop at 0.
        Wheel(h, -2);
        Assert.Equal(240, content.AnchoredPosition.Y, 0.01f);
        Wheel(h, 5);
        Assert.Equal(0, content.AnchoredPosition.Y, 0.01f);
        Wheel(h, -100);
        Assert.Equal(MaxScroll, content.AnchoredPosition.Y, 0.01f);
        // This point lies above the view, which begins at y 660, so the wheel must leave the list
        // alone.
        h.Backend.PointerMove(new Vector2(540, 200));
        Wheel(h, 3);
        Assert.Equal(MaxScroll, content.AnchoredPosition.Y, 0.01f);
    }

    /// <summary>
    /// The distance is (1 - normalized) * 2400, for example 0.75 * 2400 = 1800.
    /// </summary>
    [Theory]
    [InlineData(0f, MaxScroll)]
    [InlineData(0.25f, 1800f)]
    [InlineData(1f, 0f)]
    public void TheNormalizedPositionIsOneAtTheTopAndZeroAtTheBottom(float normalized, float anchoredY)
    {
        using var h = new HeadlessHost();
        var scroll = List(out _);
        h.Host.RunFrame();
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 0.001f);

        scroll.VerticalNormalizedPosition = normalized;

        Assert.Equal(anchoredY, scroll.Content!.AnchoredPosition.Y, 0.01f);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void TheContentsPositionIsTheScrollPositionAndARowsIsItsDistanceBelowTheTop()
    {
        using var h = new HeadlessHost();
        var scroll = List(out var rows);
        h.Host.RunFrame();

        scroll.Content!.PositionInParent = new Vector2(0, 450);
        h.Host.RunFrame();

        Assert.Equal(450, scroll.Content.AnchoredPosition.Y);
        // Three rows of 100 lie above row 3, and its pivot is another 50 down at its centre.
        // Scrolling does not change this value, as it is measured within the content.
        Assert.Equal(-350, rows[3].RectTransform!.PositionInParent.Y);
        Assert.Equal(View.Y - 450 + 300, rows[3].RectTransform!.ScreenRect.Y);
    }

    [Fact]
    public void OnlyTheRowsInTheViewAreDrawnAndTheyAreClippedToIt()
    {
        using var h = new HeadlessHost();
        var scroll = List(out _);
        h.Host.RunFrame();
        scroll.Content!.AnchoredPosition = new Vector2(0, 50);
        h.Host.RunFrame();

        var rows = h.Backend.LastFrame.Commands.Where(c => c.Kind == "rect").ToList();

        // The view shows the content from 50 to 650, which touches rows 0 to 6. The first and last
        // are half outside, so they are drawn whole and cut by the clip.
        Assert.Equal(7, rows.Count);
        Assert.All(rows, r => Assert.Equal(View, r.Clip));
        Assert.Equal(View.Y - 50, rows[0].Rect.Y, 0.01f);
    }

    [Fact]
    public void ATapOnARowButtonClicksItButADragFromItScrolls()
    {
        using var h = new HeadlessHost();
        var scroll = List(out var rows);
        var clicks = new List<string>();
        var button = rows[1].AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add("row 1"));
        h.Host.RunFrame();
        var rowCentre = rows[1].RectTransform!.ScreenRect.Center;

        h.Click(rowCentre);
        // The drag starts on the same button, so a second "row 1" would show that it also counted
        // as a click.
        h.Drag(rowCentre, rowCentre - new Vector2(0, 200), steps: 10);

        Assert.Equal(new[] { "row 1" }, clicks);
        Assert.True(scroll.Content!.AnchoredPosition.Y > 100);
        // Once the drag takes over, the button must let go of its press.
        Assert.False(button.IsPressed);
    }

    private static void Wheel(HeadlessHost h, float notches)
    {
        h.Backend.ScrollWheel(notches);
        h.Host.RunFrame();
    }

    /// <summary>
    /// The expected numbers in this class rest on the sizes set here: 30 * 100 - 600 gives
    /// MaxScroll, and 1000×600 at the screen's centre gives View. Change them together.
    /// </summary>
    private static ScrollRect List(out List<SceneObject> rows)
    {
        var canvas = UiScene.Canvas();
        var scroll = ScrollView.Create(canvas, "List");
        scroll.SceneObject.RectTransform!.SizeDelta = new Vector2(1000, 600);
        rows = new List<SceneObject>();
        for (var i = 0; i < 30; i++)
        {
            var row = SceneObject.CreateUI("Row " + i, scroll.Content!.SceneObject);
            row.RectTransform!.SizeDelta = new Vector2(0, 100);
            row.AddComponent<Image>().Color = new Color((byte)(i * 8), 80, 160);
            rows.Add(row);
        }
        return scroll;
    }
}
