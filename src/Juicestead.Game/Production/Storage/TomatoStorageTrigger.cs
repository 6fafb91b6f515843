using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Game.Core;
using Juicestead.Game.Player;

namespace Juicestead.Game.Production.Storage;

/// <summary>
/// A machine's outlet drop point: while the farmer stands in it with room on the column, one item leaves
/// the outlet pile every <see cref="delayTime"/> seconds and flies onto the column.
/// </summary>
public sealed class TomatoStorageTrigger : Component, ISavesByName
{
    public ObjectType type;
    public StorageBase? objectStorage;
    public float delayTime = 0.1f;
    /// <summary>Whether the farmer may take from this outlet.</summary>
    public bool canPickBottles = true;
    public GameObject? triggerObject;
    public float defaultScale = 1f;
    public float targetScale = 2f;
    public CurrentArea currentArea;
    /// <summary>The tutorial step this outlet's first visit shows (at the step before it); -1 for none.</summary>
    public int requireTutorialIndex = -1;
    public int callNextTutorialIndex = -1;
    /// <summary>The farmer is inside.</summary>
    public bool isPlayerInside;

    private float _currentTime;

    public int IsTutorialEnded
    {
        get => DataManager.Store.GetInt(DataManager.Key("IsTutorialEnded", Name), 0);
        set => DataManager.Store.SetInt(DataManager.Key("IsTutorialEnded", Name), value);
    }

    protected override void Awake() => _currentTime = delayTime;

    /// <summary>At the outlet's own step the farmer is handed two items to start with.</summary>
    protected override void Start()
    {
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        if (tutorial == null || tutorial.numberOfTutorialShown != requireTutorialIndex) return;
        tutorial.ShowTutorial(callNextTutorialIndex);
        var pools = ObjectManager.Instance;
        var stack = ActivePlayer.Instance?.currentStack;
        if (pools == null || stack == null) return;
        for (int i = 0; i < 2; i++)
            if (pools.GetStaticObject(type, Transform) is { } item) stack.AddToStack(item);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) ShowStepOnVisit();
    }

    /// <summary>The first visit with room on the stack and items waiting shows the outlet's step.</summary>
    private void ShowStepOnVisit()
    {
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        if (tutorial == null || requireTutorialIndex != tutorial.numberOfTutorialShown + 1) return;
        if (ActivePlayer.Instance?.IsStackFull() != false || objectStorage == null || objectStorage.ItemCount <= 0) return;
        if (IsTutorialEnded != 0) return;
        tutorial.ShowTutorial(callNextTutorialIndex);
        IsTutorialEnded = 1;
    }

    protected override void Update()
    {
        if (!isPlayerInside || !canPickBottles) return;
        var player = ActivePlayer.Instance;
        if (player == null || player.IsStackFull()) return;
        _currentTime -= DeltaTime;
        if (_currentTime > 0f) return;
        _currentTime = delayTime;
        TakeOne(player);
    }

    private void TakeOne(ActivePlayer player)
    {
        var stack = player.currentStack;
        var target = player.GetTargetTransform();
        if (objectStorage == null || stack == null || target == null) return;
        var pools = ObjectManager.Instance;
        if (pools == null || objectStorage.ItemCount <= 0) return;
        var flying = pools.GetMovingObject(type);
        if (flying == null) return;
        var item = objectStorage.GetFromStorage();
        if (item == null)
        {
            pools.AddObject(type, flying);
            return;
        }
        flying.Show(item.Transform, target, true, null, true, false, null);
        stack.UpdateStack();
        if (currentArea == CurrentArea.Area1 || currentArea == CurrentArea.Area2)
        {
            DataManager.FixVariable = 1;
            Progression.Missions.MissionManager.OnMissionCompleted(currentArea == CurrentArea.Area1 ? Progression.Missions.MissionType.GetOutputObjectField1 : Progression.Missions.MissionType.GetOutputObjectField2, 1);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        isPlayerInside = true;
        DropPad.ScaleTo(triggerObject, targetScale, 0.1f);
        // The "full" marker over the column already shows a full stack.
        ShowStepOnVisit();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        isPlayerInside = false;
        DropPad.ScaleTo(triggerObject, defaultScale, 0.1f);
    }
}
