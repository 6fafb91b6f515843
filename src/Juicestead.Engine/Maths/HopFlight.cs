using System.Numerics;

namespace Juicestead.Engine.Maths;

/// <summary>
/// A flight that chases a goal (which may move) along a straight line at a given speed and hops over it:
/// the height follows a parabola over the share of the way flown, the way flown so far plus the way left,
/// so it peaks at mid-flight and is back on the line on arrival.
/// </summary>
public struct HopFlight
{
    /// <summary>A flight within this distance of its goal has arrived.</summary>
    public const float ArrivalDistance = 0.1f;

    private Vector3 _line;
    private float _travelled;

    /// <summary>Where the flight is on its straight line (without the hop).</summary>
    public readonly Vector3 LinePosition => _line;

    /// <summary>Starts a new flight at <paramref name="start"/>.</summary>
    public void Begin(Vector3 start)
    {
        _line = start;
        _travelled = 0f;
    }

    /// <summary>
    /// Moves at most <paramref name="maxStep"/> towards <paramref name="goal"/> and returns where the flier
    /// is drawn, <paramref name="arcHeight"/> being the height at mid-flight; <paramref name="arrived"/> is
    /// true once within <see cref="ArrivalDistance"/> of the goal.
    /// </summary>
    public Vector3 Step(Vector3 goal, float maxStep, float arcHeight, out bool arrived)
    {
        var next = MathUtil.MoveTowards(_line, goal, maxStep);
        _travelled += Vector3.Distance(_line, next);
        _line = next;
        float remaining = Vector3.Distance(next, goal);
        float total = _travelled + remaining;
        float share = total > 1e-5f ? _travelled / total : 1f;
        arrived = remaining < ArrivalDistance;
        return next + new Vector3(0, arcHeight * 4f * share * (1f - share), 0);
    }
}
