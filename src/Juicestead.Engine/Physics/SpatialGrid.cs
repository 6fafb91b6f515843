namespace Juicestead.Engine.Physics;

/// <summary>
/// A uniform grid of columns over the ground plane (x, z) holding the static colliders. Each collider is
/// linked into every cell its bounds cover; colliders covering very many cells (a ground slab) are kept in
/// a short list that every query checks. Rebuilding reuses its storage, so steady frames allocate nothing.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerCollider = 64;
    private const int MaxCellsPerQuery = 256;
    private const float MaxCoordinate = 1e6f;

    private struct Node
    {
        public Collider Collider;
        public int Next;
    }

    private readonly Dictionary<long, int> _heads = new();
    private readonly List<Collider> _large = new();
    private readonly List<Collider> _all = new();
    private Node[] _nodes = new Node[256];
    private int _nodeCount;
    private int _stamp;

    public SpatialGrid(float cellSize) { CellSize = cellSize; }

    public float CellSize { get; private set; }
    public int Count => _all.Count;

    public void Rebuild(List<Collider> colliders, float cellSize)
    {
        CellSize = cellSize;
        _heads.Clear();
        _large.Clear();
        _all.Clear();
        Array.Clear(_nodes, 0, _nodeCount);
        _nodeCount = 0;
        for (int i = 0; i < colliders.Count; i++) Insert(colliders[i]);
    }

    /// <summary>Appends the colliders whose bounds touch <paramref name="bounds"/>, each once.</summary>
    public void Query(in Bounds bounds, List<Collider> into)
    {
        int stamp = ++_stamp;
        CellRange(bounds, out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerQuery)
        {
            AddTouching(_all, bounds, into);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!_heads.TryGetValue(Key(x, z), out int node)) continue;
                for (; node >= 0; node = _nodes[node].Next)
                {
                    var c = _nodes[node].Collider;
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    if (c.WorldShape.Bounds.Intersects(bounds)) into.Add(c);
                }
            }
        AddTouching(_large, bounds, into);
    }

    private void Insert(Collider c)
    {
        _all.Add(c);
        CellRange(c.WorldShape.Bounds, out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
        {
            _large.Add(c);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                Link(Key(x, z), c);
    }

    private void Link(long key, Collider c)
    {
        if (_nodeCount == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        int head = _heads.TryGetValue(key, out int existing) ? existing : -1;
        _nodes[_nodeCount] = new Node { Collider = c, Next = head };
        _heads[key] = _nodeCount++;
    }

    private static void AddTouching(List<Collider> source, in Bounds bounds, List<Collider> into)
    {
        for (int i = 0; i < source.Count; i++)
            if (source[i].WorldShape.Bounds.Intersects(bounds)) into.Add(source[i]);
    }

    private void CellRange(in Bounds b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(b.Min.X);
        z0 = Cell(b.Min.Z);
        x1 = Cell(b.Max.X);
        z1 = Cell(b.Max.Z);
    }

    private int Cell(float coordinate) =>
        float.IsNaN(coordinate) ? 0 : (int)MathF.Floor(Math.Clamp(coordinate, -MaxCoordinate, MaxCoordinate) / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
