using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Selling.Delivery;

/// <summary>
/// A delivery vehicle: drives in along its lane to the stop, waits there with its order shown over it
/// until the farmer has loaded every item, pays its notes onto the lane's cash pile and drives off.
/// One object is kept per vehicle of the lane and sent again for each of its orders.
/// </summary>
public sealed class Vehical : Component
{
    public const float ArrivalDistance = 0.1f;
    public const float ExitArrivalDistance = 0.5f;
    public const float TurnTime = 0.25f;
    public const float WheelTurnPerUnit = 120f;

    public VehicleState currentState = VehicleState.None;
    public DeliverySeason deliverySeason;
    public VehicleType vehicleType;
    /// <summary>Stands idle at the stop (the engine shakes less, the wheels stop).</summary>
    public bool isIdle;
    public DeliveryManagerSystem? deliveryManagerSystem;
    /// <summary>The cargo bed items fly into; its capacity is the order size.</summary>
    public StorageBase? vehicleStorage;
    public VehicleTrigger? vehicleTrigger;
    public Transform[] comingPoints = Array.Empty<Transform>();
    public Transform[] endingPoints = Array.Empty<Transform>();
    /// <summary>Items wanted per kind.</summary>
    public List<int> objectsNeed = new();
    public float moveSpeed = 5f;
    public int currentHaveObjects;
    public int _currentIndex;
    public int _targetIndex;
    /// <summary>Loading is closed.</summary>
    public bool stopAdding = true;
    /// <summary>The lane's cash pile among the game controller's piles.</summary>
    public int index;
    /// <summary>The order panel over the vehicle.</summary>
    public GameObject? uiBackPanel;
    /// <summary>The order lines, one per kind.</summary>
    public WorldLabel[] allObjectText = Array.Empty<WorldLabel>();
    /// <summary>The boxes shown in the cargo bed, filled one after another.</summary>
    public DeliveryBoxManage[] numberOfBoxes = Array.Empty<DeliveryBoxManage>();
    public List<string?> bottleImages = new();
    public List<ObjectType> requireObjects = new();
    /// <summary>Paint variants: one is shown each visit.</summary>
    public GameObject[] currentVehicleColour = Array.Empty<GameObject>();
    /// <summary>How many kinds the order has.</summary>
    public int currentOrderPanel;
    /// <summary>Items loaded per kind.</summary>
    public List<int> filling = new();
    /// <summary>Items per box.</summary>
    public int numberOfCapacity = 5;
    /// <summary>Notes to pay, and notes paid.</summary>
    public int numberOfObjects;
    public int currentMoney;
    /// <summary>Seconds between two notes.</summary>
    public float delay = 0.05f;
    public float _remainingTime1;
    public Transform[] wheels = Array.Empty<Transform>();
    /// <summary>The colour of each of the lane's kinds, for the order lines.</summary>
    public Rgba[] kindColours = Array.Empty<Rgba>();

    private bool _missingPileLogged;

    /// <summary>The order size.</summary>
    public int Capacity => vehicleStorage?.storage.storageCapacity ?? 0;

    protected override void OnEnable()
    {
        stopAdding = true;
        if (currentVehicleColour.Length > 0)
        {
            int shown = Random.Range(0, currentVehicleColour.Length);
            for (int i = 0; i < currentVehicleColour.Length; i++) currentVehicleColour[i].SetActive(i == shown);
        }
        foreach (var box in numberOfBoxes) box.GameObject.SetActive(false);
    }

    /// <summary>Takes an order: <paramref name="split"/> items per kind, <paramref name="capacity"/> in all.</summary>
    public void Initialize(List<int> split, int capacity)
    {
        GameObject.SetActive(true);
        objectsNeed.Clear();
        objectsNeed.AddRange(split);
        currentState = VehicleState.None;
        currentHaveObjects = 0;
        currentMoney = 0;
        if (vehicleStorage != null) vehicleStorage.storage.storageCapacity = capacity;
        filling.Clear();
        for (int i = 0; i < objectsNeed.Count; i++) filling.Add(0);
        for (int i = 0; i < objectsNeed.Count; i++) UpdateLabel(i);
        numberOfObjects = capacity * NewRemoteAbTesting.Economy.no_of_cash_by_customer;
    }

    /// <summary>Gives the vehicle its lane's paths and the kinds it wants; it starts driving in.</summary>
    public void AssignPath(Transform[] comePoints, Transform[] endPoints, List<string?> bottle, List<ObjectType> machine, DeliverySeason orderSeason)
    {
        comingPoints = comePoints;
        endingPoints = endPoints;
        deliverySeason = orderSeason;
        currentState = VehicleState.Come;
        _currentIndex = comePoints.Length - 1;
        bottleImages.Clear();
        bottleImages.AddRange(bottle);
        requireObjects.Clear();
        requireObjects.AddRange(machine);
        for (int i = 0; i < allObjectText.Length; i++) allObjectText[i].Icon = i < bottleImages.Count ? bottleImages[i] : null;
        if (vehicleTrigger != null)
        {
            vehicleTrigger.typesOfList.Clear();
            vehicleTrigger.typesOfList.AddRange(machine);
            vehicleTrigger.vehicle = this;
        }
        if (_currentIndex >= 0) FaceTowards(comePoints[_currentIndex].Position, 0f);
    }

