/*
 * Builds shapes as functions from a point to a signed distance, and combines them by taking the
 * smaller or larger of those distances. Nothing is drawn here: Canvas.Fill calls the finished
 * function for each pixel and turns the distance into coverage. Box is built on RoundBox and Star
 * on Polygon.
 */
namespace PictureMaker.Drawing;

/// <summary>Signed distances, in pixels, to simple shapes and their combinations.</summary>
public static class Shape
{
    public static Func<double, double, double> Circle(double cx, double cy, double r) =>
        (x, y) => Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>
    /// Measures from the circle at r, so the band reaches halfWidth to both sides: r 14 and
    /// halfWidth 5 cover radii 9 to 19.
    /// </summary>
    public static Func<double, double, double> Ring(double cx, double cy, double r, double halfWidth) =>
        (x, y) => Math.Abs(Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - halfWidth;

    public static Func<double, double, double> RoundBox(double cx, double cy, double halfWidth, double halfHeight, double radius) =>
        (x, y) =>
        {
            // Abs folds the point into one quadrant, and the box is shrunk by radius; subtracting
            // radius at the end grows it back with round corners. The radius must not exceed the
            // smaller half size.
            var qx = Math.Abs(x - cx) - halfWidth + radius;
            var qy = Math.Abs(y - cy) - halfHeight + radius;
            var outside = Math.Sqrt(Math.Max(qx, 0) * Math.Max(qx, 0) + Math.Max(qy, 0) * Math.Max(qy, 0));
            return outside + Math.Min(Math.Max(qx, qy), 0) - radius;
        };

    public static Func<double, double, double> Box(double left, double top, double right, double bottom) =>
        RoundBox((left + right) / 2, (top + bottom) / 2, (right - left) / 2, (bottom - top) / 2, 0);

    /// <summary>A line from a to b with round ends, of the given half width.</summary>
    public static Func<double, double, double> Segment(double ax, double ay, double bx, double by, double halfWidth) =>
        (x, y) =>
        {
            var px = x - ax;
            var py = y - ay;
            var dx = bx - ax;
            var dy = by - ay;
            // How far along the line the nearest point lies. The clamp stops it at the ends, which
            // makes them round; a and b must differ, as the squared length is the divisor.
            var h = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0, 1);
            var ex = px - dx * h;
            var ey = py - dy * h;
            return Math.Sqrt(ex * ex + ey * ey) - halfWidth;
        };

    public static Func<double, double, double> Polygon(params (double X, double Y)[] points) =>
        (x, y) =>
        {
            var d = double.PositiveInfinity;
            var inside = false;
            // j trails i and starts at the last point, so the outline closes itself and the first
            // point need not be repeated.
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var (ax, ay) = points[j];
                var (bx, by) = points[i];
                var ex = bx - ax;
                var ey = by - ay;
                var wx = x - ax;
                var wy = y - ay;
                var h = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0, 1);
                var qx = wx - ex * h;
                var qy = wy - ey * h;
                // Squared distances are compared so that only one root is taken, at the end.
                d = Math.Min(d, qx * qx + qy * qy);
                // Counts edges crossed to the right of the point; an odd count means inside. The
                // uneven comparison counts a shared corner once and skips level edges, so ey is
                // not zero in the division.
                if ((ay > y) != (by > y) && x < ax + (y - ay) * ex / ey)
                {
                    inside = !inside;
                }
            }
            return inside ? -Math.Sqrt(d) : Math.Sqrt(d);
        };

    /// <summary>A star of n points around (cx, cy).</summary>
    public static Func<double, double, double> Star(double cx, double cy, double outer, double inner, int points, double turn = -Math.PI / 2)
    {
        var vertices = new (double, double)[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Tips and notches alternate at equal angles, 36 degrees for five points. As y grows
            // downwards, the default turn puts the first tip at the top.
            var a = turn + Math.PI * i / points;
            vertices[i] = (cx + r * Math.Cos(a), cy + r * Math.Sin(a));
        }
        return Polygon(vertices);
    }

    public static Func<double, double, double> Union(params Func<double, double, double>[] shapes) =>
        (x, y) => shapes.Min(s => s(x, y));

    /// <summary>
    /// Negating cut swaps its inside and outside, so a point must lie in shape and out of cut to
    /// stay negative.
    /// </summary>
    public static Func<double, double, double> Subtract(Func<double, double, double> shape, Func<double, double, double> cut) =>
        (x, y) => Math.Max(shape(x, y), -cut(x, y));

    public static Func<double, double, double> Intersect(Func<double, double, double> a, Func<double, double, double> b) =>
        (x, y) => Math.Max(a(x, y), b(x, y));
}
