using System.Numerics;
using Platform.Drawing;
using Platform.Hosting;
using Platform.Objects;
using Platform.Tests.UI;
using Platform.UI;
using TestSupport;
using RL = Raylib_cs.Raylib;

namespace Platform.Tests.Rendering;

/// <summary>In the real window, a frame that changed in a few places is drawn over the last one there alone, and shows
/// the same picture, to the pixel, as the frame drawn whole: translucent shapes under and over the change, a text
/// that outgrows its rectangle and a masked panel included.</summary>
public sealed class WindowRedrawTests : IDisposable
{
    private readonly WindowTestFolder _folder = new("redraw");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AFrameDrawnOverTheLastWhereItChangedShowsWhatAWholeFrameShows()
    {
        using var display = new VirtualDisplay(720, 1280);
        var over = Path.Combine(_folder.Path, "over.png");
        var whole = Path.Combine(_folder.Path, "whole.png");
        RectF? changed;
        int stillDraws;
        Vector2 window;
        using (var host = _folder.OpenWindow(display, "Redraw test"))
        {
            var scene = new Scene();
            // Frames that change over most of the screen are drawn whole, and keep a picture of the still backdrop.
            for (var i = 0; i < 6; i++)
            {
                scene.Glow((byte)(60 - i * 10));
                host.RunFrame();
            }
            scene.Change();
            host.RunFrame();
            changed = CanvasRenderer.ChangedRegion;
            host.RunFrames(3);
            stillDraws = host.Backend.LastFrameDraws.DrawCalls;
            window = RL.GetWindowPosition();
            display.Screenshot(over);
        }
        using (var host = _folder.OpenWindow(display, "Redraw test"))
        {
            var scene = new Scene();
            scene.Glow(10);
            scene.Change();
            host.RunFrames(10);
            display.Screenshot(whole);
        }

        // Still frames draw nothing, so the window kept the frame before.
        Assert.Equal(0, stillDraws);
        Assert.True(changed is { Width: > 0 } region && region.Width * region.Height < 1080 * 1920 / 2, $"changed {changed}");
        Assert.Equal(0, DifferingPixels(over, whole, window));
    }

    private static int DifferingPixels(string a, string b, Vector2 window)
    {
        var first = RL.LoadImage(a);
        var second = RL.LoadImage(b);
        try
        {
            var differing = 0;
            for (var y = 0; y < 960; y++)
                for (var x = 0; x < 540; x++)
                {
                    var p = RL.GetImageColor(first, (int)window.X + x, (int)window.Y + y);
                    var q = RL.GetImageColor(second, (int)window.X + x, (int)window.Y + y);
                    if (p.R != q.R || p.G != q.G || p.B != q.B) differing++;
                }
            return differing;
        }
        finally
        {
            RL.UnloadImage(first);
            RL.UnloadImage(second);
        }
    }

    // A still backdrop of translucent shapes, and above it a title, a marker and a masked panel.
    private sealed class Scene
    {
        private readonly Text _title;
        private readonly RectTransform _marker;
        private readonly Image _row;
        private readonly Image _glow;

        public Scene()
        {
            var backdrop = UiScene.Canvas(0, "Backdrop");
            var fill = SceneObject.CreateUI("Fill", backdrop);
            fill.RectTransform!.Fill();
            fill.AddComponent<Image>().Color = new Color(20, 20, 60);
            var disc = UiScene.Box(backdrop, "Disc", new Vector2(0, 300), new Vector2(700, 700)).AddComponent<Image>();
            disc.Color = new Color(255, 255, 255, 90);
            disc.CornerRadius = 350;
            var menu = UiScene.Canvas(5, "Menu");
            _glow = UiScene.Box(menu, "Glow", new Vector2(0, 100), new Vector2(1080, 1200)).AddComponent<Image>();
            var band = UiScene.Box(menu, "Band", new Vector2(0, 330), new Vector2(1080, 140)).AddComponent<Image>();
            band.Color = new Color(120, 40, 200, 110);
            _title = UiScene.Box(menu, "Title", new Vector2(250, 300), new Vector2(300, 100)).AddComponent<Text>();
            _title.Value = "Songs";
            _title.Wrap = false;
            var marker = UiScene.Box(menu, "Marker", new Vector2(-300, 320), new Vector2(90, 90)).AddComponent<Image>();
            marker.Color = new Color(255, 200, 40, 160);
            marker.CornerRadius = 45;
            _marker = marker.RectTransform;
            var panel = UiScene.Box(menu, "Panel", new Vector2(0, -300), new Vector2(600, 300));
            panel.AddComponent<Image>().Color = new Color(0, 0, 0, 80);
            panel.AddComponent<RectMask>();
            _row = UiScene.Box(panel, "Row", new Vector2(0, 120), new Vector2(500, 120)).AddComponent<Image>();
            _row.Color = new Color(60, 220, 120, 200);
            _row.CornerRadius = 30;
        }

        public void Glow(byte alpha) => _glow.Color = new Color(255, 120, 200, alpha);

        public void Change()
        {
            _title.Value = "Songs for every night";
            _marker.AnchoredPosition = new Vector2(-200, 250);
            _row.Color = new Color(220, 60, 120, 200);
        }
    }
}
