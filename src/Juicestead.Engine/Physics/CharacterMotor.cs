using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;

namespace Juicestead.Engine.Physics;

/// <summary>
/// Moves a capsule character each frame from its fixed-step hook. A step: push out of anything that moved
/// into the capsule, probe for ground (snapping down onto it while walking), ask the controller for the
/// rotation and the velocity, then move by velocity × dt in sub-steps no longer than the capsule's radius,
/// pushing out of solid colliders and the ground plane after each and removing the part of the velocity
/// that runs into what was hit, so the character slides along walls. Triggers never block; neither do the
/// character's own colliders, <see cref="IgnoredColliders"/> and those the controller rejects.
/// Up to 32 sub-steps a frame keep it from passing through anything at up to about 14 units a frame
/// (radius 0.5), far beyond walking speeds. Standing is decided against <see cref="MaxStableSlopeAngle"/>;
/// a low edge within that slope of the capsule's round bottom is walked up, a steeper one is a wall.
/// The capsule is a solid <see cref="CapsuleCollider"/> on the same object: one already there is used as
/// it is, otherwise one of radius 0.5 and height 2 centred at (0, 1, 0) is added.
/// </summary>
public sealed class CharacterMotor : Component
{
    private const int MaxSubSteps = 32;
    private const int MaxPushIterations = 4;
    private const float ContactSkin = 0.01f;
    private const float MinPenetration = 1e-5f;
    private const float StandUpSlop = 0.01f;

    private readonly List<Collider> _nearby = new();
    private CapsuleCollider? _capsule;
    private float _ungroundTime;

    public ICharacterController? Controller { get; set; }

    /// <summary>The motor's own capsule.</summary>
    public CapsuleCollider Capsule => EnsureCapsule();

    /// <summary>The velocity the controller sets; after a step, what is left of it after collisions.</summary>
    public Vector3 BaseVelocity { get; set; }

    /// <summary>The character's velocity; there are no moving platforms, so it is the base velocity.</summary>
    public Vector3 Velocity => BaseVelocity;

    public CharacterGroundingReport GroundingStatus { get; private set; }
    public CharacterGroundingReport LastGroundingStatus { get; private set; }
    public bool IsStableOnGround => GroundingStatus.IsStableOnGround;

    /// <summary>Steepest ground, in degrees from the character's up, that still counts as standing.</summary>
    public float MaxStableSlopeAngle { get; set; } = 60f;

    /// <summary>How far the motor pulls a walking character down to keep it on the ground.</summary>
    public float GroundSnapDistance { get; set; } = 0.1f;

    /// <summary>Solid colliders the character walks through.</summary>
    public List<Collider> IgnoredColliders { get; } = new();

    public Vector3 CharacterUp => Transform.Up;
    public Vector3 CharacterForward => Transform.Forward;
    public Vector3 CharacterRight => Transform.Right;

    public void SetPosition(Vector3 position) => Transform.Position = position;
    public void SetRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Resizes the capsule: full height end to end, centre that far above the character's origin.</summary>
    public void SetCapsuleDimensions(float radius, float height, float centerY)
    {
        var capsule = EnsureCapsule();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = new Vector3(0f, centerY, 0f);
    }

    /// <summary>
    /// Whether a capsule of these dimensions at the character's place is free of solids (the ones the
    /// character collides with; merely touching one is free): the check before standing up.
    /// </summary>
    public bool CapsuleFits(float radius, float height, float centerY)
    {
        var shape = CapsuleCollider.ComputeShape(Transform.Position, Transform.Rotation, Transform.LossyScale, radius, height, new Vector3(0f, centerY, 0f));
        GatherSolids(shape.Bounds);
        for (int i = 0; i < _nearby.Count; i++)
            if (ShapeTests.Overlaps(shape, _nearby[i].WorldShape, -StandUpSlop)) return false;
        return true;
    }

    /// <summary>Keeps the character off the ground for a while, so a jump is not snapped back down.</summary>
    public void ForceUnground(float time = 0.1f)
    {
        _ungroundTime = MathF.Max(_ungroundTime, time);
        GroundingStatus = default;
    }

