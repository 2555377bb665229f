using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>The colour that surfaces turn towards with their distance along the camera's view (world units).</summary>
public readonly record struct Fog(FogMode Mode, Color Color, float Start = 0f, float End = 0f, float Density = 0f)
{
    public static readonly Fog None = new(FogMode.None, Color.Black);

    public static Fog Linear(Color color, float start, float end) => new(FogMode.Linear, color, start, end);

    public static Fog Exponential(Color color, float density) => new(FogMode.Exponential, color, Density: density);

    /// <summary>How much of a surface at this distance is left unfogged, 1 (clear) to 0 (all fog).</summary>
    public float ClearAt(float distance) => Mode switch
    {
        FogMode.Linear => Math.Clamp((End - distance) / Math.Max(End - Start, 1e-5f), 0f, 1f),
        FogMode.Exponential => MathF.Exp(-Density * distance),
        FogMode.ExponentialSquared => MathF.Exp(-(Density * distance) * (Density * distance)),
        _ => 1f,
    };
}
