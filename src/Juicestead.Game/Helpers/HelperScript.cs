using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Game.Config;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Fields;

namespace Juicestead.Game.Helpers;

/// <summary>
/// A booster helper, hired for a few minutes by a rewarded advertisement: it runs through its field,
/// picks the ripe items waiting there until its arms are full, carries them to the machine and drops them
/// into its input, and goes on while its hire time runs. After the time is up it finishes its trip,
/// unloads and goes home. Every reward starts the full hire time again.
/// </summary>
public sealed class HelperScript : Component
{
    /// <summary>Seconds between two items dropped into the machine.</summary>
    public const float DropPace = 0.1f;

    public HelperWorkerStates helperWorkerStates = HelperWorkerStates.None;
    public HelperWorkerHandler? helperWorkerHandler;
    public WaterMelonScript? currentWaterMelonScript;
    public Component? currentTreeScript;
    public TomatoScript? currentTomatoScript;
    public HelperStack? helperStack;
    public Animator? helperAnimator;
    public Vector3 movePoint;
    public Transform? dropPoint;
    public int maxCapacity = 5;
    /// <summary>The hire time is running.</summary>
    public bool timeStart;
    /// <summary>Seconds of one hire.</summary>
    public float timer = 300f;
    public float remainingTime;
    /// <summary>Index of the walk's point.</summary>
    public int _counter;
    /// <summary>Items it still means to pick on this trip.</summary>
    public int fieldCheck;
    public bool once;

    private readonly RouteWalker _walker = new();
    private GameObject? _target;
    private float _dropWait;

    /// <summary>Raised when it goes home after its hire time.</summary>
    public event Action? WentHome;

    protected override void Awake() => timer = NewRemoteAbTesting.Boosters.helper_stay_timer * 60f;

    protected override void OnEnable()
    {
        helperWorkerHandler ??= Transform.Parent?.GameObject.GetComponent<HelperWorkerHandler>();
        if (helperWorkerHandler == null) return;
        maxCapacity = helperWorkerHandler.maxCapacity;
        if (helperWorkerHandler.fieldPoints.Length > 0) Transform.Position = helperWorkerHandler.fieldPoints[0].Position;
    }

    /// <summary>A reward hires it: the full hire time starts again and it runs to its field.</summary>
    public void StartWork()
    {
        // A reward can come before the offer manager has shown the helpers' parents.
        helperWorkerHandler ??= Transform.Parent?.GameObject.GetComponent<HelperWorkerHandler>();
        helperWorkerHandler?.GameObject.SetActive(true);
        GameObject.SetActive(true);
        remainingTime = timer;
        timeStart = true;
        if (helperWorkerStates is HelperWorkerStates.None or HelperWorkerStates.IdleFieldWait) RunToField();
    }

    protected override void Update()
    {
        if (timeStart)
        {
            remainingTime -= DeltaTime;
            if (remainingTime <= 0f)
            {
                remainingTime = 0f;
                timeStart = false;
            }
        }
        var handler = helperWorkerHandler;
        if (handler == null) return;
        switch (helperWorkerStates)
        {
            case HelperWorkerStates.RunToField: Play("Run"); if (Arrive(handler)) AtFieldPoint(handler); break;
            case HelperWorkerStates.Picking: Play("Run_Carry"); Picking(handler); break;
            case HelperWorkerStates.CarryRunToMachine: Play("Run_Carry"); if (Arrive(handler)) AtMachinePoint(handler); break;
            case HelperWorkerStates.IdleFieldWait:
                if (Arrive(handler)) { Play("Idle"); helperWorkerStates = HelperWorkerStates.None; }
                else Play("Run");
                break;
            case HelperWorkerStates.Dropping: Dropping(handler); break;
            case HelperWorkerStates.CarryingIdleDropWait: Play("Idle_Carry"); break;
            case HelperWorkerStates.None: Waiting(handler); break;
        }
    }

    private bool Arrive(HelperWorkerHandler handler) => _walker.WalkTo(Transform, movePoint, handler.speed, DeltaTime);

    private void Play(string state) => helperAnimator?.Play(state);

    private void RunToField()
    {
        _counter = 0;
        var points = helperWorkerHandler?.fieldPoints;
        if (points == null || points.Length == 0)
        {
            StartPicking();
            return;
        }
        helperWorkerStates = HelperWorkerStates.RunToField;
        movePoint = points[0].Position;
        _walker.Forget();
    }

    private void AtFieldPoint(HelperWorkerHandler handler)
    {
        _counter++;
        if (_counter < handler.fieldPoints.Length)
        {
            movePoint = handler.fieldPoints[_counter].Position;
            return;
        }
        StartPicking();
    }

