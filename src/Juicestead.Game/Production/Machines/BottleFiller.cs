using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// A bottle whose juice rises from the bottom. When it is full, it either sends one bottle to the output
/// storage itself, or hands the bottle to its line, or (a show bottle) stays full until its line empties it.
/// </summary>
public sealed class BottleFiller : Component
{
    public const float BottleSpeed = 30f;

    public UpgradeType upgradeType = UpgradeType.TomatoMachine;
    public ObjectType type = ObjectType.VegetableBottle;
    public StorageBase? tomatoKetchupStorage;
    /// <summary>The juice inside the bottle: drawn filled from the bottom up to the current level.</summary>
    public ShapeRenderer? material;
    public float fillingSpeed = 2f;
    public bool fillBottle;
    /// <summary>The juice level drawn, 0 (empty) to <see cref="_maxValue"/>.</summary>
    public float DissolveOffset;
    public float _defaultValue;
    public float _currentValue;
    public float _maxValue = 3.8f;
    public bool refill;
    public int _count;
    public bool canAdd;
    public MachineType machineType = MachineType.TomatoMachine;
    /// <summary>A line that takes the full bottle itself (when not sent to the output).</summary>
    public IFullBottleReceiver? lineReceiver;
    /// <summary>A show bottle: when full and not sent, it stays full until <see cref="EmptyBottle"/>.</summary>
    public bool holdWhenFull;

    private float _multiplier = 1f;

    public bool IsHoldingFullBottle { get; private set; }

    protected override void Awake() => SetLevel(0f);

    /// <summary>
    /// Starts a bottle unless one is filling; true when it started. With <paramref name="flag"/> the full
    /// bottle goes to the output, which keeps room for it from now on.
    /// </summary>
    public bool StartFilling(bool flag)
    {
        if (fillBottle) return false;
        if (IsHoldingFullBottle) EmptyBottle();
        _count = 0;
        fillBottle = true;
        SetLevel(0f);
        canAdd = flag;
        if (flag) MachineOutput.Reserve(tomatoKetchupStorage);
        _currentValue += _defaultValue;
        if (MachineManager.IsNewGame) fillingSpeed = RecordFillingSpeed(fillingSpeed);
        _multiplier = upgradeType == UpgradeType.TomatoMachine
            ? DataManager.TomatoMachineBottleMultiplier
            : DataManager.WaterMelonMachineBottleMultiplier;
        return true;
    }

    /// <summary>Pours out a show bottle (its bottle has just left for the outlet) and stops any filling.</summary>
    public void EmptyBottle()
    {
        if (fillBottle && canAdd) tomatoKetchupStorage?.CancelIncoming();
        IsHoldingFullBottle = false;
        fillBottle = false;
        _currentValue = _defaultValue;
        SetLevel(0f);
    }

    protected override void Update()
    {
        if (!fillBottle) return;
        _currentValue += DeltaTime * fillingSpeed * _multiplier;
        SetLevel(_currentValue);
        if (_currentValue >= _maxValue) Complete();
    }

    private void Complete()
    {
        _count++;
        if (!(refill && _count > 1)) fillBottle = false;
        if (canAdd)
        {
            MachineOutput.SendBottle(tomatoKetchupStorage, type, Transform, BottleSpeed, machineType);
            if (fillBottle) MachineOutput.Reserve(tomatoKetchupStorage);
        }
        else if (lineReceiver != null)
        {
            lineReceiver.TakeFullBottle(this);
            fillBottle = false;
        }
        else if (holdWhenFull)
        {
            fillBottle = false;
            IsHoldingFullBottle = true;
            return;
        }
        else fillBottle = false;
        _currentValue = _defaultValue;
        SetLevel(0f);
    }

    private void SetLevel(float level)
    {
        DissolveOffset = level;
        if (material != null) material.Fill = _maxValue > 0f ? Math.Clamp(level / _maxValue, 0f, 1f) : 0f;
    }

    private float RecordFillingSpeed(float own)
    {
        var registry = MachineManager.Instance;
        if (registry == null) return own;
        return machineType switch
        {
            MachineType.WaterMelonMachine => registry.waterMelon.bottleFillingSpeed,
            MachineType.WaterMelonMachine2 => registry.waterMelon2.bottleFillingSpeed,
            MachineType.TomatoMachine => registry.tomatoData.tomatoBottleFillingSpeed,
            MachineType.BroccoliMachine => registry.broccoliData.broccoliFillingSpeed,
            MachineType.AppleMachine => registry.appleData.appleBottleFilling,
            _ => own,
        };
    }
}
