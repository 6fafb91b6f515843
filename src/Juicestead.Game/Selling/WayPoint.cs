using Juicestead.Engine.Core;

namespace Juicestead.Game.Selling;

/// <summary>A set of points of which one is picked at random (the places where customers appear).</summary>
public sealed class WayPoint : PathPoints
{
    /// <summary>A uniformly chosen point, or null when there is none.</summary>
    public Transform? GetRandomPoint() => path.Length == 0 ? null : path[Random.Range(0, path.Length)];
}
