/*
 * The tests tell the backend that its surface keeps the last frame, run frames over a small scene,
 * change one thing and look at RedrawnRegion and the recorded commands. A null region means the
 * frame was drawn whole, a region of zero width that nothing was drawn, and any other region is
 * the part redrawn. The nested Scene builds the shared picture, and Drawn turns the commands into
 * names, telling graphics apart by kind, text and colour. The colours used in a test therefore
 * matter to what it reads.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.UI;

/// <summary>Over a frame still on screen, a frame redraws only where its graphics changed: a still frame draws
/// nothing, a change redraws the graphics that draw where it lies, and what cannot be told from the last frame is
/// drawn whole.</summary>
public class RedrawnRegionTests
{
    private static readonly Color Night = new(20, 20, 60);

    [Fact]
    public void AStillFrameDrawsNothingAndAChangeRedrawsWhatDrawsWhereItLies()
    {
        using var h = new HeadlessHost();
        h.Backend.HoldsLastFrame = true;
        var scene = new Scene();
        h.Host.RunFrame();
        // The first frame has no earlier one to build on, so it is drawn whole even though the
        // surface holds its content.
        Assert.Null(h.Backend.RedrawnRegion);

        h.Host.RunFrame();
        Assert.Equal(0, h.Backend.RedrawnRegion?.Width);
        Assert.Empty(h.Backend.LastFrame.Commands);

        scene.Middle.Color = new Color(255, 0, 0);
        h.Host.RunFrame();
        // IsType fails on null, so this also proves the frame was not drawn whole.
        var region = Assert.IsType<RectF>(h.Backend.RedrawnRegion);
        Assert.Equal(new RectF(440, 860, 200, 200), region);
        // The cover under it, itself, and the title that reaches into it; the boxes elsewhere stay as they were.
        Assert.Equal(new[] { "cover", "middle", "title" }, Drawn(h));
        // The cover and the title reach beyond the region, so each command is clipped to it;
        // otherwise they would paint over parts that were meant to stay.
        Assert.All(h.Backend.LastFrame.Commands, c => Assert.Equal(region, c.Clip));
    }

    [Fact]
    public void ATextThatOutgrowsItsRectangleRedrawsAllItDraws()
    {
        using var h = new HeadlessHost();
        h.Backend.HoldsLastFrame = true;
        var scene = new Scene();
        // The first frame is drawn whole and the second is still, so the change that follows is
        // compared with a settled frame.
        h.Host.RunFrames(2);

        scene.Title.Value = "A title far longer than its box";
        h.Host.RunFrame();

        var text = h.Backend.LastFrame.Commands.Single(c => c.Text != null);
        var region = h.Backend.RedrawnRegion!.Value;
        // Makes sure the text really runs past its box; if it fitted, the check below would pass
        // without testing the overflow.
        Assert.True(text.Rect.Right > scene.Title.RectTransform.Frame.ScreenRect.Right);
        Assert.True(region.X <= text.Rect.X && region.Right >= text.Rect.Right && region.Y <= text.Rect.Y && region.Bottom >= text.Rect.Bottom,
            $"{region} holds {text.Rect}");
    }

    [Fact]
    public void OverAKeptBackdropTheRedrawCopiesItsPictureThenDrawsWhatLiesAbove()
    {
        using var h = new HeadlessHost();
        h.Backend.HoldsLastFrame = true;
        var scene = new Scene();
        // The glow covers 1400 of the 1920 units of height at full width, about 73% of the screen.
        // It is added last, so it lies above the boxes and the title.
        var glow = scene.Add("glow", new Vector2(0, 0), new Vector2(1080, 1400), new Color(255, 255, 255, 40));
        // Frames that change over most of the screen are drawn whole, and keep a picture of the still backdrop.
        for (byte alpha = 41; alpha < 45; alpha++)
        {
            glow.Color = new Color(255, 255, 255, alpha);
            h.Host.RunFrame();
        }
        Assert.Contains(h.Backend.LastFrame.Commands, c => c.Kind == "layer");

        scene.Middle.Color = new Color(255, 0, 0);
        h.Host.RunFrame();

        // The layer stands where the cover would be. The glow did not change, but it lies over the
        // middle box and has to be blended again; the other boxes are outside the region.
        Assert.Equal(new[] { "layer", "middle", "title", "glow" }, Drawn(h));
    }

    [Theory]
    [InlineData("the world shows")]
    [InlineData("a label above the canvases")]
    [InlineData("a graphic added")]
    [InlineData("most of the screen changed")]
    [InlineData("the surface lost the frame")]
    public void WhatCannotBeToldFromTheLastFrameIsDrawnWhole(string change)
    {
        using var h = new HeadlessHost();
        h.Backend.HoldsLastFrame = true;
        var scene = new Scene();
        h.Host.RunFrames(2);

        // There is no default case: a new InlineData text without a case here would run a still
        // frame, whose region is empty but not null, and the test would fail.
        switch (change)
        {
            case "the world shows":
                // Without the opaque cover, what lies behind the canvases comes into view.
                scene.Cover.Enabled = false;
                break;
            case "a label above the canvases":
                Gui.Label(new RectF(0, 0, 200, 50), "fps", new GuiStyle());
                break;
            case "a graphic added":
                scene.Add("new", new Vector2(300, 300), new Vector2(50, 50), Color.White);
                break;
            case "most of the screen changed":
                // The cover fills the screen, so its change alone touches all of it.
                scene.Cover.Color = new Color(0, 60, 20);
                break;
            case "the surface lost the frame":
                h.Backend.HoldsLastFrame = false;
                // This same change redraws only a region while the surface holds its frame, so the
                // whole redraw here comes from the loss.
                scene.Middle.Color = new Color(255, 0, 0);
                break;
        }
        h.Host.RunFrame();

        Assert.Null(h.Backend.RedrawnRegion);
        Assert.NotEmpty(h.Backend.LastFrame.Commands);
    }

    [Fact]
    public void SparklesRedrawWhereTheyRiseWhilePlayingAndNothingOnceTheyDie()
    {
        using var h = new HeadlessHost();
        h.Backend.HoldsLastFrame = true;
        var scene = new Scene();
        // Its centre is at (140, 1660) on the screen, clear of the boxes and the title.
        var box = UiScene.Box(scene.Menu, "Sparkles", new Vector2(-400, -700), new Vector2(100, 100));
        var sparkles = box.AddComponent<UiParticles>();
        sparkles.EmissionRate = 30;
        h.Host.RunFrames(2);
        // A particle component that is not playing leaves the frame still.
        Assert.Equal(0, h.Backend.RedrawnRegion?.Width);

        sparkles.Play();
        var sparks = new List<RectF>();
        for (var i = 0; i < 90; i++)
        {
            h.Host.RunFrame();
            var region = Assert.IsType<RectF>(h.Backend.RedrawnRegion);
            // Sparks are picked out as rounded commands less than 20 wide; larger ones would be
            // skipped without notice.
            foreach (var spark in h.Backend.LastFrame.Commands.Where(c => c.Kind == "rounded" && c.Rect.Width < 20))
            {
                Assert.True(region.X <= spark.Rect.X && region.Right >= spark.Rect.Right && region.Y <= spark.Rect.Y && region.Bottom >= spark.Rect.Bottom,
                    $"{region} holds {spark.Rect}");
                sparks.Add(spark.Rect);
            }
        }
        // Without this the loop could pass with no spark ever drawn.
        Assert.NotEmpty(sparks);

        sparkles.Stop();
        // Stopping leaves the living sparks to finish, so the wait is longer than the longest
        // life. The extra frame then has nothing left to erase.
        h.Host.RunFor(sparkles.MaxLifetime + 0.1f);
        h.Host.RunFrame();
        Assert.Equal(0, h.Backend.RedrawnRegion?.Width);
    }

    private static string[] Drawn(HeadlessHost h) =>
        h.Backend.LastFrame.Commands.Select(c => c.Kind == "layer" ? "layer" : c.Text != null ? "title" : Name(c.Color)).ToArray();

    /// <summary>
    /// The order of the tests matters: the cover and the changed middle box are known by exact
    /// colour, and only then does any transparency mean the glow. A middle box that is still white
    /// reads as "box".
    /// </summary>
    private static string Name(Color color) => color == Night ? "cover" : color == new Color(255, 0, 0) ? "middle" : color.A < 255 ? "glow" : "box";

    // An opaque cover on a backdrop canvas and, above it, three boxes and a title that reaches into the middle one.
    private sealed class Scene
    {
        public Scene()
        {
            var backdrop = UiScene.Canvas(0, "Backdrop");
            var cover = SceneObject.CreateUI("Cover", backdrop);
            cover.RectTransform!.Fill();
            Cover = cover.AddComponent<Image>();
            Cover.Color = Night;
            Menu = UiScene.Canvas(5, "Menu");
            Add("top", new Vector2(-300, 700), new Vector2(200, 200), Color.White);
            Middle = Add("middle", Vector2.Zero, new Vector2(200, 200), Color.White);
            Add("bottom", new Vector2(300, -700), new Vector2(200, 200), Color.White);
            Title = UiScene.Box(Menu, "Title", new Vector2(-100, 40), new Vector2(300, 60)).AddComponent<Text>();
            Title.Value = "Songs";
            Title.FontSize = 40;
            // Without wrapping, a longer text runs on past its box, which the overflow test relies
            // on.
            Title.Wrap = false;
        }

        public Image Cover { get; }

        public SceneObject Menu { get; }

        public Image Middle { get; }

        public Text Title { get; }

        /// <summary>
        /// Later graphics are drawn over earlier ones on the menu canvas, so the order of these
        /// calls is the order Drawn reports.
        /// </summary>
        public Image Add(string name, Vector2 centre, Vector2 size, Color color)
        {
            var image = UiScene.Box(Menu, name, centre, size).AddComponent<Image>();
            image.Color = color;
            return image;
        }
    }
}
