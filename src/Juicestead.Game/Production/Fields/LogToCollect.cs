using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;
using Juicestead.Game.Player;

namespace Juicestead.Game.Production.Fields;

/// <summary>
/// A piece knocked off a ground-field plant. It pops to full size, flies out from the plant in a short
/// tumbling arc, bounces to rest on the soil and turns slowly there until the farmer walks into it; its
/// trigger wakes 0.3 s after it has come to rest. Walking into it with room on the stack hands it to the
/// farmer through its field.
/// </summary>
public sealed class LogToCollect : Component
{
    public static readonly Vector3 FullScale = new(2.7f, 2.7f, 2.2f);
    private const float PopTime = 0.3f;
    private const float PopStart = 0.35f;
    private const float ColliderDelay = 0.3f;
    private const int Bounces = 2;

    /// <summary>The field that threw it.</summary>
    public WaterMelonScript? waterMelonScript;
    public Collider? collider;
    /// <summary>Where the piece is parked once it has been picked.</summary>
    public Vector3 initialValue;
    /// <summary>How fast the hop loses upward speed (units/s²).</summary>
    public float fallSpeed = 5f;
    /// <summary>Degrees per second it turns while resting on the soil.</summary>
    public float rotationSpeed = 5f;
    /// <summary>Upward speed at the throw (units/s).</summary>
    public float initialUpwardForce = 2f;
    /// <summary>Top sideways speed at the throw (units/s); each throw takes half to all of it.</summary>
    public float maxHorizontalForce = 1f;
    /// <summary>Degrees per second it tumbles while in the air.</summary>
    public float tumbleSpeed = 420f;
    /// <summary>Share of the downward speed kept at each bounce.</summary>
    public float bounciness = 0.35f;
    /// <summary>Height of the piece's origin above the floor it rests on.</summary>
    public float restHeight = 0.05f;

    private enum Phase { Idle, Flying, Resting }

    private Phase _phase;
    private Vector3 _velocity;
    private float _floor;
    private int _bounces;
    private float _popTime;
    private bool _colliderPending;
    private float _colliderTimer;

    /// <summary>True while in the air.</summary>
    public bool IsFlying => _phase == Phase.Flying;
    /// <summary>True once it lies on the soil.</summary>
    public bool IsResting => _phase == Phase.Resting;

    /// <summary>Listed by its field (on the ground or held back for regrowth), so the pool must not reuse it.</summary>
    public bool IsHeld => waterMelonScript != null &&
        (waterMelonScript.waterMelonList.Contains(this) || waterMelonScript.tempList.Contains(this));

    protected override void Awake() => collider ??= GetComponent<Collider>();

    protected override void OnEnable()
    {
        if (collider != null) collider.Enabled = false;
        _popTime = 0f;
        Transform.LocalScale = FullScale * PopStart;
    }

    protected override void OnDisable()
    {
        // The throw stops with the piece.
        _phase = Phase.Idle;
        _colliderPending = false;
    }

    /// <summary>Starts the throw from where the piece is, outward from <paramref name="from"/> (the plant's centre).</summary>
    public void StartEffect(Vector3 from, float floorHeight)
    {
        var start = Transform.Position;
        var outward = new Vector2(start.X - from.X, start.Z - from.Z);
        float angle = outward.LengthSquared() > 1e-4f ? MathF.Atan2(outward.Y, outward.X) : Random.Range(0f, MathF.Tau);
        angle += Random.Range(-0.6f, 0.6f);
        float side = maxHorizontalForce * Random.Range(0.5f, 1f);
        _velocity = new Vector3(MathF.Cos(angle) * side, initialUpwardForce, MathF.Sin(angle) * side);
        _floor = floorHeight + restHeight;
        _bounces = 0;
        _phase = Phase.Flying;
        _colliderPending = false;
    }

    /// <summary>Wakes the trigger, so the farmer can pick the piece up.</summary>
    public void SetCollider()
    {
        if (collider != null) collider.Enabled = true;
    }

    protected override void Update()
    {
        float dt = DeltaTime;
        if (_popTime < PopTime)
        {
            _popTime += dt;
            float t = MathUtil.Clamp01(_popTime / PopTime);
            Transform.LocalScale = FullScale * (PopStart + (1f - PopStart) * t);
        }
        if (_phase == Phase.Flying) Fly(dt);
        else if (_phase == Phase.Resting) Rest(dt);
    }

    private void Fly(float dt)
    {
        var tumble = tumbleSpeed * dt;
        Transform.RotateLocal(new Vector3(tumble, 0, tumble * 0.6f));
        _velocity.Y -= fallSpeed * dt;
        var position = Transform.Position + _velocity * dt;
        if (position.Y <= _floor && _velocity.Y < 0f)
        {
            position.Y = _floor;
            _bounces++;
            if (_bounces > Bounces || -_velocity.Y * bounciness < 0.6f) Land();
            else _velocity = new Vector3(_velocity.X * 0.5f, -_velocity.Y * bounciness, _velocity.Z * 0.5f);
        }
        Transform.Position = position;
    }

    /// <summary>Settles flat on the soil, keeping only its heading, and wakes the trigger a moment later.</summary>
    private void Land()
    {
        _phase = Phase.Resting;
        _velocity = Vector3.Zero;
        var forward = Transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        initialValue = Transform.Position + new Vector3(0, 3f, 0);
        _colliderPending = true;
        _colliderTimer = ColliderDelay;
    }

    private void Rest(float dt)
    {
        if (_colliderPending)
        {
            _colliderTimer -= dt;
            if (_colliderTimer <= 0f)
            {
                _colliderPending = false;
                SetCollider();
            }
        }
        Transform.RotateWorld(new Vector3(0, rotationSpeed * dt, 0));
    }

    protected override void OnTriggerEnter(Collider other) => TryCollect(other);

    // Standing on a piece picks it once the stack has room again.
    protected override void OnTriggerStay(Collider other) => TryCollect(other);

    private void TryCollect(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        var player = ActivePlayer.Instance;
        if (player == null || player.IsStackFull()) return;
        if (waterMelonScript == null || !waterMelonScript.IsListed(this))
        {
            Park();
            return;
        }
        if (waterMelonScript.GetObject(false, this)) Park();
    }

    /// <summary>Hides the piece after it was handed over; it goes back to the pool.</summary>
    private void Park()
    {
        GameObject.SetActive(false);
        Transform.Position = initialValue;
    }
}
