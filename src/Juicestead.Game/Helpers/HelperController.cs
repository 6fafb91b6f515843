using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Helpers;

/// <summary>
/// A field helper, hired for good at its pad. Its round: harvest its field (chop a ground field's plants,
/// pick a stem field's tomatoes or a tree's fruit) until its hands are full, carry the produce to the
/// machine's input, fetch the bottles from the machine's bottle storage and take them to the stall's
/// counter (or a delivery vehicle), then start again, or rest at its place when there is nothing to do.
/// Hiring is saved per world; what it carries is saved too and comes back with it.
/// </summary>
public sealed class HelperController : HelperBaseClass
{
    public const string HiredKey = "IsHelperHired";
    public const string LoadKey = "HelperLoad";
    /// <summary>Seconds between two bottles taken from the bottle storage.</summary>
    public const float CollectPace = 0.2f;

    // ---- settings ----
    /// <summary>Seconds between two items handed over.</summary>
    public float delay = 0.25f;
    public ObjectType objectType = ObjectType.Fruit;
    public ObjectType bottleType = ObjectType.FruitBottle;
    /// <summary>The helper of the second area (its lists are the second-area helper's).</summary>
    public bool isSecondArea;
    public GameObject? axe;
    public HelperColliderManager? helperColliderManager;
    /// <summary>Counts produce handed to the machine, where the machine counts deliveries.</summary>
    public IDeliveryCounter? deliveryCounter;
    /// <summary>Where it stands to chop, from the plant's centre.</summary>
    public Vector3 chopOffset = new(0f, 0f, 1.25f);
    /// <summary>Where it stands to pick, from the bush or tree.</summary>
    public Vector3 pickOffset = new(0f, 0f, 1.3f);

    // ---- runtime ----
    /// <summary>Items shown in its hands.</summary>
    public int _tempCapacityIndex => Carried;
    /// <summary>Seconds to the next hand-over.</summary>
    public float _remainingTime;

    /// <summary>This round's bottles go to the waiting vehicle rather than the stall.</summary>
    private bool _sellAtVehicle;
    private string _hiredKey = "";
    private string _loadKey = "";
    private bool _hired;
    private WaterMelonScript? _crop;
    private bool _chopping;
    private GameObject? _pickTarget;
    // The bush or tree _pickTarget grows on, found once when the target changes.
    private Transform? _pickPlant;
    private bool _picking;
    private readonly List<WaterMelonScript> _scan = new();
    private readonly List<Production.Trees.FruitTree> _trees = new();

    public bool IsHelperHired => _hired;

    protected override void Awake()
    {
        string world = DataManager.CurrentScene.ToString();
        _hiredKey = HiredKey + Name + world;
        _loadKey = LoadKey + Name + world;
        _hired = DataManager.Store.GetInt(_hiredKey, 0) == 1;
        lists = HelperWorkLists.For(isSecondArea);
        lists.users++;
        if (typeOfField == CurrentFieldType.GroundField) lists.cutter = this;
        // Fields put themselves on the helpers' lists on their first frame once a helper works here.
        if (_hired && GameManager.Instance != null) GameManager.Instance.isHelperAdded = true;
        axe?.SetActive(false);
    }

