using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Game.Player;

namespace Juicestead.Game.Core;

/// <summary>A flying gem, from the farmer to a pad: it chases its end point and then goes back to its pool.</summary>
public sealed class MovingGems : Component
{
    public const float Speed = 20f;

    public Transform? endPosition;
    public bool isMoving;

    private HopFlight _flight;

    public void ShowCurrency(Transform startPosition, Transform endPosition)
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
        // Gems fly straight: a flight without a hop.
        Transform.Position = _flight.Step(endPosition.Position, Speed * DeltaTime, 0f, out bool arrived);
        if (arrived) Arrive();
    }

    private void Arrive()
    {
        isMoving = false;
        endPosition = null;
        if (ObjectManager.Instance != null) ObjectManager.Instance.AddGems(this);
        else GameObject.SetActive(false);
    }
}
