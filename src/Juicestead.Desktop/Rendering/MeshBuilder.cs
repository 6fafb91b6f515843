using System.Numerics;
using Juicestead.Engine.Rendering;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// Builds the unit meshes of every <see cref="ShapeKind"/>, centred on the origin: a 1 x 1 x 1 box, spheres
/// and capsules 1 across, cylinders and cones 1 across and 1 tall, a flat plane and disc facing up, and a
/// flat torus 1 across. Detail is kept low on purpose: the look is low-poly and a farm draws many of them.
/// </summary>
public static class MeshBuilder
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>How many levels of detail each kind has: full, plain (for small shapes), rough (for smaller ones) and
    /// tiny (a few pixels across: a bottle's cap, a leaf on its label).</summary>
    public const int DetailLevels = 4;

    public static MeshData Build(ShapeKind kind) => Build(kind, 0);

    /// <summary>The mesh of <paramref name="kind"/> at <paramref name="detail"/> (0 full .. 3 tiny): fewer vertices for shapes a few pixels across.</summary>
    public static MeshData Build(ShapeKind kind, int detail)
    {
        int d = Math.Clamp(detail, 0, DetailLevels - 1);
        return kind switch
        {
            ShapeKind.Box => Box(),
            ShapeKind.Sphere => Sphere(Pick(d, 10, 6, 4, 3), Pick(d, 16, 10, 7, 5)),
            ShapeKind.Cylinder => Cylinder(Pick(d, 18, 10, 7, 5)),
            ShapeKind.Cone => Cone(Pick(d, 18, 10, 7, 5)),
            ShapeKind.Capsule => Capsule(Pick(d, 5, 3, 2, 1), Pick(d, 16, 10, 7, 5)),
            ShapeKind.Plane => Plane(),
            ShapeKind.Disc => Disc(Pick(d, 32, 20, 12, 8)),
            ShapeKind.Torus => Torus(Pick(d, 24, 14, 10, 7), Pick(d, 10, 6, 4, 3), 0.35f, 0.15f),
            _ => Box(),
        };
    }

    private static int Pick(int detail, int full, int plain, int rough, int tiny) =>
        detail switch { 0 => full, 1 => plain, 2 => rough, _ => tiny };

    private static MeshData Box()
    {
        var mesh = new MeshData();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // Two axes spanning the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var centre = n * 0.5f;
            int a = mesh.AddVertex(centre + (-u - v) * 0.5f, n);
            int b = mesh.AddVertex(centre + (u - v) * 0.5f, n);
            int c = mesh.AddVertex(centre + (u + v) * 0.5f, n);
            int d = mesh.AddVertex(centre + (-u + v) * 0.5f, n);
            mesh.AddQuad(a, b, c, d);
        }
        return mesh;
    }

    private static MeshData Sphere(int rings, int segments)
    {
        var mesh = new MeshData();
        int first = mesh.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                mesh.AddVertex(n * 0.5f, n);
            }
        }
        Grid(mesh, first, rings, segments);
        return mesh;
    }

    /// <summary>A sphere cut at its equator, with a band between the halves that the shader stretches to the body.</summary>
    private static MeshData Capsule(int ringsPerHalf, int segments)
    {
        var mesh = new MeshData();
        int top = mesh.VertexCount;
        for (int r = 0; r <= ringsPerHalf; r++) Ring(mesh, MathF.PI * 0.5f * r / ringsPerHalf, segments, +1f);
        int bottom = mesh.VertexCount;
        for (int r = 0; r <= ringsPerHalf; r++) Ring(mesh, MathF.PI * 0.5f * (1f + (float)r / ringsPerHalf), segments, -1f);
        Grid(mesh, top, ringsPerHalf, segments);
        Grid(mesh, bottom, ringsPerHalf, segments);
        // The body: the top half's equator to the bottom half's equator (they meet until the shader stretches them).
        int topEquator = top + ringsPerHalf * (segments + 1);
        for (int s = 0; s < segments; s++)
            mesh.AddQuadAsWound(topEquator + s, topEquator + s + 1, bottom + s + 1, bottom + s);
        return mesh;
    }

    private static void Ring(MeshData mesh, float phi, int segments, float half)
    {
        for (int s = 0; s <= segments; s++)
        {
            float theta = Tau * s / segments;
            var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
            mesh.AddVertex(n * 0.5f, n, new Vector2(0, half));
        }
    }

    private static void Grid(MeshData mesh, int first, int rows, int segments)
    {
        int stride = segments + 1;
        for (int r = 0; r < rows; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * stride + s;
                mesh.AddQuad(a, a + 1, a + stride + 1, a + stride);
            }
    }

    private static MeshData Cylinder(int segments)
    {
        var mesh = new MeshData();
        int side = mesh.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            var n = Around(s, segments);
            mesh.AddVertex(n * 0.5f + new Vector3(0, -0.5f, 0), n);
            mesh.AddVertex(n * 0.5f + new Vector3(0, 0.5f, 0), n);
        }
        for (int s = 0; s < segments; s++)
        {
            int a = side + s * 2;
            mesh.AddQuad(a, a + 2, a + 3, a + 1);
        }
        Cap(mesh, 0.5f, segments, Vector3.UnitY);
        Cap(mesh, -0.5f, segments, -Vector3.UnitY);
        return mesh;
    }

    private static MeshData Cone(int segments)
    {
        var mesh = new MeshData();
        for (int s = 0; s < segments; s++)
        {
            // Each face keeps its own apex so the shading follows the slope.
            var a = Around(s, segments);
            var b = Around(s + 1, segments);
            var mid = Around(s + 0.5f, segments);
            int va = mesh.AddVertex(a * 0.5f - Vector3.UnitY * 0.5f, Slope(a));
            int vb = mesh.AddVertex(b * 0.5f - Vector3.UnitY * 0.5f, Slope(b));
            int apex = mesh.AddVertex(Vector3.UnitY * 0.5f, Slope(mid));
            mesh.AddTriangle(va, vb, apex);
        }
        Cap(mesh, -0.5f, segments, -Vector3.UnitY);
        return mesh;

        static Vector3 Slope(Vector3 around) => Vector3.Normalize(new Vector3(around.X, 0.5f, around.Z));
    }

    private static void Cap(MeshData mesh, float y, int segments, Vector3 normal)
    {
        int centre = mesh.AddVertex(new Vector3(0, y, 0), normal);
        int ring = mesh.VertexCount;
        for (int s = 0; s <= segments; s++) mesh.AddVertex(Around(s, segments) * 0.5f + new Vector3(0, y, 0), normal);
        for (int s = 0; s < segments; s++) mesh.AddTriangle(centre, ring + s, ring + s + 1);
    }

    private static MeshData Plane()
    {
        var mesh = new MeshData();
        int a = mesh.AddVertex(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY);
        int b = mesh.AddVertex(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY);
        int c = mesh.AddVertex(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY);
        int d = mesh.AddVertex(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY);
        mesh.AddQuad(a, b, c, d);
        return mesh;
    }

    /// <summary>
    /// A flat disc facing up. Rim vertices carry their angle as a fraction of a turn, starting at the far side
    /// (-Z) and going clockwise seen from above, so the shader can fold the rest away for a pie fill.
    /// </summary>
    private static MeshData Disc(int segments)
    {
        var mesh = new MeshData();
        int centre = mesh.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero);
        int ring = mesh.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float t = (float)s / segments;
            float angle = t * Tau;
            mesh.AddVertex(new Vector3(MathF.Sin(angle), 0, -MathF.Cos(angle)) * 0.5f, Vector3.UnitY, new Vector2(t, 1f));
        }
        for (int s = 0; s < segments; s++) mesh.AddTriangle(centre, ring + s, ring + s + 1);
        return mesh;
    }

    private static MeshData Torus(int segments, int sides, float major, float minor)
    {
        var mesh = new MeshData();
        for (int s = 0; s <= segments; s++)
        {
            var around = Around(s, segments);
            for (int k = 0; k <= sides; k++)
            {
                float phi = Tau * k / sides;
                var n = around * MathF.Cos(phi) + Vector3.UnitY * MathF.Sin(phi);
                mesh.AddVertex(around * major + n * minor, n);
            }
        }
        Grid(mesh, 0, segments, sides);
        return mesh;
    }

    private static Vector3 Around(float step, int segments)
    {
        float angle = Tau * step / segments;
        return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }
}
