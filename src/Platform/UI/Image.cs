using Platform.Drawing;

namespace Platform.UI;

/// <summary>A filled rectangle, optionally with rounded corners.</summary>
public sealed class Image : Graphic
{
    public float CornerRadius { get; set; }

    protected override void Draw(IDrawContext context, RectF rect, float alpha)
    {
        var color = Color.WithAlpha(alpha);
        if (color.A == 0) return;
        if (CornerRadius > 0) context.FillRoundedRect(rect, CornerRadius, color);
        else context.FillRect(rect, color);
    }
}
