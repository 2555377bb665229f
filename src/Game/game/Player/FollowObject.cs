/*
 * Mirrors a target's world transform onto its own object in each Update, with a separate flag for
 * position, rotation and scale. Awake records both starting world scales, and Update multiplies
 * its own by the target's growth since then.
 */
using System.Numerics;
using Platform.Objects;

namespace Gameplay;

/// <summary>Copies another object's position, rotation and (relative) scale every frame.</summary>
public sealed class FollowObject : Component
{
    public SceneObject? target;

    public bool FollowPosition = true;

    public bool FollowRotation;

    public bool FollowScale;

    public Vector3 targetBaseScale = Vector3.One;

    public Vector3 BaseScale = Vector3.One;

    protected override void Awake()
    {
        BaseScale = WorldScale(Transform);
        if (target != null) targetBaseScale = WorldScale(target.Transform);
    }

    protected override void Update()
    {
        if (target == null) return;
        var from = target.Transform;
        if (FollowPosition) Transform.Position = from.Position;
        if (FollowRotation) Transform.LocalRotation = from.Rotation;
        // Only the X ratio is read and it scales all three axes: a target grown from 2 to 3 gives
        // BaseScale * 1.5. A zero base X would divide by zero, so the scale is then left alone.
        if (FollowScale && targetBaseScale.X != 0f) Transform.LocalScale = BaseScale * (WorldScale(from).X / targetBaseScale.X);
    }

    private static Vector3 WorldScale(Transform transform)
    {
        // The first three rows of the matrix are the object's axes in world space, so their
        // lengths are the scale with parents included. A length has no sign, so a mirrored axis
        // reads as positive.
        var m = transform.WorldMatrix;
        return new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
    }
}
