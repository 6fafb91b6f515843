using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Core;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// Draws the guide line on the ground from <see cref="start"/> to <see cref="end"/> along the walkable route,
/// its pattern scrolling towards the end. While the farmer is steered the route is asked for again, so the
/// line keeps starting at the farmer's feet.
/// </summary>
public sealed class NavigationSystemManager : Component
{
    /// <summary>How often (seconds) the route is asked for again while the farmer walks.</summary>
    public const float RerouteSeconds = 0.2f;

    public Transform? start;
    public Transform? end;
    public float lineWidth = 0.7f;
    /// <summary>Added to every point: lifts the line just off the ground.</summary>
    public Vector3 pathOffset = new(0, 0.06f, 0);
    public float scrollSpeed = 0.5f;
    public float tileUnitValue = 1.2f;
    public Rgba lineColor = Rgba.FromHex("#FFF4C2");
    /// <summary>Where routes come from: the world's walking map.</summary>
    public IRouteFinder router = WalkingMapRoute.Instance;

    /// <summary>The line drawn now (one, reused for every route).</summary>
    public LineRenderer? currentLine;
    public bool stopNavigation = true;

    private readonly List<Vector3> _route = new();
    private float _sinceRoute;

    /// <summary>The route's points as drawn (the farmer's end first), for whoever follows the line.</summary>
    public IReadOnlyList<Vector3> Points => (IReadOnlyList<Vector3>?)currentLine?.Points ?? Array.Empty<Vector3>();

    /// <summary>Asks for the route now and draws it.</summary>
    public void RequestPath()
    {
        _sinceRoute = 0f;
        if (start == null || end == null) return;
        router.Route(start.Position, end.Position, _route);
        OnPathArrived(_route);
    }

    /// <summary>Lays the line through the route; an empty route (no way found) clears it.</summary>
    public void OnPathArrived(List<Vector3> route)
    {
        var line = EnsureLine();
        line.Points.Clear();
        if (route.Count == 0 || start == null)
        {
            line.Visible = false;
            return;
        }
        line.Points.Add(Flat(start.Position) + pathOffset);
        for (int i = 0; i < route.Count; i++) line.Points.Add(Flat(route[i]) + pathOffset);
        line.Width = lineWidth;
        line.Color = lineColor;
        line.Visible = !stopNavigation;
    }

    /// <summary>Removes the drawn line.</summary>
    public void ClearLines()
    {
        if (currentLine == null) return;
        currentLine.Points.Clear();
        currentLine.Visible = false;
    }

    protected override void Update()
    {
        var line = currentLine;
        if (stopNavigation)
        {
            if (line != null && line.Visible) line.Visible = false;
            return;
        }
        if (line != null && start != null && end != null)
        {
            line.TextureOffset = -(float)(Time.Time * scrollSpeed);
            line.TextureScale = MathF.Max(0.5f, Vector3.Distance(Flat(start.Position), Flat(end.Position)) * tileUnitValue);
        }
        _sinceRoute += DeltaTime;
        if (GameManager.Instance?.isJoyStickInteract == true && _sinceRoute >= RerouteSeconds) RequestPath();
    }

    protected override void OnDisable() => ClearLines();

    private LineRenderer EnsureLine()
    {
        if (currentLine != null) return currentLine;
        var go = GameObject.CreateChild("GuideLine");
        currentLine = go.AddComponent<LineRenderer>();
        currentLine.Visible = false;
        return currentLine;
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);
}
