using System.Numerics;
using Juicestead.Engine.Physics;

namespace Juicestead.Engine.Navigation;

/// <summary>
/// The walkable ground of a world as square cells on the ground plane (x, z): a cell is blocked when a
/// solid static collider, grown by the walker's clearance, covers it. Everything outside the bounds is
/// blocked. Built once at its size; marking cells again allocates nothing.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] _blocked;

    public NavGrid(Vector2 min, Vector2 max, float cellSize)
    {
        if (cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize));
        CellSize = cellSize;
        Origin = min;
        Width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        Height = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        _blocked = new bool[Width * Height];
    }

    public float CellSize { get; }
    /// <summary>The corner of cell (0, 0): smallest x and z.</summary>
    public Vector2 Origin { get; }
    public int Width { get; }
    public int Height { get; }
    public int CellCount => _blocked.Length;

    /// <summary>Makes every cell walkable.</summary>
    public void Clear() => Array.Clear(_blocked);

    /// <summary>Blocks every cell whose centre lies in the rectangle (x, z), edges included.</summary>
    public void BlockRect(Vector2 min, Vector2 max)
    {
        int x0 = Math.Max(0, (int)MathF.Ceiling((min.X - Origin.X) / CellSize - 0.5f));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((max.X - Origin.X) / CellSize - 0.5f));
        int z0 = Math.Max(0, (int)MathF.Ceiling((min.Y - Origin.Y) / CellSize - 0.5f));
        int z1 = Math.Min(Height - 1, (int)MathF.Floor((max.Y - Origin.Y) / CellSize - 0.5f));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                _blocked[z * Width + x] = true;
    }

    /// <summary>
    /// Blocks the ground under every solid static collider of <paramref name="world"/> that stands between
    /// the ground and <paramref name="maxHeight"/>, grown by <paramref name="clearance"/> (the walker's radius).
    /// Triggers, moving bodies and switched-off colliders are walked through.
    /// </summary>
    public void BlockStaticColliders(PhysicsWorld world, float clearance, float maxHeight = 2.5f)
    {
        var colliders = world.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || c.Body != null || !c.IsLive || !c.IsActiveAndEnabled) continue;
            var b = c.Bounds;
            if (b.Max.Y < 0.05f || b.Min.Y > maxHeight) continue;
            BlockRect(new Vector2(b.Min.X - clearance, b.Min.Z - clearance), new Vector2(b.Max.X + clearance, b.Max.Z + clearance));
        }
    }

    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Height;

    public bool IsWalkable(int x, int z) => InBounds(x, z) && !_blocked[z * Width + x];

    public bool IsWalkable(int cell) => !_blocked[cell];

    public bool IsWalkable(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return IsWalkable(x, z);
    }

    public (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - Origin.X) / CellSize), (int)MathF.Floor((point.Z - Origin.Y) / CellSize));

    /// <summary>The centre of a cell at height <paramref name="y"/>.</summary>
    public Vector3 CentreOf(int x, int z, float y) =>
        new(Origin.X + (x + 0.5f) * CellSize, y, Origin.Y + (z + 0.5f) * CellSize);
}
