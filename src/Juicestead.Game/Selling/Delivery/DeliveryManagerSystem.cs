using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Selling.Delivery;

/// <summary>
/// A delivery lane: sends its vehicles one after another, each with the next order of its list split among
/// the lane's product kinds. The next vehicle comes once the one at the stop has paid. The summer and fall
/// lanes may take their orders from the remote configuration; the others keep the orders set here.
/// </summary>
public sealed class DeliveryManagerSystem : Component
{
    public DeliverySeason deliverySeason;
    public TypeOfXp typeOfXp = TypeOfXp.Order;
    public Transform? spawnPoint;
    /// <summary>The lane's vehicles: order i is brought by vehicle i.</summary>
    public Vehical[] allVehicle = Array.Empty<Vehical>();
    /// <summary>The orders in use (the lane's own, or the remote ones); a gap is an order that cannot be served.</summary>
    public VehicleData?[] vehicleData = Array.Empty<VehicleData?>();
    /// <summary>The orders set on the lane.</summary>
    public VehicleData[] sceneOrders = Array.Empty<VehicleData>();
    public Transform[] coming = Array.Empty<Transform>();
    public Transform[] going = Array.Empty<Transform>();
    /// <summary>The picture of each product kind.</summary>
    public List<string?> requireObjects = new();
    /// <summary>The item type of each product kind, parallel to <see cref="requireObjects"/>.</summary>
    public List<ObjectType> currentObject = new();
    /// <summary>The current order split by kind.</summary>
    public List<int> items = new();
    /// <summary>The lane's cash pile among the game controller's piles.</summary>
    public int currentIndex = 2;
    public bool vehicleAvailable = true;
    public bool vehicleStopFree;
    /// <summary>A lane after the first world (its arrival calls the delivery tutorial step).</summary>
    public bool isOtherSeason;
    public int _randomIndex;
    public int _tempIndex;
    /// <summary>Seconds between two looks for an open line while none makes the lane's juices yet.</summary>
    public float waitForLines = 2f;

    private readonly List<Production.Storage.TomatoStorageTrigger> _outlets = new();
    private readonly List<int> _openKinds = new();
    private double _nextLook;

    private Action<MissionType>? _onReset;

    protected override void Awake() => vehicleData = ChooseOrders();

    protected override void OnEnable()
    {
        _onReset ??= CheckIsMissionCompleted;
        MissionManager.MissionDataReset += _onReset;
    }

    protected override void OnDisable()
    {
        if (_onReset != null) MissionManager.MissionDataReset -= _onReset;
    }

    protected override void Update()
    {
        if (vehicleAvailable) SpawnVehicle();
    }

    /// <summary>The remote orders of the summer and fall lanes when they can be used, else the lane's own.</summary>
    public VehicleData?[] ChooseOrders()
    {
        string? remote = deliverySeason switch
        {
            DeliverySeason.SummerDeliverySeason => NewRemoteAbTesting.Instance?.gameData.first_season_delivery_data,
            DeliverySeason.FallDeliverySeason => NewRemoteAbTesting.Instance?.gameData.second_season_delivery_data,
            _ => null,
        };
        return DeliveryOrders.Choose(remote, sceneOrders, allVehicle.Length, MostItems());
    }

    /// <summary>The most items the smallest cargo bed holds: its boxes times items per box.</summary>
    private int MostItems()
    {
        int most = 0;
        foreach (var v in allVehicle)
        {
            if (v.numberOfCapacity <= 0 || v.numberOfBoxes.Length == 0) continue;
            int holds = v.numberOfCapacity * v.numberOfBoxes.Length;
            if (most == 0 || holds < most) most = holds;
        }
        return most;
    }

    /// <summary>Sends the vehicle of the next order; an order with no matching vehicle is passed over (the next is tried next frame).</summary>
    public void SpawnVehicle()
    {
        vehicleAvailable = false;
        if (vehicleData.Length == 0 || requireObjects.Count == 0) return;
        if (_tempIndex >= vehicleData.Length) _tempIndex = 0;
        var order = vehicleData[_tempIndex];
        var vehicle = _tempIndex < allVehicle.Length ? allVehicle[_tempIndex] : null;
        if (order != null && vehicle != null && order.vehicleTypes == (int)vehicle.vehicleType)
            Send(vehicle, order);
        else vehicleAvailable = true;
        _tempIndex = (_tempIndex + 1) % vehicleData.Length;
    }

