using System.Numerics;
using Juicestead.Engine.Rendering;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// A frame's blob shadows. Items stacked in a pile each cast one on the same spot of ground, and drawn one by
/// one their see-through discs make the rasteriser blend that spot once per item. With merging on, shadows
/// on (nearly) the same spot become one disc that carries how many it stands for: the shader raises its
/// transparency to that count, which is how the discs would have blended one over another.
/// </summary>
public sealed class BlobShadows
{
    private const float Height = 0.02f;
    /// <summary>How far apart (as a share of the smaller radius) two shadows may lie and still be one stack.</summary>
    private const float SameSpot = 0.1f;
    /// <summary>A stack's shadow is looked for among the last few made: a pile's items are walked one after another.</summary>
    private const int LookBack = 8;

    private readonly bool _merge;
    private Blob[] _blobs = new Blob[128];
    private int _count;

    /// <param name="merge">Merge stacked shadows (the game); off draws every disc (a benchmark's plain floor).</param>
    public BlobShadows(bool merge) => _merge = merge;

    public int Count => _count;

    public void Clear() => _count = 0;

    /// <param name="alpha">The disc's darkness at its centre, 0 to 255.</param>
    public void Add(float x, float z, float radius, byte alpha)
    {
        if (alpha == 0) return;
        float a = alpha * (1f / 255f);
        if (_merge && TryMerge(x, z, radius, a, alpha)) return;
        if (_count == _blobs.Length) Array.Resize(ref _blobs, _count * 2);
        _blobs[_count++] = new Blob
        {
            X = x, Z = z, FirstRadius = radius, RadiusSum = radius * Weight(a), Strength = Weight(a), Darkest = alpha, Members = 1,
        };
    }

    /// <summary>The <paramref name="index"/>th disc to draw: where, how wide, how dark at its centre and how many shadows it stands for.</summary>
    public Disc this[int index]
    {
        get
        {
            ref var b = ref _blobs[index];
            if (b.Members == 1) return new Disc(b.X, b.Z, b.FirstRadius, b.Darkest, 1f);
            return new Disc(b.X, b.Z, b.RadiusSum / b.Strength, b.Darkest, b.Strength / Weight(b.Darkest * (1f / 255f)));
        }
    }

    /// <summary>Adds every disc to <paramref name="batch"/> in <paramref name="color"/> (its alpha replaced by each disc's).</summary>
    public void Fill(InstanceBatch batch, Rgba color)
    {
        for (int i = 0; i < _count; i++)
        {
            var d = this[i];
            var world = Matrix4x4.CreateScale(d.Radius * 2f, 1f, d.Radius * 2f) * Matrix4x4.CreateTranslation(d.X, Height, d.Z);
            uint packed = (uint)(color.R | color.G << 8 | color.B << 16 | d.Alpha << 24);
            batch.Add(world, packed, new Vector4(1f, 1f, 1f, d.Count));
        }
    }

    private bool TryMerge(float x, float z, float radius, float a, byte alpha)
    {
        for (int i = _count - 1; i >= 0 && i >= _count - LookBack; i--)
        {
            ref var b = ref _blobs[i];
            float near = SameSpot * MathF.Min(radius, b.FirstRadius);
            if (MathF.Abs(b.X - x) > near || MathF.Abs(b.Z - z) > near) continue;
            if (radius > b.FirstRadius * 1.6f || b.FirstRadius > radius * 1.6f) continue;
            float w = Weight(a);
            b.RadiusSum += radius * w;
            b.Strength += w;
            if (alpha > b.Darkest) b.Darkest = alpha;
            b.Members++;
            return true;
        }
        return false;
    }

    /// <summary>How much a disc of centre darkness <paramref name="a"/> takes from the light under it, so that darkness adds up.</summary>
    private static float Weight(float a) => -MathF.Log(1f - MathF.Min(a, 0.999f));

    public readonly record struct Disc(float X, float Z, float Radius, byte Alpha, float Count);

    private struct Blob
    {
        public float X, Z, FirstRadius, RadiusSum, Strength;
        public byte Darkest;
        public int Members;
    }
}