    protected override void Update()
    {
        switch (currentState)
        {
            case VehicleState.Come: Come(); break;
            case VehicleState.GiveCash: PayNotes(); break;
            case VehicleState.Go: Leave(); break;
        }
    }

    private void Come()
    {
        isIdle = false;
        if (_currentIndex < 0 || _currentIndex >= comingPoints.Length)
        {
            ArriveAtStop();
            return;
        }
        if (!MoveTowards(comingPoints[_currentIndex].Position, moveSpeed, ArrivalDistance)) return;
        if (_currentIndex > 0)
        {
            _currentIndex--;
            FaceTowards(comingPoints[_currentIndex].Position, TurnTime);
            return;
        }
        ArriveAtStop();
    }

    /// <summary>The step a vehicle at the stop calls on the lanes after the first world.</summary>
    public const int DeliveryTutorialStep = 4;

    private void ArriveAtStop()
    {
        currentState = VehicleState.Wait;
        if (deliveryManagerSystem != null) deliveryManagerSystem.vehicleStopFree = false;
        ActiveBox();
        isIdle = true;
        NumberRequirePanel(true);
        stopAdding = false;
        if (vehicleTrigger != null) vehicleTrigger.isVehicleAvailable = true;
        // On the lanes after the first world a vehicle at the stop calls the delivery step.
        if (deliveryManagerSystem?.isOtherSeason == true) Tutorial.TutorialManagerSystem.Instance?.CallNextTutorial(DeliveryTutorialStep);
    }

    private void PayNotes()
    {
        _remainingTime1 -= DeltaTime;
        if (_remainingTime1 > 0f) return;
        _remainingTime1 = delay;
        if (currentMoney < numberOfObjects)
        {
            GiveCashes();
            currentMoney++;
            return;
        }
        currentState = VehicleState.Go;
        _currentIndex = 0;
        if (endingPoints.Length > 0) FaceTowards(endingPoints[0].Position, TurnTime);
        if (deliveryManagerSystem != null) deliveryManagerSystem.vehicleAvailable = true;
        CallForAchievement(deliverySeason);
        isIdle = false;
    }

    private void Leave()
    {
        if (_currentIndex < 0 || _currentIndex >= endingPoints.Length)
        {
            Finish();
            return;
        }
        if (!MoveTowards(endingPoints[_currentIndex].Position, moveSpeed * 2f, ExitArrivalDistance)) return;
        if (_currentIndex < endingPoints.Length - 1)
        {
            _currentIndex++;
            FaceTowards(endingPoints[_currentIndex].Position, TurnTime);
            return;
        }
        Finish();
    }

