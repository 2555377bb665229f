/*
 * Draws one emblem tile per style word. Draw looks up the palette, has Tile.New paint the rounded
 * gradient, then switches on the same word to add the emblem, mostly in the palette's accent.
 * Program loops over Words, so a new style needs an entry there to be drawn, and an arm in both
 * switches to get a look of its own. A word without an arm gets the default one, as "urban" does
 * in both.
 */
using PictureMaker.Drawing;

namespace PictureMaker.Pictures;

/// <summary>One picture per music style: its colours and a simple emblem.</summary>
public static class StylePictures
{
    public const int Size = 128;

    public static readonly IReadOnlyList<string> Words =
        ["classic", "electro", "futurbass", "hiphop", "latino", "pop", "rnb", "trap", "rock", "edm", "urban"];

    public static Palette PaletteOf(string word) => word switch
    {
        "classic" => Palette.Of("#8e6e53", "#3d2b1f", "#f3e2c7"),
        "electro" => Palette.Of("#00c6ff", "#0b1a5c", "#fff35c"),
        "futurbass" => Palette.Of("#ff9ad5", "#6a3df0", "#ffffff"),
        "hiphop" => Palette.Of("#f7b733", "#4b2c00", "#ffffff"),
        "latino" => Palette.Of("#ff5f6d", "#ffc371", "#fff8e1"),
        "pop" => Palette.Of("#ff6ec4", "#7873f5", "#ffffff"),
        "rnb" => Palette.Of("#a8123e", "#2b0a3d", "#ffb3c6"),
        "trap" => Palette.Of("#434343", "#000000", "#b388ff"),
        "rock" => Palette.Of("#cb2d3e", "#1f1c18", "#ffd1a1"),
        "edm" => Palette.Of("#11998e", "#38ef7d", "#ffffff"),
        _ => Palette.Of("#606c88", "#3f4c6b", "#ffcc66"),
    };

    public static Canvas Draw(string word)
    {
        var palette = PaletteOf(word);
        var c = Tile.New(Size, palette);
        var a = palette.Accent;
        const double m = Size / 2.0;
        switch (word)
        {
            case "classic":
                // A violin's f-hole simplified to three strings over a round body.
                c.Fill(Shape.Ring(m, m + 8, 30, 5), a);
                // i = -1, 0, 1 puts the strings at x = 52, 64 and 76.
                for (var i = -1; i <= 1; i++)
                {
                    c.Fill(Shape.Segment(m + i * 12, 28, m + i * 12, 100, 3), a);
                }
                break;
            case "electro":
                c.Fill(Shape.Polygon((72, 20), (38, 70), (62, 70), (52, 108), (90, 54), (66, 54)), a);
                break;
            case "futurbass":
                for (var i = 0; i < 5; i++)
                {
                    var x0 = 24 + i * 16;
                    // Each segment starts where the last one ended, giving one unbroken zigzag:
                    // (24, 50) to (40, 78), then (40, 78) to (56, 50).
                    c.Fill(Shape.Segment(x0, m + (i % 2 == 0 ? -14 : 14), x0 + 16, m + (i % 2 == 0 ? 14 : -14), 5), a);
                }
                break;
            case "hiphop":
                c.Fill(Shape.Polygon((28, 88), (28, 44), (46, 64), (64, 36), (82, 64), (100, 44), (100, 88)), a);
                c.Fill(Shape.RoundBox(m, 96, 36, 5, 2), a);
                break;
            case "latino":
                c.Fill(Shape.Circle(m, m, 22), a);
                for (var i = 0; i < 12; i++)
                {
                    // Twelve rays 30 degrees apart; i = 3 points straight down, from y = 94 to y =
                    // 108, clear of the disc that ends at 86.
                    var ang = Math.PI * 2 * i / 12;
                    c.Fill(Shape.Segment(m + Math.Cos(ang) * 30, m + Math.Sin(ang) * 30, m + Math.Cos(ang) * 44, m + Math.Sin(ang) * 44, 3.5), a);
                }
                break;
            case "pop":
                c.Fill(Shape.Star(m, m + 4, 44, 19, 5), a);
                break;
            case "rnb":
                // Two circles make the upper lobes and the triangle narrows to a point at y = 102,
                // which together form a heart.
                c.Fill(Shape.Union(Shape.Circle(m - 17, m - 8, 20), Shape.Circle(m + 17, m - 8, 20),
                    Shape.Polygon((m - 36, m - 2), (m + 36, m - 2), (m, m + 38))), a);
                break;
            case "trap":
                c.Fill(Shape.Polygon((m, 22), (100, m), (m, 106), (28, m)), a);
                // The smaller diamond in the gradient's end colour covers the middle of the first,
                // leaving an accent outline.
                c.Fill(Shape.Polygon((m, 42), (80, m), (m, 86), (48, m)), palette.To.WithAlpha(0.8));
                break;
            case "rock":
                c.Fill(Shape.Polygon((16, 104), (50, 40), (66, 66), (84, 30), (112, 104)), a);
                break;
            case "edm":
                for (var i = 0; i < 5; i++)
                {
                    var h = new[] { 30, 54, 70, 46, 24 }[i];
                    // RoundBox takes a centre and half sizes, so the centre moves with the height
                    // to keep the bars on one base line: h = 70 gives centre 65 and spans 30 to
                    // 100.
                    c.Fill(Shape.RoundBox(28 + i * 18, 100 - h / 2.0, 6, h / 2.0, 3), a);
                }
                break;
            default:
                // Each entry is left edge, width and height; the edges are chosen to leave gaps of
                // 2, as in 22 + 14 = 36 before the next bar at 38.
                foreach (var (x, w, h) in new[] { (22, 14, 40), (38, 16, 64), (56, 14, 50), (72, 18, 76), (92, 14, 44) })
                {
                    c.Fill(Shape.Box(x, 104 - h, x + w, 104), a);
                }
                break;
        }
        return c;
    }
}
