/*
 * Describes icons as distance functions in a 96-unit square and paints them on a canvas of another
 * size. The glyph methods combine Shape primitives and return a function; Draw passes it through
 * Scaled, which converts between design units and pixels, and then to Canvas.Fill. Parts of a
 * glyph share one paint, so a detail in a second colour needs its own glyph and a second Draw.
 */
using PictureMaker.Drawing;

namespace PictureMaker.Pictures;

/// <summary>Icon shapes drawn on a 96-unit design square, scaled to the canvas.</summary>
public static class Glyphs
{
    private static Func<double, double, double> Scaled(Canvas c, Func<double, double, double> design)
    {
        // Only the width sets the scale, so the canvas should be square. On 64 pixels k is about
        // 0.67.
        var k = c.Width / 96.0;
        // The point goes into design units and the distance comes back in pixels. Without the last
        // factor the blended edge would change width with the canvas size.
        return (x, y) => design(x / k, y / k) * k;
    }

    public static void Draw(Canvas c, Func<double, double, double> design, Rgba colour) => c.Fill(Scaled(c, design), colour);

    /// <summary>
    /// Only the shape is scaled: paint still receives canvas pixels, so gradient ends must be given
    /// in pixels.
    /// </summary>
    public static void Draw(Canvas c, Func<double, double, double> design, Func<double, double, Rgba> paint) => c.Fill(Scaled(c, design), paint);

    /// <summary>
    /// The cut removes the cup's rounded top and the next box fills it square, leaving a flat rim
    /// over a round bottom.
    /// </summary>
    public static Func<double, double, double> Trophy() => Shape.Union(
        Shape.Subtract(Shape.RoundBox(48, 34, 22, 20, 10), Shape.Box(20, 10, 76, 22)),
        Shape.Box(26, 14, 70, 34),
        Shape.Ring(26, 32, 9, 3.5),
        Shape.Ring(70, 32, 9, 3.5),
        Shape.Box(44, 52, 52, 68),
        Shape.RoundBox(48, 76, 18, 6, 3));

    /// <summary>
    /// The beam's corners match the stem tops at (41, 22) and (81, 14), so they move together.
    /// </summary>
    public static Func<double, double, double> Note() => Shape.Union(
        Shape.Circle(34, 70, 12),
        Shape.Circle(68, 62, 12),
        Shape.Box(41, 22, 47, 70),
        Shape.Box(75, 14, 81, 62),
        Shape.Polygon((41, 22), (81, 14), (81, 26), (41, 34)));

    /// <summary>
    /// The grooves run from 14 to 82, beyond the circle's 16 to 80, so they cut right through and
    /// leave three bands.
    /// </summary>
    public static Func<double, double, double> Ball() => Shape.Subtract(
        Shape.Circle(48, 48, 32),
        Shape.Union(Shape.Segment(14, 40, 82, 40, 3), Shape.Segment(14, 56, 82, 56, 3)));

    public static Func<double, double, double> Gear()
    {
        var teeth = new List<Func<double, double, double>> { Shape.Circle(48, 48, 26) };
        for (var i = 0; i < 8; i++)
        {
            var a = Math.PI * 2 * i / 8;
            // Teeth start at radius 24, inside the disc of 26, so that they join it; their round
            // ends reach 42. The hole is cut after the union so that it goes through everything.
            teeth.Add(Shape.Segment(48 + Math.Cos(a) * 24, 48 + Math.Sin(a) * 24, 48 + Math.Cos(a) * 36, 48 + Math.Sin(a) * 36, 6));
        }
        return Shape.Subtract(Shape.Union(teeth.ToArray()), Shape.Circle(48, 48, 11));
    }

    /// <summary>
    /// The ring is cut away below y = 34, where the body begins, leaving an arch as the handle.
    /// </summary>
    public static Func<double, double, double> Bag() => Shape.Union(
        Shape.RoundBox(48, 58, 30, 24, 6),
        Shape.Subtract(Shape.Ring(48, 34, 14, 4), Shape.Box(20, 34, 76, 60)));

    public static Func<double, double, double> Diamond() => Shape.Polygon((30, 22), (66, 22), (84, 40), (48, 80), (12, 40));

