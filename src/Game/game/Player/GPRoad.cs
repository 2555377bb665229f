using System.Numerics;
using Platform.Objects;

namespace Gameplay;

/// <summary>The road strip; it travels along with the ball.</summary>
public sealed class GPRoad : Component
{
    public void updatePos(Transform ball) => Transform.Position = new Vector3(0f, 0f, ball.Position.Z);
}
