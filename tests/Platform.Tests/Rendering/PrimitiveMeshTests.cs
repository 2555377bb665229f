/*
 * Checks the geometry of the built-in meshes: which way their triangles wind, whether normals
 * agree with the winding, how far the solids reach, and how the box's top is mapped. The theories
 * pass a mesh name, which Primitive turns into the mesh. A last test checks that the Mesh
 * constructor rejects bad index lists.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class PrimitiveMeshTests
{
    public static TheoryData<string> Solids => new() { "Box", "Sphere", "Cylinder" };

    [Theory]
    [MemberData(nameof(Solids))]
    public void EveryFaceOfASolidPointsOutwardsAndItsNormalsAgree(string name)
    {
        var mesh = Primitive(name);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        Assert.True(mesh.TriangleCount > 0);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
            // The cross product follows the winding a, b, c. For a convex solid around the origin,
            // an outward face has a positive dot product with its own centroid; swapping two
            // indices flips the sign.
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, centroid) > 0, $"triangle {i / 3} of {name} faces inwards");
            Assert.True(Vector3.Dot(face, normals[indices[i]]) > 0, $"triangle {i / 3} of {name} disagrees with its normal");
        }
        // Solids fit a unit cube about the origin; the extra 0.0001 allows for float rounding.
        foreach (var position in positions) Assert.True(Math.Abs(position.X) <= 0.5001f && Math.Abs(position.Y) <= 0.5001f && Math.Abs(position.Z) <= 0.5001f);
    }

    [Theory]
    [InlineData("Plane", 0f, 1f, 0f)]
    [InlineData("Quad", 0f, 0f, -1f)]
    public void FlatPrimitivesFaceTheirSide(string name, float x, float y, float z)
    {
        var mesh = Primitive(name);
        // A flat mesh encloses no inside to measure from, so the expected side is given by the
        // test data.
        var facing = new Vector3(x, y, z);
        Assert.Equal(2, mesh.TriangleCount);
        var p = mesh.Positions;
        var i = mesh.Indices;
        for (var t = 0; t < i.Length; t += 3)
            Assert.True(Vector3.Dot(Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]), facing) > 0);
        foreach (var normal in mesh.Normals) Assert.Equal(facing, normal);
    }

    [Fact]
    public void TheTopOfTheBoxRunsVAlongPlusZ()
    {
        var box = Mesh.Box;
        // At z = -0.5 the V coordinate is 0, and at z = 0.5 it is 1. The normal picks out the top
        // face.
        for (var i = 0; i < box.VertexCount; i++)
            if (box.Normals[i] == Vector3.UnitY) Assert.Equal(box.Positions[i].Z + 0.5f, box.Uvs[i].Y, 5);
    }

    [Fact]
    public void AMeshRefusesIndicesThatNameNoVertex()
    {
        // One vertex makes 0 the only valid index, so 1 is refused. The next line has valid
        // indices, but two of them do not make a triangle.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0, 1]));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0]));
    }

    private static Mesh Primitive(string name) => name switch
    {
        "Box" => Mesh.Box,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "Plane" => Mesh.Plane,
        _ => Mesh.Quad,
    };
}
