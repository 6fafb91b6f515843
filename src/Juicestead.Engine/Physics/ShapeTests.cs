/*
 * Answers whether two placed shapes overlap, and how to push a capsule out of another shape. Both
 * public tests first compare bounds, then choose a routine by shape pair. A capsule is handled as
 * its core segment with a radius, so its tests reduce to the squared distance that Geometry
 * returns, compared with a squared reach. Two boxes need a search for a separating axis instead.
 * Nothing is stored between calls.
 */
using System.Numerics;

namespace Juicestead.Engine.Physics;

/// <summary>Overlap and penetration tests between placed shapes.</summary>
internal static class ShapeTests
{
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// True when the shapes overlap or come within <paramref name="slop"/> of each other (a negative slop
    /// asks for a real overlap of at least that depth).
    /// </summary>
    public static bool Overlaps(in ColliderShape a, in ColliderShape b, float slop = 0f)
    {
        if (!a.Bounds.Expanded(slop).Intersects(b.Bounds)) return false;
        if (a.IsBox && b.IsBox) return BoxesOverlap(a, b, slop);
        // The capsule routine takes the capsule first, so the pair is swapped here; overlap is the
        // same either way round.
        if (a.IsBox) return CapsuleBoxOverlap(b, a, slop);
        if (b.IsBox) return CapsuleBoxOverlap(a, b, slop);
        float reach = a.Radius + b.Radius + slop;
        // A negative reach must fail before squaring: radii of 0.1 each with slop -0.5 give -0.3,
        // whose square 0.09 would accept shapes 0.2 apart.
        return reach >= 0f && Geometry.ClosestPointsOnSegments(a.P0, a.P1, b.P0, b.P1, out _, out _) <= reach * reach;
    }

    private static bool CapsuleBoxOverlap(in ColliderShape capsule, in ColliderShape box, float slop)
    {
        float reach = capsule.Radius + slop;
        if (reach < 0f) return false;
        return Geometry.ClosestPointsSegmentBox(box, capsule.P0, capsule.P1, out _, out _) <= reach * reach;
    }

    /// <summary>Separating-axis test of two oriented boxes: the 3 + 3 face axes and the 9 edge-pair axes.</summary>
    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b, float slop)
    {
        var offset = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separates(a, b, a.Axis(i), offset, slop)) return false;
            if (Separates(a, b, b.Axis(i), offset, slop)) return false;
        }
        // Face axes alone can miss a gap between two boxes that pass edge to edge.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                if (Separates(a, b, Vector3.Cross(a.Axis(i), b.Axis(j)), offset, slop)) return false;
        return true;
    }

    private static bool Separates(in ColliderShape a, in ColliderShape b, Vector3 axis, Vector3 offset, float slop)
    {
        float lengthSquared = axis.LengthSquared();
        if (lengthSquared < Epsilon) return false; // parallel edges: the face axes decide
        // Unit length is needed because slop is a distance in world units.
        axis /= MathF.Sqrt(lengthSquared);
        // The comparison is strict, so boxes that just touch count as overlapping.
        return MathF.Abs(Vector3.Dot(offset, axis)) > HalfProjection(a, axis) + HalfProjection(b, axis) + slop;
    }

    /// <summary>
    /// Half the box's extent along a unit axis. A box with half extents of 1 turned 45 degrees
    /// about Y reaches 0.707 + 0.707 = 1.414 along world X.
    /// </summary>
    private static float HalfProjection(in ColliderShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    /// <summary>
    /// How far and along which unit normal a capsule must move to stop overlapping <paramref name="other"/>.
    /// False when they do not overlap.
    /// </summary>
    public static bool Penetration(in ColliderShape capsule, in ColliderShape other, out Vector3 normal, out float depth)
    {
        normal = Vector3.Zero;
        depth = 0f;
        if (!capsule.Bounds.Intersects(other.Bounds)) return false;
        return other.IsBox ? CapsuleBoxPenetration(capsule, other, out normal, out depth) : CapsuleCapsulePenetration(capsule, other, out normal, out depth);
    }

    private static bool CapsuleCapsulePenetration(in ColliderShape capsule, in ColliderShape other, out Vector3 normal, out float depth)
    {
        float reach = capsule.Radius + other.Radius;
        float distanceSquared = Geometry.ClosestPointsOnSegments(capsule.P0, capsule.P1, other.P0, other.P1, out var mine, out var theirs);
        normal = Vector3.Zero;
        depth = 0f;
        // Mere contact is no penetration, whereas Overlaps with zero slop accepts it.
        if (distanceSquared >= reach * reach) return false;
        float distance = MathF.Sqrt(distanceSquared);
        // The normal points from the other shape towards the capsule. When the cores meet there is
        // no direction to divide out, so a substitute is used.
        normal = distance > Epsilon ? (mine - theirs) / distance : FallbackNormal(capsule, other);
        depth = reach - distance;
        return true;
    }

    private static bool CapsuleBoxPenetration(in ColliderShape capsule, in ColliderShape box, out Vector3 normal, out float depth)
    {
        float distanceSquared = Geometry.ClosestPointsSegmentBox(box, capsule.P0, capsule.P1, out var onSegment, out var onBox);
        normal = Vector3.Zero;
        depth = 0f;
        if (distanceSquared >= capsule.Radius * capsule.Radius) return false;
        float distance = MathF.Sqrt(distanceSquared);
        // At a smaller distance the direction between the closest points is too unreliable to
        // normalize.
        if (distance > 1e-4f)
        {
            normal = (onSegment - onBox) / distance;
            depth = capsule.Radius - distance;
            return true;
        }
        // The core segment is inside the box: push out through the face that needs the least travel.
        depth = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            float half = box.HalfExtents[i];
            float s0 = Vector3.Dot(capsule.P0 - box.Center, axis);
            float s1 = Vector3.Dot(capsule.P1 - box.Center, axis);
            // Travel along +axis until the capsule's lowest point clears the upper face. With half
            // = 1, both ends at 0.6 and radius 0.5, up is 1 - 0.1 = 0.9 and down is 2.1, so up
            // wins.
            float up = half - (MathF.Min(s0, s1) - capsule.Radius);
            float down = MathF.Max(s0, s1) + capsule.Radius + half;
            if (up < depth) { depth = up; normal = axis; }
            if (down < depth) { depth = down; normal = -axis; }
        }
        return true;
    }

    /// <summary>
    /// Uses the offset between centers without its part along the capsule's axis, so the push goes
    /// sideways rather than lengthwise. If nothing is left, as with coinciding centers, a fixed
    /// direction still gives a unit normal.
    /// </summary>
    private static Vector3 FallbackNormal(in ColliderShape capsule, in ColliderShape other)
    {
        var away = capsule.Center - other.Center;
        var axis = capsule.P1 - capsule.P0;
        if (axis.LengthSquared() > Epsilon) away -= Vector3.Normalize(axis) * Vector3.Dot(away, Vector3.Normalize(axis));
        return away.LengthSquared() > Epsilon ? Vector3.Normalize(away) : Vector3.UnitX;
    }
}
