using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Player;

namespace Juicestead.Game.Production.Storage;

/// <summary>
/// A visible pile of resting items at a fixed place: a machine's hopper, a pile of bottles at an outlet.
/// Items arrive on top and leave from the top. Senders that fly items in first reserve room with
/// <see cref="ReserveIncoming"/>, so a pile never gets more than it can hold.
/// </summary>
public class StorageBase : Component
{
    protected static readonly Vector3 LaidScale = new(2.7f, 2.7f, 2.2f);

    public Storage storage = new();
    /// <summary>Laid items take the rotation of the first place.</summary>
    public bool updateRotation;

    private int _incoming;
    private string? _saveKey;

    /// <summary>Items flying towards the pile that have room kept for them.</summary>
    public int Incoming => _incoming;

    /// <summary>How many items rest on the pile.</summary>
    public virtual int ItemCount => storage.ObjectList.Count;

    /// <summary>Whether one more item may be sent here, counting the ones already on their way.</summary>
    public virtual bool HasRoom() => ItemCount + _incoming < storage.storageCapacity;

    /// <summary>Keeps room for one item that is about to fly here.</summary>
    public void ReserveIncoming() => _incoming++;

    /// <summary>Gives back the room of an item that will not arrive.</summary>
    public void CancelIncoming()
    {
        if (_incoming > 0) _incoming--;
    }

    protected override void Awake() => StartUp();

    /// <summary>Runs when the object is created.</summary>
    protected virtual void StartUp()
    {
        storage.modFactor = storage.startingPosition.Count;
    }

    /// <summary>A flying item has landed here: it lays its resting item, or hands it back when the pile is full.</summary>
    public void Receive(StaticObject item)
    {
        CancelIncoming();
        if (RefusesItems)
        {
            item.Hide();
            return;
        }
        AddToStorage(item);
    }

    /// <summary>Whether an add would be ignored now.</summary>
    protected virtual bool RefusesItems => storage.isStorageFull;

    /// <summary>Lays one resting item on the pile; ignored when the pile is full.</summary>
    public virtual void AddToStorage(StaticObject targetObject)
    {
        if (storage.isStorageFull) return;
        targetObject.Transform.SetParent(Transform);
        storage.UpdateTargetPosition(targetObject.Transform, targetObject.height, updateRotation);
        targetObject.Transform.LocalScale = storage.defaultScale * LaidScale;
        storage.ObjectList.Push(targetObject);
        storage.AfterAdd();
    }

    /// <summary>
    /// Takes the top item, or none from an empty pile. The item goes back to its pool at once but keeps its
    /// world position, which callers use as the start of its flight.
    /// </summary>
    public virtual StaticObject? GetFromStorage()
    {
        if (storage.ObjectList.Count == 0)
        {
            storage.isStorageEmpty = true;
            return null;
        }
        var item = storage.ObjectList.Pop();
        float topHeight = storage.ObjectList.Count > 0 ? storage.ObjectList.Peek().Transform.Position.Y : 0f;
        storage.AfterTake(topHeight);
        item.Hide();
        return item;
    }

    /// <summary>Where items flying into this pile aim.</summary>
    public virtual Transform? GetPosition() => storage.targetTransform;

    /// <summary>The key that keeps this pile's count: "Storage" and the object's name.</summary>
    protected string SaveKey => _saveKey ??= "Storage" + Name;

    /// <summary>Writes the pile's count; the game's save flushes it together with everything else.</summary>
    protected void SavePile(int value) => DataManager.Store.SetInt(SaveKey, value);

    /// <summary>The layout step shared by every pile.</summary>
    public void UpdateTargetPosition(Transform target, float value) =>
        storage.UpdateTargetPosition(target, value, updateRotation);
}
