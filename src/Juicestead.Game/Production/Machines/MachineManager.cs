using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// The world's registry of juice-machine lines. For each line it keeps the tuning record the machines read
/// while they run, saves the record's values the first time the line starts and restores them after, raises
/// them by fixed steps on every upgrade, and knows which of the line's two models is installed. Tuning keys
/// end with this object's name; the installed-model keys are shared by every world.
/// </summary>
[ExecutionOrder(-400)]
public sealed class MachineManager : Component, ISavesByName
{
    public static MachineManager? Instance { get; private set; }

    public WaterMelon waterMelon = new();
    public WaterMelon waterMelon2 = new();
    public TomatoData tomatoData = new();
    public BroccoliData broccoliData = new();
    public AppleData appleData = new();
    public OrangesData orangesData = new();
    public CarrotData carrotData = new();
    public KiwiData kiwiData = new();
    public RadishData radishData = new();

    /// <summary>Whether machines take their waits from this registry (true in every world) or from their own settings.</summary>
    public static bool IsNewGame => GameManager.Instance == null || GameManager.Instance.isNewGame;

    private static IKeyValueStore Store => DataManager.Store;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    public MachineLineRecord GetRecord(MachineType type) => type switch
    {
        MachineType.WaterMelonMachine => waterMelon,
        MachineType.TomatoMachine => tomatoData,
        MachineType.BroccoliMachine => broccoliData,
        MachineType.AppleMachine => appleData,
        MachineType.OrangeMachine => orangesData,
        MachineType.CarrotMachine => carrotData,
        MachineType.KiwiMachine => kiwiData,
        MachineType.RadishMachine => radishData,
        MachineType.WaterMelonMachine2 => waterMelon2,
        _ => throw MachineLines.OutOfRange(type),
    };

    // ---- saved values ----

    /// <summary>The installed model of a line: 0 machine 1, 1 machine 2.</summary>
    public int GetInstalledModel(MachineType type) => Store.GetInt(MachineLines.InstalledModelKey(type));
    public void SetInstalledModel(MachineType type, int model) => Store.SetInt(MachineLines.InstalledModelKey(type), model);

    public bool IsLineInitialised(MachineType type) => Store.GetInt(DataManager.Key(MachineLines.FirstTimeKey(type), Name)) == 1;

    /// <summary>A saved tuning value by its key literal ("SpeedOfWaterMelon", "RollerSpeed" ...); this registry's name is added.</summary>
    public float GetSavedTuning(string key, float defaultValue = 0f) => Store.GetFloat(DataManager.Key(key, Name), defaultValue);
    public void SetSavedTuning(string key, float value) => Store.SetFloat(DataManager.Key(key, Name), value);

    public int CurrentWaterMelonMachine1 { get => GetInstalledModel(MachineType.WaterMelonMachine); set => SetInstalledModel(MachineType.WaterMelonMachine, value); }
    public int CurrentWaterMelonMachine2 { get => GetInstalledModel(MachineType.WaterMelonMachine2); set => SetInstalledModel(MachineType.WaterMelonMachine2, value); }
    public int CurrentTomatoMachine { get => GetInstalledModel(MachineType.TomatoMachine); set => SetInstalledModel(MachineType.TomatoMachine, value); }
    public int CurrentBroccoliMachine { get => GetInstalledModel(MachineType.BroccoliMachine); set => SetInstalledModel(MachineType.BroccoliMachine, value); }
    public int CurrentAppleMachine { get => GetInstalledModel(MachineType.AppleMachine); set => SetInstalledModel(MachineType.AppleMachine, value); }
    public int CurrentOrangeMachine { get => GetInstalledModel(MachineType.OrangeMachine); set => SetInstalledModel(MachineType.OrangeMachine, value); }
    public int CurrentCarrotMachine { get => GetInstalledModel(MachineType.CarrotMachine); set => SetInstalledModel(MachineType.CarrotMachine, value); }
    public int CurrentKiwiMachine { get => GetInstalledModel(MachineType.KiwiMachine); set => SetInstalledModel(MachineType.KiwiMachine, value); }
    public int CurrentRadishMachine { get => GetInstalledModel(MachineType.RadishMachine); set => SetInstalledModel(MachineType.RadishMachine, value); }

    public int WaterMachine1ForFirstTime { get => GetFlag(MachineType.WaterMelonMachine); set => SetFlag(MachineType.WaterMelonMachine, value); }
    public int TomatoMachineForFirstTime { get => GetFlag(MachineType.TomatoMachine); set => SetFlag(MachineType.TomatoMachine, value); }
    public int BroccoliMachineForFirstTime { get => GetFlag(MachineType.BroccoliMachine); set => SetFlag(MachineType.BroccoliMachine, value); }
    public int AppleMachineForFirstTime { get => GetFlag(MachineType.AppleMachine); set => SetFlag(MachineType.AppleMachine, value); }
    public int OrangeMachineForFirstTime { get => GetFlag(MachineType.OrangeMachine); set => SetFlag(MachineType.OrangeMachine, value); }
    public int CarrotMachineForFirstTime { get => GetFlag(MachineType.CarrotMachine); set => SetFlag(MachineType.CarrotMachine, value); }
    public int KiwiMachineForFirstTime { get => GetFlag(MachineType.KiwiMachine); set => SetFlag(MachineType.KiwiMachine, value); }
    public int RadishMachineForFirstTime { get => GetFlag(MachineType.RadishMachine); set => SetFlag(MachineType.RadishMachine, value); }