    /// <summary>
    /// The centre sits at 50 because a five-pointed star reaches further up than down: its tip is
    /// at 14 and its lowest points near 79.
    /// </summary>
    public static Func<double, double, double> Star(double cx = 48, double cy = 50, double r = 36) => Shape.Star(cx, cy, r, r * 0.45, 5);

    public static Func<double, double, double> Heart() => Shape.Union(
        Shape.Circle(33, 38, 17), Shape.Circle(63, 38, 17), Shape.Polygon((17, 44), (79, 44), (48, 80)));

    public static Func<double, double, double> Lock() => Shape.Union(
        Shape.RoundBox(48, 60, 26, 20, 5),
        Shape.Subtract(Shape.Ring(48, 38, 15, 5), Shape.Box(20, 40, 76, 60)));

    /// <summary>
    /// The triangle's centre of mass, not its bounding box, is near the middle: x is about 47.
    /// </summary>
    public static Func<double, double, double> Play() => Shape.Polygon((32, 20), (78, 48), (32, 76));

    public static Func<double, double, double> Stop() => Shape.RoundBox(48, 48, 22, 22, 4);

    public static Func<double, double, double> Cross() => Shape.Union(Shape.Segment(26, 26, 70, 70, 7), Shape.Segment(70, 26, 26, 70, 7));

    public static Func<double, double, double> Slash() => Shape.Segment(18, 18, 78, 78, 5);

    public static Func<double, double, double> Speaker() => Shape.Union(
        Shape.Box(14, 36, 32, 60), Shape.Polygon((30, 36), (52, 18), (52, 78), (30, 60)));

    /// <summary>
    /// The wedge keeps just the right-hand arcs of both rings. They are centred on x = 52, the wide
    /// edge of Speaker, so the two glyphs fit together.
    /// </summary>
    public static Func<double, double, double> Waves() => Shape.Intersect(
        Shape.Union(Shape.Ring(52, 48, 16, 3.5), Shape.Ring(52, 48, 28, 3.5)),
        Shape.Polygon((56, 48), (96, 10), (96, 86)));

    public static Func<double, double, double> Gift() => Shape.Union(
        Shape.Box(18, 40, 78, 52), Shape.Box(22, 52, 74, 82), Shape.Ring(38, 32, 8, 3), Shape.Ring(58, 32, 8, 3));

    /// <summary>
    /// Lies within the outline of Gift and must be drawn after it to be seen.
    /// </summary>
    public static Func<double, double, double> GiftRibbon() => Shape.Union(Shape.Box(45, 40, 51, 82), Shape.Box(18, 44, 78, 48));

    public static Func<double, double, double> Video() => Shape.Union(
        Shape.RoundBox(40, 48, 26, 20, 5), Shape.Polygon((64, 48), (84, 32), (84, 64)));

    public static Func<double, double, double> Infinity() => Shape.Union(Shape.Ring(32, 48, 14, 5), Shape.Ring(64, 48, 14, 5));

    public static Func<double, double, double> Target() => Shape.Union(
        Shape.Ring(48, 48, 32, 5), Shape.Ring(48, 48, 18, 5), Shape.Circle(48, 48, 7));

    public static Func<double, double, double> Retry() => Shape.Union(
        Shape.Subtract(Shape.Ring(48, 50, 26, 6), Shape.Polygon((48, 50), (96, 10), (96, 40))),
        Shape.Polygon((62, 12), (82, 30), (58, 36)));

    public static Func<double, double, double> ThreeStars() => Shape.Union(
        Shape.Star(22, 56, 17, 7.5, 5), Shape.Star(48, 40, 22, 10, 5), Shape.Star(74, 56, 17, 7.5, 5));

    /// <summary>
    /// The shackle is shifted right and ends at y = 34, ten units above the body, so the lock reads
    /// as open.
    /// </summary>
    public static Func<double, double, double> OpenLock() => Shape.Union(
        Shape.RoundBox(44, 62, 24, 18, 5),
        Shape.Subtract(Shape.Ring(64, 34, 13, 5), Shape.Box(40, 34, 90, 60)));

    public static Func<double, double, double> DiamondStack() => Shape.Union(
        Shape.Polygon((20, 40), (40, 40), (50, 50), (30, 72), (10, 50)),
        Shape.Polygon((56, 40), (76, 40), (86, 50), (66, 72), (46, 50)),
        Shape.Polygon((38, 16), (58, 16), (68, 26), (48, 48), (28, 26)));
}
