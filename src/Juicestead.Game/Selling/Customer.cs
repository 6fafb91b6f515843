using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scheduling;
using Juicestead.Engine.Tweening;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Selling;

/// <summary>
/// A walking customer: comes along its queue's path to its place in line, takes the bottles it wants off
/// the counter once at the front, pays cash notes onto the stall's pile and walks off along the exit path,
/// after which its manager keeps it for the next spawn.
/// </summary>
public sealed class Customer : Component
{
    public const float ArrivalDistance = 0.1f;
    public const float ExitArrivalDistance = 0.5f;
    public const float TakeInterval = 0.25f;
    public const float NoteInterval = 0.01f;
    public const float TurnTime = 0.25f;
    /// <summary>Online score points added each time enough customers have been served.</summary>
    public const int ScorePoints = 5;
    public const string NumberOfCustomersServedKey = "NumberOfCustomersServed";
    public const string ScoreThresholdKey = "scoreToAddAfterCertainCustomers";

    public static readonly string[] WalkStates = { "Walk_0", "Walk_1", "Walk_2" };
    public static readonly string[] IdleStates = { "Idle_0", "Idle_1", "Idle_2", "Idle_3", "Idle_4", "Idle_5" };
    public const string WalkState = "Walk";
    public const string IdleCarryState = "Idle_Carry";
    public const string RunCarryState = "Run_Carry";

    public CustomerState currentState = CustomerState.None;
    public Transform[] comingPoints = Array.Empty<Transform>();
    public Transform[] endingPoints = Array.Empty<Transform>();
    public int objectsNeed = 1;
    public int currentHaveObjects;
    /// <summary>Bottles still missing; the first-run tutorial shows this number instead of "received/wanted".</summary>
    public int currentHaveObjects2;
    public float moveSpeed = 5f;
    /// <summary>The small pile in the customer's hands where received bottles show.</summary>
    public StorageBase? customerStorage;
    public int queueIndex;
    public int currentIndex;
    public int targetIndex;
    public Vector3 _tempRotation;
    public WorldLabel? requiredObjectText;
    public GameObject? needPanel;
    /// <summary>The bottle picture shown in the need bubble (an interface sprite name).</summary>
    public string? bottleImage;
    public ObjectType requiredObject;
    public StallStorage? stall;
    public CustomerManager? manager;
    public Animator? _animator;
    public bool _isIdle;
    public MachineType machineType;
    /// <summary>The experience a served customer gives, copied from its stall's manager.</summary>
    public Progression.Experience.TypeOfXp xpType;
    /// <summary>Notes to pay and notes paid so far.</summary>
    public int numberOfObjects;
    public int currentMoney;

    // Both timed sequences run on handles and steps kept for the customer's life: served over and over, it allocates nothing.
    private readonly SequenceHandle _taking = new();
    private readonly SequenceHandle _paying = new();
    private RepeatingSteps? _takingSteps;
    private RepeatingSteps? _payingSteps;
    private readonly WaitSeconds _takeWait = new(TakeInterval);
    private readonly WaitSeconds _noteWait = new(NoteInterval);
    private bool _missingPileLogged;

    protected override void Awake()
    {
        _animator ??= GetComponent<Animator>();
    }

    // ---- set-up ----

    /// <summary>
    /// Decides how many bottles this customer wants: the first two customers of a player's life want one,
    /// the next three two, and later ones a number from <paramref name="minRange"/> up to
    /// <paramref name="range"/> − 1. Resets what it holds and shows its need bubble.
    /// </summary>
    public void Initialize(int range, int minRange)
    {
        objectsNeed = WantedBottles(range, minRange);
        currentState = CustomerState.None;
        currentHaveObjects = 0;
        currentHaveObjects2 = objectsNeed;
        currentMoney = 0;
        _isIdle = false;
        UpdateLabel();
        Play(WalkStates[Random.Range(0, WalkStates.Length)]);
        needPanel?.SetActive(true);
    }

    private int WantedBottles(int range, int minRange)
    {
        int counter = DataManager.CustomerCounter;
        if (counter <= 1)
        {
            DataManager.CustomerCounter = counter + 1;
            return 1;
        }
        if (counter <= 4)
        {
            DataManager.CustomerCounter = counter + 1;
            return 2;
        }
        return Random.Range(minRange, range);
    }

