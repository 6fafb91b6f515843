using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Helpers;

/// <summary>
/// What every field helper has: its field kind and where it sells, its work lists (kept up to date by the
/// fields), the places of its round, the machine and counter it works for, the models it shows in its
/// hands, and walking: a route from the world's walking map, followed point by point, turning as it goes.
/// </summary>
public abstract class HelperBaseClass : Component
{
    // ---- settings (given by the world) ----
    public CurrentFieldType typeOfField;
    public SellType sellType;
    public float movingSpeed = 5f;
    /// <summary>Produce and bottles it carries at most.</summary>
    public int capacity = 6;
    /// <summary>More bottles than this waiting at the machine call the helper there first.</summary>
    public int bottleCapacity = 6;
    public Animator? helperAnimator;
    /// <summary>The bottles it can show in its hands, bottom first.</summary>
    public readonly List<GameObject> helperBottleList = new();
    /// <summary>The produce it can show in its hands, bottom first.</summary>
    public readonly List<GameObject> playerStack = new();
    /// <summary>The ends of its walks: the field, the machine's input, the bottle storage, the counter, its resting place.</summary>
    public Transform? pathToField, pathToMachineFromField, pathToCollectBottle, pathToSellingPoint, pathToWaiting;
    /// <summary>The machine input it unloads into.</summary>
    public StorageBase? objectStorage1;
    /// <summary>The machine's bottle storage.</summary>
    public StorageBase? bottleStorage;
    /// <summary>The stall counter it fills (stall helpers).</summary>
    public StallStorage? stallTriggerStorage;
    /// <summary>The vehicle loading zone (delivery helpers).</summary>
    public IVehicleLoading? vehicleStorage;

    // ---- runtime ----
    public HelperSate helperSate;
    /// <summary>Index of the point of the current route it walks to.</summary>
    public int CurrentIndex;
    /// <summary>Its area's lists, shared with the fields (and with the area's other helper).</summary>
    public HelperWorkLists lists = new();
    /// <summary>Ground fields ready to chop, in the order it works them.</summary>
    public List<WaterMelonScript> waterMelonScript => lists.waterMelonScript;
    /// <summary>Ripe items waiting to be picked.</summary>
    public List<GameObject> helperObjectList => lists.helperObjectList;

    /// <summary>Items shown in its hands (produce or bottles).</summary>
    public int Carried => _carried;
    /// <summary>Whether what it carries are bottles.</summary>
    public bool CarriesBottles => _carriesBottles;

    private int _carried;
    private bool _carriesBottles;

    public virtual void PlayRun() => Play("Run");

    protected void Play(string state)
    {
        // Carrying shows in the walk: the arms stay up round the load.
        if (_carried > 0 && state == "Run") state = "Run_Carry";
        else if (_carried > 0 && state == "Idle") state = "Idle_Carry";
        helperAnimator?.Play(state);
    }

    // ---- walking ----

    private readonly RouteWalker _walker = new();

    /// <summary>
    /// One frame of walking to <paramref name="goal"/> (round obstacles); on arrival the state becomes
    /// <paramref name="next"/> and true is returned.
    /// </summary>
    protected bool MovingState(Vector3 goal, HelperSate next)
    {
        if (!WalkTo(goal)) return false;
        SetState(next);
        return true;
    }

    /// <summary>One frame of walking towards <paramref name="goal"/>; true once there.</summary>
    protected bool WalkTo(Vector3 goal)
    {
        Play("Run");
        bool there = _walker.WalkTo(Transform, goal, movingSpeed, DeltaTime);
        CurrentIndex = _walker.Index;
        return there;
    }

    /// <summary>Drops the route walked, so the next walk asks for a new one.</summary>
    protected void ForgetRoute() => _walker.Forget();

    /// <summary>Starts a turn (about the vertical axis only) to face <paramref name="point"/>.</summary>
    protected void FaceTowards(Vector3 point) => _walker.FaceTowards(Transform, point);

    /// <summary>Faces a fixed heading (degrees about the vertical axis).</summary>
    protected void FaceHeading(float degrees) => _walker.FaceHeading(Transform, degrees);

    protected void Turn(float dt) => _walker.Turn(Transform, dt);

    protected virtual void SetState(HelperSate state)
    {
        if (helperSate == state) return;
        helperSate = state;
        ForgetRoute();
        StateChanged?.Invoke(state);
    }

    /// <summary>Raised on every change of state (tests and the window's debugging read it).</summary>
    public event Action<HelperSate>? StateChanged;

    // ---- what it shows in its hands ----

    /// <summary>Shows one more produce model (or bottle); false when its hands are full.</summary>
    protected bool ShowOne(bool bottle)
    {
        var models = bottle ? helperBottleList : playerStack;
        if (_carried >= capacity) return false;
        if (_carried > 0 && _carriesBottles != bottle) return false;
        _carriesBottles = bottle;
        if (_carried < models.Count) models[_carried].SetActive(true);
        _carried++;
        return true;
    }

    /// <summary>Hides the top model; false when it carries nothing.</summary>
    protected bool HideOne()
    {
        if (_carried == 0) return false;
        _carried--;
        var models = _carriesBottles ? helperBottleList : playerStack;
        if (_carried < models.Count) models[_carried].SetActive(false);
        return true;
    }

    /// <summary>Shows exactly <paramref name="count"/> items of the given kind (a restart brings the load back).</summary>
    public void ShowCarried(int count, bool bottles)
    {
        while (HideOne()) { }
        for (int i = 0; i < count; i++) ShowOne(bottles);
    }

    protected static Vector3 At(Transform? t, Vector3 fallback) => t?.Position ?? fallback;

    /// <summary>Whether any produce waits for the helper in its field.</summary>
    public bool ProduceWaiting => typeOfField == CurrentFieldType.GroundField ? waterMelonScript.Count > 0 : helperObjectList.Count > 0;

    /// <summary>Bottles ready in the machine's bottle storage.</summary>
    public int numberOfBottles => bottleStorage?.ItemCount ?? 0;

    protected static ObjectType BottleOf(ObjectType produce) =>
        produce == ObjectType.Fruit ? ObjectType.FruitBottle : ObjectType.VegetableBottle;
}
