using Platform.Objects;
using Platform.Rendering;
using Platform.Timing;

namespace RenderDemo;

/// <summary>Blends the tiles' colours back and forth.</summary>
public sealed class TileColorCycle : Component
{
    public Material? Tiles { get; set; }

    protected override void Update() => Tiles?.SetFloat("_TransitionT", (MathF.Sin(Time.SinceStart * 0.8f) + 1f) / 2f);
}
