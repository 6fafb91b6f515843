using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Physics;

/// <summary>
/// A volume on an object, placed by the object's world position, rotation and lossy scale. Triggers only
/// report overlaps; solid ones also block the character motor and catch falling bodies.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger = true;
    private Vector3 _center;
    private ColliderShape _shape;
    private Matrix4x4 _shapeMatrix;
    private int _shapeTransformVersion;
    private bool _shapeDirty = true;

    // Bookkeeping of the physics world.
    internal int Id;
    internal int WorldIndex = -1;
    /// <summary>Bumped whenever the collider stops taking part (disabled, deactivated, trigger switched), so its pairs are forgotten.</summary>
    internal int Generation;
    internal int QueryStamp;
    internal int ShapeVersion;
    internal int GridShapeVersion;
    internal int GridIndex = -1;
    internal CellRange GridCells;
    internal bool GridLarge;
    /// <summary>The rigidbody or character motor this collider moves with, as of the last sync; null for a static collider.</summary>
    internal Component? Body;
    /// <summary>Set while the collider waits for the next sync to look up its body again.</summary>
    internal bool BodyStale;

    /// <summary>Switchable at run time; the overlaps the collider had are forgotten without exit reports.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Generation++;
            World?.MarkDirty();
        }
    }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The world-space box around the collider as it stands now.</summary>
    public Bounds Bounds => WorldShape.Bounds;

    internal bool IsLive => EnabledHookRan && !GameObject.IsDestroyed;

    internal ref readonly ColliderShape WorldShape
    {
        get
        {
            RefreshShape();
            return ref _shape;
        }
    }

    private PhysicsWorld? World => GameObject == null ? null : Host.Physics;

    /// <summary>The shape this collider would have with its object at the given world pose.</summary>
    internal abstract ColliderShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale);

    /// <summary>World position of <see cref="Center"/> for an object at the given pose.</summary>
    protected Vector3 WorldCenter(Vector3 position, Quaternion rotation, Vector3 scale) =>
        position + Vector3.Transform(_center * scale, rotation);

    protected void ShapeChanged()
    {
        _shapeDirty = true;
        World?.MarkDirty();
    }

    /// <summary>Recomputes the placed shape when the object's world matrix or the collider's settings changed.</summary>
    internal void RefreshShape()
    {
        var transform = Transform;
        if (!_shapeDirty && transform.Version == _shapeTransformVersion) return;
        var matrix = transform.LocalToWorld;
        _shapeTransformVersion = transform.Version;
        if (!_shapeDirty && matrix == _shapeMatrix) return;
        _shapeMatrix = matrix;
        _shapeDirty = false;
        _shape = ComputeShape(matrix.Translation, Transform.Rotation, Transform.LossyScale);
        ShapeVersion++;
    }

    protected internal sealed override void OnEnable() => Host.Physics.MarkBodyStale(this);

    protected internal sealed override void OnDisable()
    {
        Generation++;
        Host.Physics.MarkBodyStale(this);
    }

    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
