/*
 * Paints one rectangle of the interface, picking the drawing call from the picture, the corner
 * radius and the fill. Draw first settles where the picture goes (Fit), then which share of it
 * shows (Cut for a straight edge, DrawRadial with RadialFill for a sweep), and only then draws.
 * Destination and source rectangles travel as a pair, so a share cut from one is cut from the
 * other. IsOpaque and AddDrawState depend on settings that Draw reads, so a change to how Draw
 * uses them has to be weighed in both.
 */
using System.Numerics;
using Platform.Drawing;

namespace Platform.UI;

/// <summary>A picture, or a colour, over its rectangle: optionally with rounded corners (colour only), keeping the
/// picture's proportions, or filled in part (horizontally, vertically, or radially about its centre). The colour
/// tints the picture.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>Draws the picture as large as fits without stretching it, placed by the pivot in what is left.</summary>
    public bool PreserveAspect { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    public bool FillClockwise { get; set; } = true;

    /// <summary>The share drawn when the type is <see cref="ImageType.Filled"/>, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the picture's size in pixels.</summary>
    public void SetNativeSize()
    {
        // Without a picture there is no size to take, so the rectangle keeps the one it has.
        if (Sprite == null) return;
        RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, Sprite.Width);
        RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, Sprite.Height);
    }

    protected override void Draw(IDrawContext context, RectF rect, float alpha)
    {
        var color = DrawColor(alpha);
        if (color.A == 0) return;
        var sprite = Sprite;
        // With no picture there are no proportions to keep, so a plain colour covers the whole
        // rectangle even when PreserveAspect is set.
        var destination = sprite != null && PreserveAspect ? Fit(rect, sprite.Width / sprite.Height) : rect;
        var source = sprite?.Rect ?? default;
        // A full fill takes the ordinary path below and an empty one draws nothing. A radial fill
        // returns early because its shape is a fan, not a rectangle; CornerRadius plays no part in
        // it.
        if (Type == ImageType.Filled && FillAmount < 1f)
        {
            if (FillAmount <= 0f) return;
            if (FillMethod == FillMethod.Radial360)
            {
                DrawRadial(context, destination, source, color);
                return;
            }
            (destination, source) = Cut(destination, source);
        }
        if (sprite != null) context.DrawTexture(sprite.Texture, source, destination, color);
        else if (CornerRadius > 0) context.FillRoundedRect(destination, CornerRadius * RectTransform.LossyScale.Y, color);
        else context.FillRect(destination, color);
    }

    // A picture may hold transparent pixels, and rounded corners show what lies under them.
    internal override bool IsOpaque(float alpha) =>
        Sprite == null && CornerRadius <= 0 && (Type != ImageType.Filled || FillAmount >= 1f) && DrawColor(alpha).A == 255;

    internal override bool AddDrawState(ref HashCode hash)
    {
        hash.Add(Color);
        hash.Add(Tint);
        hash.Add(Sprite);
        hash.Add(CornerRadius);
        // Draw multiplies the corner radius by the Y scale, so a change of scale alone can change
        // the picture.
        hash.Add(RectTransform.LossyScale);
        hash.Add(PreserveAspect);
        hash.Add(Type);
        hash.Add(FillAmount);
        hash.Add(FillMethod);
        hash.Add(FillOrigin);
        hash.Add(FillClockwise);
        return true;
    }

    private void DrawRadial(IDrawContext context, RectF destination, RectF source, Color color)
    {
        // A quarter fill from the bottom, clockwise, gives four points: the centre, the bottom
        // middle (180 degrees), the bottom-left corner (225) and the left middle (270).
        var points = RadialFill.Fan(destination, FillAmount, FillOrigin, FillClockwise);
        if (Sprite == null)
        {
            context.FillTriangleFan(points, color);
            return;
        }
        var texture = Sprite.Texture;
        var uv = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            // Each point becomes a share of the destination, then a pixel of the source, then a
            // share of the whole texture. With a destination at X 10 and 100 wide, X 60 is 0.5; a
            // source at X 32 and 64 wide makes that pixel 64, which is 0.25 of a texture 256 wide.
            var across = (points[i] - new Vector2(destination.X, destination.Y)) / new Vector2(destination.Width, destination.Height);
            uv[i] = (new Vector2(source.X, source.Y) + across * new Vector2(source.Width, source.Height)) / new Vector2(texture.Width, texture.Height);
        }
        context.DrawTexturedTriangleFan(texture, points, uv, color);
    }

    private (RectF Destination, RectF Source) Cut(RectF d, RectF s)
    {
        var f = FillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            // Any origin but Right fills from the left, the default Bottom included. From the
            // right, a quarter of a rectangle at X 0 and 200 wide starts at X 150 and is 50 wide.
            return FillOrigin == FillOrigin.Right
                ? (d with { X = d.X + d.Width * (1 - f), Width = d.Width * f }, s with { X = s.X + s.Width * (1 - f), Width = s.Width * f })
                : (d with { Width = d.Width * f }, s with { Width = s.Width * f });
        }
        // Y grows downwards, so a fill from the top only loses height, while one from the bottom
        // also moves its start down: a quarter of 100 begins at Y 75.
        return FillOrigin == FillOrigin.Top
            ? (d with { Height = d.Height * f }, s with { Height = s.Height * f })
            : (d with { Y = d.Y + d.Height * (1 - f), Height = d.Height * f }, s with { Y = s.Y + s.Height * (1 - f), Height = s.Height * f });
    }

    private RectF Fit(RectF rect, float aspect)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return rect;
        var pivot = RectTransform.Pivot;
        // The rectangle is wider than the picture, so the height limits the size. A square picture
        // in 200 by 100 becomes 100 wide, and a pivot X of 0.5 puts 50 of the spare 100 on its
        // left.
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - width) * pivot.X, Width = width };
        }
        var height = rect.Width / aspect;
        // The pivot is y-up, the rectangle y-down.
        return rect with { Y = rect.Y + (rect.Height - height) * (1 - pivot.Y), Height = height };
    }
}
