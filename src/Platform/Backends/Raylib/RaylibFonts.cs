using Platform.Drawing;
using Platform.Logging;
using Font = Raylib_cs.Font;
using RL = Raylib_cs.Raylib;

namespace Platform.Backends.Raylib;

/// <summary>The TTF fonts of the game package, loaded once at a large size (drawn smaller, they stay crisp) with
/// the Latin characters and the punctuation the game's texts use.</summary>
internal sealed class RaylibFonts : IDisposable
{
    public const int LoadSize = 96;

    private readonly Font _regular;
    private readonly Font _bold;

    public RaylibFonts(string regularPath, string boldPath)
    {
        var codepoints = Codepoints();
        _regular = Load(regularPath, codepoints);
        _bold = Load(boldPath, codepoints);
    }

    public Font For(FontStyle style) => style == FontStyle.Bold ? _bold : _regular;

    public void Dispose()
    {
        RL.UnloadFont(_regular);
        RL.UnloadFont(_bold);
    }

    private static Font Load(string path, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            Log.Warning("Font not found: " + path + "; using the built-in font");
            return RL.GetFontDefault();
        }
        var font = RL.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        return font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x2605, 0x2713, 0x00D7 });
        return list.ToArray();
    }
}
