/*
 * Derives the ball's position from elapsed time alone, so no error builds up between frames.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Timing;

namespace RenderDemo;

/// <summary>Runs the ball along +z, hopping from tile to tile.</summary>
public sealed class BallRun : Component
{
    public const float TileSpacing = 4f;
    public const float Speed = 8f;

    protected override void Update()
    {
        var z = Time.SinceStart * Speed;
        var hop = z / TileSpacing;
        var index = MathF.Floor(hop);
        // At hop = 2.5 the ball is halfway between the x of tiles 2 and 3, at its peak height of
        // 1.5.
        var x = float.Lerp(MathF.Sin(index * 0.9f), MathF.Sin((index + 1) * 0.9f), hop - index) * 1.8f;
        var y = MathF.Sin((hop - index) * MathF.PI) * 1.5f;
        Transform.LocalPosition = new Vector3(x, y, z);
    }
}
