/*
 * Pins down how a slider turns assigned numbers and pointer movement into its value. Every test
 * opens a HeadlessHost first, and all but the scroll view test take their slider from Build, which
 * gives it a range of 10 to 50 on a 400 unit wide track. The value tests set properties and read
 * them back without running a frame. The pointer tests run a frame to get the scene in place, drag
 * through UiScene, then compare the value with the fill's anchors or the list's position.
 */
using System.Numerics;
using Platform.Objects;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// The range is 10 to 50, so -5 ends at 10 and 500 at 50. The pair 37.4 and 37.6 tells rounding
    /// from truncation: the second must give 38.
    /// </summary>
    [Theory]
    [InlineData(false, 37.4f, 37.4f)]
    [InlineData(true, 37.4f, 37f)]
    [InlineData(true, 37.6f, 38f)]
    [InlineData(false, -5f, 10f)]
    [InlineData(false, 500f, 50f)]
    public void TheValueIsKeptInTheRangeAndRoundedToWholeNumbers(bool wholeNumbers, float set, float expected)
    {
        using var h = new HeadlessHost();
        var slider = Build(out _);
        slider.WholeNumbers = wholeNumbers;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 0.0001f);
    }

    [Fact]
    public void ListenersHearAChangeUnlessTheValueIsSetWithoutNotification()
    {
        using var h = new HeadlessHost();
        var slider = Build(out _);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        // The silent set already stores 25, so assigning 25 next is no change and is not heard.
        slider.SetValueWithoutNotify(25);
        slider.Value = 25;
        slider.Value = 30;
        // Lowering the maximum below the current 30 pulls the value down to 20, and listeners hear
        // that like any other change.
        slider.MaxValue = 20;

        Assert.Equal(new[] { 30f, 20f }, heard);
        Assert.Equal(20, slider.Value);
    }

    [Fact]
    public void PressingAndDraggingAlongTheSliderSetsTheValueAndTheFillFollows()
    {
        using var h = new HeadlessHost();
        var slider = Build(out var fill);
        slider.WholeNumbers = true;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        h.Host.RunFrame();

        // The track runs from x 340 to 740 on the screen: a quarter of the way is 10 + 40 × 0.25.
        h.Drag(new Vector2(440, 960), new Vector2(640, 960), steps: 4);

        // The press alone sets the value: the first step of the drag is at x 490 and would give
        // 25.
        Assert.Equal(20f, heard[0]);
        Assert.Equal(40f, slider.Value);
        Assert.Equal(0.75f, slider.NormalizedValue, 0.0001f);
        // The drag ends 300 units along the 400, so the fill's right anchor is at 0.75 while its
        // left one stays at 0.
        Assert.Equal(new Vector2(0.75f, 1), fill.AnchorMax);
        Assert.Equal(new Vector2(0, 0), fill.AnchorMin);
    }

    [Fact]
    public void DraggingASliderInsideAScrollViewMovesTheSliderNotTheList()
    {
        using var h = new HeadlessHost();
        var scroll = ScrollView.Create(UiScene.Canvas(), "List");
        scroll.SceneObject.RectTransform!.SizeDelta = new Vector2(1000, 600);
        var row = SceneObject.CreateUI("row", scroll.Content!.SceneObject);
        row.RectTransform!.SizeDelta = new Vector2(0, 2000);
        // 800 above the middle of a row 2000 high is 200 below its top, so the track shows in the
        // 600 high view before any scrolling.
        var track = UiScene.Box(row, "track", new Vector2(0, 800), new Vector2(800, 100));
        track.AddComponent<Image>();
        var slider = track.AddComponent<Slider>();
        h.Host.RunFrame();
        var centre = track.RectTransform!.ScreenRect.Center;

        // The drag is diagonal on purpose: its vertical half could scroll the list, while 200 of
        // the track's 800 units take the slider from its middle, 0.5, to 0.75.
        h.Drag(centre, centre + new Vector2(200, -200), steps: 10);

        Assert.Equal(0, scroll.Content.AnchoredPosition.Y);
        Assert.Equal(0.75f, slider.Value, 0.001f);
    }

    /// <summary>
    /// Tests add their listeners after this returns, so nothing that setting the range does to the
    /// value reaches their lists.
    /// </summary>
    private static Slider Build(out RectTransform fill)
    {
        var track = UiScene.Box(UiScene.Canvas(), "slider", Vector2.Zero, new Vector2(400, 60));
        track.AddComponent<Image>();
        var area = SceneObject.CreateUI("fill area", track);
        area.RectTransform!.Fill();
        var fillObject = SceneObject.CreateUI("fill", area);
        fillObject.RectTransform!.Fill();
        fillObject.AddComponent<Image>();
        fill = fillObject.RectTransform;
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MinValue = 10;
        slider.MaxValue = 50;
        return slider;
    }
}
