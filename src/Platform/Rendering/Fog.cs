using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>The colour that surfaces turn towards with their distance along the camera's view (world units).</summary>
public readonly record struct Fog(FogMode Mode, Color Color, float Start = 0f, float End = 0f, float Density = 0f)
{
    public static readonly Fog None = new(FogMode.None, Color.Black);

    public static Fog Linear(Color color, float start, float end) => new(FogMode.Linear, color, start, end);

    public static Fog Exponential(Color color, float density) => new(FogMode.Exponential, color, Density: density);
}
