using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;

namespace Juicestead.Game.Player;

/// <summary>
/// The bin: while the farmer stands in its volume, one item leaves the top of the column every
/// <see cref="delay"/> seconds and flies into the bin, where it disappears.
/// </summary>
public sealed class MoveObjectToBin : Component
{
    public Transform? targetPosition;
    public float delay = 0.1f;
    public float remainingTime;
    public bool isTrigger;

    protected override void Update()
    {
        if (!isTrigger) return;
        remainingTime -= DeltaTime;
        if (remainingTime >= 0f) return;
        remainingTime = delay;
        ThrowOne();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) isTrigger = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) isTrigger = false;
    }

    private void ThrowOne()
    {
        var stack = ActivePlayer.Instance?.currentStack;
        if (stack == null || stack.isEmpty)
        {
            // Empty: wait for the farmer to come back.
            isTrigger = false;
            return;
        }
        var top = stack.GetFromStack();
        if (top == null || targetPosition == null) return;
        var flying = ObjectManager.Instance?.GetMovingObject(top.currentType);
        flying?.Show(top.Transform, targetPosition, true);
    }
}