    protected override void Start()
    {
        if (!_hired)
        {
            SetState(HelperSate.Waiting);
            Play(isSecondArea ? "MainIdle" : "Idle");
            return;
        }
        helperColliderManager?.HideHireSign();
        if (!RestoreLoad()) SetState(HelperSate.GoToField);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(lists.cutter, this)) lists.cutter = null;
        HelperWorkLists.Leave(lists);
    }

    /// <summary>Hires the helper for good: it is saved at once and walks to its field.</summary>
    public void HireHelper()
    {
        if (_hired) return;
        _hired = true;
        DataManager.Store.SetInt(_hiredKey, 1);
        DataManager.IsHelperHireFirstTime = 1;
        if (GameManager.Instance != null) GameManager.Instance.isHelperAdded = true;
        EnrolReadyFields();
        helperColliderManager?.HideHireSign();
        SetState(HelperSate.GoToField);
        Host.RequestSave();
    }

    /// <summary>
    /// What stands ripe when the helper is hired joins its lists: grown ground fields, hanging fruit (later
    /// ones join as they regrow). Tomatoes are on the lists from the start.
    /// </summary>
    private void EnrolReadyFields()
    {
        if (typeOfField == CurrentFieldType.GroundField)
        {
            _scan.Clear();
            Host.FindObjectsOfType(_scan);
            for (int i = 0; i < _scan.Count; i++)
            {
                var field = _scan[i];
                if (field.StartGrowing || field.treeScript?.IsCut == true) continue;
                if ((field.fieldArea == FieldArea.FirstArea) == !isSecondArea) field.AssignToHelperOnStart();
            }
        }
        else if (typeOfField == CurrentFieldType.TreeField)
        {
            _trees.Clear();
            Host.FindObjectsOfType(_trees);
            for (int i = 0; i < _trees.Count; i++)
            {
                var tree = _trees[i];
                if (tree.isFirstField == isSecondArea) continue;
                for (int f = 0; f <= tree.availableFruits && f < tree.fruitsList.Count; f++)
                    FieldHelpers.AddTarget(lists, tree.fruitsList[f].GameObject);
            }
        }
    }

    protected override void Update()
    {
        switch (helperSate)
        {
            case HelperSate.Waiting: Play("Idle"); Turn(DeltaTime); break;
            case HelperSate.GoToField:
                MovingState(FieldEntry(), typeOfField == CurrentFieldType.GroundField ? HelperSate.CuttingState : HelperSate.CollectFieldObjects);
                break;
            case HelperSate.CuttingState: Cutting(); break;
            case HelperSate.CollectFieldObjects: CollectFieldObjects(); break;
            case HelperSate.BackToMachineFromFiled:
                axe?.SetActive(false);
                MovingState(At(pathToMachineFromField, Transform.Position), HelperSate.UnloadObject);
                break;
            case HelperSate.UnloadObject: EveryDelay(_handOverProduce ??= HandOverProduce); break;
            case HelperSate.GoToCollectBottle: MovingState(At(pathToCollectBottle, Transform.Position), HelperSate.CollectingState); break;
            case HelperSate.CollectingState: Collecting(); break;
            case HelperSate.GoToSellingPoint: GoToSellingPoint(); break;
            case HelperSate.DropBottles: EveryDelay(_handOverBottle ??= HandOverBottle); break;
            case HelperSate.WaitingForStallEmpty: WaitForRoom(); break;
            case HelperSate.BackToWaitingArea: MovingState(At(pathToWaiting, Transform.Position), HelperSate.WaitingForAnyThing); break;
            case HelperSate.WaitingForAnyThing: WaitForWork(); break;
            case HelperSate.BackToMachineFromSellingPoint: Play("Run"); break;
        }
    }

    protected override void SetState(HelperSate state)
    {
        if (state != HelperSate.CuttingState)
        {
            _chopping = false;
            _crop = null;
            axe?.SetActive(false);
        }
        if (state != HelperSate.CollectFieldObjects)
        {
            _picking = false;
            _pickTarget = null;
            _pickPlant = null;
        }
        _remainingTime = state == HelperSate.CollectingState ? CollectPace : delay;
        if (state == HelperSate.GoToSellingPoint && state != helperSate) _sellAtVehicle = VehicleWantsBottles();
        base.SetState(state);
    }

    /// <summary>Where the walk to the field ends: the field's place, else the first crop waiting.</summary>
    private Vector3 FieldEntry()
    {
        if (pathToField != null) return pathToField.Position;
        if (waterMelonScript.Count > 0) return waterMelonScript[0].Transform.Position + chopOffset;
        if (helperObjectList.Count > 0) return helperObjectList[0].Transform.Position + pickOffset;
        return Transform.Position;
    }

    // ---- harvesting ----

    /// <summary>Walks to the first plant on its list and chops it; the chop's strike harvests.</summary>
    private void Cutting()
    {
        Turn(DeltaTime);
        if (Carried >= capacity || waterMelonScript.Count == 0)
        {
            LeaveCrop();
            SetState(HelperSate.BackToMachineFromFiled);
            return;
        }
        var crop = waterMelonScript[0];
        if (!ReferenceEquals(crop, _crop))
        {
            LeaveCrop();
            _crop = crop;
            _chopping = false;
            ForgetRoute();
        }
        if (!_chopping)
        {
            if (!WalkTo(crop.Transform.Position + chopOffset)) return;
            _chopping = true;
            FaceTowards(crop.Transform.Position);
            axe?.SetActive(true);
        }
        helperAnimator?.Play("Chop");
    }

    /// <summary>The chop's strike: one piece of the plant comes into its hands.</summary>
    public void Strike()
    {
        if (helperSate != HelperSate.CuttingState || !_chopping || _crop == null) return;
        var crop = _crop;
        var tree = crop.treeScript;
        int before = tree?.PiecesCut ?? 0;
        crop.ShakeTree(true);
        bool cut = tree != null && tree.PiecesCut > before;
        if (cut) ShowOne(false);
        else FieldHelpers.RemoveField(lists, crop); // nothing left on it: a stale entry
        // The field takes itself off the list after a few pieces; the helper moves on to the next one.
        if (!waterMelonScript.Contains(crop) || Carried >= capacity) LeaveCrop();
    }

    /// <summary>A plant it stops chopping regrows once it is cut, as when the farmer walks away from it.</summary>
    private void LeaveCrop()
    {
        if (_crop == null) return;
        _crop.HelperLeft();
        _crop = null;
        _chopping = false;
        axe?.SetActive(false);
    }

    /// <summary>Walks to the first ripe item on its list and picks from that bush or tree, one item each pause.</summary>
    private void CollectFieldObjects()
    {
        Turn(DeltaTime);
        if (Carried >= capacity || helperObjectList.Count == 0)
        {
            SetState(HelperSate.BackToMachineFromFiled);
            return;
        }
        var target = helperObjectList[0];
        if (!target.ActiveInHierarchy)
        {
            helperObjectList.RemoveAt(0); // picked by someone else without telling
            return;
        }
        if (!ReferenceEquals(target, _pickTarget))
        {
            _pickTarget = target;
            _pickPlant = PlantOf(target);
            _picking = false;
            ForgetRoute();
        }
        var plant = _pickPlant;
        if (plant == null)
        {
            helperObjectList.RemoveAt(0); // a plant or field on the list, not an item to pick
            return;
        }
        if (!_picking)
        {
            if (!WalkTo(plant.Position + pickOffset)) return;
            _picking = true;
            FaceTowards(plant.Position);
            _remainingTime = delay;
        }
        Play("Idle");
        _remainingTime -= DeltaTime;
        if (_remainingTime > 0f) return;
        _remainingTime = delay;
        if (Pick(target)) ShowOne(false);
        else FieldHelpers.RemoveTarget(lists, target);
    }

    /// <summary>The bush or tree an item grows on; null for anything that is not a ripe item.</summary>
    private static Transform? PlantOf(GameObject item)
    {
        var bush = item.GetComponentInParent<TomatoScript>();
        if (bush != null) return bush.Transform;
        var fruit = item.GetComponent<Production.Trees.Fruit>();
        return fruit?.fruitTree?.Transform;
    }

    /// <summary>Picks one item through its bush (the ripest tomato) or tree (the highest fruit).</summary>
    private static bool Pick(GameObject item)
    {
        var bush = item.GetComponentInParent<TomatoScript>();
        if (bush != null)
        {
            int before = bush.pickableTomatoes;
            bush.GetTomato(true);
            return bush.pickableTomatoes < before;
        }
        var tree = item.GetComponent<Production.Trees.Fruit>()?.fruitTree;
        if (tree == null) return false;
        int hanging = tree.availableFruits;
        tree.GetByHelper();
        return tree.availableFruits < hanging;
    }

    // ---- handing over ----

    // Made once: a method passed as it stands would make a new delegate every frame of the hand-over.
    private Action? _handOverProduce, _handOverBottle;

    private void EveryDelay(Action handOver)
    {
        Play("Idle");
        Turn(DeltaTime);
        _remainingTime -= DeltaTime;
        if (_remainingTime > 0f) return;
        _remainingTime = delay;
        handOver();
    }

    /// <summary>One item of produce into the machine's input; it waits while the input is full.</summary>
    private void HandOverProduce()
    {
        if (Carried == 0)
        {
            SetState(numberOfBottles > 0 ? HelperSate.GoToCollectBottle : HelperSate.BackToWaitingArea);
            return;
        }
        var input = objectStorage1;
        var pools = ObjectManager.Instance;
        if (input == null || pools == null || !input.GameObject.ActiveInHierarchy || !input.HasRoom()) return;
        var item = pools.GetStaticObject(objectType, input.Transform);
        if (item == null) return;
        HideOne();
        input.AddToStorage(item);
        deliveryCounter?.CountDelivery();
        if (Carried == 0) AfterEmptyHands();
    }

    /// <summary>One bottle onto the counter (or into the vehicle); it waits when there is no room.</summary>
    private void HandOverBottle()
    {
        if (Carried == 0)
        {
            AfterEmptyHands();
            return;
        }
        if (_sellAtVehicle)
        {
            // What the vehicle no longer wants (it left, or has its fill of this juice) goes to the stall.
            if (vehicleStorage == null || !vehicleStorage.HelperUnloadingFunction(bottleType, Transform))
            {
                SetState(HelperSate.GoToSellingPoint);
                return;
            }
            HideOne();
        }
        else
        {
            var counter = stallTriggerStorage;
            var pools = ObjectManager.Instance;
            if (counter == null || pools == null) return;
            if (counter.isMax || !counter.GameObject.ActiveInHierarchy)
            {
                SetState(HelperSate.WaitingForStallEmpty);
                return;
            }
            var bottle = pools.GetStaticObject(bottleType, counter.GetTransform());
            if (bottle == null) return;
            HideOne();
            counter.UpdateStack();
            counter.AddToStorage(bottle);
        }
        if (Carried == 0) AfterEmptyHands();
    }

    /// <summary>
    /// Walks to where this round's bottles go: the vehicle's loading zone, or the stall once the vehicle
    /// no longer wants them.
    /// </summary>
    private void GoToSellingPoint()
    {
        if (_sellAtVehicle && !VehicleWantsBottles())
        {
            _sellAtVehicle = false;
            ForgetRoute();
        }
        var to = _sellAtVehicle ? vehicleStorage!.LoadingPlace.Position : At(pathToSellingPoint, Transform.Position);
        MovingState(to, HelperSate.DropBottles);
    }

    /// <summary>A helper that sells to vehicles takes its bottles to one that waits and wants its juice.</summary>
    private bool VehicleWantsBottles() => sellType == SellType.DeliveryType && vehicleStorage?.Wants(bottleType) == true;

    private void AfterEmptyHands()
    {
        Play("Run");
        if (numberOfBottles > bottleCapacity) SetState(HelperSate.GoToCollectBottle);
        else if (ProduceWaiting) SetState(HelperSate.GoToField);
        else SetState(HelperSate.BackToWaitingArea);
    }

    // ---- bottles ----

    private void Collecting()
    {
        Play("Idle");
        Turn(DeltaTime);
        _remainingTime -= DeltaTime;
        if (_remainingTime > 0f) return;
        _remainingTime = CollectPace;
        if (Carried >= capacity)
        {
            SetState(HelperSate.GoToSellingPoint);
            return;
        }
        var item = numberOfBottles > 0 ? bottleStorage!.GetFromStorage() : null;
        if (item != null)
        {
            ShowOne(true);
            if (Carried >= capacity) SetState(HelperSate.GoToSellingPoint);
            return;
        }
        if (Carried > 0) SetState(HelperSate.GoToSellingPoint);
        else if (ProduceWaiting) SetState(HelperSate.GoToField);
        else SetState(HelperSate.BackToWaitingArea);
    }

    private void WaitForRoom()
    {
        Play("Idle");
        Turn(DeltaTime);
        bool room = stallTriggerStorage != null && !stallTriggerStorage.isMax && stallTriggerStorage.GameObject.ActiveInHierarchy;
        if (room) SetState(HelperSate.DropBottles);
        else if (VehicleWantsBottles()) SetState(HelperSate.GoToSellingPoint); // a full stall: the waiting vehicle takes them
    }

    private void WaitForWork()
    {
        if (helperAnimator?.CurrentStateName != "MainIdle") FaceHeading(180f);
        helperAnimator?.Play("MainIdle");
        Turn(DeltaTime);
        if (ProduceWaiting) { Play("Run"); SetState(HelperSate.GoToField); }
        else if (numberOfBottles > 0) { Play("Run"); SetState(HelperSate.GoToCollectBottle); }
    }

    // ---- saving what it carries ----

    protected override void OnSave()
    {
        if (!_hired) return;
        DataManager.Store.SetInt(_loadKey, CarriesBottles ? -Carried : Carried);
    }

    /// <summary>Brings back the load it carried when the game was left; true when it had one.</summary>
    private bool RestoreLoad()
    {
        int load = Math.Clamp(DataManager.Store.GetInt(_loadKey, 0), -capacity, capacity);
        if (load == 0) return false;
        ShowCarried(Math.Abs(load), bottles: load < 0);
        SetState(load < 0 ? HelperSate.GoToSellingPoint : HelperSate.BackToMachineFromFiled);
        return true;
    }
}
