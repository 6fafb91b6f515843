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

    /// <summary>What the builder gave (see <see cref="WaterMelonMachineSettings"/>); set while the world is built.</summary>
    public WaterMelonMachineSettings Settings { get; set; } = new();

    // The settings under the names the game's other parts use; setting one replaces the settings record.
    public MachineType machineType { get => Settings.MachineType; set => Settings = Settings with { MachineType = value }; }
    public StorageBase? objectStorage { get => Settings.ObjectStorage; set => Settings = Settings with { ObjectStorage = value }; }
    public StorageBase? bottleStorage { get => Settings.BottleStorage; set => Settings = Settings with { BottleStorage = value }; }
    public MachineParticle[] juiceEffect { get => Settings.JuiceEffect; set => Settings = Settings with { JuiceEffect = value }; }
    public MachineParticle[] splashEffect { get => Settings.SplashEffect; set => Settings = Settings with { SplashEffect = value }; }
    public MachineParticle[] cuttingParticleEffect { get => Settings.CuttingParticleEffect; set => Settings = Settings with { CuttingParticleEffect = value }; }
    public CutEffect[] cutEffect { get => Settings.CutEffect; set => Settings = Settings with { CutEffect = value }; }
    public Func<Transform, InputWaterMelon>? waterMelon { get => Settings.WaterMelon; set => Settings = Settings with { WaterMelon = value }; }
    public Transform? spawnPosition { get => Settings.SpawnPosition; set => Settings = Settings with { SpawnPosition = value }; }
    public Transform[] endPosition { get => Settings.EndPosition; set => Settings = Settings with { EndPosition = value }; }
    public float effectShownTime { get => Settings.EffectShownTime; set => Settings = Settings with { EffectShownTime = value }; }
    public BottleFiller? bottleFiller { get => Settings.BottleFiller; set => Settings = Settings with { BottleFiller = value }; }
    public GameObject? requireObject { get => Settings.RequireObject; set => Settings = Settings with { RequireObject = value }; }
    public ObjectType type { get => Settings.Type; set => Settings = Settings with { Type = value }; }
    public MachineParticle? woodParticle { get => Settings.WoodParticle; set => Settings = Settings with { WoodParticle = value }; }
    public bool isCuttingEffect { get => Settings.IsCuttingEffect; set => Settings = Settings with { IsCuttingEffect = value }; }

    public float processingTime = 10f;
    private float _time;
    private int _effectCount;

    private readonly PiecePool<InputWaterMelon> _pieces = new();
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
        var piece = _pieces.Take(waterMelon, Transform, out bool built);
        if (built) piece.waterMelonMachine = this;
        return piece;
    }

    /// <summary>Takes a finished piece back and splashes.</summary>
    public void AddObject(InputWaterMelon piece)
    {
        _pieces.Return(piece);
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
            parent.ScaleTo(Vector3.One, 0.25f, Ease.OutBounce);
        }
        DataManager.WaterMelonMachineBottleMultiplier += 0.25f;
    }
}
