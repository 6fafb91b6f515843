using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Tomato machine 1: every processing wait one piece from the input rides a lane as a group of tomatoes
/// into the press, and the juice starts. While juice flows, the bottles owed (one per piece delivered to
/// the input) are filled one after another at the outlet.
/// </summary>
public sealed class TomatoesMachine : Component, ISavesByName, IDeliveryCounter
{
    public const string ProcessingTimeKey = "ProcessingTime";
    /// <summary>Seconds before a bottle of the earlier tuning that could not start tries again.</summary>
    public const float RetryWait = 0.5f;

    /// <summary>What the builder gave (see <see cref="TomatoesMachineSettings"/>); set while the world is built.</summary>
    public TomatoesMachineSettings Settings { get; set; } = new();

    // The settings under the names the game's other parts use; setting one replaces the settings record.
    public StorageBase? objectStorage { get => Settings.ObjectStorage; set => Settings = Settings with { ObjectStorage = value }; }
    public StorageBase? bottleStorage { get => Settings.BottleStorage; set => Settings = Settings with { BottleStorage = value }; }
    public MachineParticle[] juiceEffect { get => Settings.JuiceEffect; set => Settings = Settings with { JuiceEffect = value }; }
    public MachineParticle[] splashEffect { get => Settings.SplashEffect; set => Settings = Settings with { SplashEffect = value }; }
    public Func<Transform, TomatoGroup>? tomatoGroup { get => Settings.TomatoGroup; set => Settings = Settings with { TomatoGroup = value }; }
    public Transform[] spawnPosition { get => Settings.SpawnPosition; set => Settings = Settings with { SpawnPosition = value }; }
    public Transform[] endPosition { get => Settings.EndPosition; set => Settings = Settings with { EndPosition = value }; }
    public float effectShownTime { get => Settings.EffectShownTime; set => Settings = Settings with { EffectShownTime = value }; }
    public BottleFiller? bottleFiller { get => Settings.BottleFiller; set => Settings = Settings with { BottleFiller = value }; }
    public Vector3 defaultScale { get => Settings.DefaultScale; set => Settings = Settings with { DefaultScale = value }; }
    public Vector3 upgradeScale { get => Settings.UpgradeScale; set => Settings = Settings with { UpgradeScale = value }; }

    public float processingTime = 1.5f;
    private float _time;
    private int _spawnIndex;
    private float remainingTime;
    /// <summary>Bottles owed: the input drop point adds one for every piece the farmer delivers.</summary>
    public int numberTimeBottleFill { get; private set; }
    /// <summary>Juice is flowing.</summary>
    private bool playParticle;

    private readonly PiecePool<TomatoGroup> _pieces = new();
    private Action _bottleFillingDelay = null!;
    private Action _stopSplash = null!;
    private Action _stopJuice = null!;
    private Action<int> _onUpgrade = null!;
    private bool _juiceStopPending;

    public TomatoData? Record => MachineManager.IsNewGame ? MachineManager.Instance?.tomatoData : null;

    public float ProcessingTime
    {
        get => DataManager.Store.GetFloat(DataManager.Key(ProcessingTimeKey, Name), 1.5f);
        set => DataManager.Store.SetFloat(DataManager.Key(ProcessingTimeKey, Name), value);
    }

    protected override void Awake()
    {
        _bottleFillingDelay = BottleFillingDelay;
        _stopSplash = StopSplash;
        _stopJuice = StopJuice;
        _onUpgrade = OnUpgradeNotice;
        MachineParticle.StopAll(juiceEffect);
        MachineParticle.StopAll(splashEffect);
        if (!MachineManager.IsNewGame) processingTime = ProcessingTime;
    }

    /// <summary>Pieces already in the input when the world starts were delivered in an earlier run: their bottles are owed too.</summary>
    protected override void Start()
    {
        if (MachineManager.IsNewGame && objectStorage != null) numberTimeBottleFill += objectStorage.ItemCount;
    }

    protected override void OnEnable()
    {
        if (!MachineManager.IsNewGame) GameManager.Upgrade += _onUpgrade;
    }

    protected override void OnDisable() => GameManager.Upgrade -= _onUpgrade;

    protected override void Update()
    {
        if (objectStorage == null) return;
        if (objectStorage.ItemCount > 0 && MachineOutput.HasRoom(bottleStorage))
        {
            _time -= DeltaTime;
            if (_time <= 0f) StartGroup();
        }
        var record = Record;
        if (record != null && playParticle) OweBottles(record);
    }

