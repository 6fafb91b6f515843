namespace Juicestead.Engine.Physics;

/// <summary>
/// A uniform grid of columns over the ground plane (x, z) holding the static colliders. Each collider is
/// listed in every cell its bounds cover; colliders covering very many cells (a ground slab) are kept in a
/// short list that every query checks. A collider that moves is relisted on its own, and only when it
/// crosses into other cells. Emptied cells go back to a pool, so steady frames allocate nothing even
/// while a volume drives across the map.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerCollider = 64;
    private const int MaxCellsPerQuery = 256;
    private const float MaxCoordinate = 1e6f;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _large = new();
    private readonly List<Collider> _all = new();
    private readonly Stack<List<Collider>> _spareCells = new();
    private int _stamp;

    public SpatialGrid(float cellSize) { CellSize = cellSize; }

    public float CellSize { get; private set; }

    public void Add(Collider c)
    {
        c.GridIndex = _all.Count;
        _all.Add(c);
        Link(c);
    }

    public void Remove(Collider c)
    {
        int index = c.GridIndex;
        if (index < 0) return;
        Unlink(c);
        int last = _all.Count - 1;
        _all[index] = _all[last];
        _all[index].GridIndex = index;
        _all.RemoveAt(last);
        c.GridIndex = -1;
    }

    /// <summary>Relists a collider whose shape changed, if it now covers other cells.</summary>
    public void Update(Collider c)
    {
        CellRange(c.WorldShape.Bounds, out var range);
        if (range == c.GridCells && IsLarge(range) == c.GridLarge) return;
        Unlink(c);
        Link(c);
    }

    /// <summary>Relists every collider for a new cell size.</summary>
    public void Rebuild(float cellSize)
    {
        CellSize = cellSize;
        foreach (var cell in _cells.Values)
        {
            cell.Clear();
            _spareCells.Push(cell);
        }
        _cells.Clear();
        _large.Clear();
        for (int i = 0; i < _all.Count; i++) Link(_all[i]);
    }

    /// <summary>Appends the colliders whose bounds touch <paramref name="bounds"/>, each once.</summary>
    public void Query(in Bounds bounds, List<Collider> into)
    {
        int stamp = ++_stamp;
        CellRange(bounds, out var range);
        if (range.Count > MaxCellsPerQuery)
        {
            AddTouching(_all, bounds, into);
            return;
        }
        for (int x = range.X0; x <= range.X1; x++)
            for (int z = range.Z0; z <= range.Z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var cell)) continue;
                for (int i = 0; i < cell.Count; i++)
                {
                    var c = cell[i];
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    if (c.WorldShape.Bounds.Intersects(bounds)) into.Add(c);
                }
            }
        AddTouching(_large, bounds, into);
    }

    private void Link(Collider c)
    {
        CellRange(c.WorldShape.Bounds, out var range);
        c.GridCells = range;
        c.GridLarge = IsLarge(range);
        if (c.GridLarge)
        {
            _large.Add(c);
            return;
        }
        for (int x = range.X0; x <= range.X1; x++)
            for (int z = range.Z0; z <= range.Z1; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell))
                    _cells[key] = cell = _spareCells.Count > 0 ? _spareCells.Pop() : new List<Collider>(4);
                cell.Add(c);
            }
    }

    private void Unlink(Collider c)
    {
        if (c.GridLarge)
        {
            _large.Remove(c);
            return;
        }
        var range = c.GridCells;
        for (int x = range.X0; x <= range.X1; x++)
            for (int z = range.Z0; z <= range.Z1; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell)) continue;
                cell.Remove(c);
                if (cell.Count > 0) continue;
                _cells.Remove(key);
                _spareCells.Push(cell);
            }
    }

    private static bool IsLarge(in CellRange range) => range.Count > MaxCellsPerCollider;

    private static void AddTouching(List<Collider> source, in Bounds bounds, List<Collider> into)
    {
        for (int i = 0; i < source.Count; i++)
            if (source[i].WorldShape.Bounds.Intersects(bounds)) into.Add(source[i]);
    }

    private void CellRange(in Bounds b, out CellRange range) =>
        range = new CellRange(Cell(b.Min.X), Cell(b.Min.Z), Cell(b.Max.X), Cell(b.Max.Z));

    private int Cell(float coordinate) =>
        float.IsNaN(coordinate) ? 0 : (int)MathF.Floor(Math.Clamp(coordinate, -MaxCoordinate, MaxCoordinate) / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
