using System.Numerics;
using Platform.Rendering;

namespace Platform.Backends.Headless;

/// <summary>One 3D draw of a headless frame: a mesh with its world matrix, or triangles made that frame (then
/// <see cref="Mesh"/> is null and the vertices are the recorder's, from <see cref="FirstVertex"/>).</summary>
public readonly record struct RecordedDraw(
    int CameraIndex,
    Mesh? Mesh,
    Material Material,
    Matrix4x4 World,
    int FirstVertex,
    int VertexCount);
