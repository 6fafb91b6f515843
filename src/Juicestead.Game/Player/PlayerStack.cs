using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Player;

/// <summary>
/// The column of items on the farmer's back. Index 0 is the bottom. A slot is reserved when an item is
/// sent towards the farmer, so the column counts as full as soon as the last item that fits is launched.
/// </summary>
public sealed class PlayerStack : Component
{
    private static readonly Vector3 CarriedScale = new(2.7f, 2.7f, 2.2f);

    public readonly List<StaticObject> objectStack = new();
    /// <summary>The anchor at the base of the column; carried items are its children.</summary>
    public Transform? spawnPoint;
    /// <summary>Where the next item rests, just above the current top; items flying to the farmer aim here.</summary>
    public Transform? tempPosition;
    public int maxCapacity = 6;
    /// <summary>Slots taken, counting items still in flight towards the column.</summary>
    public int currentCapacity;
    public bool isMax;
    public bool isEmpty = true;
    /// <summary>The "full" marker over the farmer, shown while the column is full.</summary>
    public GameObject? maxIndicator;
    /// <summary>Whether the last typed take found something.</summary>
    public bool haveObject;

    /// <summary>How many items rest on the column now.</summary>
    public int Count => objectStack.Count;

    protected override void Awake()
    {
        ResetMarker();
        isEmpty = objectStack.Count == 0;
        maxIndicator?.SetActive(isMax);
    }

    /// <summary>Reserves one slot for an item that has just been sent towards the column.</summary>
    public void UpdateStack()
    {
        if (isMax) return;
        currentCapacity++;
        if (currentCapacity >= maxCapacity) isMax = true;
    }

    /// <summary>Puts a resting item on top. Reservations are the caller's business.</summary>
    public void AddToStack(StaticObject targetObject)
    {
        objectStack.Add(targetObject);
        if (spawnPoint != null) targetObject.Transform.SetParent(spawnPoint);
        UpdatePosition(targetObject);
        targetObject.Transform.LocalScale = CarriedScale;
        targetObject.Transform.LocalRotation = Quaternion.Identity;
        isEmpty = false;
        maxIndicator?.SetActive(isMax);
    }

    /// <summary>Takes the topmost item of <paramref name="type"/>; the items above it drop down.</summary>
    public StaticObject? GetFromStack(ObjectType type)
    {
        for (int i = objectStack.Count - 1; i >= 0; i--)
        {
            if (objectStack[i].currentType != type) continue;
            var item = TakeAt(i);
            haveObject = true;
            return item;
        }
        if (objectStack.Count == 0)
        {
            ResetMarker();
            isEmpty = true;
            haveObject = false;
        }
        return null;
    }

    /// <summary>Takes the top item whatever it is.</summary>
    public StaticObject? GetFromStack()
    {
        if (isEmpty || objectStack.Count == 0) return null;
        return TakeAt(objectStack.Count - 1);
    }

    /// <summary>Lays the whole column out again from the anchor.</summary>
    public void UpdatePositionOnDetect()
    {
        ResetMarker();
        for (int i = 0; i < objectStack.Count; i++) UpdatePosition(objectStack[i]);
    }

    /// <summary>Rests one item at the marker and raises the marker by the item's height.</summary>
    public void UpdatePosition(StaticObject staticObject)
    {
        if (tempPosition == null) return;
        var at = tempPosition.Position;
        staticObject.Transform.Position = at;
        tempPosition.Position = at + new Vector3(0, staticObject.height, 0);
    }

    public Transform? GetPosition() => tempPosition;

    private StaticObject TakeAt(int index)
    {
        var item = objectStack[index];
        item.Hide();
        objectStack.RemoveAt(index);
        UpdatePositionOnDetect();
        int count = objectStack.Count;
        isEmpty = count == 0;
        isMax = count >= maxCapacity;
        if (currentCapacity > 0) currentCapacity--;
        maxIndicator?.SetActive(count >= maxCapacity);
        return item;
    }

    private void ResetMarker()
    {
        if (tempPosition != null && spawnPoint != null) tempPosition.Position = spawnPoint.Position;
    }
}
