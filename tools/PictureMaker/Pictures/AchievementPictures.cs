using PictureMaker.Drawing;

namespace PictureMaker.Pictures;

/// <summary>One picture per achievement category, named by the category's key text.</summary>
public static class AchievementPictures
{
    public static readonly IReadOnlyList<(string Key, Func<double, double, double> Glyph, string Colour)> All =
    [
        ("reach_3_stars", Glyphs.ThreeStars(), "#ffca28"),
        ("unlock_tracks", Glyphs.OpenLock(), "#4fc3f7"),
        ("unlock_skins", Glyphs.Ball(), "#ba68c8"),
        ("reach_perfects", Glyphs.Target(), "#ef5350"),
        ("reach_retry", Glyphs.Retry(), "#66bb6a"),
        ("reach_continue", Glyphs.Heart(), "#f06292"),
        ("total_diamonds", Glyphs.DiamondStack(), "#26c6da"),
    ];

    public static Canvas Draw(Func<double, double, double> glyph, string colour)
    {
        var c = new Canvas(96, 96);
        c.Fill(Shape.Circle(48, 48, 46), Rgba.Hex("#23263a"));
        var small = Shape.Circle(48, 48, 1);
        // The glyph is drawn at 70 % around the centre so that it sits inside the disc.
        Glyphs.Draw(c, (x, y) => glyph(48 + (x - 48) / 0.7, 48 + (y - 48) / 0.7) * 0.7, Rgba.Hex(colour));
        c.Fill(Shape.Subtract(Shape.Ring(48, 48, 44, 2), small), Rgba.Hex(colour).WithAlpha(0.6));
        return c;
    }
}
