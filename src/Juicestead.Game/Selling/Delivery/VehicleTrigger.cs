using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Selling.Delivery;

/// <summary>
/// The loading zone beside the stop of a delivery lane. While the farmer stands in it and a vehicle waits,
/// every <see cref="delayTime"/> one item of each kind the order still wants goes from the stack into the
/// vehicle; kinds the order does not want stay on the stack. A full order is completed here.
/// </summary>
public sealed class VehicleTrigger : Component, Helpers.IVehicleLoading
{
    public const float LoadFlightSpeed = 160f;

    /// <summary>The kinds of the current order, in the order's kind order.</summary>
    public List<ObjectType> typesOfList = new();
    public ObjectType objectType;
    public StorageBase? vehicleStorage;
    public Vehical? vehicle;
    public bool isPlayerTrigger;
    public float delayTime = 0.1f;
    public float _currentTime;
    /// <summary>The order is full.</summary>
    public bool capacityFlag;
    /// <summary>A vehicle stands at the stop and takes items.</summary>
    public bool isVehicleAvailable;

    protected override void Awake() => _currentTime = delayTime;

    protected override void Update()
    {
        if (!isPlayerTrigger || !isVehicleAvailable || vehicle == null || vehicle.stopAdding) return;
        var stack = ActivePlayer.Instance?.currentStack;
        if (stack == null) return;
        if (stack.Count == 0) stack.haveObject = false;
        if (vehicle.currentHaveObjects >= vehicle.Capacity)
        {
            vehicle.AfterOrderComplete();
            return;
        }
        _currentTime -= DeltaTime;
        if (_currentTime > 0f) return;
        _currentTime = delayTime;
        LoadOneOfEachKind(stack);
    }

    private void LoadOneOfEachKind(PlayerStack stack)
    {
        var v = vehicle!;
        int kinds = Math.Min(typesOfList.Count, Math.Min(v.objectsNeed.Count, v.filling.Count));
        for (int i = 0; i < kinds; i++)
        {
            if (v.filling[i] >= v.objectsNeed[i]) continue;
            var item = stack.GetFromStack(typesOfList[i]);
            if (item == null) continue;
            v.UpdateText(i);
            FlyIntoVehicle(item);
        }
    }

    private void FlyIntoVehicle(StaticObject item) => Fly(item.currentType, item.Transform);

    /// <summary>Whether the order is full.</summary>
    public void CheckCapacity() => capacityFlag = vehicle != null && vehicle.currentHaveObjects >= vehicle.Capacity;

    bool Helpers.IVehicleLoading.isVehicleAvailable => isVehicleAvailable;
    bool Helpers.IVehicleLoading.capacityFlag => capacityFlag;
    Transform Helpers.IVehicleLoading.LoadingPlace => Transform;

    /// <summary>Whether a vehicle waits at the stop and its order still wants bottles of <paramref name="kind"/>.</summary>
    public bool Wants(ObjectType kind) => ShortKind(kind) >= 0;

    /// <summary>The order's first kind of <paramref name="kind"/> still short; -1 when none (or no vehicle takes items).</summary>
    private int ShortKind(ObjectType kind)
    {
        var v = vehicle;
        if (!isVehicleAvailable || v == null || v.stopAdding || v.currentState != VehicleState.Wait) return -1;
        int kinds = Math.Min(typesOfList.Count, Math.Min(v.objectsNeed.Count, v.filling.Count));
        for (int i = 0; i < kinds; i++)
            if (typesOfList[i] == kind && v.filling[i] < v.objectsNeed[i]) return i;
        return -1;
    }

    /// <summary>
    /// A field helper standing in the zone hands over one bottle of <paramref name="kind"/>: it counts once, for
    /// its own kind, and only while the order wants that kind. The bottle that completes the order completes it
    /// at once, as a full order does for the farmer. True when the bottle was taken.
    /// </summary>
    public bool HelperUnloadingFunction(ObjectType kind, Transform from)
    {
        int i = ShortKind(kind);
        if (i < 0) return false;
        vehicle!.UpdateText(i);
        Fly(kind, from);
        CheckCapacity();
        if (capacityFlag && vehicle.AfterOrderComplete()) isVehicleAvailable = false;
        return true;
    }

    private void Fly(ObjectType kind, Transform from)
    {
        var target = vehicleStorage?.GetPosition() ?? vehicle?.Transform;
        var flying = ObjectManager.Instance?.GetMovingObject(kind);
        if (flying == null || target == null) return;
        flying.Show(from, target, false);
        flying.speed = LoadFlightSpeed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) isPlayerTrigger = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) isPlayerTrigger = false;
    }
}
