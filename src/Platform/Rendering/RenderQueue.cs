namespace Platform.Rendering;

/// <summary>Standard draw orders: lower queues draw first. Opaque queues draw in submission order, the others from
/// the farthest to the nearest.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int Transparent = 3000;
}
