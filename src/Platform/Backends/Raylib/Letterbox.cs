using System.Numerics;
using Platform.Application;

namespace Platform.Backends.Raylib;

/// <summary>Fits the portrait reference space into the window at one uniform scale, centred, with bars on the
/// sides that do not fit. The inverse maps the pointer back into the reference space.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var scale = Math.Min(windowWidth / Screen.ReferenceWidth, windowHeight / Screen.ReferenceHeight);
        if (scale <= 0) scale = 1e-3f;
        return new Letterbox(scale,
            (windowWidth - Screen.ReferenceWidth * scale) / 2f,
            (windowHeight - Screen.ReferenceHeight * scale) / 2f);
    }

    public Vector2 ToReference(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 ToWindow(Vector2 reference) => new(reference.X * Scale + OffsetX, reference.Y * Scale + OffsetY);
}