    /// <summary>Gives the customer its queue's paths and what it buys; it starts walking to the back of the line.</summary>
    public void AssignPath(Transform[] comePoints, Transform[] endPoints, int queue, string? bottle, MachineType currentMachine,
        Progression.Experience.TypeOfXp typeOfXp)
    {
        comingPoints = comePoints;
        endingPoints = endPoints;
        currentState = CustomerState.Come;
        queueIndex = queue;
        currentIndex = comePoints.Length - 1;
        bottleImage = bottle;
        if (requiredObjectText != null) requiredObjectText.Icon = bottle;
        if (stall != null) requiredObject = stall.currentType;
        machineType = currentMachine;
        xpType = typeOfXp;
    }

    /// <summary>Told its place in line: walks on to it, facing the counter.</summary>
    public void UpdatePositionInQueue(int index)
    {
        targetIndex = index;
        Play(WalkState);
        if (comingPoints.Length > 0) RotateTowardsTarget(comingPoints[0]);
    }

    // ---- every frame ----

    protected override void Update()
    {
        switch (currentState)
        {
            case CustomerState.Come:
                Come();
                break;
            case CustomerState.Wait:
                currentState = CustomerState.None;
                StartSequence(_taking, TakingSteps().Restart());
                break;
            case CustomerState.GiveCash:
                currentState = CustomerState.None;
                UpdateLeaderBoardScore();
                StartSequence(_paying, PayingSteps().Restart());
                break;
            case CustomerState.Go:
                Leave();
                break;
        }
    }

    private void Come()
    {
        if (currentIndex < 0 || currentIndex >= comingPoints.Length) return;
        var point = comingPoints[currentIndex];
        if (!MoveTowards(point.Position, moveSpeed, ArrivalDistance)) return;
        if (targetIndex < currentIndex)
        {
            currentIndex--;
            RotateTowardsTarget(comingPoints[currentIndex]);
            _isIdle = false;
            return;
        }
        if (!_isIdle)
        {
            Play(IdleStates[Random.Range(0, IdleStates.Length)]);
            _isIdle = true;
        }
        if (targetIndex == 0) currentState = CustomerState.Wait;
    }

    private void Leave()
    {
        if (currentIndex < 0 || currentIndex >= endingPoints.Length)
        {
            Finish();
            return;
        }
        if (!MoveTowards(endingPoints[currentIndex].Position, moveSpeed * 2f, ExitArrivalDistance)) return;
        if (currentIndex < endingPoints.Length - 1)
        {
            currentIndex++;
            RotateTowardsTarget(endingPoints[currentIndex]);
            return;
        }
        Finish();
    }

    /// <summary>Off the farm: hides, empties its hands and goes back to its manager's pool.</summary>
    private void Finish()
    {
        currentState = CustomerState.None;
        Host.Tweens.Kill(Transform);
        GameObject.SetActive(false);
        currentIndex = comingPoints.Length - 1;
        if (customerStorage != null)
        {
            int held = customerStorage.storage.ObjectList.Count;
            for (int i = 0; i < held; i++) customerStorage.GetFromStorage();
        }
        manager?.AddCustomer(this);
    }

    /// <summary>Steps straight towards <paramref name="goal"/>; true once within <paramref name="arrival"/> of it.</summary>
    private bool MoveTowards(Vector3 goal, float speed, float arrival)
    {
        var position = MathUtil.MoveTowards(Transform.Position, goal, speed * DeltaTime);
        Transform.Position = position;
        return Vector3.Distance(position, goal) < arrival;
    }

    // ---- taking and paying ----

    /// <summary>
    /// At the front of the line: one bottle off the counter every <see cref="TakeInterval"/> seconds while
    /// the counter has one, until it holds what it wants; a frame later it hides its need and pays.
    /// </summary>
    private RepeatingSteps TakingSteps() => _takingSteps ??= new RepeatingSteps(
        () => currentHaveObjects < objectsNeed, TakeOne, _takeWait, FinishTaking);

    private void TakeOne()
    {
        var bottle = manager?.GetBottle();
        if (bottle != null) Receive();
    }

    private void FinishTaking()
    {
        needPanel?.SetActive(false);
        numberOfObjects = objectsNeed * NewRemoteAbTesting.Economy.no_of_cash_by_customer;
        currentState = CustomerState.GiveCash;
    }

    /// <summary>One bottle came off the counter: count it and show it in the customer's hands.</summary>
    private void Receive()
    {
        Play(IdleCarryState);
        currentHaveObjects++;
        currentHaveObjects2--;
        UpdateLabel();
        if (customerStorage == null) return;
        var item = ObjectManager.Instance?.GetStaticObject(requiredObject, customerStorage.GetPosition());
        if (item != null) customerStorage.AddToStorage(item);
    }

