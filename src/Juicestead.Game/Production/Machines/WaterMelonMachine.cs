using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// One watermelon machine model: takes a piece from the input every processing wait, sends it along the
/// path through the blade and rollers, and when it leaves the last point sends one bottle to the output.
/// It waits while the input is empty or the output has no room for another bottle.
/// </summary>
public sealed class WaterMelonMachine : Component, ISavesByName
{
    public const string ProcessingTimeKey = "ProcessingTime";
    public const float IdleWait = 0.5f;
    public const float BottleSpeed = 30f;

    /// <summary>Which watermelon line this model belongs to, and so which tuning record it reads.</summary>
    public MachineType machineType = MachineType.WaterMelonMachine;
    public StorageBase? objectStorage;
    public StorageBase? bottleStorage;
    public MachineParticle[] juiceEffect = Array.Empty<MachineParticle>();
    public MachineParticle[] splashEffect = Array.Empty<MachineParticle>();
    public MachineParticle[] cuttingParticleEffect = Array.Empty<MachineParticle>();
    public CutEffect[] cutEffect = Array.Empty<CutEffect>();
    /// <summary>Builds a new piece under the given parent when the pool is empty.</summary>
    public Func<Transform, InputWaterMelon>? waterMelon;
    public Transform? spawnPosition;
    public Transform[] endPosition = Array.Empty<Transform>();
    public float processingTime = 10f;
    public float effectShownTime = 3f;
    public float _time;
    public BottleFiller? bottleFiller;
    public GameObject? requireObject;
    public ObjectType type = ObjectType.FruitBottle;
    public MachineParticle? woodParticle;
    public int _effectCount;
    public bool isCuttingEffect;

    private readonly Stack<InputWaterMelon> _objectStack = new();
    private Action _stopSplash = null!;
    private Action _stopJuice = null!;
    private Action _stopCutting = null!;
    private Action _stopWood = null!;
    private Action<int> _onUpgrade = null!;

    /// <summary>The line's tuning record, or none (the earlier tuning, or no registry in the scene).</summary>
    public WaterMelon? Record
    {
        get
        {
            var registry = MachineManager.Instance;
            if (!MachineManager.IsNewGame || registry == null) return null;
            return machineType == MachineType.WaterMelonMachine2 ? registry.waterMelon2 : registry.waterMelon;
        }
    }

    public float ProcessingTime
    {
        get => DataManager.Store.GetFloat(DataManager.Key(ProcessingTimeKey, Name), processingTime);
        set => DataManager.Store.SetFloat(DataManager.Key(ProcessingTimeKey, Name), value);
    }

    protected override void Awake()
    {
        _stopSplash = StopEffect;
        _stopJuice = StopParticleEffect;
        _stopCutting = StopCuttingEffects;
        _stopWood = StopWood;
        _onUpgrade = OnUpgradeNotice;
        if (bottleFiller != null) bottleFiller.holdWhenFull = true;
        MachineParticle.StopAll(juiceEffect);
        MachineParticle.StopAll(splashEffect);
        MachineParticle.StopAll(cuttingParticleEffect);
        woodParticle?.Stop();
        if (!MachineManager.IsNewGame) processingTime = ProcessingTime;
    }

    protected override void OnEnable()
    {
        if (!MachineManager.IsNewGame) GameManager.Upgrade += _onUpgrade;
    }

    protected override void OnDisable() => GameManager.Upgrade -= _onUpgrade;

    protected override void Update()
    {
        if (objectStorage == null) return;
        if (objectStorage.ItemCount <= 0 || !MachineOutput.HasRoom(bottleStorage)) _time = IdleWait;
        else if (_time > 0f) _time -= DeltaTime;
        else StartPiece();
        requireObject?.SetActive(objectStorage.ItemCount <= 0);
    }

