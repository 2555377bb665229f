namespace PictureMaker.Drawing;

/// <summary>A pair of colours that a picture's gradient runs between, and an accent for its emblem.</summary>
public sealed record Palette(Rgba From, Rgba To, Rgba Accent)
{
    public static Palette Of(string from, string to, string accent) => new(Rgba.Hex(from), Rgba.Hex(to), Rgba.Hex(accent));
}
