/*
 * Finds closest points between points, segments and oriented boxes, leaving the comparison with
 * radii to callers. Segment results come from a parameter clamped to 0..1, with near-zero lengths
 * treated as points so that nothing divides by them. Box work happens in the box's own axes, where
 * the closest point is a per-coordinate clamp, and is then turned back to world space. The
 * segment–box search cuts the segment at the face planes, sorts the cuts, minimises each piece and
 * keeps the best. No state is held between calls.
 */
using System.Numerics;

namespace Juicestead.Engine.Physics;

/// <summary>Closest-point helpers the shape tests are built on.</summary>
internal static class Geometry
{
    /// <summary>
    /// Mostly compared with squared lengths, so a segment shorter than about 0.00003 units counts
    /// as a point.
    /// </summary>
    private const float Epsilon = 1e-9f;

    public static Vector3 ClosestPointOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared < Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of segments p1–q1 and p2–q2; returns their squared distance.</summary>
    public static float ClosestPointsOnSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Epsilon && e < Epsilon)
        {
            s = t = 0f;
        }
        else if (a < Epsilon)
        {
            s = 0f;
            // The first segment is a point here, so this projects p1 onto the second segment.
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // Parallel segments: any s works, take the start.
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                // Best t for the chosen s, not yet clamped. When it falls outside 0..1 it is
                // pinned to that end and s is solved again for the pinned endpoint; otherwise c1
                // would not be the closest point to c2.
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>
    /// A point inside the box comes back as itself, not pushed to the surface. The clamp needs
    /// non-negative half extents, which ColliderShape.Box ensures.
    /// </summary>
    public static Vector3 ClosestPointOnBox(in ColliderShape box, Vector3 point)
    {
        var local = Vector3.Clamp(box.ToLocal(point), -box.HalfExtents, box.HalfExtents);
        return box.LocalToWorld(local);
    }

    /// <summary>
    /// Closest points of segment a–b and a box; returns their squared distance (0 when the segment touches
    /// the box). Exact: along the segment the squared distance is a quadratic between the points where a
    /// coordinate crosses a face plane, so each such piece is minimised in closed form.
    /// </summary>
    public static float ClosestPointsSegmentBox(in ColliderShape box, Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 onBox)
    {
        var start = box.ToLocal(a);
        var direction = box.ToLocal(b) - start;
        var half = box.HalfExtents;

        // Room for the worst case: both ends plus two face crossings on each of three axes.
        Span<float> breaks = stackalloc float[8];
        int count = 0;
        breaks[count++] = 0f;
        breaks[count++] = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float d = direction[axis];
            if (MathF.Abs(d) < Epsilon) continue;
            AddBreak(breaks, ref count, (-half[axis] - start[axis]) / d);
            AddBreak(breaks, ref count, (half[axis] - start[axis]) / d);
        }
        // Pieces must run upward, since Math.Clamp throws when its lower limit exceeds the upper.
        // Equal breaks only give a piece of no length.
        Sort(breaks[..count]);

        float bestT = 0f, best = float.MaxValue;
        for (int i = 0; i + 1 < count; i++)
        {
            float t = MinimiseOnPiece(start, direction, half, breaks[i], breaks[i + 1]);
            float distance = DistanceSquaredToBox(start + direction * t, half);
            // Strictly less, so the earliest piece wins a tie.
            if (distance < best) { best = distance; bestT = t; }
        }

        var localPoint = start + direction * bestT;
        onSegment = box.LocalToWorld(localPoint);
        onBox = box.LocalToWorld(Vector3.Clamp(localPoint, -half, half));
        return Vector3.DistanceSquared(onSegment, onBox);
    }

    private static float MinimiseOnPiece(Vector3 start, Vector3 direction, Vector3 half, float t0, float t1)
    {
        // On this piece each coordinate stays below, inside or above its slab; only the outside ones count.
        float mid = (t0 + t1) * 0.5f;
        float numerator = 0f, denominator = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float x = start[axis] + direction[axis] * mid;
            float bound = x > half[axis] ? half[axis] : x < -half[axis] ? -half[axis] : float.NaN;
            if (float.IsNaN(bound)) continue;
            numerator += (start[axis] - bound) * direction[axis];
            denominator += direction[axis] * direction[axis];
        }
        // The distance does not change along this piece, so any t serves.
        if (denominator < Epsilon) return t0;
        return Math.Clamp(-numerator / denominator, t0, t1);
    }

    private static float DistanceSquaredToBox(Vector3 local, Vector3 half) =>
        Vector3.DistanceSquared(local, Vector3.Clamp(local, -half, half));

    private static void AddBreak(Span<float> breaks, ref int count, float t)
    {
        if (t > 0f && t < 1f) breaks[count++] = t;
    }

    private static void Sort(Span<float> values)
    {
        for (int i = 1; i < values.Length; i++)
        {
            float v = values[i];
            int j = i - 1;
            while (j >= 0 && values[j] > v) { values[j + 1] = values[j]; j--; }
            values[j + 1] = v;
        }
    }
}