    /// <summary>Off the farm: parked out of sight until the lane sends it again.</summary>
    private void Finish()
    {
        currentState = VehicleState.None;
        Host.Tweens.Kill(Transform);
        foreach (var box in numberOfBoxes) box.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>Colours order line i after the lane's kind <c>laneKinds[i]</c>.</summary>
    public void SetKindLooks(List<int> laneKinds)
    {
        for (int i = 0; i < allObjectText.Length && i < laneKinds.Count; i++)
            if (laneKinds[i] < kindColours.Length) allObjectText[i].Background = kindColours[laneKinds[i]];
    }

    // ---- loading ----

    /// <summary>One more item of kind <paramref name="arrayIndex"/> is in.</summary>
    public void UpdateText(int arrayIndex)
    {
        if (arrayIndex < 0 || arrayIndex >= filling.Count) return;
        currentHaveObjects++;
        filling[arrayIndex]++;
        UpdateLabel(arrayIndex);
        UpdateBoxes();
    }

    private void UpdateLabel(int kind)
    {
        if (kind >= allObjectText.Length || kind >= objectsNeed.Count) return;
        Ui.CountText.Show(allObjectText[kind], filling[kind], "/", objectsNeed[kind]);
    }

    /// <summary>The box being filled: a full box closes, and the next one opens while items are still wanted.</summary>
    public void UpdateBoxes()
    {
        if (numberOfBoxes.Length == 0) return;
        int filled = numberOfCapacity <= 0 ? 0 : currentHaveObjects / numberOfCapacity;
        if (filled > 0 && currentHaveObjects % Math.Max(1, numberOfCapacity) == 0) BoxAt(filled - 1)?.BoxFull();
        if (currentHaveObjects < Capacity) ActiveBox();
    }

    /// <summary>Shows the box of the current count (box 0 while boxes hold nothing).</summary>
    public void ActiveBox()
    {
        int at = numberOfCapacity <= 0 ? 0 : currentHaveObjects / numberOfCapacity;
        var box = BoxAt(at);
        if (box != null && !box.GameObject.ActiveSelf) box.Open();
    }

    public void CloseLastBox()
    {
        int at = numberOfCapacity <= 0 ? 0 : currentHaveObjects / numberOfCapacity - 1;
        if (numberOfCapacity > 0 && currentHaveObjects % numberOfCapacity != 0) at++;
        BoxAt(at)?.BoxFull();
    }

    /// <summary>A box by number; a number past the cargo bed's boxes gives the last box (an order bigger than the boxes).</summary>
    private DeliveryBoxManage? BoxAt(int at)
    {
        if (numberOfBoxes.Length == 0 || at < 0) return null;
        return numberOfBoxes[Math.Min(at, numberOfBoxes.Length - 1)];
    }

    /// <summary>The order is in: close loading, hide the panel, start paying. False when it was already completed.</summary>
    public bool AfterOrderComplete()
    {
        var lane = deliveryManagerSystem;
        if (lane != null && lane.vehicleStopFree) return false;
        currentState = VehicleState.GiveCash;
        _remainingTime1 = 0f;
        CloseLastBox();
        NumberRequirePanel(false);
        stopAdding = true;
        if (vehicleTrigger != null) vehicleTrigger.isVehicleAvailable = false;
        if (lane != null) lane.vehicleStopFree = true;
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        if (tutorial != null && !tutorial.IsDeliverTutorialEnded)
        {
            tutorial.ActiveNextWorldButton();
            tutorial.IsDeliverTutorialEnded = true;
        }
        return true;
    }

    /// <summary>Shows or hides the order panel, with one line per kind of the order.</summary>
    public void NumberRequirePanel(bool flag)
    {
        uiBackPanel?.SetActive(flag);
        for (int i = 0; i < allObjectText.Length; i++) allObjectText[i].GameObject.SetActive(flag && i < currentOrderPanel);
    }

    // ---- paying and counting ----

    /// <summary>Sends one note from the cargo bed to the lane's pile.</summary>
    public void GiveCashes()
    {
        var pile = Pile();
        var top = pile?.GetPosition();
        if (pile == null || top == null) return;
        var note = ObjectManager.Instance?.GetCurrency();
        note?.ShowCurrency(vehicleStorage != null ? vehicleStorage.Transform : Transform, top, true, pile);
    }

    private CurrencyStorage? Pile()
    {
        var piles = GameManager.Instance?.currencyStorages;
        if (piles != null && index >= 0 && index < piles.Count && piles[index] != null) return piles[index];
        if (!_missingPileLogged)
        {
            Log.Warning($"Vehicle '{Name}': cash pile {index} is not there; its notes are not paid.");
            _missingPileLogged = true;
        }
        return null;
    }

    /// <summary>One more order delivered in this season's world, reported to the missions.</summary>
    public static void CallForAchievement(DeliverySeason currentDeliverySeason)
    {
        int count;
        switch (currentDeliverySeason)
        {
            case DeliverySeason.SummerDeliverySeason: count = DataManager.SummerOrderSystem += 1; break;
            case DeliverySeason.FallDeliverySeason: count = DataManager.FallOrderSystem += 1; break;
            case DeliverySeason.WinterDeliverySeason: count = DataManager.WinterOrderSystem += 1; break;
            default: count = DataManager.SpringOrderSystem += 1; break;
        }
        MissionManager.OnMissionCompleted(MissionType.DeliverySystem, count);
    }

    /// <summary>The order count of a season's world.</summary>
    public static int Delivered(DeliverySeason season) => season switch
    {
        DeliverySeason.SummerDeliverySeason => DataManager.SummerOrderSystem,
        DeliverySeason.FallDeliverySeason => DataManager.FallOrderSystem,
        DeliverySeason.WinterDeliverySeason => DataManager.WinterOrderSystem,
        _ => DataManager.SpringOrderSystem,
    };

    // ---- driving ----

    private bool MoveTowards(Vector3 goal, float speed, float arrival)
    {
        var from = Transform.Position;
        var position = MathUtil.MoveTowards(from, goal, speed * DeltaTime);
        Transform.Position = position;
        float moved = Vector3.Distance(from, position);
        for (int i = 0; i < wheels.Length; i++) wheels[i].LocalRotation *= MathUtil.Euler(moved * WheelTurnPerUnit, 0, 0);
        return Vector3.Distance(position, goal) < arrival;
    }

    private void FaceTowards(Vector3 point, float time)
    {
        var flat = point - Transform.Position;
        flat.Y = 0;
        if (flat.LengthSquared() < 1e-6f) return;
        if (time <= 0f) Transform.Rotation = MathUtil.YawTowards(Transform.Position, point);
        else Transform.TurnTowardsY(point, time);
    }
}
