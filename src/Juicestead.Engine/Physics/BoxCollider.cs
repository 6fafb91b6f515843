using System.Numerics;

namespace Juicestead.Engine.Physics;

/// <summary>A box volume, turned with its object (any rotation: tested as an oriented box).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in the object's local space, before scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override ColliderShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        ColliderShape.Box(WorldCenter(position, rotation, scale), rotation, _size * scale * 0.5f);
}
