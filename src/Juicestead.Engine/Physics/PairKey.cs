/*
 * Keys the physics world's pair table; ids are stored as given, so the caller must order them or
 * one pair gets two keys.
 */
namespace Juicestead.Engine.Physics;

/// <summary>Two colliders by id, lower id first.</summary>
internal readonly struct PairKey(int first, int second) : IEquatable<PairKey>
{
    public readonly int First = first;
    public readonly int Second = second;

    public bool Equals(PairKey other) => First == other.First && Second == other.Second;
    public override bool Equals(object? obj) => obj is PairKey other && Equals(other);
    public override int GetHashCode() => unchecked(First * 486187739 + Second);
}
