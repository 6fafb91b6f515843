using System.Numerics;

namespace Juicestead.Engine.Physics;

/// <summary>A ball volume; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override ColliderShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        ColliderShape.Sphere(WorldCenter(position, rotation, scale), _radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z));
}
