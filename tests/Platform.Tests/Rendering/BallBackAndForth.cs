using Platform.Objects;
using Platform.Timing;

namespace Platform.Tests.Rendering;

/// <summary>Swings its object along x, so a trail on it keeps laying points.</summary>
public sealed class BallBackAndForth : Component
{
    protected override void Update() =>
        Transform.LocalPosition = Transform.LocalPosition with { X = MathF.Sin(Time.SinceStart * 20f) * 2f };
}
