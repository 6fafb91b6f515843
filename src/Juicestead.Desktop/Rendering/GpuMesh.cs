using Raylib_cs;

namespace Juicestead.Desktop.Rendering;

/// <summary>A generated mesh uploaded once: its vertex buffer and index buffer.</summary>
public sealed unsafe class GpuMesh : IDisposable
{
    public GpuMesh(MeshData data)
    {
        var vertices = data.Vertices;
        var indices = data.Indices;
        IndexCount = indices.Length;
        // Make sure no vertex array is bound, or the index buffer would be attached to it.
        Rlgl.DisableVertexArray();
        fixed (float* v = vertices) VertexBuffer = Rlgl.LoadVertexBuffer(v, vertices.Length * sizeof(float), false);
        fixed (ushort* i = indices) IndexBuffer = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }

    public uint VertexBuffer { get; }
    public uint IndexBuffer { get; }
    public int IndexCount { get; }

    /// <summary>Points attributes 0-2 (position, normal, extra) of the bound vertex array at this mesh.</summary>
    public void BindAttributes()
    {
        const int stride = MeshData.FloatsPerVertex * sizeof(float);
        Rlgl.EnableVertexBuffer(VertexBuffer);
        Rlgl.SetVertexAttribute(0, 3, GlConst.Float, false, stride, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 3, GlConst.Float, false, stride, 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(2, 2, GlConst.Float, false, stride, 6 * sizeof(float));
        Rlgl.EnableVertexAttribute(2);
        Rlgl.EnableVertexBufferElement(IndexBuffer);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(VertexBuffer);
        Rlgl.UnloadVertexBuffer(IndexBuffer);
    }
}
