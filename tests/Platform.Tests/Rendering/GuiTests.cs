/*
 * Checks labels drawn directly from code, by reading the text commands the headless backend
 * recorded for the last frame. A Probe component asks for the labels in its update, so one
 * RunFrame both requests and draws them.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;
using Platform.Tests.Support;
using Platform.Tests.UI;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.Rendering;

public class GuiTests
{
    [Fact]
    public void ALabelAskedForInAFrameIsDrawnInThatFrameOnlyAnchoredInItsRectangle()
    {
        using var h = new HeadlessHost();
        // The style is a copy: changing its font size must leave the shared default at 32, which
        // is checked below.
        var style = new GuiStyle(GuiStyle.DefaultLabel) { Alignment = TextAnchor.LowerLeft, FontSize = 38f };
        var ask = true;
        new SceneObject("console").AddComponent(new Probe
        {
            OnUpdate = () =>
            {
                if (ask) Gui.Label(new RectF(0, 960, 1080, 960), "first\nsecond", style);
            },
        });

        h.Host.RunFrame();
        var texts = h.Backend.LastFrame.Commands.Where(c => c.Kind == "text").ToList();
        Assert.Equal(new[] { "first", "second" }, texts.Select(t => t.Text));
        var lineHeight = 38f * GuiStyle.LineSpacing;
        // The rectangle ends at 960 + 960 = 1920 and the last line sits on that edge. Its text is
        // centred in the line, so its top is half a line plus half the font size, 19, higher.
        Assert.Equal(1920f - lineHeight / 2 - 19f, texts[1].Rect.Y, 3);
        Assert.Equal(texts[1].Rect.Y - lineHeight, texts[0].Rect.Y, 3);
        Assert.All(texts, t => Assert.Equal(0f, t.Rect.X));
        Assert.Equal(32f, GuiStyle.DefaultLabel.FontSize);

        // Without a new request the next frame must hold no text, as a label is not kept.
        ask = false;
        h.Host.RunFrame();
        Assert.DoesNotContain(h.Backend.LastFrame.Commands, c => c.Kind == "text");
    }

    [Fact]
    public void AWorldLabelLiesBeneathTheCanvasesAndADeveloperLabelAboveThem()
    {
        using var h = new HeadlessHost();
        UiScene.Box(UiScene.Canvas(), "menu", Vector2.Zero, new Vector2(400, 200)).AddComponent<Text>().Value = "canvas";
        new SceneObject("labels").AddComponent(new Probe
        {
            OnUpdate = () =>
            {
                // Asked for before the world label yet expected last, so the layer decides the
                // order and not the calls.
                Gui.Label(new RectF(0, 0, 400, 100), "developer", GuiStyle.DefaultLabel);
                Gui.WorldLabel(new RectF(0, 0, 400, 100), "world", GuiStyle.DefaultLabel);
            },
        });

        h.Host.RunFrame();
        Assert.Equal(new[] { "world", "canvas", "developer" }, h.Backend.LastFrame.Commands.Where(c => c.Kind == "text").Select(t => t.Text));
    }
}
