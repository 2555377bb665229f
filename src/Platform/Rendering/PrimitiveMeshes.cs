/*
 * Builds unit-sized triangle meshes in code, which Mesh creates through its Lazy fields at first
 * use. Each public method fills a fresh MeshBuilder with vertices, joins them by index and ends
 * with Build, which copies the lists into a Mesh. Triangles are passed with an outward direction,
 * and the builder swaps two corners where the winding disagrees, so the corners given here need
 * only run around the shape. Flat shapes go through Face; Cylinder adds its ends through Cap.
 */
using System.Numerics;

namespace Platform.Rendering;

/// <summary>Builds the shared primitive meshes.</summary>
internal static class PrimitiveMeshes
{
    private const int SphereRings = 16;
    private const int SphereSegments = 32;
    private const int CylinderSegments = 32;

    public static Mesh Box()
    {
        // Each face gets four vertices of its own, 24 in all, because faces that meet at a corner
        // need different normals there.
        var builder = new MeshBuilder();
        Face(builder, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(builder, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(builder, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(builder, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(builder, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(builder, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        return builder.Build("Box");
    }

    public static Mesh Plane()
    {
        var builder = new MeshBuilder();
        Face(builder, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, offset: 0f);
        return builder.Build("Plane");
    }

    public static Mesh Quad()
    {
        var builder = new MeshBuilder();
        Face(builder, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, offset: 0f);
        return builder.Build("Quad");
    }

    public static Mesh Sphere()
    {
        var builder = new MeshBuilder();
        for (var ring = 0; ring <= SphereRings; ring++)
        {
            var latitude = MathF.PI * ring / SphereRings - MathF.PI / 2;
            // The end value is included: column 32 repeats the positions of column 0 with u 1
            // instead of 0, so the texture does not run backwards across the seam.
            for (var segment = 0; segment <= SphereSegments; segment++)
            {
                var longitude = 2 * MathF.PI * segment / SphereSegments;
                var normal = new Vector3(MathF.Cos(latitude) * MathF.Sin(longitude), MathF.Sin(latitude), -MathF.Cos(latitude) * MathF.Cos(longitude));
                builder.AddVertex(normal * 0.5f, normal, new Vector2((float)segment / SphereSegments, (float)ring / SphereRings));
            }
        }
        const int row = SphereSegments + 1;
        for (var ring = 0; ring < SphereRings; ring++)
            for (var segment = 0; segment < SphereSegments; segment++)
            {
                // Rows hold 33 vertices, so ring 2, segment 5 starts at 71 and the vertex above it
                // is 104.
                var a = ring * row + segment;
                var centre = Vector3.Normalize(Centre(ring, segment));
                // At a pole one edge of the quad shrinks to a point; AddTriangle drops that half,
                // leaving one triangle per segment.
                builder.AddQuad(a, a + 1, a + row + 1, a + row, centre);
            }
        return builder.Build("Sphere");

        static Vector3 Centre(int ring, int segment)
        {
            var latitude = MathF.PI * (ring + 0.5f) / SphereRings - MathF.PI / 2;
            var longitude = 2 * MathF.PI * (segment + 0.5f) / SphereSegments;
            return new Vector3(MathF.Cos(latitude) * MathF.Sin(longitude), MathF.Sin(latitude), -MathF.Cos(latitude) * MathF.Cos(longitude));
        }
    }

    public static Mesh Cylinder()
    {
        var builder = new MeshBuilder();
        for (var segment = 0; segment <= CylinderSegments; segment++)
        {
            var angle = 2 * MathF.PI * segment / CylinderSegments;
            var normal = new Vector3(MathF.Sin(angle), 0, -MathF.Cos(angle));
            var u = (float)segment / CylinderSegments;
            // Vertices go in as bottom and top pairs, so even indices are bottom and odd ones top;
            // the side quads below rely on it.
            builder.AddVertex(normal * 0.5f - Vector3.UnitY * 0.5f, normal, new Vector2(u, 0));
            builder.AddVertex(normal * 0.5f + Vector3.UnitY * 0.5f, normal, new Vector2(u, 1));
        }
        for (var segment = 0; segment < CylinderSegments; segment++)
        {
            var a = segment * 2;
            var middle = 2 * MathF.PI * (segment + 0.5f) / CylinderSegments;
            builder.AddQuad(a, a + 2, a + 3, a + 1, new Vector3(MathF.Sin(middle), 0, -MathF.Cos(middle)));
        }
        Cap(builder, Vector3.UnitY);
        Cap(builder, -Vector3.UnitY);
        return builder.Build("Cylinder");
    }

    private static void Cap(MeshBuilder builder, Vector3 normal)
    {
        // A cap has its own rim vertices, since the side's normals point away from the axis and
        // not along it.
        var centre = builder.AddVertex(normal * 0.5f, normal, new Vector2(0.5f, 0.5f));
        var first = centre + 1;
        for (var segment = 0; segment < CylinderSegments; segment++)
        {
            var angle = 2 * MathF.PI * segment / CylinderSegments;
            var (x, z) = (MathF.Sin(angle), -MathF.Cos(angle));
            builder.AddVertex(new Vector3(x * 0.5f, normal.Y * 0.5f, z * 0.5f), normal, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
        }
        // The rim has no repeated seam vertex, so the modulo joins segment 31 back to the first
        // one.
        for (var segment = 0; segment < CylinderSegments; segment++)
            builder.AddTriangle(centre, first + segment, first + (segment + 1) % CylinderSegments, normal);
    }

    /// <summary>A square face of side 1 at <paramref name="offset"/> along its normal, u along one axis, v along the
    /// other.</summary>
    private static void Face(MeshBuilder builder, Vector3 normal, Vector3 uAxis, Vector3 vAxis, float offset = 0.5f)
    {
        // For the box's −z face, Corner(0, 0) lands at (−0.5, −0.5, −0.5) and Corner(1, 1) at
        // (0.5, 0.5, −0.5).
        int Corner(float u, float v) =>
            builder.AddVertex(normal * offset + (u - 0.5f) * uAxis + (v - 0.5f) * vAxis, normal, new Vector2(u, v));
        var a = Corner(0, 0);
        var b = Corner(1, 0);
        var c = Corner(1, 1);
        var d = Corner(0, 1);
        builder.AddQuad(a, b, c, d, normal);
    }
}
