/*
 * Stores placement relative to the parent and derives world values by walking up the parent chain
 * on each read. Nothing is cached, so moving a parent shows at once in its descendants, at a cost
 * that grows with depth.
 */
using System.Numerics;

namespace Platform.Objects;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public class Transform
{
    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform? Parent => SceneObject.Parent?.Transform;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            // A parent scaled to zero on an axis has no inverse, so the value is stored as local.
            // Otherwise, with a parent at x 10 and scale 2, world x 14 gives local x 2.
            if (Parent == null || !Matrix4x4.Invert(Parent.WorldMatrix, out var inverse)) LocalPosition = value;
            else LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    // The local rotation applies first, then the parent's (System.Numerics concatenates right to left).
    public Quaternion Rotation => Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
}
