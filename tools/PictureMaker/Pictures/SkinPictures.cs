/*
 * Renders a skin in two ways from the same SkinLook.Surface: Preview projects it onto a shaded
 * sphere, and Texture samples it flat across the whole (u, v) range.
 */
using PictureMaker.Drawing;

namespace PictureMaker.Pictures;

/// <summary>For each skin: a store preview (a lit ball) and the ball's texture (its surface unrolled).</summary>
public static class SkinPictures
{
    public const int PreviewSize = 128;
    public const int TextureWidth = 128;
    public const int TextureHeight = 64;

    public static Canvas Preview(SkinLook look)
    {
        var c = new Canvas(PreviewSize, PreviewSize);
        const double m = PreviewSize / 2.0;
        const double r = 54;
        c.Fill(Shape.Circle(m + 3, m + 5, r), Rgba.Black.WithAlpha(0.25));
        c.Fill(Shape.Circle(m, m, r), (x, y) =>
        {
            var nx = (x - m) / r;
            var ny = (y - m) / r;
            // Max keeps Sqrt from returning NaN for a sample slightly outside the circle.
            var nz = Math.Sqrt(Math.Max(0, 1 - nx * nx - ny * ny));
            // Sphere mapping: longitude from the view direction, latitude from the height.
            var u = 0.5 + Math.Atan2(nx, nz) / (2 * Math.PI) + 0.1;
            var v = 0.5 + Math.Asin(Math.Clamp(ny, -1, 1)) / Math.PI;
            var light = Math.Clamp(0.35 + 0.75 * (-0.45 * nx - 0.55 * ny + 0.7 * nz), 0, 1.2);
            var colour = look.Surface(u, v);
            // Light around 1 splits the two cases: 1.2 lightens by 0.2, while 0.35 darkens by
            // 0.65.
            var lit = light > 1 ? colour.Lighter(light - 1) : colour.Darker(1 - light);
            return lit;
        });
        c.Fill(Shape.Circle(m - 18, m - 20, 14), Paint.Radial(m - 18, m - 20, 14, Rgba.White.WithAlpha(0.7), Rgba.White.WithAlpha(0)));
        return c;
    }

    public static Canvas Texture(SkinLook look)
    {
        var c = new Canvas(TextureWidth, TextureHeight);
        // A constant distance of -1 counts as inside everywhere, so the fill covers the full
        // rectangle without a shape's edge.
        c.Fill((_, _) => -1, (x, y) => look.Surface(x / TextureWidth, y / TextureHeight));
        return c;
    }
}
