using System.Numerics;
using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>What a renderer needs of a camera for one pass. <see cref="View"/> takes world points into the camera's
/// space (x right, y up, z forward); <see cref="Projection"/> takes those into clip space with depth −1..1 and
/// +z into the screen. Both multiply row vectors, as System.Numerics does.</summary>
public readonly record struct CameraView(
    Matrix4x4 View,
    Matrix4x4 Projection,
    Vector3 Position,
    CameraClearFlags ClearFlags,
    Color Background,
    Fog Fog);
