using System.Numerics;
using Platform.Animation;
using Platform.Objects;
using Platform.Rendering;
using Platform.Timing;

namespace Gameplay;

/// <summary>The camera rig behind the ball: it follows the ball's x with smoothing, its z exactly, and rises with the
/// jump.</summary>
public sealed class GPPlayerCamera : Component
{
    public Vector3 basePosition;

    public float xMoveMul = 1f;

    public float jumpYToAdd = 1f;

    public AnimationCurve jumpAnimationCurve = new(new Keyframe(0f, 0f));

    public float smoothTime = 0.3f;

    /// <summary>Smoothing state of the x follow.</summary>
    public float velocity;

    public void updatePos(Transform ball, float jumpT, bool smooth)
    {
        var ballPosition = ball.Position;
        var targetX = basePosition.X + ballPosition.X * xMoveMul;
        var x = smooth ? Smoothing.SmoothDamp(Transform.Position.X, targetX, ref velocity, smoothTime, Time.DeltaTime) : targetX;
        var y = basePosition.Y + jumpAnimationCurve.Evaluate(jumpT) * jumpYToAdd;
        Transform.Position = new Vector3(x, y, basePosition.Z + ballPosition.Z);
    }
}
