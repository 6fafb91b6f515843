using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Player;

namespace Juicestead.Game.Production.Fields;

/// <summary>
/// A ground field: the farmer standing still in it chops its plant, each strike throwing one piece beside
/// it; walking into a piece sends one item of the field's produce flying onto the farmer's stack. When the
/// last part is gone the field closes, and once the farmer has left it regrows after its full wait. A field that
/// was only partly cut regrows too, once the farmer has walked away.
/// </summary>
public class WaterMelonScript : Component, IChopTarget
{
    public const string PlayerTag = "Player";
    public const string CutterTag = "Cutter";

    public TypeOfField typeOfField;
    /// <summary>What the field's pieces turn into on the stack.</summary>
    public ObjectType objectType = ObjectType.Vegetable;
    public FieldArea fieldArea;
    public CurrentArea currentArea;
    /// <summary>Thrown pieces not yet picked, oldest first.</summary>
    public readonly List<LogToCollect> waterMelonList = new();
    /// <summary>Pieces a booster helper holds back until they have grown again.</summary>
    public readonly List<LogToCollect> tempList = new();
    /// <summary>Index of the last entry of <see cref="waterMelonList"/>; -1 when nothing can be picked.</summary>
    public int AvailableWaterMelon = -1;
    /// <summary>The tutorial step from which (less one) the field may be chopped; -1 leaves it always open.</summary>
    public int requireTutorialIndex = -1;
    /// <summary>The activator a chop start switches on; -1 for none.</summary>
    public int nextTutorialIndex = -1;
    /// <summary>The farmer is in the field and chopping.</summary>
    public bool _isPlayerTriggered;
    /// <summary>The field is cut and its regrowth countdown runs.</summary>
    public bool StartGrowing;
    /// <summary>The regrowth countdown, seconds.</summary>
    public float GrowTime;
    /// <summary>The regrowth wait the countdown restarts from.</summary>
    public float _growWait;
    /// <summary>The regrowth wait of a watermelon field.</summary>
    public float growTime = 6f;
    /// <summary>Pieces picked since the last regrowth, counted up to 2.</summary>
    public int _counterForList;
    public TreeScript? treeScript;
    /// <summary>The field's trigger volume.</summary>
    public Collider? fieldCollier;
    /// <summary>The character controller that entered last.</summary>
    public CharacterController? _characterController;

    private bool _regrowing;
    /// <summary>The farmer is in the field's volume (chopping or not); an exhausted field waits for them to leave.</summary>
    private bool _playerInside;
    private string _fixVariableKey = "";
    private Action? _onRegrown;

    public bool IsPlayerTriggered => _isPlayerTriggered;

    /// <summary>True while the regrowth tweens run.</summary>
    public bool IsRegrowing => _regrowing;

    protected override void Awake()
    {
        treeScript ??= GetComponent<TreeScript>();
        fieldCollier ??= GetComponent<BoxCollider>();
        _onRegrown = OnRegrown;
        // The world's harvest counter key, built once: pieces are picked many times a minute.
        _fixVariableKey = DataManager.PerWorld(nameof(DataManager.FixVariable));
        AssignRemoteValue();
    }

    protected override void Start()
    {
        if (FieldHelpers.GroundHelpersOn) AssignToHelperOnStart();
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        if (tutorial != null && tutorial.numberOfTutorialShown == requireTutorialIndex && _playerInside) TryStartChopping();
    }

    /// <summary>Sets the regrowth wait from the kind of field.</summary>
    public void AssignRemoteValue()
    {
        var values = NewRemoteAbTesting.Gameplay;
        float? wait = typeOfField switch
        {
            TypeOfField.WatermelonField => growTime,
            TypeOfField.CarrotField => values.timer_for_carrot_growth,
            TypeOfField.BroccoliField => values.timer_for_broccoli_growth,
            TypeOfField.RadishField => values.timer_for_radish_tree_growth,
            _ => null,
        };
        if (wait is float w) _growWait = w;
        GrowTime = _growWait;
    }

