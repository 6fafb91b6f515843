using Juicestead.Engine.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Production.Machines;

/// <summary>What a built machine line is made of, for the world that places it.</summary>
public sealed class MachineLineParts
{
    public required GameObject Root { get; init; }
    public required CurrentMachineManage Line { get; init; }
    /// <summary>Machine 1 (shown first) and machine 2 (shown once installed).</summary>
    public required GameObject Machine1 { get; init; }
    public required GameObject Machine2 { get; init; }
    public required StorageBase Input { get; init; }
    public required StorageBase Output { get; init; }
    public required MachineTriggerManager InputDrop { get; init; }
    public required TomatoStorageTrigger OutletDrop { get; init; }
    /// <summary>A free spot in front of the machine, between the two pads, for its upgrade station.</summary>
    public required Transform UpgradeSpot { get; init; }
}
