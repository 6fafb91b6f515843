using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// Many copies of one mesh drawn in a single instanced call. Each instance carries the three columns of its
/// world matrix that an affine transform needs, its colour as four bytes and four shaping values (fill,
/// unlit, capsule proportion, spare): 17 floats' worth, kept small because the software rasteriser fetches
/// every instance value for every vertex. The arrays grow when a frame needs more and are reused after that.
/// </summary>
public sealed unsafe class InstanceBatch : IDisposable
{
    public const int FloatsPerInstance = 17;
    private const int Stride = FloatsPerInstance * sizeof(float);

    private readonly GpuMesh _mesh;
    private readonly uint _vertexArray;
    private uint _instanceBuffer;
    private uint[] _data; // float bits and colour bytes side by side
    private int _capacity;

    public InstanceBatch(GpuMesh mesh, int initialCapacity = 64)
    {
        _mesh = mesh;
        _capacity = initialCapacity;
        _data = new uint[_capacity * FloatsPerInstance];
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        _mesh.BindAttributes();
        CreateInstanceBuffer();
        Rlgl.DisableVertexArray();
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(in Matrix4x4 world, uint color, Vector4 shaping)
    {
        if (Count == _capacity) Grow();
        int o = Count * FloatsPerInstance;
        var data = _data;
        // Columns of the engine's row-vector matrix: each gives one world coordinate as a dot product.
        data[o] = F(world.M11); data[o + 1] = F(world.M21); data[o + 2] = F(world.M31); data[o + 3] = F(world.M41);
        data[o + 4] = F(world.M12); data[o + 5] = F(world.M22); data[o + 6] = F(world.M32); data[o + 7] = F(world.M42);
        data[o + 8] = F(world.M13); data[o + 9] = F(world.M23); data[o + 10] = F(world.M33); data[o + 11] = F(world.M43);
        data[o + 12] = color;
        data[o + 13] = F(shaping.X); data[o + 14] = F(shaping.Y); data[o + 15] = F(shaping.Z); data[o + 16] = F(shaping.W);
        Count++;
    }

    private static uint F(float value) => BitConverter.SingleToUInt32Bits(value);

    /// <summary>Uploads this frame's instances and draws them; returns the number of draw calls made.</summary>
    public int Draw()
    {
        if (Count == 0) return 0;
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (uint* d = _data) Rlgl.UpdateVertexBuffer(_instanceBuffer, d, Count * Stride, 0);
        Rlgl.DrawVertexArrayElementsInstanced(0, _mesh.IndexCount, null, Count);
        Rlgl.DisableVertexArray();
        return 1;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_instanceBuffer);
        Rlgl.UnloadVertexArray(_vertexArray);
    }

    private void Grow()
    {
        _capacity *= 2;
        Array.Resize(ref _data, _capacity * FloatsPerInstance);
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.UnloadVertexBuffer(_instanceBuffer);
        CreateInstanceBuffer();
        Rlgl.DisableVertexArray();
    }

    /// <summary>Attributes 3-5 are the matrix columns, 6 the colour bytes, 7 the shaping values; all advance once per instance.</summary>
    private void CreateInstanceBuffer()
    {
        fixed (uint* d = _data) _instanceBuffer = Rlgl.LoadVertexBuffer(d, _capacity * Stride, true);
        for (uint i = 0; i < 3; i++) Attribute(3 + i, 4, GlConst.Float, false, (int)(i * 4 * sizeof(float)));
        Attribute(6, 4, GlConst.UnsignedByte, true, 12 * sizeof(float));
        Attribute(7, 4, GlConst.Float, false, 13 * sizeof(float));
    }

    private static void Attribute(uint location, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(location, size, type, normalized, Stride, offset);
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }
}
