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

    public void ShowCurrency(Transform startPosition, Transform endPosition)
    {
        this.endPosition = endPosition;
        Transform.Position = startPosition.Position;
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
        var goal = endPosition.Position;
        var next = MathUtil.MoveTowards(Transform.Position, goal, Speed * DeltaTime);
        Transform.Position = next;
        if (System.Numerics.Vector3.Distance(next, goal) < 0.1f) Arrive();
    }

    private void Arrive()
    {
        isMoving = false;
        endPosition = null;
        if (ObjectManager.Instance != null) ObjectManager.Instance.AddGems(this);
        else GameObject.SetActive(false);
    }
}
