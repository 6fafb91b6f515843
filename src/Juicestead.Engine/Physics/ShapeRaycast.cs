/*
 * Finds where a ray first enters a box or capsule and which way the surface faces there. Cast
 * picks the test by shape and applies the range limit last, so the private tests look along the
 * whole ray. A box is solved in its own axes; a capsule takes the nearest entry among two end
 * spheres and a side, which share one best distance and normal by reference. The direction must
 * have unit length for the results to be distances.
 */
using System.Numerics;

namespace Juicestead.Engine.Physics;

/// <summary>Ray tests against placed shapes. A ray that starts inside a shape does not hit it.</summary>
internal static class ShapeRaycast
{
    private const float Epsilon = 1e-9f;

    /// <summary>Distance along the unit <paramref name="direction"/> to the shape's surface, within <paramref name="maxDistance"/>.</summary>
    public static bool Cast(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = shape.IsBox
            ? CastBox(shape, origin, direction, out distance, out normal)
            : CastCapsule(shape, origin, direction, out distance, out normal);
        // On false the outputs may hold a miss value or a hit beyond the range, so read them only
        // on true.
        return hit && distance <= maxDistance;
    }

    private static bool CastBox(in ColliderShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var o = box.ToLocal(origin);
        var d = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        // The ray is inside the box only while it is between all three pairs of faces, so the
        // latest entry and the earliest exit decide.
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        distance = 0f;
        normal = Vector3.Zero;
        for (int axis = 0; axis < 3; axis++)
        {
            float h = box.HalfExtents[axis];
            if (MathF.Abs(d[axis]) < Epsilon)
            {
                // A ray parallel to these faces never crosses them: it misses if it starts outside
                // them, otherwise this axis sets no limit.
                if (MathF.Abs(o[axis]) > h) return false;
                continue;
            }
            // With h = 1, o = -3, d = 1 the crossings are 2 and 4 and the sign stays -1; with o =
            // 3, d = -1 they come out 4 and 2, and the swap makes it +1.
            float t1 = (-h - o[axis]) / d[axis];
            float t2 = (h - o[axis]) / d[axis];
            float sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > enter) { enter = t1; enterAxis = axis; enterSign = sign; }
            leave = MathF.Min(leave, t2);
            if (enter > leave) return false;
        }
        // A negative entry means the ray starts inside the box or has it behind.
        if (enterAxis < 0 || enter < 0f) return false;
        distance = enter;
        normal = box.Axis(enterAxis) * enterSign;
        return true;
    }

    private static bool CastCapsule(in ColliderShape capsule, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = Vector3.Zero;
        float radiusSquared = capsule.Radius * capsule.Radius;
        // Without this check, a ray starting inside the side could report an end sphere's surface
        // within the capsule.
        if (Vector3.DistanceSquared(origin, Geometry.ClosestPointOnSegment(origin, capsule.P0, capsule.P1)) <= radiusSquared) return false;
        // The capsule is the union of its end spheres and its side: the first entry is the earliest of theirs.
        TrySphere(capsule.P0, capsule.Radius, origin, direction, ref distance, ref normal);
        TrySphere(capsule.P1, capsule.Radius, origin, direction, ref distance, ref normal);
        TrySide(capsule, origin, direction, ref distance, ref normal);
        return distance < float.MaxValue;
    }

    private static void TrySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, ref float best, ref Vector3 normal)
    {
        var m = origin - center;
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - radius * radius;
        float discriminant = b * b - c;
        if (discriminant < 0f) return;
        float t = -b - MathF.Sqrt(discriminant);
        if (t < 0f || t >= best) return;
        best = t;
        normal = Vector3.Normalize(origin + direction * t - center);
    }

    private static void TrySide(in ColliderShape capsule, Vector3 origin, Vector3 direction, ref float best, ref Vector3 normal)
    {
        var axis = capsule.P1 - capsule.P0;
        float axisSquared = axis.LengthSquared();
        if (axisSquared < Epsilon) return;
        var offset = origin - capsule.P0;
        float axisDotDirection = Vector3.Dot(axis, direction);
        float axisDotOffset = Vector3.Dot(axis, offset);
        // Quadratic for an endless cylinder, multiplied through by axisSquared to avoid a
        // division.
        float a = axisSquared - axisDotDirection * axisDotDirection;
        if (a < Epsilon) return; // ray along the axis: only the end spheres can be hit
        float b = axisSquared * Vector3.Dot(offset, direction) - axisDotOffset * axisDotDirection;
        float c = axisSquared * offset.LengthSquared() - axisDotOffset * axisDotOffset - capsule.Radius * capsule.Radius * axisSquared;
        float h = b * b - a * c;
        if (h < 0f) return;
        float t = (-b - MathF.Sqrt(h)) / a;
        float along = axisDotOffset + t * axisDotDirection;
        // The entry counts only strictly between the end points; beyond them the spheres take
        // over.
        if (t < 0f || t >= best || along <= 0f || along >= axisSquared) return;
        best = t;
        var point = origin + direction * t;
        normal = Vector3.Normalize(point - (capsule.P0 + axis * (along / axisSquared)));
    }
}
