/*
 * Holds an immutable colour and the arithmetic on it: Hex reads one from text, and Lighter and
 * Darker are blends made by Lerp.
 */
using System.Globalization;

namespace PictureMaker.Drawing;

/// <summary>A colour with straight (not premultiplied) alpha, each channel from 0 to 1.</summary>
public readonly record struct Rgba(double R, double G, double B, double A = 1)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>From "#rrggbb".</summary>
    public static Rgba Hex(string hex)
    {
        // "#66bb6a" gives red 0x66, which is 102 / 255 = 0.4. Alpha stays at 1, and text that is
        // not hexadecimal throws.
        var v = int.Parse(hex.TrimStart('#'), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(((v >> 16) & 255) / 255.0, ((v >> 8) & 255) / 255.0, (v & 255) / 255.0);
    }

    public Rgba WithAlpha(double a) => this with { A = a };

    public static Rgba Lerp(Rgba a, Rgba b, double t)
    {
        // Clamping lets gradients pass values outside 0 to 1 and get the end colour.
        t = Math.Clamp(t, 0, 1);
        return new Rgba(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// The target takes this colour's alpha, so only the lightness moves: a channel at 0.4
    /// lightened by 0.25 becomes 0.55.
    /// </summary>
    public Rgba Lighter(double amount) => Lerp(this, White.WithAlpha(A), amount);

    public Rgba Darker(double amount) => Lerp(this, Black.WithAlpha(A), amount);
}
