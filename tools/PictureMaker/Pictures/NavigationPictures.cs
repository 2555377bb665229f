/*
 * Draws the wide gradient backgrounds and the square glyph pictures of the navigation rows,
 * coloured from the palettes kept here.
 */
using PictureMaker.Drawing;

namespace PictureMaker.Pictures;

/// <summary>Backgrounds and left-hand pictures of the catalog's navigation rows (store, achievements).</summary>
public static class NavigationPictures
{
    public static Canvas Background(Palette palette)
    {
        var c = new Canvas(256, 96);
        c.Fill(Shape.RoundBox(128, 48, 128, 48, 18), Paint.Linear(0, 0, 256, 96, palette.From, palette.To));
        for (var i = 0; i < 6; i++)
        {
            // Intersecting with the background's own rounded box stops circles spilling past its
            // corners: the last one (i = 5) is centred at x = 260, beyond the 256 width, with
            // radius 25.
            c.Fill(Shape.Intersect(Shape.Circle(150 + i * 22, 20 + (i % 3) * 28, 10 + i * 3), Shape.RoundBox(128, 48, 128, 48, 18)),
                palette.Accent.WithAlpha(0.12));
        }
        return c;
    }

    public static Canvas Left(Func<double, double, double> glyph, Rgba colour) => IconPictures.Icon(96, glyph, colour);

    public static readonly Palette Store = Palette.Of("#7b1fa2", "#e040fb", "#ffffff");

    public static readonly Palette Achievement = Palette.Of("#ef6c00", "#ffca28", "#ffffff");
}