    private void Send(Vehical vehicle, VehicleData order)
    {
        if (!FindOpenKinds())
        {
            vehicleAvailable = true;
            _tempIndex = (_tempIndex + vehicleData.Length - 1) % vehicleData.Length; // this order again, later
            return;
        }
        _randomIndex = Random.Range(1, _openKinds.Count + 1);
        Calculate(order.demand, _randomIndex, items, Random);
        vehicle.Initialize(items, order.demand);
        if (spawnPoint != null)
        {
            vehicle.Transform.Position = spawnPoint.Position;
            vehicle.Transform.Rotation = spawnPoint.Rotation;
        }
        var pictures = new List<string?>(items.Count);
        var kinds = new List<ObjectType>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            pictures.Add(requireObjects[_openKinds[i]]);
            kinds.Add(currentObject[_openKinds[i]]);
        }
        vehicle.AssignPath(coming, going, pictures, kinds, deliverySeason);
        vehicle.SetKindLooks(_openKinds);
        vehicle.index = currentIndex;
        vehicle.deliveryManagerSystem = this;
        vehicle.currentOrderPanel = items.Count;
        vehicle.NumberRequirePanel(false);
    }

    /// <summary>
    /// The kinds whose machine line is open (its outlet is in the farm), in the lane's kind order: an order
    /// never waits for a juice the farm cannot make yet. Looked for every few seconds while there is none.
    /// </summary>
    private bool FindOpenKinds()
    {
        if (Time.Time < _nextLook) return false;
        _openKinds.Clear();
        FindOutlets();
        int kinds = Math.Min(requireObjects.Count, currentObject.Count);
        for (int k = 0; k < kinds; k++)
            foreach (var outlet in _outlets)
                if (outlet.type == currentObject[k] && outlet.GameObject.ActiveInHierarchy) { _openKinds.Add(k); break; }
        if (_openKinds.Count > 0) return true;
        _nextLook = Time.Time + waitForLines;
        return false;
    }

    /// <summary>
    /// Every outlet of the farm, shown or not, listed once: the outlets are built with the world, so a look
    /// need not walk the whole scene (a walk every few seconds showed as a periodic costly frame).
    /// </summary>
    private void FindOutlets()
    {
        bool stale = _outlets.Count == 0;
        foreach (var outlet in _outlets) stale |= outlet.GameObject.IsDestroyed;
        if (!stale) return;
        _outlets.Clear();
        Host.FindObjectsOfType(_outlets, includeInactive: true);
    }

    /// <summary>
    /// Splits <paramref name="demand"/> among <paramref name="kinds"/> kinds into <paramref name="split"/>:
    /// every kind but the last draws from 1 to half the demand less one (1 when that is empty), drawing
    /// again up to five times while the running sum would reach the demand (1 when nothing fits); the last
    /// kind takes the rest. More kinds than items are cut down to one kind per item.
    /// </summary>
    public static void Calculate(int demand, int kinds, List<int> split, Engine.Core.GameRandom random)
    {
        split.Clear();
        if (demand <= 0) return;
        kinds = Math.Clamp(kinds, 1, demand);
        int sum = 0;
        int top = demand / 2 - 1;
        for (int i = 0; i < kinds - 1; i++)
        {
            int share = 1;
            if (top >= 1)
            {
                for (int draw = 0; draw < 5; draw++)
                {
                    int value = random.Range(1, top + 1);
                    if (sum + value < demand) { share = value; break; }
                }
            }
            split.Add(share);
            sum += share;
        }
        split.Add(demand - sum);
    }

    /// <summary>Answers a mission reset with this season's delivered orders.</summary>
    public void CheckIsMissionCompleted(MissionType missionType)
    {
        if (missionType != MissionType.DeliverySystem) return;
        MissionManager.OnMissionCompleted(MissionType.DeliverySystem, Vehical.Delivered(deliverySeason));
    }
}
