using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Counts the bottles a machine has promised to its output storage and not yet laid there (being made or in
/// flight), so a machine never starts work whose bottle would land on a full pile and vanish.
/// </summary>
public sealed class OutputReservation
{
    private readonly Action _landed;

    public OutputReservation() => _landed = Release;

    public StorageBase? storage;
    /// <summary>Bottles promised and not yet laid on the pile.</summary>
    public int OnTheWay { get; private set; }

    /// <summary>Whether the pile has room for <paramref name="bottles"/> more besides those on the way.</summary>
    public bool HasRoom(int bottles = 1)
    {
        if (storage == null) return false;
        var pile = storage.storage;
        return !pile.isStorageFull && pile.count + OnTheWay + bottles <= pile.storageCapacity;
    }

    public void Reserve(int bottles = 1) => OnTheWay += bottles;

    public void Release()
    {
        if (OnTheWay > 0) OnTheWay--;
    }

    /// <summary>
    /// Sends one reserved bottle as a flying item from <paramref name="from"/> to the output pile; the
    /// reservation ends when it lands. Without a pool or a pile the reservation ends at once.
    /// </summary>
    public void SendBottle(ObjectType type, Transform from, float speed)
    {
        var bottle = storage != null ? ObjectManager.Instance?.GetMovingObject(type) : null;
        if (bottle == null)
        {
            Release();
            return;
        }
        bottle.speed = speed;
        bottle.Show(from, storage!.GetPosition(), false, storage, false, false, _landed);
    }
}
