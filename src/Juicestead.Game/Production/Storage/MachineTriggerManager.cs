using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Game.Core;
using Juicestead.Game.Player;

namespace Juicestead.Game.Production.Storage;

/// <summary>
/// A machine's input drop point: while the farmer stands in it, one item of the accepted type leaves the
/// column every <see cref="delayTime"/> seconds and flies into the input pile. Nothing leaves the column
/// while the pile has no room, counting the items already flying in. Standing still on an empty input
/// while carrying nothing it takes shows a hint once per visit.
/// </summary>
public sealed class MachineTriggerManager : Component, ISavesByName
{
    /// <summary>The name of the accepted produce, for the hint.</summary>
    public string objectType = "";
    public ObjectType type;
    public CurrentArea currentArea;
    public StorageBase? objectStorage;
    /// <summary>The pad that grows while the farmer stands on it.</summary>
    public GameObject? triggerObject;
    public float delayTime = 0.1f;
    public float defaultScale = 1f;
    public float targetScale = 1.2f;
    public IDeliveryCounter? tomatoMachine;
    public IDeliveryCounter? appleJuiceMachine1;
    /// <summary>A sign shown while the input is empty.</summary>
    public GameObject? requireLogo;
    /// <summary>The tutorial step this drop point ends (the first delivery); -1 for none.</summary>
    public int requireTutorial = -1;
    /// <summary>The hint was shown during this visit.</summary>
    public bool _onceTime;
    /// <summary>The farmer is inside.</summary>
    public bool isPlayerInside;

    private float _currentTime;
    private Action? _hint;
    private string _fixVariableKey = "";

    public int IsTutorialEnded
    {
        get => DataManager.Store.GetInt(DataManager.Key("IsTutorialEnded", Name), 0);
        set => DataManager.Store.SetInt(DataManager.Key("IsTutorialEnded", Name), value);
    }

    protected override void Awake()
    {
        _currentTime = delayTime;
        _hint = ShowHintIfEmptyHanded;
        // The shared "FixVariable" key of this world, built once: deliveries run many times a second.
        _fixVariableKey = DataManager.PerWorld(nameof(DataManager.FixVariable));
    }

    protected override void Update()
    {
        if (requireLogo != null && objectStorage != null)
        {
            bool empty = objectStorage.ItemCount <= 0;
            if (requireLogo.ActiveSelf != empty) requireLogo.SetActive(empty);
        }
        if (!isPlayerInside) return;
        _currentTime -= DeltaTime;
        if (_currentTime > 0f) return;
        _currentTime = delayTime;
        DeliverOne();
    }

    private void DeliverOne()
    {
        var stack = ActivePlayer.Instance?.currentStack;
        var input = objectStorage;
        if (stack == null || input == null || !input.HasRoom()) return;
        var item = stack.GetFromStack(type);
        if (item == null) return;
        var target = input.GetPosition() ?? input.Transform;
        var flying = ObjectManager.Instance?.GetMovingObject(type);
        if (flying != null)
        {
            input.ReserveIncoming();
            flying.Show(item.Transform, target, false, input, true, false, null);
        }
        ReportDelivery(stack);
        tomatoMachine?.CountDelivery();
        appleJuiceMachine1?.CountDelivery();
    }

    private void ReportDelivery(PlayerStack stack)
    {
        if (!stack.haveObject) return;
        if (currentArea != CurrentArea.Area1 && currentArea != CurrentArea.Area2) return;
        var store = DataManager.Store;
        store.SetInt(_fixVariableKey, store.GetInt(_fixVariableKey) + 1);
        Progression.Missions.MissionManager.OnMissionCompleted(currentArea == CurrentArea.Area1 ? Progression.Missions.MissionType.GiveInputObjectField1 : Progression.Missions.MissionType.GiveInputObjectField2,
            store.GetInt(_fixVariableKey));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        isPlayerInside = true;
        DropPad.ScaleTo(triggerObject, targetScale, 0.1f);
        EndTutorialStep();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || _onceTime) return;
        if (GameManager.Instance?.isJoyStickInteract == true) return;
        if (objectStorage == null || objectStorage.ItemCount > 0) return;
        _onceTime = true;
        Invoke(0.1f, _hint!);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Player"))
        {
            isPlayerInside = false;
            _onceTime = false;
            DropPad.ScaleTo(triggerObject, defaultScale, 0.1f);
        }
        else if (other.GameObject.CompareTag("AI"))
        {
            DropPad.ScaleTo(triggerObject, defaultScale, 0.1f);
        }
    }

    /// <summary>Arriving with something to give ends the feeding step once.</summary>
    private void EndTutorialStep()
    {
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        if (tutorial == null || tutorial.numberOfTutorialShown != requireTutorial) return;
        if (IsTutorialEnded != 0 || ActivePlayer.Instance?.currentStack?.Count is not > 0) return;
        tutorial.EndTutorial();
        IsTutorialEnded = 1;
    }

    private void ShowHintIfEmptyHanded()
    {
        var stack = ActivePlayer.Instance?.currentStack;
        if (stack != null && !stack.haveObject) GameManager.Instance?.ActiveToastMessageTab(2, objectType);
    }
}
