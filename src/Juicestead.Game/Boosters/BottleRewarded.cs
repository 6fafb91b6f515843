using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Boosters;

/// <summary>
/// A juice-bottle offer: claimed, it puts fresh bottles straight into the bottle storage of its line's
/// machine. An offer whose storage is already full, or whose machine is not open yet, takes itself away
/// when it shows.
/// </summary>
public sealed class BottleRewarded : Component
{
    public CurrentSeason currentSeason;
    public MachineType typeOfMachine;
    public ObjectType bottleType;
    /// <summary>The bottle storages of the first and the second machine of the line.</summary>
    public StorageBase? machineStorage1;
    public StorageBase? machineStorage2;

    protected override void OnEnable()
    {
        if (!CanTakeBottles) GameObject.SetActive(false);
    }

    /// <summary>Lays up to <paramref name="numberOfBottles"/> bottles in the current machine's storage; a full storage takes no more.</summary>
    public int GiveReward(int numberOfBottles)
    {
        var storage = CurrentStorage();
        var pools = ObjectManager.Instance;
        if (storage == null || pools == null)
        {
            Log.Warning($"Bottle offer '{Name}': no bottle storage or item pool; nothing laid.");
            return 0;
        }
        int laid = 0;
        for (; laid < numberOfBottles && storage.HasRoom(); laid++)
        {
            var bottle = pools.GetStaticObject(bottleType, storage.GetPosition() ?? storage.Transform);
            if (bottle == null) break;
            storage.AddToStorage(bottle);
        }
        return laid;
    }

    /// <summary>Whether the current machine stands and its bottle storage has room.</summary>
    public bool CanTakeBottles
    {
        get
        {
            var storage = CurrentStorage();
            return storage != null && storage.GameObject.ActiveInHierarchy && storage.HasRoom();
        }
    }

    /// <summary>The second machine's storage while the second machine of the line is the one installed.</summary>
    public StorageBase? CurrentStorage()
    {
        var registry = MachineManager.Instance;
        bool second = registry != null && registry.GetInstalledModel(typeOfMachine) == 1;
        return second && machineStorage2 != null ? machineStorage2 : machineStorage1;
    }
}
