using Platform.Drawing;

namespace Platform.UI;

/// <summary>A picture to draw: a texture, or a rectangle of one (in texture pixels, y downwards from its top-left).</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF? rect = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var r = rect ?? new RectF(0, 0, texture.Width, texture.Height);
        if (r.Width <= 0 || r.Height <= 0 || r.X < 0 || r.Y < 0 || r.Right > texture.Width || r.Bottom > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), "The sprite's rectangle must lie inside its texture");
        Texture = texture;
        Rect = r;
    }

    public Texture Texture { get; }

    public RectF Rect { get; }

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    /// <summary>The whole of a PNG picture of the game package.</summary>
    public static Sprite Load(string packagePath) => new(Texture.Load(packagePath));

    public override string ToString() => Texture.Name;
}
