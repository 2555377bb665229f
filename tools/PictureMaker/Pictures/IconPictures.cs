/*
 * Draws the interface pictures, each from a named function that makes a new canvas when called.
 * Most go through Icon, which paints one glyph in one colour; the others layer several fills,
 * where later ones cover earlier ones. Square icons use the design units of Glyphs, while RankRing
 * and Toggle work directly in pixels.
 */
using PictureMaker.Drawing;

namespace PictureMaker.Pictures;

/// <summary>Interface pictures: tab and settings icons, the diamond, the rank circle, stars, trophies and badges.</summary>
public static class IconPictures
{
    /// <summary>
    /// On and Off colour the two states of a tab, star or trophy, whose glyph stays the same so
    /// that swapping pictures does not move the shape.
    /// </summary>
    private static readonly Rgba On = Rgba.Hex("#ffd54f");
    private static readonly Rgba Off = Rgba.Hex("#8a8fa3");
    private static readonly Rgba Ink = Rgba.White;

    /// <summary>File name (without extension) under pictures/ui/ and how to draw it.</summary>
    public static readonly IReadOnlyList<(string Name, Func<Canvas> Draw)> All =
    [
        ("diamond", () => DiamondIcon(64)),
        ("rank_circle_background", () => RankRing(128, Rgba.Hex("#2c3046"), Rgba.Hex("#2c3046"))),
        ("rank_circle_fill", () => RankRing(128, Rgba.Hex("#ffe082"), Rgba.Hex("#ff8f00"))),
        ("tab_progress_selected", () => Icon(96, Glyphs.Trophy(), On)),
        ("tab_progress_unselected", () => Icon(96, Glyphs.Trophy(), Off)),
        ("tab_catalog_selected", () => Icon(96, Glyphs.Note(), On)),
        ("tab_catalog_unselected", () => Icon(96, Glyphs.Note(), Off)),
        ("tab_store_selected", () => Icon(96, Glyphs.Ball(), On)),
        ("tab_store_unselected", () => Icon(96, Glyphs.Ball(), Off)),
        ("settings", () => Icon(96, Glyphs.Gear(), Ink)),
        ("store", () => Icon(96, Glyphs.Bag(), Ink)),
        ("close", () => Icon(64, Glyphs.Cross(), Ink)),
        ("music_on", () => Icon(96, Glyphs.Note(), Ink)),
        ("music_off", () => Crossed(Icon(96, Glyphs.Note(), Off))),
        ("sound_on", () => Icon(96, Shape.Union(Glyphs.Speaker(), Glyphs.Waves()), Ink)),
        ("sound_off", () => Crossed(Icon(96, Glyphs.Speaker(), Off))),
        ("toggle_on", () => Toggle(true)),
        ("toggle_off", () => Toggle(false)),
        ("star_on", () => Icon(64, Glyphs.Star(), On)),
        ("star_off", () => Icon(64, Glyphs.Star(), Off.WithAlpha(0.6))),
        ("trophy_on", () => Icon(64, Glyphs.Trophy(), On)),
        ("trophy_off", () => Icon(64, Glyphs.Trophy(), Off.WithAlpha(0.6))),
        ("preview_play", () => Icon(64, Glyphs.Play(), Ink)),
        ("preview_stop", () => Icon(64, Glyphs.Stop(), Ink)),
        ("play", () => Icon(64, Glyphs.Play(), Ink)),
        ("lock", () => Icon(64, Glyphs.Lock(), Ink)),
        ("gift", () => GiftIcon(96)),
        ("video", () => Icon(64, Glyphs.Video(), Ink)),
        ("endless", () => Icon(64, Glyphs.Infinity(), On)),
    ];

    public static Canvas Icon(int size, Func<double, double, double> glyph, Rgba colour)
    {
        // A new canvas is fully transparent, because default colours have alpha 0, so the area
        // around the glyph stays see-through.
        var c = new Canvas(size, size);
        Glyphs.Draw(c, glyph, colour);
        return c;
    }

    /// <summary>
    /// Paints on the canvas it is given and returns that same one, so the slash lies over the
    /// finished icon.
    /// </summary>
    private static Canvas Crossed(Canvas c)
    {
        Glyphs.Draw(c, Glyphs.Slash(), Rgba.Hex("#ef5350"));
        return c;
    }

    private static Canvas DiamondIcon(int size)
    {
        var c = new Canvas(size, size);
        // The gradient runs to size because paint works in pixels, while the facets below use
        // 96-unit coordinates at any size.
        Glyphs.Draw(c, Glyphs.Diamond(), Paint.Linear(0, 0, size, size, Rgba.Hex("#b3f5ff"), Rgba.Hex("#00acc1")));
        // Facets: a lighter crown and a darker right half.
        Glyphs.Draw(c, Shape.Polygon((30, 22), (66, 22), (84, 40), (12, 40)), Rgba.White.WithAlpha(0.35));
        // Translucent, so the gradient shows through; it covers the right half below the widest
        // line at y = 40.
        Glyphs.Draw(c, Shape.Polygon((48, 40), (84, 40), (48, 80)), Rgba.Hex("#006064").WithAlpha(0.3));
        return c;
    }

    private static Canvas RankRing(int size, Rgba from, Rgba to)
    {
        var c = new Canvas(size, size);
        var m = size / 2.0;
        // At size 128 the band covers radii 48 to 62, leaving 2 pixels to the border. Background
        // and fill share this geometry, so they line up when stacked; equal colours give a flat
        // ring.
        c.Fill(Shape.Ring(m, m, m - 9, 7), Paint.Linear(0, 0, size, size, from, to));
        return c;
    }

    private static Canvas Toggle(bool on)
    {
        // Twice as wide as high, so it is drawn in pixels: Glyphs scales by width alone.
        var c = new Canvas(128, 64);
        // The corner radius equals the half height, which makes both ends half circles, centred on
        // x = 32 and 96.
        c.Fill(Shape.RoundBox(64, 32, 60, 28, 28), on ? Rgba.Hex("#66bb6a") : Rgba.Hex("#5c6075"));
        // The knob sits on the centre of one of those ends, leaving an even 6-pixel rim around it.
        c.Fill(Shape.Circle(on ? 96 : 32, 32, 22), Rgba.White);
        return c;
    }

    private static Canvas GiftIcon(int size)
    {
        var c = new Canvas(size, size);
        Glyphs.Draw(c, Glyphs.Gift(), Rgba.Hex("#ec407a"));
        Glyphs.Draw(c, Glyphs.GiftRibbon(), On);
        return c;
    }
}
