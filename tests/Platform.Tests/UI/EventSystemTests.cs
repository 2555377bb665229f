/*
 * Checks which button receives a click and how a button reacts to being pressed, disabled or given
 * a failing handler. Each test builds canvases and buttons through UiScene, runs a frame, and only
 * then moves the pointer through HeadlessHost. Buttons handed the same clicks list add their names
 * to it, so its content shows who was clicked and in what order.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.UI;

public class EventSystemTests
{
    private static readonly Vector2 Size = new(400, 400);

    /// <summary>
    /// "low" and "high" are only names: in the second case "low" has the greater sort order and
    /// wins. With equal orders the canvas created later is on top.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "high")]
    [InlineData(5, 0, "low")]
    [InlineData(3, 3, "high")]
    public void TheCanvasDrawnLastTakesThePointer(int firstSort, int secondSort, string expected)
    {
        using var h = new HeadlessHost();
        var clicks = new List<string>();
        UiScene.ButtonBox(UiScene.Canvas(firstSort), "low", Vector2.Zero, Size, clicks);
        UiScene.ButtonBox(UiScene.Canvas(secondSort), "high", Vector2.Zero, Size, clicks);
        h.Host.RunFrame();

        h.Click(UiScene.ScreenCentre);

        Assert.Equal(new[] { expected }, clicks);
    }

    [Fact]
    public void WithinACanvasTheLaterSiblingAndTheChildAreOnTop()
    {
        using var h = new HeadlessHost();
        var canvas = UiScene.Canvas();
        var (_, clicks) = UiScene.ButtonBox(canvas, "first", Vector2.Zero, Size);
        UiScene.ButtonBox(canvas, "second", new Vector2(100, 0), Size, clicks);
        var (parent, _) = UiScene.ButtonBox(canvas, "parent", new Vector2(0, 600), Size, clicks);
        UiScene.ButtonBox(parent.SceneObject, "child", Vector2.Zero, new Vector2(100, 100), clicks);
        h.Host.RunFrame();

        // Boxes are centred on their position, so "first" spans x from -200 to 200 and "second"
        // from -100 to 300. At 0 both lie under the pointer and the later one wins; at -150 only
        // "first" does. In the same way the child reaches from -50 to 50, so a click at 150 falls
        // on its parent.
        h.Click(UiScene.At(new Vector2(0, 0)));
        h.Click(UiScene.At(new Vector2(-150, 0)));
        h.Click(UiScene.At(new Vector2(0, 600)));
        h.Click(UiScene.At(new Vector2(150, 600)));

        Assert.Equal(new[] { "second", "first", "child", "parent" }, clicks);
    }

    [Theory]
    [InlineData("inactive object")]
    [InlineData("graphic off")]
    [InlineData("not a raycast target")]
    [InlineData("canvas group lets through")]
    [InlineData("canvas off")]
    [InlineData("outside the mask")]
    public void ThePointerPassesOverWhatCannotTakeIt(string situation)
    {
        using var h = new HeadlessHost();
        // Lies exactly under the other button and shares its list, so a click that passes through
        // shows up as "beneath".
        var (_, clicks) = UiScene.ButtonBox(UiScene.Canvas(0), "beneath", Vector2.Zero, Size);
        var top = UiScene.Canvas(1);
        var holder = UiScene.Box(top, "holder", Vector2.Zero, Size);
        var (button, _) = UiScene.ButtonBox(holder, "above", Vector2.Zero, Size, clicks);
        var graphic = button.GetComponent<Image>()!;
        switch (situation)
        {
            case "inactive object": button.SceneObject.SetActive(false); break;
            case "graphic off": graphic.Enabled = false; break;
            case "not a raycast target": graphic.RaycastTarget = false; break;
            // Set on the holder, so the button must take the setting from its parent.
            case "canvas group lets through": holder.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "canvas off": top.GetComponent<Canvas>()!.Enabled = false; break;
            case "outside the mask":
                // The mask becomes 100 wide and moves to x = 300, covering 250 to 350. The button
                // moves back by 300 and so still lies at the centre, 300 - 300 = 0, where the
                // click lands inside its rectangle but outside the mask.
                holder.AddComponent<RectMask>();
                holder.RectTransform!.SizeDelta = new Vector2(100, 100);
                holder.RectTransform.AnchoredPosition = new Vector2(300, 0);
                button.SceneObject.RectTransform!.AnchoredPosition = new Vector2(-300, 0);
                break;
        }
        h.Host.RunFrame();

        h.Click(UiScene.ScreenCentre);

        Assert.Equal(new[] { "beneath" }, clicks);
    }

    [Fact]
    public void AClickOnAChildGoesToTheNearestHandlerAbove()
    {
        using var h = new HeadlessHost();
        var (button, clicks) = UiScene.ButtonBox(UiScene.Canvas(), "button", Vector2.Zero, Size);
        // The label is on top at the centre but handles no clicks itself, so the click has to
        // climb to the button.
        var label = UiScene.Box(button.SceneObject, "label", Vector2.Zero, new Vector2(200, 80));
        label.AddComponent<Text>().Value = "Play";
        h.Host.RunFrame();

        h.Click(UiScene.ScreenCentre);

        Assert.Equal(new[] { "button" }, clicks);
    }

    [Fact]
    public void ReleasingAwayFromTheButtonIsNoClickAndThePressedTintFollowsThePress()
    {
        using var h = new HeadlessHost();
        var (button, clicks) = UiScene.ButtonBox(UiScene.Canvas(), "button", Vector2.Zero, Size);
        var image = button.GetComponent<Image>()!;
        h.Host.RunFrame();

        h.Backend.PointerDown(UiScene.ScreenCentre);
        h.Host.RunFrame();
        Assert.True(button.IsPressed);
        // The tint shows in the drawn colour only; the last assertion confirms that the image's
        // own Color stays white.
        Assert.Equal(new Color(200, 200, 200), h.Backend.LastFrame.Commands.Single(c => c.Kind == "rect").Color);
        // The button reaches 200 from the centre, so 500 is well outside. The press began on the
        // button, but the release does not end there.
        h.Backend.PointerMove(UiScene.At(new Vector2(0, 500)));
        h.Host.RunFrame();
        h.Backend.PointerUp();
        h.Host.RunFrame();

        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
        Assert.Equal(Color.White, h.Backend.LastFrame.Commands.Single(c => c.Kind == "rect").Color);
        Assert.Equal(Color.White, image.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AButtonThatIsNotInteractableStopsThePointerAndDoesNothing(bool throughCanvasGroup)
    {
        using var h = new HeadlessHost();
        var (_, clicks) = UiScene.ButtonBox(UiScene.Canvas(0), "beneath", Vector2.Zero, Size);
        var top = UiScene.Canvas(1);
        var (button, _) = UiScene.ButtonBox(top, "above", Vector2.Zero, Size, clicks);
        // The group switches the button off from above, leaving the button's own Interactable
        // untouched; IsInteractable must take both into account.
        if (throughCanvasGroup) top.AddComponent<CanvasGroup>().Interactable = false;
        else button.Interactable = false;
        h.Host.RunFrame();

        h.Click(UiScene.ScreenCentre);

        // Empty also means that "beneath" got nothing: a disabled button still blocks the pointer,
        // unlike the situations in the test where it passes through.
        Assert.Empty(clicks);
        Assert.False(button.IsInteractable());
        Assert.Contains(h.Backend.LastFrame.Commands, c => c.Color == new Color(200, 200, 200, 128));
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheFrameGoesOn()
    {
        using var h = new HeadlessHost();
        var (button, clicks) = UiScene.ButtonBox(UiScene.Canvas(), "button", Vector2.Zero, Size);
        // Added after the listener that records the name, so the click is in the list before this
        // one throws.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        var after = 0;
        new SceneObject("probe").AddComponent(new Support.Probe { OnUpdate = () => after++ });
        h.Host.RunFrame();

        h.Click(UiScene.ScreenCentre);

        Assert.Equal(new[] { "button" }, clicks);
        Assert.Contains(h.LogLines, l => l.Contains("boom") && l.Contains("Button"));
        // The explicit RunFrame accounts for one update at most, so a count of two shows that
        // updates went on during the click in spite of the exception.
        Assert.True(after >= 2);
    }
}
