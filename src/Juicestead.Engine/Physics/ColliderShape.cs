using System.Numerics;

namespace Juicestead.Engine.Physics;

/// <summary>
/// A collider's shape placed in the world. Two forms cover every collider: an oriented box, and a swept
/// sphere (all points within <see cref="Radius"/> of the segment P0–P1), which is a capsule, or a sphere
/// when the segment has no length.
/// </summary>
internal struct ColliderShape
{
    public bool IsBox;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;
    public Vector3 P0, P1;
    public float Radius;
    public Bounds Bounds;

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var shape = new ColliderShape
        {
            IsBox = true,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            HalfExtents = Vector3.Abs(halfExtents),
        };
        var h = shape.HalfExtents;
        var extents = Vector3.Abs(shape.AxisX) * h.X + Vector3.Abs(shape.AxisY) * h.Y + Vector3.Abs(shape.AxisZ) * h.Z;
        shape.Bounds = Bounds.FromCenterExtents(center, extents);
        return shape;
    }

    public static ColliderShape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        radius = MathF.Abs(radius);
        var grow = new Vector3(radius);
        return new ColliderShape
        {
            IsBox = false,
            Center = (p0 + p1) * 0.5f,
            P0 = p0,
            P1 = p1,
            Radius = radius,
            Bounds = new Bounds(Vector3.Min(p0, p1) - grow, Vector3.Max(p0, p1) + grow),
        };
    }

    public static ColliderShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    /// <summary>A capsule standing along <paramref name="up"/>; a height below two radii gives a sphere.</summary>
    public static ColliderShape UprightCapsule(Vector3 center, Vector3 up, float radius, float height)
    {
        float half = MathF.Max(0f, height * 0.5f - radius);
        return Capsule(center - up * half, center + up * half, radius);
    }

    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 LocalDirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 LocalToWorld(Vector3 local) => Center + LocalDirectionToWorld(local);

    public readonly Vector3 Axis(int index) => index == 0 ? AxisX : index == 1 ? AxisY : AxisZ;

    public void Translate(Vector3 offset)
    {
        Center += offset;
        P0 += offset;
        P1 += offset;
        Bounds = Bounds.Translated(offset);
    }
}
