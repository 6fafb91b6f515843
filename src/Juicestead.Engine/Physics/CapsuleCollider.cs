using System.Numerics;

namespace Juicestead.Engine.Physics;

/// <summary>
/// A capsule standing along its object's up axis. <see cref="Height"/> is the full height end to end; the
/// radius scales with the larger of the object's x and z scale, the height with its y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    internal override ColliderShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        ComputeShape(position, rotation, scale, _radius, _height, Center);

    /// <summary>The shape of a capsule with other dimensions at the given pose: the motor's moves and stand-up checks.</summary>
    internal static ColliderShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale, float radius, float height, Vector3 center)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var worldCenter = position + Vector3.Transform(center * scale, rotation);
        float worldRadius = radius * MaxAbs(scale.X, scale.Z);
        return ColliderShape.UprightCapsule(worldCenter, up, worldRadius, height * MathF.Abs(scale.Y));
    }
}
