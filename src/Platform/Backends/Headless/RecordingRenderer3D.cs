/*
 * Appends each camera pass and the draws made inside it to lists, which Reset empties for the next
 * frame. A recorded draw refers to its camera by index, and one of loose triangles also to a run
 * in a vertex list shared by the whole frame. Both references lose their meaning at Reset.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Backends.Headless;

/// <summary>Keeps the 3D drawing calls of a frame instead of drawing them: each camera pass and each draw in order,
/// with the vertices of the triangles made that frame.</summary>
public sealed class RecordingRenderer3D : IRenderer3D
{
    private readonly List<CameraView> _cameras = new();
    private readonly List<RecordedDraw> _draws = new();
    private readonly List<RenderVertex> _vertices = new();
    private bool _inCamera;

    public IReadOnlyList<CameraView> Cameras => _cameras;

    public IReadOnlyList<RecordedDraw> Draws => _draws;

    /// <summary>
    /// The span views the list's own storage, so use it before more triangles are added; a mesh
    /// draw gives an empty one.
    /// </summary>
    public ReadOnlySpan<RenderVertex> VerticesOf(RecordedDraw draw) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices).Slice(draw.FirstVertex, draw.VertexCount);

    public void BeginCamera(in CameraView camera)
    {
        if (_inCamera) throw new InvalidOperationException("A camera pass is already open");
        _inCamera = true;
        _cameras.Add(camera);
    }

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world)
    {
        RequireCamera();
        _draws.Add(new RecordedDraw(_cameras.Count - 1, mesh, material, world, 0, 0));
    }

    public void DrawTriangles(ReadOnlySpan<RenderVertex> vertices, Material material)
    {
        RequireCamera();
        if (vertices.Length % 3 != 0) throw new ArgumentException("Triangles take three vertices each", nameof(vertices));
        // The vertex count read before appending is the run's start: after draws of 6 and 3
        // vertices, it is 9.
        _draws.Add(new RecordedDraw(_cameras.Count - 1, null, material, Matrix4x4.Identity, _vertices.Count, vertices.Length));
        foreach (var vertex in vertices) _vertices.Add(vertex);
    }

    public void EndCamera()
    {
        RequireCamera();
        _inCamera = false;
    }

    internal void Reset()
    {
        _cameras.Clear();
        _draws.Clear();
        _vertices.Clear();
        // A pass left open would make the next BeginCamera throw.
        _inCamera = false;
    }

    private void RequireCamera()
    {
        if (!_inCamera) throw new InvalidOperationException("Drawing outside a camera pass");
    }
}
