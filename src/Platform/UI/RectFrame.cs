using System.Numerics;
using Platform.Application;
using Platform.Drawing;

namespace Platform.UI;

/// <summary>Where a rectangle lies on the reference screen: its pivot's position (y up from the bottom-left), the
/// scale it is drawn at (its own and its parents'), and its unscaled size and pivot.</summary>
internal readonly record struct RectFrame(Vector2 Origin, Vector2 Scale, Vector2 Size, Vector2 Pivot)
{
    public static RectFrame Screen(Vector2 pivot)
    {
        var size = new Vector2(Application.Screen.ReferenceWidth, Application.Screen.ReferenceHeight);
        return new RectFrame(size * pivot, Vector2.One, size, pivot);
    }

    /// <summary>The rectangle as drawn: y downwards from the top-left corner.</summary>
    public RectF ScreenRect
    {
        get
        {
            var extent = Size * Scale;
            var min = Origin - extent * Pivot;
            var x = extent.X < 0 ? min.X + extent.X : min.X;
            var y = extent.Y < 0 ? min.Y + extent.Y : min.Y;
            var width = MathF.Abs(extent.X);
            var height = MathF.Abs(extent.Y);
            return new RectF(x, Application.Screen.ReferenceHeight - (y + height), width, height);
        }
    }
}
