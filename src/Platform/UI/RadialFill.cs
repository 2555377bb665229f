using System.Numerics;
using Platform.Drawing;

namespace Platform.UI;

/// <summary>The shape of a radial fill: the part of a rectangle swept by a hand turning about its centre. The sweep
/// is measured in the rectangle's own proportions, so each corner is passed at a whole eighth of a turn.</summary>
public static class RadialFill
{
    private static readonly float[] CornerAngles = { 45f, 135f, 225f, 315f };

    /// <summary>The fan of the swept part: the centre, then the boundary points in the order of the sweep.</summary>
    public static Vector2[] Fan(RectF rect, float amount, FillOrigin origin, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        var sweep = amount * 360f;
        var start = origin switch
        {
            FillOrigin.Top => 0f,
            FillOrigin.Right => 90f,
            FillOrigin.Bottom => 180f,
            _ => 270f,
        };
        var points = new List<Vector2> { rect.Center, OnBoundary(rect, start) };
        var passed = CornerAngles
            .Select(a => (Angle: a, Travel: Wrap(clockwise ? a - start : start - a)))
            .Where(c => c.Travel > 0 && c.Travel < sweep)
            .OrderBy(c => c.Travel);
        foreach (var corner in passed) points.Add(OnBoundary(rect, corner.Angle));
        points.Add(OnBoundary(rect, start + (clockwise ? sweep : -sweep)));
        return points.ToArray();
    }

    // Angles turn clockwise on the screen from straight up; y grows downwards.
    private static Vector2 OnBoundary(RectF rect, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        var unit = direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        unit = Vector2.Clamp(unit, -Vector2.One, Vector2.One);
        return rect.Center + unit * new Vector2(rect.Width / 2, rect.Height / 2);
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
