using System.Numerics;
using Platform.Application;
using Platform.Drawing;
using Platform.Objects;

namespace Platform.Rendering;

/// <summary>A perspective view of the 3D world from its object: it looks along the object's +z with +y up and +x to
/// the right (a left-handed frame), over the whole reference screen. Cameras draw before the canvases, in rising
/// <see cref="Depth"/>.</summary>
public sealed class Camera : Component
{
    private static long _created;

    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color Background { get; set; } = Color.Black;

    public Fog Fog { get; set; } = Fog.None;

    /// <summary>Draw order among cameras: lower first, then in creation order.</summary>
    public int Depth { get; set; }

    /// <summary>Width over height of what the camera draws on: the reference screen.</summary>
    public static float Aspect => Screen.Width / Screen.Height;

    internal long CreationIndex { get; } = Interlocked.Increment(ref _created);

    /// <summary>World to camera space (x right, y up, z forward), row vectors; the object's scale is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var (right, up, forward, position) = Frame();
            return new Matrix4x4(
                right.X, up.X, forward.X, 0,
                right.Y, up.Y, forward.Y, 0,
                right.Z, up.Z, forward.Z, 0,
                -Vector3.Dot(right, position), -Vector3.Dot(up, position), -Vector3.Dot(forward, position), 1);
        }
    }

    /// <summary>Camera space to clip space, depth −1 at the near plane and +1 at the far plane, row vectors.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
            var range = FarClip - NearClip;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (FarClip + NearClip) / range, 1,
                0, 0, -2f * FarClip * NearClip / range, 0);
        }
    }

    /// <summary>A world point on the reference screen: x and y in the 1080×1920 space, y downwards from the top-left
    /// as the pointer gives it; z its distance in front of the camera along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1), ProjectionMatrix);
        var w = Math.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1f) / 2f * Screen.Width, (1f - clip.Y / w) / 2f * Screen.Height, view.Z);
    }

    /// <summary>The inverse of <see cref="WorldToScreenPoint"/>: the world point on the screen point's ray at z in front
    /// of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var projection = ProjectionMatrix;
        var ndcX = screen.X / Screen.Width * 2f - 1f;
        var ndcY = 1f - screen.Y / Screen.Height * 2f;
        var (right, up, forward, position) = Frame();
        return position + right * (ndcX * screen.Z / projection.M11) + up * (ndcY * screen.Z / projection.M22) + forward * screen.Z;
    }

    internal CameraView ToView() => new(ViewMatrix, ProjectionMatrix, Transform.Position, ClearFlags, Background, Fog);

    private (Vector3 Right, Vector3 Up, Vector3 Forward, Vector3 Position) Frame()
    {
        var world = Transform.WorldMatrix;
        return (
            Vector3.Normalize(new Vector3(world.M11, world.M12, world.M13)),
            Vector3.Normalize(new Vector3(world.M21, world.M22, world.M23)),
            Vector3.Normalize(new Vector3(world.M31, world.M32, world.M33)),
            world.Translation);
    }
}
