using PictureMaker.Drawing;

namespace PictureMaker.Pictures;

/// <summary>The rounded, gradient-filled square that style pictures and covers are drawn on.</summary>
public static class Tile
{
    public static Canvas New(int size, Palette palette)
    {
        var canvas = new Canvas(size, size);
        var half = size / 2.0;
        canvas.Fill(Shape.RoundBox(half, half, half, half, size * 0.16), Paint.Linear(0, 0, size, size, palette.From, palette.To));
        // A soft light from the top-left corner gives the flat tile some depth.
        canvas.Fill(Shape.RoundBox(half, half, half, half, size * 0.16),
            Paint.Radial(size * 0.2, size * 0.15, size * 0.9, Rgba.White.WithAlpha(0.22), Rgba.White.WithAlpha(0)));
        return canvas;
    }
}
