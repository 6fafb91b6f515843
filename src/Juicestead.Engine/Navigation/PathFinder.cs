using System.Numerics;

namespace Juicestead.Engine.Navigation;

/// <summary>
/// Shortest routes over a <see cref="NavGrid"/>: A* over the eight neighbours of a cell (never cutting a
/// blocked corner), then pulled straight wherever the line between two points stays on walkable cells.
/// A start or goal on a blocked cell moves to the nearest walkable one. Every buffer is made once for the
/// grid's size, so a request in play allocates nothing; the route goes into the caller's list.
/// </summary>
public sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;
    /// <summary>How far (in cells) a blocked start or goal looks for a walkable cell.</summary>
    public const int SnapRadius = 6;

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly int[] _heap;
    private readonly float[] _heapKey;
    private readonly int[] _cells;
    private int _heapCount;
    private int _stamp;

    public PathFinder(NavGrid grid)
    {
        _grid = grid;
        int n = grid.CellCount;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _heap = new int[n * 8];
        _heapKey = new float[n * 8];
        _cells = new int[n];
    }

    public NavGrid Grid => _grid;

    /// <summary>
    /// Fills <paramref name="route"/> with the points to walk from <paramref name="from"/> to
    /// <paramref name="to"/> (the start left out, the goal last, every point at the start's height).
    /// False, with the route empty, when no walkable way joins them.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> route)
    {
        route.Clear();
        if (!Snap(from, out int start) || !Snap(to, out int goal)) return false;
        if (!Search(start, goal)) return false;
        int count = 0;
        for (int c = goal; c != start; c = _parent[c]) _cells[count++] = c;
        _cells[count++] = start;
        Pull(count, from, to, goal, route);
        return true;
    }

    private bool Search(int start, int goal)
    {
        _stamp++;
        _heapCount = 0;
        int w = _grid.Width;
        int gx = goal % w, gz = goal / w;
        _seen[start] = _stamp;
        _cost[start] = 0f;
        _parent[start] = start;
        Push(start, Heuristic(start % w, start / w, gx, gz));
        while (_heapCount > 0)
        {
            int cell = Pop();
            if (_closed[cell] == _stamp) continue;
            _closed[cell] = _stamp;
            if (cell == goal) return true;
            int cx = cell % w, cz = cell / w;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (!_grid.IsWalkable(nx, nz)) continue;
                    // A diagonal step needs both side cells free, so a route never clips a corner.
                    if (dx != 0 && dz != 0 && (!_grid.IsWalkable(cx + dx, cz) || !_grid.IsWalkable(cx, cz + dz))) continue;
                    int next = nz * w + nx;
                    if (_closed[next] == _stamp) continue;
                    float cost = _cost[cell] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (_seen[next] == _stamp && cost >= _cost[next]) continue;
                    _seen[next] = _stamp;
                    _cost[next] = cost;
                    _parent[next] = cell;
                    Push(next, cost + Heuristic(nx, nz, gx, gz));
                }
        }
        return false;
    }

    /// <summary>Keeps only the turns that the straight line between them cannot skip.</summary>
    private void Pull(int count, Vector3 from, Vector3 to, int goal, List<Vector3> route)
    {
        // _cells runs from the goal (index 0) back to the start (index count - 1).
        int w = _grid.Width;
        bool exactGoal = _grid.IsWalkable(to);
        int anchor = count - 1;
        while (anchor > 0)
        {
            int next = anchor - 1;
            while (next > 0 && Clear(_cells[anchor], _cells[next - 1])) next--;
            if (next == 0) break;
            route.Add(_grid.CentreOf(_cells[next] % w, _cells[next] / w, from.Y));
            anchor = next;
        }
        route.Add(exactGoal ? new Vector3(to.X, from.Y, to.Z) : _grid.CentreOf(goal % w, goal / w, from.Y));
    }

    /// <summary>Whether the straight line between two cell centres crosses walkable cells only (sampled every third of a cell).</summary>
    private bool Clear(int a, int b)
    {
        int w = _grid.Width;
        float ax = a % w, az = a / w, bx = b % w, bz = b / w;
        float dx = bx - ax, dz = bz - az;
        int steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(dx), MathF.Abs(dz)) * 3f);
        for (int i = 1; i < steps; i++)
        {
            float t = (float)i / steps;
            float x = ax + dx * t + 0.5f, z = az + dz * t + 0.5f;
            // Test the cells the walker's centre could touch as it passes a corner.
            if (!_grid.IsWalkable((int)MathF.Floor(x), (int)MathF.Floor(z))) return false;
            if (!_grid.IsWalkable((int)MathF.Floor(x - 0.1f), (int)MathF.Floor(z - 0.1f))) return false;
            if (!_grid.IsWalkable((int)MathF.Floor(x + 0.1f), (int)MathF.Floor(z + 0.1f))) return false;
            if (!_grid.IsWalkable((int)MathF.Floor(x - 0.1f), (int)MathF.Floor(z + 0.1f))) return false;
            if (!_grid.IsWalkable((int)MathF.Floor(x + 0.1f), (int)MathF.Floor(z - 0.1f))) return false;
        }
        return true;
    }

    /// <summary>The cell of <paramref name="point"/>, or the nearest walkable one within <see cref="SnapRadius"/>.</summary>
    private bool Snap(Vector3 point, out int cell)
    {
        var (x, z) = _grid.CellOf(point);
        cell = -1;
        float best = float.MaxValue;
        for (int r = 0; r <= SnapRadius && cell < 0; r++)
            for (int dz = -r; dz <= r; dz++)
                for (int dx = -r; dx <= r; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != r) continue;
                    int nx = x + dx, nz = z + dz;
                    if (!_grid.IsWalkable(nx, nz)) continue;
                    var centre = _grid.CentreOf(nx, nz, 0f);
                    float d = (centre.X - point.X) * (centre.X - point.X) + (centre.Z - point.Z) * (centre.Z - point.Z);
                    if (d >= best) continue;
                    best = d;
                    cell = nz * _grid.Width + nx;
                }
        return cell >= 0;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private void Push(int cell, float key)
    {
        if (_heapCount == _heap.Length) return; // cannot happen: each cell is pushed at most eight times
        int i = _heapCount++;
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (_heapKey[up] <= key) break;
            _heap[i] = _heap[up];
            _heapKey[i] = _heapKey[up];
            i = up;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        int top = _heap[0];
        int last = --_heapCount;
        int cell = _heap[last];
        float key = _heapKey[last];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= last) break;
            if (child + 1 < last && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= key) break;
            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
        return top;
    }
}
