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
public sealed class VehicleTrigger : Component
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

    private void FlyIntoVehicle(StaticObject item)
    {
        var target = vehicleStorage?.GetPosition() ?? vehicle?.Transform;
        var flying = ObjectManager.Instance?.GetMovingObject(item.currentType);
        if (flying == null || target == null) return;
        flying.Show(item.Transform, target, false);
        flying.speed = LoadFlightSpeed;
    }

    /// <summary>Whether the order is full.</summary>
    public void CheckCapacity() => capacityFlag = vehicle != null && vehicle.currentHaveObjects >= vehicle.Capacity;

    /// <summary>
    /// A field helper hands over one bottle: a full order is completed (and the zone closes), otherwise every
    /// kind still short counts one more.
    /// </summary>
    public void HelperUnloadingFunction()
    {
        if (vehicle == null) return;
        CheckCapacity();
        if (capacityFlag)
        {
            if (vehicle.AfterOrderComplete()) isVehicleAvailable = false;
            return;
        }
        int kinds = Math.Min(vehicle.objectsNeed.Count, vehicle.filling.Count);
        for (int i = 0; i < kinds; i++)
            if (vehicle.filling[i] < vehicle.objectsNeed[i]) vehicle.UpdateText(i);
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
