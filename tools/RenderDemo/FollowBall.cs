/*
 * Repositions its object in LateUpdate, after BallRun has moved the ball in Update, and leaves it
 * alone while Ball is null.
 */
using System.Numerics;
using Platform.Objects;

namespace RenderDemo;

/// <summary>Keeps its object at an offset from the ball.</summary>
public sealed class FollowBall : Component
{
    public SceneObject? Ball { get; set; }

    public Vector3 Offset { get; set; } = new(0, 3.5f, -6.5f);

    public bool FollowX { get; set; } = true;

    protected override void LateUpdate()
    {
        if (Ball == null) return;
        var target = Ball.Transform.Position;
        // Following half of x makes the camera sway less than the ball.
        Transform.LocalPosition = new Vector3(FollowX ? target.X * 0.5f : 0f, 0f, target.Z) + Offset;
    }
}
