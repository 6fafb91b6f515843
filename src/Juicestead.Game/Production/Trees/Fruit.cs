using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;

namespace Juicestead.Game.Production.Trees;

/// <summary>
/// One fruit of a tree. It hangs still where it grew; dropped, it falls under gravity and, once it lands,
/// either flies to the farmer's stack or (with the stack full) lies on the ground until the tree hands it
/// over later. Regrowing puts it back where it hung.
/// </summary>
public sealed class Fruit : Component
{
    /// <summary>The downward push a dropping fruit gets: a force of 10 over one 0.02 s physics step.</summary>
    public const float DropImpulse = 10f * 0.02f;
    /// <summary>How long a regrown fruit waits before it can be collected again.</summary>
    public const float UnlockDelay = 1f;

    /// <summary>Its place on the tree.</summary>
    public Transform? parent;
    public FruitTree? fruitTree;
    /// <summary>Already counted on the ground.</summary>
    public bool oneTime;
    /// <summary>Lying on the ground: its landing no longer counts.</summary>
    public bool locked;
    public Rigidbody? _rigidbody;
    public Vector3 _defaultPosition;
    public Quaternion _defaultRotation;

    private bool _falling;
    private Action _unlock = null!;

    /// <summary>True while it hangs on the tree.</summary>
    public bool IsHanging => !_falling && !locked && GameObject.ActiveSelf;

    protected override void Awake()
    {
        _unlock = Unlock;
        _rigidbody ??= GetComponent<Rigidbody>();
        parent ??= Transform.Parent;
        _defaultPosition = Transform.LocalPosition;
        _defaultRotation = Transform.LocalRotation;
        Hang();
    }

    protected override void Update()
    {
        if (!_falling || _rigidbody == null || !_rigidbody.IsGrounded) return;
        _falling = false;
        fruitTree?.FruitLanded(this);
    }

    /// <summary>Leaves the tree and falls, pushed downwards.</summary>
    public void Drop()
    {
        _defaultRotation = Transform.LocalRotation;
        Transform.SetParent(null);
        _falling = true;
        if (_rigidbody == null) return;
        _rigidbody.IsKinematic = false;
        _rigidbody.UseGravity = true;
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.AddImpulse(new Vector3(0, -DropImpulse, 0));
    }

    /// <summary>Stays where it landed, out of physics, until it is collected or regrows.</summary>
    public void LieOnGround()
    {
        locked = true;
        if (_rigidbody == null) return;
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.IsKinematic = true;
    }

    /// <summary>Grows back at its place on the tree; collectable again a moment later.</summary>
    public void ResetFruit()
    {
        GameObject.SetActive(true);
        if (parent != null) Transform.SetParent(parent, keepWorldPose: false);
        Transform.LocalPosition = _defaultPosition;
        Transform.LocalRotation = _defaultRotation;
        _falling = false;
        oneTime = false;
        Hang();
        Invoke(UnlockDelay, _unlock, nameof(Unlock));
    }

    /// <summary>Hidden: it flew to the stack, or the tree handed it over from the ground.</summary>
    public void Hide()
    {
        _falling = false;
        GameObject.SetActive(false);
    }

    private void Hang()
    {
        if (_rigidbody == null) return;
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.UseGravity = false;
        _rigidbody.IsKinematic = true;
    }

    private void Unlock() => locked = false;
}
