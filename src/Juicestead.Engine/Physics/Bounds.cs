/*
 * Immutable box arithmetic for coarse spatial queries: CharacterMotor joins, shifts and expands
 * these boxes to gather nearby solids before it runs shape tests on them.
 */
using System.Numerics;

namespace Juicestead.Engine.Physics;

/// <summary>An axis-aligned box in world space, given by its lowest and highest corners.</summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    /// <summary>
    /// The corners are stored as given, so the caller must keep min at or below max on each axis;
    /// otherwise Contains is false for every point.
    /// </summary>
    public Bounds(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public Vector3 Min { get; }
    public Vector3 Max { get; }
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>
    /// Extents are half sizes: centre 5 with extent 2 on an axis spans 3 to 7.
    /// </summary>
    public static Bounds FromCenterExtents(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    /// <summary>True when the boxes overlap or touch.</summary>
    public bool Intersects(in Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X &&
        point.Y >= Min.Y && point.Y <= Max.Y &&
        point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>
    /// Moves each face by the amount, so a width of 2 expanded by 0.5 becomes 3.
    /// </summary>
    public Bounds Expanded(float amount)
    {
        var grow = new Vector3(amount);
        return new Bounds(Min - grow, Max + grow);
    }

    public Bounds Translated(Vector3 offset) => new(Min + offset, Max + offset);

    /// <summary>
    /// Covers the gap between the boxes too: 0 to 1 joined with 4 to 5 gives 0 to 5.
    /// </summary>
    public static Bounds Union(in Bounds a, in Bounds b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    public bool Equals(Bounds other) => Min == other.Min && Max == other.Max;
    public override bool Equals(object? obj) => obj is Bounds other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Min, Max);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override string ToString() => $"[{Min} .. {Max}]";
}