    private void StartPicking()
    {
        var handler = helperWorkerHandler;
        if (handler == null) return;
        if (handler.itemsToPick.Count > 0 || Carried > 0)
        {
            fieldCheck = handler.itemsToPick.Count;
            helperWorkerStates = HelperWorkerStates.Picking;
            ChooseNext();
        }
        else GoWait();
    }

    private int Carried => helperStack?.stackIndex ?? 0;

    /// <summary>Goes for the first waiting item, or on to the machine (or to wait) when there is none or it is full.</summary>
    public void ChooseNext()
    {
        var handler = helperWorkerHandler;
        if (handler == null) return;
        if (Carried >= maxCapacity || fieldCheck <= 0 || handler.itemsToPick.Count == 0)
        {
            if (Carried > 0) GoToMachine();
            else GoWait();
            return;
        }
        _target = handler.itemsToPick[0];
        currentWaterMelonScript = _target.GetComponent<LogToCollect>()?.waterMelonScript;
        currentTomatoScript = _target.GetComponentInParent<TomatoScript>();
        movePoint = (currentTomatoScript?.Transform ?? _target.Transform).Position + new Vector3(0, 0, 1.2f);
        _walker.Forget();
    }

    private void Picking(HelperWorkerHandler handler)
    {
        if (_target == null || handler.itemsToPick.Count == 0 || !ReferenceEquals(handler.itemsToPick[0], _target))
        {
            ChooseNext();
            return;
        }
        if (!Arrive(handler)) return;
        helperStack?.SetStackRenderer(maxCapacity);
        if (helperWorkerStates == HelperWorkerStates.Picking) ChooseNext();
    }

    /// <summary>Heads for the machine with what it carries.</summary>
    public void GoToMachine()
    {
        var handler = helperWorkerHandler;
        if (handler == null) return;
        _counter = 0;
        helperWorkerStates = HelperWorkerStates.CarryRunToMachine;
        _walker.Forget();
        if (handler.machinePoints.Length > 0) movePoint = handler.machinePoints[0].Position;
        else AtMachinePoint(handler);
    }

    private void AtMachinePoint(HelperWorkerHandler handler)
    {
        _counter++;
        if (_counter < handler.machinePoints.Length)
        {
            movePoint = handler.machinePoints[_counter].Position;
            return;
        }
        dropPoint = handler.DropPoint;
        movePoint = dropPoint?.Position ?? Transform.Position;
        helperWorkerStates = HelperWorkerStates.Dropping;
        _dropWait = DropPace;
        _walker.Forget();
    }

    /// <summary>At the drop point it drops one item each pause while the machine's input has room, then unloads.</summary>
    private void Dropping(HelperWorkerHandler handler)
    {
        if (!Arrive(handler))
        {
            Play("Run_Carry");
            return;
        }
        Play("Idle_Carry");
        _dropWait -= DeltaTime;
        if (_dropWait > 0f) return;
        _dropWait = DropPace;
        var stack = helperStack;
        if (stack == null) return;
        if (stack.stackIndex > 0)
        {
            var input = handler.dropStorage;
            var pools = ObjectManager.Instance;
            if (input == null || pools == null || !input.HasRoom()) return; // waits at a full input
            var item = pools.GetStaticObject(handler.objectType, input.Transform);
            if (item == null) return;
            input.AddToStorage(item);
            stack.stackIndex--;
            if (stack.stackIndex < stack.stackObjects.Count) stack.stackObjects[stack.stackIndex].SetActive(false);
            if (stack.stackIndex > 0) return;
        }
        stack.OffStackObject();
    }

    /// <summary>Unloaded: on to the field while the hire time runs, else home.</summary>
    public void Unloaded()
    {
        if (timeStart) RunToField();
        else GoHome();
    }

    private void GoWait()
    {
        var wait = helperWorkerHandler?.waitPoint;
        helperWorkerStates = HelperWorkerStates.IdleFieldWait;
        movePoint = wait?.Position ?? Transform.Position;
        _walker.Forget();
    }

    private void Waiting(HelperWorkerHandler handler)
    {
        Play("Idle");
        if (!timeStart)
        {
            // Its time ran out with nothing in its arms: nothing is left to unload.
            GoHome();
            return;
        }
        if (handler.itemsToPick.Count > 0 && HelperBoosterManager.Instance?.isGetReward != false) RunToField();
    }

    private void GoHome()
    {
        helperWorkerStates = HelperWorkerStates.None;
        var manager = HelperBoosterManager.Instance;
        int home = helperStack?.currentIndex ?? 0;
        manager?.AssignDefaultPosition(home);
        if (manager != null) manager.isGetReward = false;
        WentHome?.Invoke();
        GameObject.SetActive(false);
    }
}
