using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Selling;

/// <summary>
/// A stall's customers: spawns one at intervals into one of the stall's queues, hands the front customer
/// bottles off the counter, and keeps customers that have walked off for the next spawn.
/// </summary>
public sealed class CustomerManager : Component
{
    public const string FruitBottleSprite = "bottle";
    public const string VegetableBottleSprite = "bottle";

    public CustomerStall customerStalls = new();
    /// <summary>Builders of customers of different looks: given a parent, each builds one customer under it.</summary>
    public Func<Transform, Customer>[] customer = Array.Empty<Func<Transform, Customer>>();
    /// <summary>Builds a customer with no look yet, to be made ahead; none: customers are built when needed.</summary>
    public Func<Transform, Customer>? undressedCustomer;
    /// <summary>Dresses a customer made ahead as template <c>i</c> would build it, drawing its colours then.</summary>
    public Action<Customer, int>? dressAs;
    public float customerSpawnDelay = 0.1f;
    public int maxCustomersInRow = 8;
    /// <summary>Regular customers want <see cref="minRange"/> up to <see cref="requiredRange"/> − 1 bottles.</summary>
    public int requiredRange = 5;
    public int minRange = 1;
    /// <summary>Bottle pictures for the need bubble (interface sprite names).</summary>
    public string ketchupBottle = VegetableBottleSprite;
    public string waterMelonBottle = FruitBottleSprite;
    public MachineType machineType;
    /// <summary>The experience a served customer of this stall gives.</summary>
    public TypeOfXp typeOfXp;
    public float moveSpeed = 3f;

    public readonly Stack<Customer> _customers = new();
    // Customers made with the world and not yet sent out, first made first: a queue that needs a customer
    // when none has walked off takes one of these and dresses it, drawing its look just as building one would.
    private readonly Queue<Customer> _madeAhead = new();
    public float _time;

    private Action<MissionType>? _onReset;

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
        if (!CanSpawn()) return;
        _time -= DeltaTime;
        if (_time > 0f) return;
        _time = customerSpawnDelay;
        SpawnCustomer();
    }

    private bool CanSpawn()
    {
        var game = GameManager.Instance;
        return game != null && game.canShowCustomer;
    }

    /// <summary>Sends a customer into a randomly chosen queue, unless that queue is already full.</summary>
    public void SpawnCustomer()
    {
        var stall = customerStalls;
        int queues = Math.Min(stall.wayPoints.Length, stall.customersQueue.Length);
        if (queues == 0 || stall.stallStorage == null) return;
        int q = Random.Range(0, queues);
        var queue = stall.customersQueue[q];
        var paths = stall.wayPoints[q];
        if (queue == null || paths?.comingPath == null || paths.endingPath == null) return;
        if (queue.Count >= maxCustomersInRow) return;

        var spawned = GetRandomCustomer();
        if (spawned == null) return;
        spawned.manager = this;
        spawned.Initialize(requiredRange, minRange);
        spawned.GameObject.SetActive(true);
        var place = stall.spawnPoints?.GetRandomPoint();
        if (place != null) spawned.Transform.Position = place.Position;
        spawned.moveSpeed = moveSpeed;
        customerSpawnDelay = SpawnDelayFor(stall.stallStorage.currentCapacity);
        spawned.stall = stall.stallStorage;
        spawned.AssignPath(paths.comingPath.path, paths.endingPath.path, q, GetCurrentSprite(), machineType, typeOfXp);
        queue.AddToQueue(spawned);
    }

    /// <summary>The fuller the counter, the sooner the next customer comes.</summary>
    public static float SpawnDelayFor(int bottlesOnCounter) => bottlesOnCounter switch
    {
        <= 2 => 7f,
        3 => 6f,
        4 => 5f,
        5 => 4f,
        _ => 3f,
    };

    /// <summary>The customer who walked off last, or a new one of a random look.</summary>
    public Customer? GetRandomCustomer()
    {
        while (_customers.Count > 0)
        {
            var pooled = _customers.Pop();
            if (pooled.IsAlive) return pooled;
        }
        if (customer.Length == 0)
        {
            Log.Warning($"Customer manager '{Name}' has no customer templates.");
            return null;
        }
        int look = Random.Range(0, customer.Length);
        if (dressAs != null && _madeAhead.TryDequeue(out var ahead))
        {
            dressAs(ahead, look);
            return ahead;
        }
        return customer[look](Transform);
    }

    /// <summary>
    /// Makes <paramref name="count"/> customers ahead, inactive, for the queues to fill up with during play
    /// without building any (the stall's queues and those walking off hold about that many at most).
    /// </summary>
    public void MakeAhead(int count)
    {
        if (undressedCustomer == null) return;
        for (int i = 0; i < count; i++)
        {
            var made = undressedCustomer(Transform);
            made.GameObject.SetActive(false);
            _madeAhead.Enqueue(made);
        }
    }

    /// <summary>A customer who walked off waits here, inactive, for the next spawn.</summary>
    public void AddCustomer(Customer c)
    {
        c.GameObject.SetActive(false);
        _customers.Push(c);
    }

    /// <summary>The front customer of a queue leaves it.</summary>
    public void RemoveFromQueue(int queueIndex)
    {
        var queues = customerStalls.customersQueue;
        if (queueIndex < 0 || queueIndex >= queues.Length)
        {
            Log.Warning($"Customer manager '{Name}' has no queue {queueIndex}.");
            return;
        }
        queues[queueIndex]?.RemoveFromQueue();
    }

    /// <summary>The picture of the bottle this stall sells.</summary>
    public string GetCurrentSprite() =>
        customerStalls.stallStorage?.currentType == ObjectType.FruitBottle ? waterMelonBottle : ketchupBottle;

    /// <summary>The top bottle off the counter (back to its pool), or none when the counter is empty.</summary>
    public StaticObject? GetBottle()
    {
        var counter = customerStalls.stallStorage;
        if (counter == null || counter.isEmpty) return null;
        return counter.GetFromStall();
    }

    /// <summary>Customers in the stall's queues, walking up or waiting.</summary>
    public int QueuedCustomers
    {
        get
        {
            int count = 0;
            var queues = customerStalls.customersQueue;
            for (int i = 0; i < queues.Length; i++) count += queues[i]?.Count ?? 0;
            return count;
        }
    }

    /// <summary>
    /// The missions were reset: reports this stall's served count again, unchanged. On a reset orange
    /// customers count for the first area and kiwi customers for the second, unlike when they are served.
    /// </summary>
    public void CheckIsMissionCompleted(MissionType missionType)
    {
        var mission = ResetMission(machineType);
        if (mission != MissionType.None) MissionManager.OnMissionCompleted(mission, CustomerCounters.Get(machineType));
    }

    public static MissionType ResetMission(MachineType machine) => machine switch
    {
        MachineType.TomatoMachine or MachineType.AppleMachine or MachineType.KiwiMachine or MachineType.RadishMachine => MissionType.CustomerArea2,
        MachineType.WaterMelonMachine or MachineType.WaterMelonMachine2 or MachineType.BroccoliMachine
            or MachineType.OrangeMachine or MachineType.CarrotMachine => MissionType.CustomerArea1,
        _ => MissionType.None,
    };
}
