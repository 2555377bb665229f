using System.Numerics;
using Platform.Objects;
using Platform.Timing;

namespace RenderBench;

/// <summary>Moves the ball along the road, as the game's run loop would.</summary>
public sealed class BallRun : Component
{
    protected override void Update()
    {
        var z = Time.SinceStart * 8f;
        Transform.LocalPosition = new Vector3(MathF.Sin(z * 0.3f) * 2f, MathF.Abs(MathF.Sin(z)) * 1.5f, z);
    }
}
