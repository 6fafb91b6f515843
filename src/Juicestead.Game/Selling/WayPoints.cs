namespace Juicestead.Game.Selling;

/// <summary>
/// One queue's paths. In <see cref="comingPath"/> point 0 is in front of the counter and the last point is
/// where the queue begins; its points are the queue's places (queue position q stands at point q).
/// </summary>
public sealed class WayPoints
{
    public PathPoints? comingPath;
    public PathPoints? endingPath;
}