    private void StartPiece()
    {
        var record = Record;
        _time = record != null ? record.processingSpeed : processingTime;
        objectStorage!.GetFromStorage();
        MachineOutput.Reserve(bottleStorage);
        var piece = GetObject();
        if (spawnPosition != null) piece.Transform.Position = spawnPosition.Position;
        piece.ActiveTomatoes(endPosition);
    }

    /// <summary>A piece from the pool, or a new one from the template.</summary>
    public InputWaterMelon GetObject()
    {
        if (_objectStack.Count > 0) return _objectStack.Pop();
        if (waterMelon == null) throw new InvalidOperationException($"{Name} has no watermelon template.");
        var piece = waterMelon(Transform);
        piece.waterMelonMachine = this;
        return piece;
    }

    /// <summary>Takes a finished piece back and splashes.</summary>
    public void AddObject(InputWaterMelon piece)
    {
        _objectStack.Push(piece);
        MachineParticle.PlayAll(splashEffect);
        var record = Record;
        CancelInvoke(nameof(StopEffect));
        Invoke(record != null ? record.particleDelay : 1f, _stopSplash, nameof(StopEffect));
    }

    /// <summary>A piece has left the last point: its bottle leaves the filler for the outlet.</summary>
    internal void FinishPiece(InputWaterMelon piece)
    {
        StopWood();
        ShowParticleEffect();
        bottleFiller?.EmptyBottle();
        var from = bottleFiller != null ? bottleFiller.Transform : piece.Transform;
        MachineOutput.SendBottle(bottleStorage, type, from, BottleSpeed, machineType);
        AddObject(piece);
    }

    /// <summary>A piece has reached the blade: rind flies, and the juice starts running into the bottle.</summary>
    internal void PieceReachedBlade()
    {
        woodParticle?.Play();
        CancelInvoke(nameof(StopWood));
        Invoke(1.5f, _stopWood, nameof(StopWood));
        ShowParticleEffect();
        StartBottleFilling();
    }

    /// <summary>Starts the show bottle at the outlet; the bottle itself is sent when the piece leaves the machine.</summary>
    public void StartBottleFilling() => bottleFiller?.StartFilling(false);

    public void ShowParticleEffect()
    {
        MachineParticle.PlayAll(juiceEffect);
        CancelInvoke(nameof(StopParticleEffect));
        var record = Record;
        Invoke(record != null ? record.flowParticle : effectShownTime, _stopJuice, nameof(StopParticleEffect));
    }

    public void ShowCutEffect()
    {
        if (isCuttingEffect)
        {
            MachineParticle.PlayAll(cuttingParticleEffect);
            CancelInvoke(nameof(StopCuttingEffects));
            Invoke(2f, _stopCutting, nameof(StopCuttingEffects));
            return;
        }
        if (cutEffect.Length == 0) return;
        cutEffect[_effectCount]?.StartMove();
        _effectCount = (_effectCount + 1) % cutEffect.Length;
    }

    public void StopEffect() => MachineParticle.StopAll(splashEffect);
    public void StopParticleEffect() => MachineParticle.StopAll(juiceEffect);
    public void StopCuttingEffects() => MachineParticle.StopAll(cuttingParticleEffect);
    private void StopWood() => woodParticle?.Stop();

    private void OnUpgradeNotice(int kind) => UpgradeMachine((UpgradeType)kind);

    /// <summary>The earlier tuning's upgrade: one second quicker (never below half a second), a squash, fuller bottles.</summary>
    public void UpgradeMachine(UpgradeType upgrade)
    {
        if (MachineManager.IsNewGame || upgrade != UpgradeType.WaterMelonMachine) return;
        processingTime = MathF.Max(processingTime - 1f, 0.5f);
        ProcessingTime = processingTime;
        var parent = Transform.Parent;
        if (parent != null)
        {
            parent.LocalScale = new Vector3(1f, 0f, 1f);
            parent.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBounce);
        }
        DataManager.WaterMelonMachineBottleMultiplier += 0.25f;
    }
}