    private void StartGroup()
    {
        var record = Record;
        _time = record != null ? record.tomatoProcessingSpeed : processingTime;
        objectStorage!.GetFromStorage();
        if (spawnPosition.Length == 0 || endPosition.Length == 0) return;
        int lane = _spawnIndex % Math.Min(spawnPosition.Length, endPosition.Length);
        var group = GetObject();
        group.Transform.Position = spawnPosition[lane].Position;
        group.ActiveTomatoes(endPosition[lane]);
        _spawnIndex = (lane + 1) % Math.Min(spawnPosition.Length, endPosition.Length);
    }

    /// <summary>While juice flows: one bottle every refill wait while bottles are owed; with none owed the juice stops.</summary>
    private void OweBottles(TomatoData record)
    {
        if (numberTimeBottleFill > 0)
        {
            if (_juiceStopPending)
            {
                CancelInvoke(nameof(StopJuice));
                _juiceStopPending = false;
            }
            remainingTime -= DeltaTime;
            if (remainingTime >= 0f) return;
            Invoke(record.tomatoBottleFillingDelay, _bottleFillingDelay, nameof(BottleFillingDelay));
            remainingTime = record.tomatoBottleRefillDelay;
        }
        else if (!_juiceStopPending)
        {
            _juiceStopPending = true;
            Invoke(record.tomatoParticleOffDelay, _stopJuice, nameof(StopJuice));
        }
    }

    /// <summary>The input drop point has sent one more piece: one more bottle is owed.</summary>
    public void CountDelivery() => numberTimeBottleFill++;

    public TomatoGroup GetObject()
    {
        var group = _pieces.Take(tomatoGroup, Transform, out bool built);
        if (built) group.tomatoMachine = this;
        return group;
    }

    public void AddObject(TomatoGroup group)
    {
        _pieces.Return(group);
        MachineParticle.PlayAll(splashEffect);
        CancelInvoke(nameof(StopSplash));
        Invoke(2f, _stopSplash, nameof(StopSplash));
        if (!MachineManager.IsNewGame) Invoke(1.5f, _bottleFillingDelay, nameof(BottleFillingDelay));
    }

    public void ShowParticleEffect()
    {
        playParticle = true;
        MachineParticle.PlayAll(juiceEffect);
        CancelInvoke(nameof(StopJuice));
        _juiceStopPending = false;
        if (!MachineManager.IsNewGame)
        {
            _juiceStopPending = true;
            Invoke(effectShownTime, _stopJuice, nameof(StopJuice));
        }
    }

    /// <summary>
    /// Starts one bottle. A bottle that cannot start now (the filler is busy or the outlet has no room) is
    /// not lost: it stays owed, or in the earlier tuning, which owes nothing, it tries again shortly.
    /// </summary>
    public void BottleFillingDelay()
    {
        if (bottleFiller == null) return;
        bool newGame = MachineManager.IsNewGame;
        if (MachineOutput.HasRoom(bottleFiller.tomatoKetchupStorage) && bottleFiller.StartFilling(true))
        {
            if (newGame && numberTimeBottleFill > 0) numberTimeBottleFill--;
            return;
        }
        if (!newGame) Invoke(RetryWait, _bottleFillingDelay, nameof(BottleFillingDelay));
    }

    private void StopSplash() => MachineParticle.StopAll(splashEffect);

    private void StopJuice()
    {
        _juiceStopPending = false;
        playParticle = false;
        MachineParticle.StopAll(juiceEffect);
    }

    private void OnUpgradeNotice(int kind) => UpgradeMachine((UpgradeType)kind);

    /// <summary>The earlier tuning's upgrade: half a second quicker (never below half a second), a bounce, fuller bottles.</summary>
    public void UpgradeMachine(UpgradeType upgrade)
    {
        if (MachineManager.IsNewGame || upgrade != UpgradeType.TomatoMachine) return;
        processingTime = MathF.Max(processingTime - 0.5f, 0.5f);
        ProcessingTime = processingTime;
        var parent = Transform.Parent;
        if (parent != null)
        {
            parent.LocalScale = defaultScale;
            parent.ScaleTo(upgradeScale, 0.25f, Ease.OutBounce);
        }
        DataManager.TomatoMachineBottleMultiplier += 0.25f;
    }
}