    // ---- the farmer and the cutter in the field ----

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(CutterTag))
        {
            var cutter = other.GetComponentInParent<CutterHandler>();
            if (cutter != null)
            {
                cutter.waterMelonScript = this;
                cutter.CutTree();
            }
            return;
        }
        if (!go.CompareTag(PlayerTag) || GameManager.Instance?.isCutterMachine == true) return;

        var controller = other.GetComponentInParent<CharacterController>();
        if (controller != null)
        {
            controller.waterMelonScript = this;
            _characterController = controller;
        }
        _playerInside = true;
        bool full = ActivePlayer.Instance?.IsStackFull() == true;
        // The full-stack tag shows here once the tag controller is in; the stack's own marker already shows.
        if (!full) TryStartChopping();
        StartGrowing = false;
        GrowTime = _growWait;
    }

    /// <summary>The farmer may chop once the tutorial has come this far; the start asks for the field's next step.</summary>
    private void TryStartChopping()
    {
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        if (tutorial != null && tutorial.numberOfTutorialShown < requireTutorialIndex - 1) return;
        _isPlayerTriggered = true;
        tutorial?.CallNextTutorial(nextTutorialIndex);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        PlayerLeft(other.GetComponentInParent<CharacterController>());
    }

    private void PlayerLeft(CharacterController? controller)
    {
        _playerInside = false;
        _isPlayerTriggered = false;
        if (treeScript != null && treeScript.IsCut) StartGrowing = true;
        if (controller != null && ReferenceEquals(controller.waterMelonScript, this)) controller.waterMelonScript = null;
    }

    /// <summary>
    /// A helper stopped chopping here: a plant it left cut regrows after the full wait, as when the farmer
    /// walks away from it (else a field the helper only partly cut would never grow back).
    /// </summary>
    public void HelperLeft()
    {
        if (!_playerInside && treeScript != null && treeScript.IsCut) StartGrowing = true;
    }

    /// <summary>
    /// An exhausted field's volume is switched off, so it hears no leaving: it watches for the farmer to step
    /// out of its area instead.
    /// </summary>
    private void WatchPlayerLeaving()
    {
        if (fieldCollier == null || fieldCollier.Enabled || _characterController == null) return;
        var at = _characterController.Transform.Position;
        var bounds = fieldCollier.Bounds;
        if (at.X >= bounds.Min.X && at.X <= bounds.Max.X && at.Z >= bounds.Min.Z && at.Z <= bounds.Max.Z) return;
        PlayerLeft(_characterController);
    }

    /// <summary>One strike: the farmer's counts only while the farmer is chopping here.</summary>
    public void ShakeTree(bool byHelper)
    {
        if (!byHelper && !_isPlayerTriggered) return;
        treeScript?.ShakeTree(this, byHelper, false);
    }

    // ---- handing pieces over ----

    /// <summary>Hands the oldest piece to the farmer (or counts it for a helper).</summary>
    public void GetObject(bool isHelper) => GetObject(isHelper, null);

    /// <summary>
    /// Hands <paramref name="piece"/> (the oldest piece when none is given) to the farmer, flying from where
    /// it lies, or counts it for a helper. False when nothing was handed over.
    /// </summary>
    public bool GetObject(bool isHelper, LogToCollect? piece)
    {
        if (AvailableWaterMelon < 0 || waterMelonList.Count == 0) return false;
        if (piece == null || !waterMelonList.Contains(piece)) piece = waterMelonList[0];
        if (!isHelper)
        {
            var player = ActivePlayer.Instance;
            if (player == null) return false;
            if (player.IsStackFull())
            {
                _isPlayerTriggered = false;
                return false;
            }
            player.ReceiveFlying(piece.Transform, objectType);
            CallMission();
            if (FieldHelpers.GroundHelpersOn && _counterForList >= 2) FieldHelpers.RemoveField(FieldHelpers.First, this);
        }
        else if (GameManager.Instance?.isHelperAdded == true && _counterForList >= 2)
        {
            RemoveObjectFromHelperList(piece.GameObject);
        }
        waterMelonList.Remove(piece);
        AvailableWaterMelon = waterMelonList.Count - 1;
        if (_counterForList < 2) _counterForList++;
        return true;
    }

    /// <summary>Whether <paramref name="piece"/> lies on the ground waiting for this field to hand it over.</summary>
    public bool IsListed(LogToCollect piece) => waterMelonList.Contains(piece);

    /// <summary>Counts a harvest in the first or second area for the missions.</summary>
    public void CallMission()
    {
        if (currentArea != CurrentArea.Area1 && currentArea != CurrentArea.Area2) return;
        var store = DataManager.Store;
        int count = store.GetInt(_fixVariableKey, 0) + 1;
        store.SetInt(_fixVariableKey, count);
        Progression.Missions.MissionManager.OnMissionCompleted(currentArea == CurrentArea.Area1
            ? Progression.Missions.MissionType.GetInputObjectField1 : Progression.Missions.MissionType.GetInputObjectField2, count);
    }

    /// <summary>Syncs the pickable index with the list and readies every listed piece for a booster's regrowth.</summary>
    public void AssignScriptOnStart()
    {
        AvailableWaterMelon = waterMelonList.Count - 1;
        for (int i = 0; i < waterMelonList.Count; i++)
        {
            var go = waterMelonList[i].GameObject;
            if (go.GetComponent<ObjectStartGrowing>() == null) go.AddComponent<ObjectStartGrowing>();
        }
    }

    // ---- the helpers' work lists ----

    /// <summary>Puts the field (first area) or its pieces (second area) on the helpers' lists.</summary>
    public void AssignToHelperOnStart()
    {
        if (!FieldHelpers.GroundHelpersOn) return;
        if (fieldArea == FieldArea.FirstArea) FieldHelpers.AddField(FieldHelpers.First, this);
        else AssignHelperObjectList();
    }

    /// <summary>Lists every piece on the ground as a target of the second-area helper.</summary>
    public void AssignHelperObjectList()
    {
        for (int i = 0; i < waterMelonList.Count; i++) FieldHelpers.AddTarget(FieldHelpers.Second, waterMelonList[i].GameObject);
    }

    /// <summary>
    /// Takes this field off the first-area helper's field list (sending it walking), or
    /// <paramref name="target"/> off the second-area helper's targets; only what is on a list is removed.
    /// </summary>
    public void RemoveObjectFromHelperList(GameObject? target)
    {
        if (!FieldHelpers.RewardShown) return;
        if (fieldArea == FieldArea.FirstArea)
        {
            if (FieldHelpers.RemoveField(FieldHelpers.First, this)) FieldHelpers.First!.PlayRun();
        }
        else if (target != null)
        {
            FieldHelpers.RemoveTarget(FieldHelpers.Second, target);
        }
    }

    /// <summary>Takes back the oldest piece a booster helper held, now that it has grown again.</summary>
    public void StartGrowingObject()
    {
        if (tempList.Count == 0) return;
        var piece = tempList[0];
        waterMelonList.Add(piece);
        if (FieldHelpers.GroundHelpersOn) FieldHelpers.AddTarget(FieldHelpers.Second, piece.GameObject);
        tempList.RemoveAt(0);
        AvailableWaterMelon = waterMelonList.Count - 1;
    }

    // ---- regrowth ----

    protected override void Update()
    {
        if (_playerInside) WatchPlayerLeaving();
        if (!StartGrowing || _regrowing) return;
        if (GameManager.Instance?.isCutterMachine == true)
        {
            if (waterMelonList.Count > 0) return;
        }
        else if (_isPlayerTriggered || _playerInside)
        {
            // The countdown runs only once the farmer has left; until then it stays at the full wait.
            GrowTime = _growWait;
            return;
        }
        if (GrowTime >= 0f)
        {
            GrowTime -= DeltaTime;
            return;
        }
        Regrow();
    }

    /// <summary>Every part comes back with a bouncy pop; the field opens at the top of the pop.</summary>
    private void Regrow()
    {
        _regrowing = true;
        if (treeScript == null) OnRegrown();
        else treeScript.Regrow(_onRegrown!);
    }

    private void OnRegrown()
    {
        _regrowing = false;
        if (fieldCollier != null) fieldCollier.Enabled = true;
        StartGrowing = false;
        _counterForList = 0;
        GrowTime = _growWait;
        if (treeScript != null) treeScript.partsCounter = 0;
        if (!FieldHelpers.GroundHelpersOn) return;
        if (fieldArea == FieldArea.FirstArea) FieldHelpers.AddField(FieldHelpers.First, this);
        FieldHelpers.AddTarget(FieldHelpers.First, GameObject);
    }
}
