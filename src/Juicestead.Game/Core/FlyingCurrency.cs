using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;

namespace Juicestead.Game.Core;

/// <summary>
/// A flying note or gem: it chases its end point (which may move) at its speed, in a hop of its own
/// height, and lands when it arrives or when the end point is gone.
/// </summary>
public abstract class FlyingCurrency : Component
{
    public Transform? endPosition;
    public bool isMoving;

    private HopFlight _flight;

    /// <summary>Units per second.</summary>
    protected abstract float FlightSpeed { get; }

    /// <summary>Height of the hop at mid-flight.</summary>
    protected abstract float HopHeight { get; }

    /// <summary>Starts a flight from <paramref name="startPosition"/> to <paramref name="endPosition"/>.</summary>
    public virtual void ShowCurrency(Transform startPosition, Transform endPosition)
    {
        this.endPosition = endPosition;
        _flight.Begin(startPosition.Position);
        Transform.Position = _flight.LinePosition;
        isMoving = true;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!isMoving) return;
        if (endPosition == null || endPosition.GameObject.IsDestroyed)
        {
            Arrive();
            return;
        }
        Transform.Position = _flight.Step(endPosition.Position, FlightSpeed * DeltaTime, HopHeight, out bool arrived);
        if (arrived) Arrive();
    }

    private void Arrive()
    {
        isMoving = false;
        endPosition = null;
        Land();
    }

    /// <summary>What the flier does on arrival (its end point is already cleared): goes back to its pool, say.</summary>
    protected abstract void Land();
}
