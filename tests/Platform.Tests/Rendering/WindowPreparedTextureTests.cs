/*
 * Writes gradient pictures and one damaged file to a test folder, hands them all to the backend to
 * be decoded ahead, and then loads some of them in a real window. Sizes and mipmap counts of the
 * loaded textures are checked against the values the pictures were made with. Leaving the using
 * block closes the window while other pictures have been prepared but not loaded.
 */
using TestSupport;
using RL = Raylib_cs.Raylib;

namespace Platform.Tests.Rendering;

/// <summary>Pictures decoded ahead on workers load as the same textures as pictures decoded at their load, in the
/// real window.</summary>
public sealed class WindowPreparedTextureTests : IDisposable
{
    private readonly WindowTestFolder _folder = new("prepared");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void PreparedPicturesLoadAsTheSameTexturesAndTheOnesNeverLoadedGoWithTheWindow()
    {
        var pictures = Path.Combine(_folder.Path, "pictures");
        Directory.CreateDirectory(pictures);
        var sizes = new List<(string Path, int Width, int Height)>();
        for (var i = 0; i < 12; i++)
        {
            // No two pictures share a size (16×24, 24×28, up to 104×68), so a texture loaded from
            // the wrong picture is noticed.
            var (width, height) = (16 + 8 * i, 24 + 4 * i);
            // Images are made in main memory, so this works before a window exists.
            var image = RL.GenImageGradientLinear(width, height, 45, Raylib_cs.Color.Red, Raylib_cs.Color.Blue);
            var path = Path.Combine(pictures, "p" + i + ".png");
            RL.ExportImage(image, path);
            RL.UnloadImage(image);
            sizes.Add((path, width, height));
        }
        var damaged = Path.Combine(pictures, "damaged.png");
        File.WriteAllText(damaged, "not a picture");

        using var display = new VirtualDisplay();
        using (var host = _folder.OpenWindow(display, "Prepared textures"))
        {
            // Loaded before anything is prepared, to compare its mipmap count with a later load of
            // the same file.
            var unprepared = host.Backend.LoadTexture(sizes[0].Path, "unprepared");
            host.Backend.PrepareTextures(sizes.Select(s => s.Path).Append(damaged));
            // Half of them are loaded; the others stay decoded, or still decoding, when the window closes.
            foreach (var (path, width, height) in sizes.Take(6))
            {
                var texture = host.Backend.LoadTexture(path, Path.GetFileName(path));
                var gpu = (Raylib_cs.Texture2D)texture.Handle!;
                Assert.True(RL.IsTextureValid(gpu));
                Assert.Equal((width, height), (texture.Width, texture.Height));
                Assert.Equal(MipLevels(width, height), gpu.Mipmaps);
            }
            Assert.Equal(((Raylib_cs.Texture2D)unprepared.Handle!).Mipmaps, ((Raylib_cs.Texture2D)host.Backend.LoadTexture(sizes[0].Path, "again").Handle!).Mipmaps);
            // The damaged file does not make PrepareTextures throw; the error comes when that
            // picture is loaded, and its message must name it.
            var refused = Assert.Throws<InvalidDataException>(() => host.Backend.LoadTexture(damaged, "damaged"));
            Assert.Contains("damaged", refused.Message);
        }
    }

    /// <summary>
    /// Counts the levels of a full mipmap chain by halving both sides, rounding down but not below
    /// 1, until both are 1. A 16×24 picture goes 8×12, 4×6, 2×3, 1×1, which with the first makes 5.
    /// </summary>
    private static int MipLevels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }
}