    private int GetFlag(MachineType type) => Store.GetInt(DataManager.Key(MachineLines.FirstTimeKey(type), Name));
    private void SetFlag(MachineType type, int value) => Store.SetInt(DataManager.Key(MachineLines.FirstTimeKey(type), Name), value);

    // ---- operations ----

    /// <summary>
    /// A line's start: the first time, its record's values are saved as they are and nothing changes; after
    /// that, the installed model's saved values are read back into the record and its animators set. Rotating
    /// parts restore their own saved speed, which already holds every upgrade, so no percentage is applied here.
    /// </summary>
    public void CurrentMachineOnStart(MachineType typeOfMachine)
    {
        var record = GetRecord(typeOfMachine);
        if (GetFlag(typeOfMachine) == 0)
        {
            SetFlag(typeOfMachine, 1);
            SaveAll(record);
            return;
        }
        int model = GetInstalledModel(typeOfMachine);
        if (model is 0 or 1) Restore(record, model);
    }

    /// <summary>Shows the installed model of the line and hides the other.</summary>
    public void ActiveCurrentMachine(MachineType typeOfMachine)
    {
        var models = GetRecord(typeOfMachine).MachineModels;
        int installed = GetInstalledModel(typeOfMachine);
        for (int i = 0; i < models.Length; i++) models[i]?.SetActive(i == installed);
    }

    /// <summary>
    /// One upgrade of the line: its pop-up plays, every value of the installed model moves by its step and is
    /// saved, and the model's pop-up plays; then the line's upgrade mission hears of the upgrades bought so far.
    /// <paramref name="currentLevel"/> is the station's level after the upgrade. A model other than 0 or 1
    /// changes nothing and shows no model pop-up.
    /// </summary>
    public void CurrentMachineManage(MachineType typeOfMachine, int currentLevel)
    {
        var record = GetRecord(typeOfMachine);
        record.MainPopUp?.ActiveObjects();
        int model = GetInstalledModel(typeOfMachine);
        if (model is 0 or 1)
        {
            Upgrade(record, model);
            record.ModelPopUp(model)?.ActiveObjects();
        }
        MissionManager.OnMissionCompleted(MachineLines.UpgradeMission(typeOfMachine), currentLevel - 1);
        Services.Analytics.AnalyticEvents.instance?.MachineUpGrade(MachineLines.AnalyticsName(typeOfMachine), currentLevel - 1);
    }

    /// <summary>Switches the line to its next model and saves it.</summary>
    public void IncreaseMachineLevel(MachineType typeOfMachine)
    {
        if (typeOfMachine == MachineType.BroccoliMachine) broccoliData.broccoliFillingSpeed = 1.5f;
        else if (typeOfMachine == MachineType.AppleMachine) appleData.appleBottleFilling = 1.5f;
        SetInstalledModel(typeOfMachine, GetInstalledModel(typeOfMachine) + 1);
    }

    private void SaveAll(MachineLineRecord record)
    {
        var values = record.Table.Values;
        for (int i = 0; i < values.Count; i++) Store.SetFloat(DataManager.Key(values[i].Key, Name), values[i].Get());
        record.SaveFirstTimeExtras(Store, Name);
    }

    private void Restore(MachineLineRecord record, int model)
    {
        var values = record.Table.Values;
        for (int i = 0; i < values.Count; i++)
        {
            var row = values[i];
            if (row.StepFor(model) != null) row.Set(Store.GetFloat(DataManager.Key(row.Key, Name), row.SavedDefault));
        }
        record.RestoreAnimators(model, Store, Name);
    }

    private void Upgrade(MachineLineRecord record, int model)
    {
        var values = record.Table.Values;
        for (int i = 0; i < values.Count; i++)
        {
            var row = values[i];
            if (row.StepFor(model) is not float step) continue;
            row.Set(row.Get() + step);
            Store.SetFloat(DataManager.Key(row.Key, Name), row.Get());
        }
        var rollers = record.Table.Rollers;
        for (int i = 0; i < rollers.Count; i++)
            if (rollers[i].Model == model) UpgradeRollers(rollers[i]);
        record.UpgradeAnimators(model, Store, Name);
    }

    private void UpgradeRollers(RollerRow row)
    {
        float percentage = Store.GetFloat(DataManager.Key(row.Key, Name));
        var parts = row.Parts();
        if (!row.PerPart) percentage += row.Step;
        for (int i = 0; i < parts.Length; i++)
        {
            if (row.PerPart) percentage += row.Step;
            parts[i]?.Upgrade(percentage);
        }
        Store.SetFloat(DataManager.Key(row.Key, Name), percentage);
    }
}
