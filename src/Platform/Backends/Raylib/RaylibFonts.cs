using Platform.Drawing;
using Platform.Logging;
using Font = Raylib_cs.Font;
using GlyphInfo = Raylib_cs.GlyphInfo;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRect = Raylib_cs.Rectangle;

namespace Platform.Backends.Raylib;

/// <summary>The TTF fonts of the game package, loaded once at a large size (drawn smaller, they stay crisp) with
/// the Latin characters and the punctuation the game's texts use. Both fonts' glyphs share one texture, which also
/// holds the white block that shapes are drawn from: rectangles and text of both styles then go out in one draw.</summary>
internal sealed unsafe class RaylibFonts : IDisposable
{
    public const int LoadSize = 96;

    private const int GlyphPadding = 4;

    // Shapes sample the middle of the block only, so that filtering never reaches the glyphs beside it.
    private const int WhiteBlock = 8;
    private const int WhiteMargin = 2;

    private readonly Font _regular;
    private readonly Font _bold;
    private readonly bool _shared;

    public RaylibFonts(string regularPath, string boldPath)
    {
        var codepoints = Codepoints();
        if (File.Exists(regularPath) && File.Exists(boldPath))
        {
            var regular = LoadGlyphs(regularPath, codepoints);
            var bold = LoadGlyphs(boldPath, codepoints);
            if (regular != null && bold != null)
            {
                (_regular, _bold) = SharedAtlas(regular, bold, codepoints.Length);
                _shared = true;
                return;
            }
            if (regular != null) RL.UnloadFontData(regular, codepoints.Length);
            if (bold != null) RL.UnloadFontData(bold, codepoints.Length);
        }
        _regular = Load(regularPath, codepoints);
        _bold = Load(boldPath, codepoints);
    }

    public Font For(FontStyle style) => style == FontStyle.Bold ? _bold : _regular;

    public void Dispose()
    {
        RL.UnloadFont(_regular);
        var bold = _bold;
        // The shared texture went with the regular font.
        if (_shared) bold.Texture.Id = 0;
        RL.UnloadFont(bold);
    }

    private static GlyphInfo* LoadGlyphs(string path, int[] codepoints)
    {
        var data = File.ReadAllBytes(path);
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            return RL.LoadFontData(bytes, data.Length, LoadSize, points, codepoints.Length, Raylib_cs.FontType.Default);
    }

    private static (Font Regular, Font Bold) SharedAtlas(GlyphInfo* regular, GlyphInfo* bold, int count)
    {
        // 1. Both fonts' glyphs packed into one picture
        var all = (GlyphInfo*)RL.MemAlloc((uint)(2 * count * sizeof(GlyphInfo)));
        new ReadOnlySpan<GlyphInfo>(regular, count).CopyTo(new Span<GlyphInfo>(all, count));
        new ReadOnlySpan<GlyphInfo>(bold, count).CopyTo(new Span<GlyphInfo>(all + count, count));
        RlRect* recs = null;
        var atlas = RL.GenImageFontAtlas(all, &recs, 2 * count, LoadSize, GlyphPadding, 0);
        RL.MemFree(all);

        // 2. The white block for shapes, in a strip below the glyphs
        var glyphsHeight = atlas.Height;
        RL.ImageResizeCanvas(ref atlas, atlas.Width, glyphsHeight + WhiteBlock, 0, 0, new RlColor(0, 0, 0, 0));
        RL.ImageDrawRectangle(ref atlas, 0, glyphsHeight, WhiteBlock, WhiteBlock, RlColor.White);
        var texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        RL.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        RL.SetShapesTexture(texture, new RlRect(WhiteMargin, glyphsHeight + WhiteMargin, WhiteBlock - 2 * WhiteMargin, WhiteBlock - 2 * WhiteMargin));

        // 3. Each font with its own glyphs and their places in the picture
        var fonts = (Font(regular, recs, count, texture), Font(bold, recs + count, count, texture));
        RL.MemFree(recs);
        return fonts;
    }

    private static Font Font(GlyphInfo* glyphs, RlRect* recs, int count, Raylib_cs.Texture2D texture)
    {
        var own = (RlRect*)RL.MemAlloc((uint)(count * sizeof(RlRect)));
        new ReadOnlySpan<RlRect>(recs, count).CopyTo(new Span<RlRect>(own, count));
        return new Font
        {
            BaseSize = LoadSize,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = own,
            Glyphs = glyphs,
        };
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
