using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Player;

namespace Juicestead.Game.Production.Storage;

/// <summary>
/// A stall's counter: bottles stand on fixed places in filling order. Senders reserve a place with
/// <see cref="UpdateStack"/> before a bottle flies here; the counter itself does not check for room.
/// The bottles on the counter are saved and come back when the world starts, without counting them as
/// deliveries again.
/// </summary>
public sealed class StallStorage : StorageBase, ISavesByName
{
    private static readonly Vector3 CounterScale = new(2.5f, 2.5f, 2.1f);

    /// <summary>Index of the stall; its cash pile is the game controller's cash pile of that index.</summary>
    public int id;
    /// <summary>The counter places, in filling order.</summary>
    public readonly List<Transform> stallPoints = new();
    public readonly Stack<StaticObject> _stallBottle = new();
    public int maxLimit = 18;
    public bool isEmpty = true;
    public bool isMax;
    public ObjectType currentType = ObjectType.FruitBottle;
    /// <summary>Places taken or reserved.</summary>
    public int currentCapacity;
    public Transform? cashSpawnPoint;
    /// <summary>The stall's customer queue (the selling code keeps its own typed reference).</summary>
    public Component? customerManager;
    public bool labelReq;
    /// <summary>A sign asking for bottles, shown while the counter is empty.</summary>
    public GameObject? requiredObject;

    private bool _restored;

    public override int ItemCount => _stallBottle.Count;

    public override bool HasRoom() => !isMax;

    protected override bool RefusesItems => false;

    protected override void StartUp()
    {
        base.StartUp();
        int saved = DataManager.Clamped(DataManager.Store.GetInt(SaveKey, 0), 0, maxLimit, SaveKey);
        var pools = ObjectManager.Instance;
        if (saved > 0 && pools == null)
        {
            Log.Warning($"Counter '{Name}' cannot rebuild {saved} bottles: no item pools in the scene.");
        }
        else
        {
            for (int i = 0; i < saved; i++)
            {
                UpdateStack();
                var bottle = pools!.GetStaticObject(currentType, Transform);
                if (bottle == null) break;
                Place(bottle);
            }
            _restored = true;
        }
        requiredObject?.SetActive(isEmpty && labelReq);
    }

    /// <summary>Reserves one counter place.</summary>
    public void UpdateStack()
    {
        if (isMax) return;
        currentCapacity++;
        if (currentCapacity >= maxLimit) isMax = true;
    }

    /// <summary>The place the next bottle flies to: the first free one, or the last when all are taken.</summary>
    public Transform? GetTransform()
    {
        if (stallPoints.Count == 0) return Transform;
        int n = _stallBottle.Count;
        return n < stallPoints.Count ? stallPoints[n] : stallPoints[^1];
    }

    public override Transform? GetPosition() => GetTransform();

    /// <summary>A bottle arrives on the counter: it stands on its place and counts as a delivery.</summary>
    public override void AddToStorage(StaticObject targetObject)
    {
        Place(targetObject);
        int logs = DataManager.StallGetLogs + 1;
        DataManager.StallGetLogs = logs;
        Progression.Missions.MissionManager.OnMissionCompleted(Progression.Missions.MissionType.GiveInputObjectField1, logs);
    }

    /// <summary>Takes the top bottle off the counter, or none when it is empty.</summary>
    public StaticObject? GetFromStall()
    {
        if (_stallBottle.Count == 0) return null;
        var bottle = _stallBottle.Pop();
        bottle.Hide();
        if (_stallBottle.Count == 0)
        {
            isEmpty = true;
            if (labelReq) requiredObject?.SetActive(true);
        }
        if (currentCapacity > 0) currentCapacity--;
        isMax = currentCapacity >= maxLimit;
        return bottle;
    }

    private void Place(StaticObject bottle)
    {
        bottle.Transform.SetParent(Transform);
        _stallBottle.Push(bottle);
        isEmpty = false;
        if (labelReq) requiredObject?.SetActive(false);
        bottle.Transform.LocalScale = CounterScale;
        int n = _stallBottle.Count;
        if (stallPoints.Count > 0)
        {
            var place = stallPoints[Math.Min(n - 1, stallPoints.Count - 1)];
            bottle.Transform.Position = place.Position;
            bottle.Transform.Rotation = place.Rotation;
        }
    }

    protected override void OnDisable() => OnSave();

    protected override void OnSave()
    {
        if (_restored) SavePile(_stallBottle.Count);
    }
}