    protected internal override void Awake() => EnsureCapsule();
    protected internal override void OnEnable() => Host.Physics.MarkBodiesStale(GameObject);
    protected internal override void OnDisable() => Host.Physics.MarkBodiesStale(GameObject);
    protected internal override void FixedUpdate() => Simulate(DeltaTime);

    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        EnsureCapsule();
        var rotation = Transform.Rotation;
        var position = Transform.Position;
        var velocity = BaseVelocity;
        _ungroundTime -= deltaTime;

        LastGroundingStatus = GroundingStatus;
        GatherSolids(Bounds.Union(ShapeAt(position, rotation).Bounds, ShapeAt(position - Up(rotation) * GroundSnapDistance, rotation).Bounds));
        var noMove = Vector3.Zero;
        PushOut(ref position, rotation, ref velocity, ref noMove);
        GroundingStatus = ProbeGround(ref position, rotation, velocity);

        if (Controller != null)
        {
            Controller.UpdateRotation(ref rotation, deltaTime);
            Transform.Rotation = rotation;
            Controller.UpdateVelocity(ref velocity, deltaTime);
        }
        Move(ref position, rotation, ref velocity, deltaTime);
        Transform.Position = position;
        BaseVelocity = velocity;
        Controller?.AfterCharacterUpdate(deltaTime);
    }

    private void Move(ref Vector3 position, Quaternion rotation, ref Vector3 velocity, float deltaTime)
    {
        var displacement = velocity * deltaTime;
        float length = displacement.Length();
        if (length < 1e-7f) return;
        var start = ShapeAt(position, rotation);
        // A sub-step shorter than the radius cannot carry the capsule's core past a face it has not touched.
        int steps = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(start.Radius * 0.9f, 1e-3f)), 1, MaxSubSteps);
        GatherSolids(Bounds.Union(start.Bounds, start.Bounds.Translated(displacement)));
        var step = displacement / steps;
        for (int i = 0; i < steps; i++)
        {
            position += step;
            PushOut(ref position, rotation, ref velocity, ref step);
        }
    }

    /// <summary>Pushes the capsule out of the nearby solids and the ground plane, a few rounds at most.</summary>
    private void PushOut(ref Vector3 position, Quaternion rotation, ref Vector3 velocity, ref Vector3 step)
    {
        var world = Host.Physics;
        for (int iteration = 0; iteration < MaxPushIterations; iteration++)
        {
            var shape = ShapeAt(position, rotation);
            bool pushed = false;
            for (int i = 0; i < _nearby.Count; i++)
            {
                if (!ShapeTests.Penetration(shape, _nearby[i].WorldShape, out var normal, out float depth) || depth < MinPenetration) continue;
                Push(ref position, ref shape, ref velocity, ref step, normal, depth, Up(rotation));
                pushed = true;
            }
            if (world.HasGroundPlane)
            {
                float gap = Lowest(shape) - world.GroundHeight;
                if (gap < -MinPenetration)
                {
                    Push(ref position, ref shape, ref velocity, ref step, Vector3.UnitY, -gap, Up(rotation));
                    pushed = true;
                }
            }
            if (!pushed) return;
        }
    }

    private void Push(ref Vector3 position, ref ColliderShape shape, ref Vector3 velocity, ref Vector3 step, Vector3 normal, float depth, Vector3 up)
    {
        // Standing on the ground, a wall pushes only sideways: it must not lift or sink the character.
        if (GroundingStatus.IsStableOnGround && !IsStable(normal, up))
        {
            var flat = MathUtil.NormalizeOrZero(MathUtil.ProjectOnPlane(normal, up));
            float along = Vector3.Dot(normal, flat);
            if (along > 0.1f)
            {
                depth /= along;
                normal = flat;
            }
        }
        var offset = normal * depth;
        position += offset;
        shape.Translate(offset);
        RemoveInto(ref velocity, normal);
        RemoveInto(ref step, normal);
    }

    private CharacterGroundingReport ProbeGround(ref Vector3 position, Quaternion rotation, Vector3 velocity)
    {
        if (_ungroundTime > 0f) return default;
        var up = Up(rotation);
        bool snap = LastGroundingStatus.IsStableOnGround && Vector3.Dot(velocity, up) <= 0.01f;
        float reach = snap ? MathF.Max(GroundSnapDistance, ContactSkin) : ContactSkin;
        var shape = ShapeAt(position, rotation);
        float bestMove = float.NegativeInfinity;
        bool foundAny = false;
        var best = default(CharacterGroundingReport);
        var world = Host.Physics;

        if (world.HasGroundPlane && up.Y > 0.1f)
        {
            float gap = Lowest(shape) - world.GroundHeight;
            if (gap <= reach)
            {
                foundAny = true;
                bestMove = -gap / up.Y;
                var foot = LowestCentre(shape);
                best = new CharacterGroundingReport(true, true, Vector3.UnitY, new Vector3(foot.X, world.GroundHeight, foot.Z), null);
            }
        }

        var probe = shape;
        probe.Translate(-up * reach);
        for (int i = 0; i < _nearby.Count; i++)
        {
            var c = _nearby[i];
            if (!ShapeTests.Penetration(probe, c.WorldShape, out var normal, out float depth)) continue;
            float facing = Vector3.Dot(normal, up);
            if (facing <= 0.01f) continue;
            foundAny = true;
            if (!IsStable(normal, up)) continue;
            float move = depth / facing - reach;
            if (move <= bestMove) continue;
            bestMove = move;
            best = new CharacterGroundingReport(true, true, normal, LowestCentre(shape) + up * move - normal * shape.Radius, c);
        }

        if (float.IsNegativeInfinity(bestMove)) return new CharacterGroundingReport(foundAny, false, Vector3.Zero, Vector3.Zero, null);
        position += up * bestMove;
        return best;
    }

    /// <summary>Fills the nearby list with the solids the character collides with around <paramref name="bounds"/>.</summary>
    private void GatherSolids(in Bounds bounds)
    {
        Host.Physics.Gather(bounds.Expanded(ContactSkin), _nearby, solidsOnly: true, includeBodies: true);
        int kept = 0;
        for (int i = 0; i < _nearby.Count; i++)
            if (CollidesWith(_nearby[i])) _nearby[kept++] = _nearby[i];
        _nearby.RemoveRange(kept, _nearby.Count - kept);
    }

    private bool CollidesWith(Collider c) =>
        !c.Transform.IsChildOf(Transform) &&
        !IgnoredColliders.Contains(c) &&
        (Controller?.IsColliderValidForCollisions(c) ?? true);

    private bool IsStable(Vector3 normal, Vector3 up) => Vector3.Dot(normal, up) >= MathF.Cos(MaxStableSlopeAngle * MathUtil.Deg2Rad) - 1e-5f;

    private ColliderShape ShapeAt(Vector3 position, Quaternion rotation)
    {
        var capsule = EnsureCapsule();
        return CapsuleCollider.ComputeShape(position, rotation, Transform.LossyScale, capsule.Radius, capsule.Height, capsule.Center);
    }

    private static Vector3 Up(Quaternion rotation) => Vector3.Transform(Vector3.UnitY, rotation);

    private static Vector3 LowestCentre(in ColliderShape shape) => shape.P0.Y <= shape.P1.Y ? shape.P0 : shape.P1;

    private static float Lowest(in ColliderShape shape) => LowestCentre(shape).Y - shape.Radius;

    private static void RemoveInto(ref Vector3 v, Vector3 normal)
    {
        float into = Vector3.Dot(v, normal);
        if (into < 0f) v -= normal * into;
    }

    private CapsuleCollider EnsureCapsule()
    {
        if (_capsule != null) return _capsule;
        _capsule = GameObject.GetComponent<CapsuleCollider>();
        if (_capsule == null)
        {
            _capsule = GameObject.AddComponent<CapsuleCollider>();
            _capsule.Radius = 0.5f;
            _capsule.Height = 2f;
            _capsule.Center = new Vector3(0f, 1f, 0f);
        }
        _capsule.IsTrigger = false;
        return _capsule;
    }
}
