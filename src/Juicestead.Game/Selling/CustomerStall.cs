using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Selling;

/// <summary>A stall as its customer manager sees it: the counter, its queues with their paths, and where customers appear.</summary>
public sealed class CustomerStall
{
    public StallStorage? stallStorage;
    /// <summary>One per queue, parallel to <see cref="wayPoints"/>.</summary>
    public QueueSystem[] customersQueue = Array.Empty<QueueSystem>();
    public WayPoints[] wayPoints = Array.Empty<WayPoints>();
    public WayPoint? spawnPoints;
}
