using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Physics;

/// <summary>
/// A light body for falling fruit, thrown pieces and flying notes. The physics step moves it by its
/// velocity (plus gravity when it uses it) and stops it dead where it lands: on the ground plane, or on the
/// top of a solid static collider right below it. Bodies do not push each other or bounce off walls.
/// A kinematic body is not moved by physics at all; code moves it. Either way its colliders count as a
/// body's for trigger reports.
/// </summary>
public sealed class Rigidbody : Component
{
    private const float Skin = 0.01f;
    private float _mass = 1f;

    internal int WorldIndex = -1;

    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public Vector3 Velocity { get; set; }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A body needs a positive mass.");
            _mass = value;
        }
    }

    /// <summary>True from the step it landed until it next moves off.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>An instant change of momentum: the velocity changes by impulse ÷ mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        Velocity += impulse / _mass;
        IsGrounded = false;
    }

    protected internal override void OnEnable() => Host.Physics.AddRigidbody(this);
    protected internal override void OnDisable() => Host.Physics.RemoveRigidbody(this);

    internal void Integrate(float deltaTime)
    {
        if (IsKinematic) return;
        var world = Host.Physics;
        var velocity = Velocity;
        if (UseGravity) velocity += world.Gravity * deltaTime;
        if (velocity == Vector3.Zero) return;

        var position = Transform.Position;
        var step = velocity * deltaTime;
        if (step.Y < 0f && TryLand(world, position, -step.Y, out float rise))
        {
            position += new Vector3(step.X, rise, step.Z);
            velocity = Vector3.Zero;
            IsGrounded = true;
        }
        else
        {
            position += step;
            IsGrounded = false;
        }
        Velocity = velocity;
        Transform.Position = position;
    }

    /// <summary>
    /// Whether falling <paramref name="drop"/> this step reaches a floor, and if so how far the body moves
    /// up or down to rest its lowest point on it.
    /// </summary>
    private bool TryLand(PhysicsWorld world, Vector3 position, float drop, out float rise)
    {
        float bottom = LowestPoint(position.Y);
        float floor = world.HasGroundPlane ? world.GroundHeight : float.NegativeInfinity;
        var origin = new Vector3(position.X, bottom + Skin, position.Z);
        if (world.Raycast(origin, -Vector3.UnitY, drop + Skin, out var hit, solidsOnly: true, includeBodies: false))
            floor = MathF.Max(floor, hit.Point.Y);
        rise = floor - bottom;
        return bottom - drop <= floor;
    }

    /// <summary>The lowest point of the colliders on this object, or its position when it has none.</summary>
    private float LowestPoint(float fallback)
    {
        float lowest = float.PositiveInfinity;
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c && c.IsLive) lowest = MathF.Min(lowest, c.Bounds.Min.Y);
        return float.IsPositiveInfinity(lowest) ? fallback : lowest;
    }
}
