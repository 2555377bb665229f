using System.Numerics;
using Platform.Backends.Raylib;
using Platform.Drawing;
using Platform.Hosting;
using Platform.Objects;
using Platform.Tests.UI;
using Platform.UI;
using TestSupport;
using RL = Raylib_cs.Raylib;

namespace Platform.Tests.Rendering;

/// <summary>In the real window, shapes and text of both styles come from one texture and go out in one draw, and a
/// shape drawn from that texture keeps its own colour to the last pixel.</summary>
public sealed class WindowDrawBatchTests : IDisposable
{
    private static readonly Color Panel = new(200, 40, 40);
    private readonly WindowTestFolder _folder = new("batch");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ShapesAndTextOfBothStylesShareOneDraw()
    {
        using var display = new VirtualDisplay(720, 1280);
        var shot = Path.Combine(_folder.Path, "batch.png");
        DrawCounts counts;
        Vector2 window;
        using (var host = _folder.OpenWindow(display, "Batch test"))
        {
            var canvas = UiScene.Canvas();
            for (var i = 0; i < 4; i++)
            {
                var row = UiScene.Box(canvas, "Row " + i, new Vector2(0, 600 - i * 300), new Vector2(900, 240));
                var image = row.AddComponent<Image>();
                image.Color = Panel;
                image.CornerRadius = i % 2 == 0 ? 0 : 40;
                var label = UiScene.Box(row, "Label", Vector2.Zero, new Vector2(800, 100));
                label.AddComponent<Text>().Value = i % 2 == 0 ? "Regular row" : "<b>Bold</b> row";
            }
            host.RunFrames(3);
            counts = host.Backend.LastFrameDraws;
            window = RL.GetWindowPosition();
            display.Screenshot(shot);
        }

        Assert.Equal(1, counts.DrawCalls);
        Assert.Equal(1, counts.TextureBinds);
        Assert.Equal(6, counts.TextDraws);
        var picture = RL.LoadImage(shot);
        try
        {
            // The top row's left edge, away from its text: the panel's colour exactly.
            foreach (var x in new[] { 100f, 110f, 140f })
            {
                var p = window + new Vector2(x, 360 + 20) * 0.5f;
                var c = RL.GetImageColor(picture, (int)p.X, (int)p.Y);
                Assert.Equal(Panel, new Color(c.R, c.G, c.B));
            }
        }
        finally
        {
            RL.UnloadImage(picture);
        }
    }
}
