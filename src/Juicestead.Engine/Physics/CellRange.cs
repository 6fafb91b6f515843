namespace Juicestead.Engine.Physics;

/// <summary>The grid cells, inclusive, that a collider's bounds cover on the ground plane.</summary>
internal readonly record struct CellRange(int X0, int Z0, int X1, int Z1)
{
    public long Count => (long)(X1 - X0 + 1) * (Z1 - Z0 + 1);
}
