using System.Numerics;
using Platform.Drawing;

namespace Platform.Backends.Headless;

/// <summary>One drawing call of a headless frame, kept so that tests can see what the screen showed.</summary>
public readonly record struct DrawCommand(string Kind, RectF Rect, Color Color, string? Text = null)
{
    /// <summary>The clip in force when the call was made; null when nothing clips.</summary>
    public RectF? Clip { get; init; }

    public FontStyle Style { get; init; }

    public Texture? Texture { get; init; }

    /// <summary>The drawn part of <see cref="Texture"/>, in texture pixels.</summary>
    public RectF Source { get; init; }

    /// <summary>The points of a triangle fan, its centre first.</summary>
    public IReadOnlyList<Vector2>? Points { get; init; }

    public IReadOnlyList<Vector2>? TextureCoordinates { get; init; }
}
