using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// Many copies of one mesh drawn in a single instanced call. Each instance carries its world matrix, its
/// colour and four shaping values (fill, unlit, capsule proportion, spare); the arrays grow when a frame
/// needs more and are reused after that.
/// </summary>
public sealed unsafe class InstanceBatch : IDisposable
{
    public const int FloatsPerInstance = 24;
    private const int Stride = FloatsPerInstance * sizeof(float);

    private readonly GpuMesh _mesh;
    private readonly uint _vertexArray;
    private uint _instanceBuffer;
    private float[] _data;
    private int _capacity;

    public InstanceBatch(GpuMesh mesh, int initialCapacity = 64)
    {
        _mesh = mesh;
        _capacity = initialCapacity;
        _data = new float[_capacity * FloatsPerInstance];
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        _mesh.BindAttributes();
        CreateInstanceBuffer();
        Rlgl.DisableVertexArray();
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(in Matrix4x4 world, Vector4 color, Vector4 shaping)
    {
        if (Count == _capacity) Grow();
        int o = Count * FloatsPerInstance;
        var data = _data;
        // The matrix goes in as laid out in memory: each row becomes one column of the shader's matrix,
        // which turns the engine's row-vector convention into the shader's column-vector one.
        data[o] = world.M11; data[o + 1] = world.M12; data[o + 2] = world.M13; data[o + 3] = world.M14;
        data[o + 4] = world.M21; data[o + 5] = world.M22; data[o + 6] = world.M23; data[o + 7] = world.M24;
        data[o + 8] = world.M31; data[o + 9] = world.M32; data[o + 10] = world.M33; data[o + 11] = world.M34;
        data[o + 12] = world.M41; data[o + 13] = world.M42; data[o + 14] = world.M43; data[o + 15] = world.M44;
        data[o + 16] = color.X; data[o + 17] = color.Y; data[o + 18] = color.Z; data[o + 19] = color.W;
        data[o + 20] = shaping.X; data[o + 21] = shaping.Y; data[o + 22] = shaping.Z; data[o + 23] = shaping.W;
        Count++;
    }

    /// <summary>Uploads this frame's instances and draws them; returns the number of draw calls made.</summary>
    public int Draw()
    {
        if (Count == 0) return 0;
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (float* d = _data) Rlgl.UpdateVertexBuffer(_instanceBuffer, d, Count * Stride, 0);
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

    /// <summary>Attributes 3-6 are the matrix, 7 the colour, 8 the shaping values; all advance once per instance.</summary>
    private void CreateInstanceBuffer()
    {
        fixed (float* d = _data) _instanceBuffer = Rlgl.LoadVertexBuffer(d, _capacity * Stride, true);
        for (uint i = 0; i < 6; i++)
        {
            uint location = 3 + i;
            Rlgl.SetVertexAttribute(location, 4, GlConst.Float, false, Stride, (int)(i * 4 * sizeof(float)));
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
    }
}
