using System.Numerics;

namespace Platform.Rendering;

/// <summary>What a backend draws the 3D world with. Per frame, for each camera: <see cref="BeginCamera"/>, the draws
/// in the order they are to appear, <see cref="EndCamera"/>. A draw uses what it is given before it returns.</summary>
public interface IRenderer3D
{
    void BeginCamera(in CameraView camera);

    /// <summary>A mesh placed by its world matrix (row vectors).</summary>
    void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world);

    /// <summary>Triangles in world space, three vertices each.</summary>
    void DrawTriangles(ReadOnlySpan<RenderVertex> vertices, Material material);

    void EndCamera();
}
