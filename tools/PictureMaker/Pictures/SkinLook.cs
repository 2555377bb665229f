/*
 * Defines the ball skins as data and computes their colours from formulas rather than image files.
 * Each entry of All pairs an id with two colours and a pattern, and Surface switches on that
 * pattern to turn a position into a colour. SkinPictures samples Surface for both the preview and
 * the texture, so a change here shows in both, while Program builds file names from the id.
 */
using PictureMaker.Drawing;

namespace PictureMaker.Pictures;

public enum SkinPattern
{
    Plain,
    Stripes,
    Dots,
    Gradient,
    Diagonal,
    Blobs,
    Stars,
    Shine,
    Checker,
}

/// <summary>The look of one ball: its skin id, two colours and a pattern.</summary>
public sealed record SkinLook(string Id, Rgba Base, Rgba Second, SkinPattern Pattern)
{
    public static readonly IReadOnlyList<SkinLook> All =
    [
        new("skin_classic", Rgba.Hex("#f4f4f4"), Rgba.Hex("#c9c9c9"), SkinPattern.Plain),
        new("skin_ocean", Rgba.Hex("#1e88e5"), Rgba.Hex("#bbdefb"), SkinPattern.Stripes),
        new("skin_lime", Rgba.Hex("#8bc34a"), Rgba.Hex("#f1f8e9"), SkinPattern.Dots),
        new("skin_sunset", Rgba.Hex("#ff7043"), Rgba.Hex("#ec407a"), SkinPattern.Gradient),
        new("skin_candy", Rgba.Hex("#f48fb1"), Rgba.Hex("#ffffff"), SkinPattern.Diagonal),
        new("skin_lava", Rgba.Hex("#d84315"), Rgba.Hex("#ffca28"), SkinPattern.Blobs),
        new("skin_galaxy", Rgba.Hex("#311b92"), Rgba.Hex("#e1f5fe"), SkinPattern.Stars),
        new("skin_gold", Rgba.Hex("#ffb300"), Rgba.Hex("#fff8e1"), SkinPattern.Shine),
        new("skin_ice", Rgba.Hex("#80deea"), Rgba.Hex("#e0f7fa"), SkinPattern.Checker),
    ];

    /// <summary>The surface colour at (u, v), both from 0 to 1 around and down the ball.</summary>
    public Rgba Surface(double u, double v)
    {
        switch (Pattern)
        {
            case SkinPattern.Stripes:
                // Eight bands run down the ball; v = 0.3 gives 2.4, floored to 2, which is even
                // and so Base.
                return ((int)Math.Floor(v * 8) % 2 == 0) ? Base : Second;
            case SkinPattern.Dots:
            {
                var du = u * 8 - Math.Floor(u * 8) - 0.5;
                var dv = v * 4 - Math.Floor(v * 4) - 0.5;
                // du and dv run from -0.5 to 0.5 inside each cell of an 8 by 4 grid, so 0.09 is
                // the square of a 0.3-cell radius.
                return du * du + dv * dv < 0.09 ? Second : Base;
            }
            case SkinPattern.Gradient:
                return Rgba.Lerp(Base, Second, v);
            case SkinPattern.Diagonal:
                // One full turn adds 8 to the sum, an even number, so the stripes meet at the
                // seam.
                return ((int)Math.Floor((u * 8 + v * 4) * 1.0) % 2 == 0) ? Base : Second;
            case SkinPattern.Blobs:
            {
                var n = Math.Sin(u * 19) * Math.Sin(v * 13 + u * 7) + Math.Sin(v * 23 - u * 11) * 0.5;
                return n > 0.45 ? Second : Base;
            }
            case SkinPattern.Stars:
            {
                // Hashes the grid cell to a repeatable fraction, so a cell that is a star stays
                // one on each run.
                var h = Math.Sin(Math.Floor(u * 32) * 12.9898 + Math.Floor(v * 16) * 78.233) * 43758.5453;
                return h - Math.Floor(h) > 0.93 ? Second : Rgba.Lerp(Base, Rgba.Hex("#000020"), v * 0.6);
            }
            case SkinPattern.Shine:
                return Rgba.Lerp(Base, Second, Math.Pow(Math.Abs(Math.Sin(u * Math.PI * 2 + v * 3)), 6));
            case SkinPattern.Checker:
                return (((int)Math.Floor(u * 8) + (int)Math.Floor(v * 4)) % 2 == 0) ? Base : Second;
            default:
                return Rgba.Lerp(Base, Second, v * 0.5);
        }
    }
}
