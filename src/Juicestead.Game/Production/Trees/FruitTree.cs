using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Production.Trees;

/// <summary>
/// A fruit tree. While the farmer stands under it with room on the stack, one fruit drops every 0.2 s;
/// each flies onto the stack as it lands, or stays on the ground when the stack has filled meanwhile.
/// Fruit on the ground is handed over first (one every 0.3 s) on the next visit. Dropped fruit regrows one
/// at a time, the last dropped first, one regrowth wait apart.
/// </summary>
public sealed class FruitTree : Component
{
    public const string PlayerTag = "Player";
    public const string HarvestState = "TreeAnimationMove";
    public const string IdleState = "Idle";
    public const float DropPace = 0.2f;
    public const float GroundPickPace = 0.3f;

    public TreeType treeType;
    /// <summary>What a fruit collected from the ground becomes on the stack.</summary>
    public ObjectType typeOfObjectType = ObjectType.Fruit;
    public CurrentArea currentArea = CurrentArea.Area1;
    /// <summary>Landing fruit flies as Fruit, else as Vegetable.</summary>
    public bool isFruit = true;
    /// <summary>Served by the first-area helper, else by the second-area helper.</summary>
    public bool isFirstField = true;
    /// <summary>The tree's fruit in growth order: the last is dropped first.</summary>
    public readonly List<Fruit> fruitsList = new();
    /// <summary>Fruit lying on the ground.</summary>
    public readonly List<Fruit> groundList = new();
    /// <summary>How many fruits wait on the ground to be collected; always the length of <see cref="groundList"/>.</summary>
    public int currentGroundFruits;
    public Animator? animator;
    /// <summary>Index of the highest fruit still hanging; -1 when the tree is bare.</summary>
    public int availableFruits = -1;
    /// <summary>The tutorial step from which (less one) the tree may be harvested; -1 leaves it always open.</summary>
    public int requireTutorialIndex = -1;
    public int nextTutorialIndex = -1;
    /// <summary>Shown while at least one fruit hangs; the bare crown shows otherwise.</summary>
    public GameObject? leafyCrown;
    public GameObject? bareCrown;

    public bool _isPlayerTriggered;
    public bool _startGrowing;
    public float _growWait = 10f;
    public float _growTime;
    public float _delay = DropPace;
    public float _remainingTime;

    private string _fixVariableKey = "";

