/*
 * Draws a translucent disc over an opaque fill in a real window on a virtual display, and compares
 * colours in two screenshots. The first is taken after the scene has stood still for several
 * frames, the second shortly after the disc changes colour. Both are read back from their files
 * after the window has closed, through At, which turns a place in the 1080×1920 layout into a
 * pixel of the screenshot.
 */
using System.Numerics;
using Platform.Backends.Raylib;
using Platform.Drawing;
using Platform.Hosting;
using Platform.Tests.UI;
using Platform.UI;
using TestSupport;
using RL = Raylib_cs.Raylib;

namespace Platform.Tests.Rendering;

/// <summary>In the real window, a still backdrop of translucent shapes over an opaque fill is shown from the picture
/// kept of it with the colours it was drawn with, and a change to it shows at once.</summary>
public sealed class WindowKeptLayerTests : IDisposable
{
    private static readonly Color Night = new(20, 20, 60);
    private readonly WindowTestFolder _folder = new("layer");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AStillBackdropKeepsItsColoursAndAChangeShowsAtOnce()
    {
        using var display = new VirtualDisplay(720, 1280);
        var still = Path.Combine(_folder.Path, "still.png");
        var changed = Path.Combine(_folder.Path, "changed.png");
        Vector2 window;
        using (var host = _folder.OpenWindow(display, "Layer test"))
        {
            var backdrop = UiScene.Canvas(0, "Backdrop");
            var cover = Platform.Objects.SceneObject.CreateUI("Fill", backdrop);
            cover.RectTransform!.Fill();
            cover.AddComponent<Image>().Color = Night;
            var disc = UiScene.Box(backdrop, "Disc", Vector2.Zero, new Vector2(600, 600)).AddComponent<Image>();
            // An alpha of 128 gives about half disc and half fill. Over Night, white makes 128 +
            // 20 × 127/255 ≈ 138 for red and green, and 128 + 60 × 127/255 ≈ 158 for blue.
            disc.Color = new Color(255, 255, 255, 128);
            disc.CornerRadius = 300;
            var menu = UiScene.Canvas(5, "Menu");
            UiScene.Box(menu, "Title", new Vector2(0, 700), new Vector2(800, 100)).AddComponent<Text>().Value = "Songs";
            host.RunFrames(10);
            // Read while the window is open, because the screenshot shows the display and the
            // window's corner is needed to find a pixel in it.
            window = RL.GetWindowPosition();
            display.Screenshot(still);
            disc.Color = new Color(255, 0, 0, 128);
            host.RunFrames(2);
            display.Screenshot(changed);
        }

        Assert.Equal(new Color(138, 138, 158), At(still, window, new Vector2(540, 960)), ColourNear);
        // This point is far outside the disc's radius of 300 around the centre, so it shows the
        // fill alone.
        Assert.Equal(Night, At(still, window, new Vector2(100, 1800)), ColourNear);
        // With a red disc, green and blue keep only the fill's share: 20 × 127/255 ≈ 10 and 60 ×
        // 127/255 ≈ 30.
        Assert.Equal(new Color(138, 10, 30), At(changed, window, new Vector2(540, 960)), ColourNear);
    }

    /// <summary>
    /// Allows 3 steps a channel for rounding in the blend. Colours that count as equal must share a
    /// hash, and nearness gives no finer one, so the hash is constant.
    /// </summary>
    private static readonly IEqualityComparer<Color> ColourNear = EqualityComparer<Color>.Create(
        (a, b) => Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3, c => 0);

    private static Color At(string shot, Vector2 window, Vector2 reference)
    {
        var image = RL.LoadImage(shot);
        try
        {
            // The 540×960 window shows the reference space at half size.
            var p = window + reference * 0.5f;
            // The centre (540, 960) becomes (270, 480) from the window's corner.
            var c = RL.GetImageColor(image, (int)p.X, (int)p.Y);
            return new Color(c.R, c.G, c.B);
        }
        finally
        {
            // The image lives in unmanaged memory, so it is released even when reading fails.
            RL.UnloadImage(image);
        }
    }
}
