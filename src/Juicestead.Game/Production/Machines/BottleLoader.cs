using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// The loader several lines end with: while bottles are owed and the outlet has room it plays its filling
/// state once per bottle; the state's <see cref="AddBottles"/> event sends the bottle and frees the loader a
/// tenth of a second later. With the outlet full it stands idle.
/// </summary>
public class BottleLoader : Component
{
    public const float BottleSpeed = 35f;
    public const float RestAfterBottle = 0.1f;

    public Animator? animator;
    public string fillingState = "Filling";
    public string idleState = "Idle";
    public Transform? startingTarget;
    public StorageBase? outputStorage;
    public ObjectType type = ObjectType.FruitBottle;
    public MachineType machineType;
    /// <summary>Bottles owed; the line's processing raises it.</summary>
    public int numberTimes;
    public bool isWorking;
    /// <summary>Told after each bottle leaves (a line whose tank sinks as it bottles).</summary>
    public Action? bottleSent;

    private Action _rest = null!;

    protected override void Awake() => _rest = Rest;

    protected override void Update()
    {
        if (!MachineOutput.HasRoom(outputStorage))
        {
            if (!isWorking) animator?.Play(idleState);
            return;
        }
        if (numberTimes <= 0 || isWorking) return;
        isWorking = true;
        MachineOutput.Reserve(outputStorage);
        if (animator != null) animator.PlayFromStart(fillingState);
        else AddBottles();
    }

    /// <summary>The filling state's event: one bottle leaves for the outlet.</summary>
    public void AddBottles()
    {
        if (numberTimes > 0) numberTimes--;
        animator?.Play(idleState);
        MachineOutput.SendBottle(outputStorage, type, startingTarget ?? Transform, BottleSpeed, machineType);
        bottleSent?.Invoke();
        Invoke(RestAfterBottle, _rest, nameof(Rest));
    }

    private void Rest() => isWorking = false;
}
