using System.Numerics;

namespace Platform.Rendering;

/// <summary>Triangles over vertices with normals and texture coordinates, in the object's own space. A front face
/// turns clockwise as seen from outside (the cross product of its first two edges points outwards).</summary>
public sealed class Mesh
{
    private static readonly Lazy<Mesh> BoxMesh = new(PrimitiveMeshes.Box);
    private static readonly Lazy<Mesh> SphereMesh = new(PrimitiveMeshes.Sphere);
    private static readonly Lazy<Mesh> CylinderMesh = new(PrimitiveMeshes.Cylinder);
    private static readonly Lazy<Mesh> PlaneMesh = new(PrimitiveMeshes.Plane);
    private static readonly Lazy<Mesh> QuadMesh = new(PrimitiveMeshes.Quad);

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly ushort[] _indices;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException("Every vertex needs a position, a normal and texture coordinates");
        if (positions.Length > ushort.MaxValue + 1) throw new ArgumentException("A mesh holds at most 65536 vertices");
        if (indices.Length % 3 != 0) throw new ArgumentException("The indices are not whole triangles", nameof(indices));
        foreach (var index in indices)
            if (index >= positions.Length) throw new ArgumentException("An index names no vertex", nameof(indices));
        Name = name;
        _positions = (Vector3[])positions.Clone();
        _normals = (Vector3[])normals.Clone();
        _uvs = (Vector2[])uvs.Clone();
        _indices = (ushort[])indices.Clone();
    }

    /// <summary>A cube of side 1 centred on the origin; on every face u runs left to right and v bottom to top as
    /// seen from outside, v towards +z on the top and bottom faces.</summary>
    public static Mesh Box => BoxMesh.Value;

    /// <summary>A sphere of diameter 1 centred on the origin; u runs once around the y axis, v from the bottom pole
    /// to the top.</summary>
    public static Mesh Sphere => SphereMesh.Value;

    /// <summary>A cylinder of diameter 1 and height 1 along y, centred on the origin, with both caps.</summary>
    public static Mesh Cylinder => CylinderMesh.Value;

    /// <summary>A 1×1 square in the xz plane facing +y; u runs along +x and v along +z.</summary>
    public static Mesh Plane => PlaneMesh.Value;

    /// <summary>A 1×1 square in the xy plane facing −z, towards a camera that looks along +z; u runs along +x and v
    /// along +y.</summary>
    public static Mesh Quad => QuadMesh.Value;

    public string Name { get; }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> Uvs => _uvs;

    public ReadOnlySpan<ushort> Indices => _indices;

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    public override string ToString() => Name;
}
