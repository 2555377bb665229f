namespace Platform.Rendering;

/// <summary>The vertex buffer that trails and particles build their triangles in, reused by every draw: it only
/// grows, so steady frames do not allocate.</summary>
internal sealed class VertexScratch
{
    private RenderVertex[] _vertices = new RenderVertex[1024];

    public Span<RenderVertex> Take(int count)
    {
        if (_vertices.Length < count) _vertices = new RenderVertex[Math.Max(count, _vertices.Length * 2)];
        return _vertices.AsSpan(0, count);
    }
}
