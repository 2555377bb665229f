/*
 * Makes functions that give a colour for a point, which Canvas.Fill calls with pixel centres.
 */
namespace PictureMaker.Drawing;

/// <summary>Colour functions for filling shapes.</summary>
public static class Paint
{
    public static Func<double, double, Rgba> Linear(double x0, double y0, double x1, double y1, Rgba from, Rgba to) =>
        (x, y) =>
        {
            var dx = x1 - x0;
            var dy = y1 - y0;
            // Projects the point onto the line: 0 at the start, 1 at the end. The ends must
            // differ; Lerp holds the end colours beyond them.
            var t = ((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy);
            return Rgba.Lerp(from, to, t);
        };

    public static Func<double, double, Rgba> Radial(double cx, double cy, double radius, Rgba centre, Rgba edge) =>
        (x, y) => Rgba.Lerp(centre, edge, Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius);
}
