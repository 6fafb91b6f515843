using System.Numerics;
using System.Runtime.InteropServices;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Physics;

/// <summary>
/// Keeps the scene's colliders, moves the rigidbodies and reports trigger overlaps once per frame.
/// <para>
/// A pair reports when at least one side is a trigger and at least one side moves with a body (a
/// <see cref="Rigidbody"/> or <see cref="CharacterMotor"/> on its object or an ancestor); two colliders of
/// the same body never report. A pair gets Enter on the first frame of overlap, Stay on every later frame
/// of overlap (not on the first), and Exit on the first frame without it. Touching counts as overlap.
/// </para>
/// <para>
/// A collider that stops taking part while overlapping (its object deactivated or destroyed, the collider
/// disabled, its trigger flag switched) sends no Exit and the pair is forgotten: taking part again while
/// still overlapping sends a fresh Enter. Reports of a frame are gathered first and then delivered, Exits
/// before Enters and Stays; a report is dropped when either side stopped taking part since, so a handler
/// that hides an object suppresses everything still pending for it this frame. Each side gets the hook
/// with the other side's collider; the lower-numbered (earlier added) collider's object hears first.
/// </para>
/// <para>
/// Static colliders (no body) sit in a grid of ground-plane cells; one that moves, changes or comes and
/// goes is relisted on its own; each body collider is looked up in it, and body colliders are paired with
/// each other directly. Queries see the static colliders as they stood at the first query or physics step
/// of the frame; turning colliders on or off and changing their settings take effect at once.
/// </para>
/// <para>
/// Which body a collider moves with is kept from sync to sync and looked up again only for the colliders
/// that may have changed: turned on or off, under an object that changed parents, or below a body that came
/// or went. A sync relists only the static colliders whose transform (or an ancestor's) changed since.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    private const float TriggerSlop = 1e-4f;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<Collider> _bodyColliders = new();
    private readonly List<Collider> _staticColliders = new();
    private readonly List<Collider> _staleBodies = new();
    private readonly List<Collider> _candidates = new();
    private readonly List<Collider> _gridHits = new();
    private readonly List<Collider> _queryHits = new();
    private readonly Dictionary<PairKey, TriggerPair> _pairs = new();
    private readonly List<PairKey> _ended = new();
    private readonly List<TriggerEvent> _exits = new();
    private readonly List<TriggerEvent> _reports = new();
    private int _reserved;
    private readonly SpatialGrid _grid;
    private float _cellSize = 4f;
    private int _nextId;
    private int _frame;
    private bool _synced;
    // Set when colliders came, went or changed body: the static and body lists are drawn up again.
    private bool _listsDirty;

    public PhysicsWorld() { _grid = new SpatialGrid(_cellSize); }

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Acceleration of rigidbodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -30f, 0f);

    /// <summary>The floor everything rests on: bodies land on it and the character motor stands on it.</summary>
    public bool HasGroundPlane { get; set; } = true;
    public float GroundHeight { get; set; }

    /// <summary>Edge of a broad-phase grid cell in world units; pick about the size of a typical volume.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A grid cell needs a positive size.");
            _cellSize = value;
            _grid.Rebuild(value);
        }
    }

    // ---- queries ----

    /// <summary>Fills <paramref name="results"/> with the colliders touching the sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool solidsOnly = false) =>
        Overlap(ColliderShape.Sphere(center, radius), results, solidsOnly);

    /// <summary>Fills <paramref name="results"/> with the colliders touching the capsule whose end spheres sit at the two points.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, bool solidsOnly = false) =>
        Overlap(ColliderShape.Capsule(point0, point1, radius), results, solidsOnly);

    /// <summary>Fills <paramref name="results"/> with the colliders touching the turned box.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, bool solidsOnly = false) =>
        Overlap(ColliderShape.Box(center, rotation, halfExtents), results, solidsOnly);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; the ground plane is not a collider.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool solidsOnly = true) =>
        Raycast(origin, direction, maxDistance, out hit, solidsOnly, includeBodies: true);

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool solidsOnly, bool includeBodies)
    {
        hit = default;
        direction = Maths.MathUtil.NormalizeOrZero(direction);
        if (direction == Vector3.Zero || !(maxDistance >= 0f)) return false;
        var end = origin + direction * maxDistance;
        Gather(new Bounds(Vector3.Min(origin, end), Vector3.Max(origin, end)), _queryHits, solidsOnly, includeBodies);
        float best = float.MaxValue;
        for (int i = 0; i < _queryHits.Count; i++)
        {
            var c = _queryHits[i];
            if (!ShapeRaycast.Cast(c.WorldShape, origin, direction, maxDistance, out float distance, out var normal) || distance >= best) continue;
            best = distance;
            hit = new RaycastHit(c, origin + direction * distance, normal, distance);
        }
        _queryHits.Clear();
        return best < float.MaxValue;
    }

    /// <summary>True when the two colliders' shapes overlap or touch, whatever their trigger flags.</summary>
    internal static bool Overlaps(Collider a, Collider b) => ShapeTests.Overlaps(a.WorldShape, b.WorldShape, TriggerSlop);

    private int Overlap(in ColliderShape shape, List<Collider> results, bool solidsOnly)
    {
        results.Clear();
        Gather(shape.Bounds, _queryHits, solidsOnly, includeBodies: true);
        for (int i = 0; i < _queryHits.Count; i++)
            if (ShapeTests.Overlaps(shape, _queryHits[i].WorldShape)) results.Add(_queryHits[i]);
        _queryHits.Clear();
        return results.Count;
    }

    /// <summary>Fills <paramref name="into"/> with the live colliders whose bounds touch <paramref name="bounds"/>.</summary>
    internal void Gather(in Bounds bounds, List<Collider> into, bool solidsOnly, bool includeBodies)
    {
        into.Clear();
        if (!_synced || _staleBodies.Count > 0) Sync();
        _gridHits.Clear();
        _grid.Query(bounds, _gridHits);
        for (int i = 0; i < _gridHits.Count; i++)
            if (Accepts(_gridHits[i], solidsOnly)) into.Add(_gridHits[i]);
        _gridHits.Clear();
        if (!includeBodies) return;
        for (int i = 0; i < _bodyColliders.Count; i++)
        {
            var c = _bodyColliders[i];
            if (Accepts(c, solidsOnly) && c.WorldShape.Bounds.Intersects(bounds)) into.Add(c);
        }
    }

    private static bool Accepts(Collider c, bool solidsOnly) => c.IsLive && !(solidsOnly && c.IsTrigger);

    // ---- bookkeeping ----

    internal void Register(Collider collider)
    {
        collider.Id = ++_nextId;
        collider.WorldIndex = _colliders.Count;
        _colliders.Add(collider);
        MarkBodyStale(collider);
    }

    internal void Unregister(Collider collider)
    {
        int index = collider.WorldIndex;
        if (index < 0) return;
        int last = _colliders.Count - 1;
        _colliders[index] = _colliders[last];
        _colliders[index].WorldIndex = index;
        _colliders.RemoveAt(last);
        collider.WorldIndex = -1;
        _grid.Remove(collider);
        _listsDirty = true;
        _synced = false;
    }

    internal void AddRigidbody(Rigidbody body)
    {
        if (body.WorldIndex >= 0) return;
        body.WorldIndex = _rigidbodies.Count;
        _rigidbodies.Add(body);
        MarkBodiesStale(body.GameObject);
    }

    internal void RemoveRigidbody(Rigidbody body)
    {
        int index = body.WorldIndex;
        if (index < 0) return;
        int last = _rigidbodies.Count - 1;
        _rigidbodies[index] = _rigidbodies[last];
        _rigidbodies[index].WorldIndex = index;
        _rigidbodies.RemoveAt(last);
        body.WorldIndex = -1;
        MarkBodiesStale(body.GameObject);
    }

    /// <summary>A collider's settings changed: the next query or step looks again.</summary>
    internal void MarkDirty() => _synced = false;

    /// <summary>The collider came, went or turned on or off: the next sync looks up its body again.</summary>
    internal void MarkBodyStale(Collider collider)
    {
        _synced = false;
        if (collider.BodyStale) return;
        collider.BodyStale = true;
        _staleBodies.Add(collider);
    }

    /// <summary>
    /// The colliders on <paramref name="root"/> and below it may move with another body now (it changed
    /// parents, or a body on it came or went): the next sync looks up their bodies again.
    /// </summary>
    internal void MarkBodiesStale(GameObject root)
    {
        var components = root.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c) MarkBodyStale(c);
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++) MarkBodiesStale(children[i].GameObject);
    }

    // ---- the frame step ----

    internal void Step(float deltaTime)
    {
        Sync();
        if (deltaTime > 0f)
            for (int i = 0; i < _rigidbodies.Count; i++) _rigidbodies[i].Integrate(deltaTime);
        _frame++;
        FindTouches();
        FindEnded();
        Deliver(_exits);
        Deliver(_reports);
        _synced = false;
    }

    /// <summary>
    /// Looks up the bodies of the colliders that may have changed, sorts the live colliders into static and
    /// body ones when any did, and relists the static colliders that moved.
    /// </summary>
    private void Sync()
    {
        _synced = true;
        if (_staleBodies.Count > 0) LookUpStaleBodies();
        if (_listsDirty) SortColliders();
        RelistMovedStatics();
    }

    private void LookUpStaleBodies()
    {
        for (int i = 0; i < _staleBodies.Count; i++)
        {
            var c = _staleBodies[i];
            c.BodyStale = false;
            c.Body = c.IsLive ? FindBody(c.Transform) : null;
        }
        _staleBodies.Clear();
        _listsDirty = true;
    }

    /// <summary>Draws up the body and static lists in the order the colliders were added; statics not yet in the grid join it.</summary>
    private void SortColliders()
    {
        _listsDirty = false;
        Reserve(_colliders.Count);
        _bodyColliders.Clear();
        _staticColliders.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsLive || c.Body != null)
            {
                if (c.IsLive) _bodyColliders.Add(c);
                _grid.Remove(c);
                continue;
            }
            _staticColliders.Add(c);
            if (c.GridIndex >= 0) continue;
            c.RefreshShape();
            _grid.Add(c);
            c.GridShapeVersion = c.ShapeVersion;
        }
    }

    /// <summary>Static colliders whose transform or settings changed take their new shape, and their new cells.</summary>
    private void RelistMovedStatics()
    {
        for (int i = 0; i < _staticColliders.Count; i++)
        {
            var c = _staticColliders[i];
            c.RefreshShape();
            if (c.GridShapeVersion == c.ShapeVersion || c.GridIndex < 0) continue;
            _grid.Update(c);
            c.GridShapeVersion = c.ShapeVersion;
        }
    }

    private static Component? FindBody(Transform? transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if ((c is Rigidbody || c is CharacterMotor) && c.EnabledHookRan) return c;
            }
        }
        return null;
    }

    private void FindTouches()
    {
        for (int i = 0; i < _bodyColliders.Count; i++)
        {
            var a = _bodyColliders[i];
            // Destroyed this frame: it leaves the lists when it is torn down.
            if (!a.IsLive) continue;
            ref readonly var shape = ref a.WorldShape;
            _candidates.Clear();
            _grid.Query(shape.Bounds.Expanded(TriggerSlop), _candidates);
            for (int k = 0; k < _candidates.Count; k++)
            {
                var b = _candidates[k];
                if (b.IsLive && (a.IsTrigger || b.IsTrigger) && ShapeTests.Overlaps(shape, b.WorldShape, TriggerSlop)) Touch(a, b);
            }
            for (int j = i + 1; j < _bodyColliders.Count; j++)
            {
                var b = _bodyColliders[j];
                if (b.Body == a.Body || !b.IsLive || !(a.IsTrigger || b.IsTrigger)) continue;
                if (ShapeTests.Overlaps(shape, b.WorldShape, TriggerSlop)) Touch(a, b);
            }
        }
        _candidates.Clear();
    }

    /// <summary>
    /// Sizes the per-step lists for the scene's collider count when a scene is built (the count jumped past
    /// twice what they were sized for), so they do not grow a step at a time during play as the farm grows
    /// and more touch at once; past that they grow as lists do. Capacity changes no order: the pair table
    /// keeps its entries where they are.
    /// </summary>
    private void Reserve(int colliders)
    {
        if (colliders <= _reserved * 2) return;
        _reserved = colliders;
        _bodyColliders.EnsureCapacity(_reserved);
        _staticColliders.EnsureCapacity(_reserved);
        _pairs.EnsureCapacity(_reserved);
        _ended.EnsureCapacity(_reserved);
        _exits.EnsureCapacity(_reserved);
        _reports.EnsureCapacity(_reserved);
    }

    private void Touch(Collider a, Collider b)
    {
        var (first, second) = a.Id < b.Id ? (a, b) : (b, a);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, new PairKey(first.Id, second.Id), out bool known);
        if (known && pair.FirstGeneration == first.Generation && pair.SecondGeneration == second.Generation)
        {
            pair.Frame = _frame;
            _reports.Add(new TriggerEvent(TriggerPhase.Stay, pair));
            return;
        }
        // New, or the old touch was broken off by one side leaving the world: a fresh start.
        pair = new TriggerPair(first, second, _frame);
        _reports.Add(new TriggerEvent(TriggerPhase.Enter, pair));
    }

    private void FindEnded()
    {
        foreach (var entry in _pairs)
        {
            if (entry.Value.Frame == _frame) continue;
            _ended.Add(entry.Key);
            if (entry.Value.IsCurrent) _exits.Add(new TriggerEvent(TriggerPhase.Exit, entry.Value));
        }
        for (int i = 0; i < _ended.Count; i++) _pairs.Remove(_ended[i]);
        _ended.Clear();
    }

    private static void Deliver(List<TriggerEvent> events)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!e.Pair.IsCurrent) continue;
            Send(e.Pair.First, e.Phase, e.Pair.Second);
            if (!e.Pair.IsCurrent) continue;
            Send(e.Pair.Second, e.Phase, e.Pair.First);
        }
        events.Clear();
    }

    private static void Send(Collider to, TriggerPhase phase, Collider other)
    {
        try { to.GameObject.SendTrigger(phase, other); }
        catch (Exception e) { Log.Error($"Trigger {phase} on '{to.Name}' with '{other.Name}' failed: {e}"); }
    }
}