    public bool IsPlayerTriggered => _isPlayerTriggered;
    public bool IsBare => availableFruits < 0;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        _fixVariableKey = DataManager.PerWorld(nameof(DataManager.FixVariable));
        var values = NewRemoteAbTesting.Gameplay;
        _growWait = treeType switch
        {
            TreeType.AppleTree => values.timer_for_apple_tree_growth,
            TreeType.OrangeTree => values.timer_for_orange_tree_growth,
            TreeType.KiwiTree => values.timer_for_kiwi_tree_growth,
            _ => _growWait,
        };
        _growTime = _growWait;
        availableFruits = fruitsList.Count - 1;
        for (int i = 0; i < fruitsList.Count; i++) fruitsList[i].fruitTree = this;
    }

    protected override void Start()
    {
        var helper = Helper;
        if (FieldHelpers.GroundHelpersOn && helper != null)
            for (int i = 0; i < fruitsList.Count; i++) FieldHelpers.AddTarget(helper, fruitsList[i].GameObject);
        ShowCrown();
    }

    private IFieldHelper? Helper => isFirstField ? FieldHelpers.First : FieldHelpers.Second;

    private static bool StackFull => ActivePlayer.Instance?.IsStackFull() != false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag) || StackFull) return;
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        if (tutorial != null && tutorial.numberOfTutorialShown < requireTutorialIndex - 1) return;
        _isPlayerTriggered = true;
        if (tutorial != null && requireTutorialIndex == tutorial.numberOfTutorialShown + 1) tutorial.ShowTutorial(nextTutorialIndex);
        animator?.Play(HarvestState);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        _isPlayerTriggered = false;
        animator?.Play(IdleState);
    }

    protected override void Update()
    {
        if (_startGrowing) Grow();
        if (!_isPlayerTriggered) return;
        if (StackFull)
        {
            // A full stack ends the visit: the farmer has to walk in again.
            _isPlayerTriggered = false;
            animator?.Play(IdleState);
            return;
        }
        if (groundList.Count > 0) PickFromGround();
        else
        {
            _delay -= DeltaTime;
            if (_delay > 0f) return;
            Get();
            _delay = DropPace;
        }
    }

    /// <summary>Drops the highest hanging fruit.</summary>
    public void Get()
    {
        if (availableFruits < 0 || availableFruits >= fruitsList.Count) return;
        fruitsList[availableFruits].Drop();
        StartGrowingFromNow();
        availableFruits--;
        ShowCrown();
    }

    /// <summary>A helper takes the highest hanging fruit at once.</summary>
    public void GetByHelper()
    {
        if (GameManager.Instance?.isHelperAdded != true) return;
        if (availableFruits < 0 || availableFruits >= fruitsList.Count) return;
        var fruit = fruitsList[availableFruits];
        fruit.Hide();
        FieldHelpers.RemoveTarget(Helper, fruit.GameObject);
        StartGrowingFromNow();
        availableFruits--;
        ShowCrown();
    }

    /// <summary>A dropped fruit touched the ground: to the stack, or onto the ground when the stack is full.</summary>
    public void FruitLanded(Fruit fruit)
    {
        if (fruit.locked) return;
        var player = ActivePlayer.Instance;
        if (player != null && !player.IsStackFull())
        {
            player.ReceiveFlying(fruit.Transform, isFruit ? ObjectType.Fruit : ObjectType.Vegetable);
            fruit.Hide();
            CallMission();
            return;
        }
        fruit.LieOnGround();
        if (fruit.oneTime) return;
        fruit.oneTime = true;
        groundList.Add(fruit);
        currentGroundFruits = groundList.Count;
    }

    /// <summary>Counts a harvest in the first or second area for the missions.</summary>
    public void CallMission()
    {
        if (currentArea != CurrentArea.Area1 && currentArea != CurrentArea.Area2) return;
        var store = DataManager.Store;
        int count = store.GetInt(_fixVariableKey, 0) + 1;
        store.SetInt(_fixVariableKey, count);
        MissionManager.OnMissionCompleted(currentArea == CurrentArea.Area1
            ? MissionType.GetInputObjectField1 : MissionType.GetInputObjectField2, count);
    }

    private void PickFromGround()
    {
        _remainingTime -= DeltaTime;
        if (_remainingTime > 0f) return;
        _remainingTime = GroundPickPace;
        if (currentGroundFruits <= 0) return;
        var player = ActivePlayer.Instance;
        if (player == null) return;
        currentGroundFruits--;
        var fruit = groundList[currentGroundFruits];
        player.ReceiveFlying(fruit.Transform, typeOfObjectType);
        fruit.Hide();
        groundList.RemoveAt(currentGroundFruits);
    }

    private void StartGrowingFromNow()
    {
        if (!_startGrowing) _growTime = _growWait;
        _startGrowing = true;
    }

    /// <summary>One fruit grows back every wait, the last dropped first, until the tree is full again.</summary>
    private void Grow()
    {
        _growTime -= DeltaTime;
        if (_growTime > 0f) return;
        _growTime = _growWait;
        if (availableFruits + 1 >= fruitsList.Count)
        {
            _startGrowing = false;
            return;
        }
        availableFruits++;
        var fruit = fruitsList[availableFruits];
        // A fruit that lay on the ground is no longer there to be handed over.
        if (groundList.Remove(fruit)) currentGroundFruits = groundList.Count;
        fruit.ResetFruit();
        if (FieldHelpers.GroundHelpersOn) FieldHelpers.AddTarget(Helper, fruit.GameObject);
        if (availableFruits >= fruitsList.Count - 1) _startGrowing = false;
        ShowCrown();
    }

    private void ShowCrown()
    {
        bool bare = availableFruits < 0;
        if (leafyCrown != null && leafyCrown.ActiveSelf == bare) leafyCrown.SetActive(!bare);
        if (bareCrown != null && bareCrown.ActiveSelf != bare) bareCrown.SetActive(bare);
    }
}