    /// <summary>One note to the stall's pile every <see cref="NoteInterval"/> seconds until all are paid; a frame later it walks off.</summary>
    private RepeatingSteps PayingSteps() => _payingSteps ??= new RepeatingSteps(
        () => currentMoney < numberOfObjects, PayOne, _noteWait, FinishPaying);

    private void PayOne()
    {
        GiveCashes();
        currentMoney++;
    }

    private void FinishPaying()
    {
        // The first paying customer moves the first-run tutorials from the stall to its cash.
        if (Tutorial.NewTutorialManager.Instance is { currentTutorialIndex: 6 } guided) guided.Advance();
        else if (Tutorial.BasicTutorial.Instance is { currentTutorialIndex: 6 } basic) basic.Advance();
        currentMoney = 0;
        GoBack();
    }

    /// <summary>Sends one cash note from the customer to its stall's pile.</summary>
    public void GiveCashes()
    {
        var pile = Pile();
        var top = pile?.GetPosition();
        if (top == null) return;
        var note = ObjectManager.Instance?.GetCurrency();
        // Notes leave from the customer's hands rather than its feet.
        note?.ShowCurrency(customerStorage != null ? customerStorage.Transform : Transform, top, true, pile);
    }

    /// <summary>The stall's cash pile, or null (logged once) when the stall's number has no pile.</summary>
    private CurrencyStorage? Pile()
    {
        var piles = GameManager.Instance?.currencyStorages;
        int id = stall?.id ?? -1;
        if (piles != null && id >= 0 && id < piles.Count && piles[id] != null) return piles[id];
        if (!_missingPileLogged)
        {
            Log.Warning($"Customer '{Name}': stall {id} has no cash pile; its notes are not paid.");
            _missingPileLogged = true;
        }
        return null;
    }

    // ---- leaving and counting ----

    /// <summary>Leaves the front of the line, turns to the exit and walks off; counts as served.</summary>
    public void GoBack()
    {
        manager?.RemoveFromQueue(queueIndex);
        currentIndex = 0;
        if (endingPoints.Length > 0) RotateTowardsTarget(endingPoints[0]);
        Play(RunCarryState);
        currentState = CustomerState.Go;
        CallForAchievement(machineType);
        Progression.Experience.XpManager.Instance?.PlayerXpIncrease(Transform, xpType);
    }

    /// <summary>The juices of a world's second area: their customers count for that area.</summary>
    private static bool IsSecondArea(MachineType machine) =>
        machine is MachineType.TomatoMachine or MachineType.AppleMachine or MachineType.OrangeMachine or MachineType.RadishMachine;

    /// <summary>Adds one to the served counter of the machine's juice.</summary>
    public void CallForAchievement(MachineType currentMachine)
    {
        int served = CustomerCounters.Increment(currentMachine);
        Progression.Missions.MissionManager.OnMissionCompleted(IsSecondArea(currentMachine)
            ? Progression.Missions.MissionType.CustomerArea2 : Progression.Missions.MissionType.CustomerArea1, served);
        // In the third world a served carrot customer also brings out the wood-log customer once it exists.
    }

    /// <summary>
    /// From the second world on, every few served customers add points to the online score; the number
    /// needed grows by a factor each time.
    /// </summary>
    public void UpdateLeaderBoardScore()
    {
        var store = DataManager.Store;
        if (store.GetInt(GameManager.SecondSceneFirstTimeKey) <= 0) return;
        int served = store.GetInt(NumberOfCustomersServedKey) + 1;
        store.SetInt(NumberOfCustomersServedKey, served);
        var gameplay = NewRemoteAbTesting.Gameplay;
        float threshold = store.GetFloat(ScoreThresholdKey, gameplay.score_check_base_number);
        if (threshold > served) return;
        Services.Leaderboard.LeaderBoardManager.Instance?.UpdateScore(ScorePoints);
        store.SetFloat(ScoreThresholdKey, threshold * gameplay.score_check_base_number_multiplier);
        store.SetInt(NumberOfCustomersServedKey, 0);
    }

    // ---- looks ----

    /// <summary>Turns about the vertical axis only, over a quarter second, to face <paramref name="t"/>.</summary>
    public void RotateTowardsTarget(Transform t)
    {
        _tempRotation = t.Position + new Vector3(0.001f);
        Host.Tweens.Kill(Transform);
        Transform.TurnTowardsY(_tempRotation, TurnTime, Ease.Linear);
    }

    private void UpdateLabel()
    {
        if (requiredObjectText != null) requiredObjectText.Text = Ui.CountText.Fraction(currentHaveObjects, objectsNeed);
    }

    private void Play(string state) => _animator?.Play(state);
}
