using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Navigation;

namespace Juicestead.Game.Helpers;

/// <summary>
/// The world's walking map for helpers: the ground inside <see cref="min"/>..<see cref="max"/> with every
/// solid static collider (machines, stalls, fences, plants) as an obstacle. The map is redrawn when asked
/// for a route at most once a second, so machines and stalls that open during play are walked round too.
/// </summary>
[ExecutionOrder(-250)]
public sealed class HelperNavigation : Component
{
    public static HelperNavigation? Instance { get; private set; }

    public Vector2 min = new(-30, -50);
    public Vector2 max = new(30, 12);
    public float cellSize = 0.5f;
    /// <summary>A helper's radius: how far it keeps from obstacles.</summary>
    public float clearance = 0.45f;
    public float redrawSeconds = 1f;

    private NavGrid? _grid;
    private PathFinder? _finder;
    private double _drawnAt = double.NegativeInfinity;

    protected override void Awake()
    {
        Instance = this;
        _grid = new NavGrid(min, max, cellSize);
        _finder = new PathFinder(_grid);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The route from <paramref name="from"/> to <paramref name="to"/> into <paramref name="route"/>; when
    /// no way round is found the helper goes straight (better than standing still for good).
    /// </summary>
    public void Route(Vector3 from, Vector3 to, List<Vector3> route)
    {
        if (_finder == null || _grid == null)
        {
            Straight(from, to, route);
            return;
        }
        double now = Host.Time.Time;
        if (now - _drawnAt >= redrawSeconds)
        {
            _drawnAt = now;
            _grid.Clear();
            _grid.BlockStaticColliders(Host.Physics, clearance);
        }
        if (!_finder.FindPath(from, to, route)) Straight(from, to, route);
    }

    /// <summary>Forgets the map so the next route redraws it.</summary>
    public void Invalidate() => _drawnAt = double.NegativeInfinity;

    private static void Straight(Vector3 from, Vector3 to, List<Vector3> route)
    {
        route.Clear();
        route.Add(new Vector3(to.X, from.Y, to.Z));
    }

    /// <summary>Routes for walkers in a world without a map: straight lines.</summary>
    public static void RouteOrStraight(Vector3 from, Vector3 to, List<Vector3> route)
    {
        if (Instance != null) Instance.Route(from, to, route);
        else Straight(from, to, route);
    }

    internal static void ResetStatics() => Instance = null;
}
