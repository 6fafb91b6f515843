using System.Numerics;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// A generated mesh on the CPU: interleaved vertices (position, normal, two extra values) and triangle
/// indices. The extra values let the shader reshape a mesh per instance: a disc's angle fraction and radius
/// (pie fill, soft shadow), or which half of a capsule a vertex belongs to.
/// </summary>
public sealed class MeshData
{
    public const int FloatsPerVertex = 8;

    private readonly List<float> _vertices = new();
    private readonly List<ushort> _indices = new();

    public int VertexCount => _vertices.Count / FloatsPerVertex;
    public int IndexCount => _indices.Count;
    public float[] Vertices => _vertices.ToArray();
    public ushort[] Indices => _indices.ToArray();

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 extra = default)
    {
        int index = VertexCount;
        if (index >= ushort.MaxValue) throw new InvalidOperationException("A generated mesh must stay under 65,535 vertices.");
        _vertices.Add(position.X); _vertices.Add(position.Y); _vertices.Add(position.Z);
        _vertices.Add(normal.X); _vertices.Add(normal.Y); _vertices.Add(normal.Z);
        _vertices.Add(extra.X); _vertices.Add(extra.Y);
        return index;
    }

    /// <summary>Adds a triangle wound so that it faces the way its vertex normals point; zero-area ones are dropped.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = Position(a);
        var face = Vector3.Cross(Position(b) - pa, Position(c) - pa);
        if (face.LengthSquared() < 1e-12f) return;
        var normals = Normal(a) + Normal(b) + Normal(c);
        if (Vector3.Dot(face, normals) < 0) (b, c) = (c, b);
        _indices.Add((ushort)a); _indices.Add((ushort)b); _indices.Add((ushort)c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a quad as wound by the caller, for faces whose corners meet in the unit mesh (the capsule body).</summary>
    public void AddQuadAsWound(int a, int b, int c, int d)
    {
        _indices.Add((ushort)a); _indices.Add((ushort)b); _indices.Add((ushort)c);
        _indices.Add((ushort)a); _indices.Add((ushort)c); _indices.Add((ushort)d);
    }

    public Vector3 Position(int i)
    {
        int o = i * FloatsPerVertex;
        return new Vector3(_vertices[o], _vertices[o + 1], _vertices[o + 2]);
    }

    public Vector3 Normal(int i)
    {
        int o = i * FloatsPerVertex + 3;
        return new Vector3(_vertices[o], _vertices[o + 1], _vertices[o + 2]);
    }
}
