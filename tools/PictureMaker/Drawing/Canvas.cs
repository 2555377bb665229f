namespace PictureMaker.Drawing;

/// <summary>
/// A picture being drawn. Shapes are signed distance functions in pixels (negative inside), painted with a
/// colour function; the one-pixel band around the edge is blended by its coverage, which anti-aliases every shape.
/// </summary>
public sealed class Canvas
{
    private readonly Rgba[] _pixels;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Rgba[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Rgba this[int x, int y] => _pixels[y * Width + x];

    public void Fill(Func<double, double, double> distance, Func<double, double, Rgba> paint)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var px = x + 0.5;
                var py = y + 0.5;
                var coverage = Math.Clamp(0.5 - distance(px, py), 0, 1);
                if (coverage <= 0)
                {
                    continue;
                }
                var colour = paint(px, py);
                Blend(x, y, colour.WithAlpha(colour.A * coverage));
            }
        }
    }

    public void Fill(Func<double, double, double> distance, Rgba colour) => Fill(distance, (_, _) => colour);

    private void Blend(int x, int y, Rgba top)
    {
        ref var bottom = ref _pixels[y * Width + x];
        var a = top.A + bottom.A * (1 - top.A);
        if (a <= 0)
        {
            bottom = Rgba.Clear;
            return;
        }
        bottom = new Rgba(
            (top.R * top.A + bottom.R * bottom.A * (1 - top.A)) / a,
            (top.G * top.A + bottom.G * bottom.A * (1 - top.A)) / a,
            (top.B * top.A + bottom.B * bottom.A * (1 - top.A)) / a,
            a);
    }
}
