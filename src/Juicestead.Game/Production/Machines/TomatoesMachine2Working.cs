using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Receives the press animation's events: three unload events each send a bottle to the outlet, the fourth
/// resets the press, and two more show and hide the crusher's spray.
/// </summary>
public sealed class TomatoesMachine2Working : Component
{
    public const float BottleSpeed = 20f;

    public ObjectType type = ObjectType.VegetableBottle;
    public StorageBase? tomatoKetchupStorage;
    public TomatoesMachine2? tomatoesMachine;
    public Transform? startingPosition;
    public bool unloading;
    public int currentIndex;

    /// <summary>One unload event of the press.</summary>
    public void UnloadBottle()
    {
        if (tomatoesMachine == null) return;
        if (currentIndex <= TomatoesMachine2.BottlesPerBatch - 1)
        {
            unloading = true;
            MachineOutput.SendBottle(tomatoKetchupStorage ?? tomatoesMachine.bottleStorage, type, startingPosition ?? Transform, BottleSpeed, MachineType.TomatoMachine);
            currentIndex++;
            return;
        }
        unloading = false;
        currentIndex = 0;
        tomatoesMachine.ResetPress();
    }

    public void ShowCrusher() => tomatoesMachine?.crusherParticle?.Play();
    public void HideCrusher() => tomatoesMachine?.crusherParticle?.Stop();
}
