using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// How machines fill their outlet. A machine keeps room on the outlet pile for every bottle it has started
/// (being made or in flight), so it never starts work whose bottle would land on a full pile and vanish;
/// the room is given back when the bottle lands.
/// </summary>
public static class MachineOutput
{
    /// <summary>Bottles every machine of this run has sent to its outlet (the run summary reports it).</summary>
    public static long BottlesMade { get; private set; }

    private static readonly long[] ByLine = new long[(int)MachineType.WaterMelonMachine2 + 1];

    /// <summary>Bottles the line has sent to its outlet in this run.</summary>
    public static long BottlesOf(MachineType line) => (uint)line < (uint)ByLine.Length ? ByLine[(int)line] : 0;

    internal static void ResetStatics()
    {
        BottlesMade = 0;
        Array.Clear(ByLine);
    }

    /// <summary>Whether the outlet has room for <paramref name="bottles"/> more besides those already on their way.</summary>
    public static bool HasRoom(StorageBase? output, int bottles = 1) =>
        output != null && !output.storage.isStorageFull
        && output.ItemCount + output.Incoming + bottles <= output.storage.storageCapacity;

    public static void Reserve(StorageBase? output, int bottles = 1)
    {
        if (output == null) return;
        for (int i = 0; i < bottles; i++) output.ReserveIncoming();
    }

    /// <summary>
    /// Sends one bottle that has room kept for it as a flying item from <paramref name="from"/> to the
    /// outlet, without sound; without a pool the room is given back at once.
    /// </summary>
    public static void SendBottle(StorageBase? output, ObjectType type, Transform from, float speed, MachineType line)
    {
        if (output == null) return;
        var target = output.GetPosition() ?? output.Transform;
        var bottle = ObjectManager.Instance?.GetMovingObject(type);
        if (bottle == null)
        {
            output.CancelIncoming();
            return;
        }
        BottlesMade++;
        if ((uint)line < (uint)ByLine.Length) ByLine[(int)line]++;
        bottle.speed = speed;
        bottle.Show(from, target, false, output, false, false, null);
    }
}
