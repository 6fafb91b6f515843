using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;

namespace Juicestead.Game.Core;

/// <summary>
/// The shared save keys. Every property reads or writes its key at the moment it is used; nothing is
/// cached. The property name is the key unless a different key is written out. Per-world keys end with
/// the name of the current world scene, so the four worlds keep separate progress in one store.
/// </summary>
public static class DataManager
{
    private static IKeyValueStore _store = new MemoryKeyValueStore();

    /// <summary>The device store. The host sets it at start; until then progress lives only in memory.</summary>
    public static IKeyValueStore Store
    {
        get => _store;
        set => _store = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to the first world. The store stays: whoever starts a game sets the store it plays on.</summary>
    internal static void ResetStatics() => CurrentScene = ScenesNames.FirstScene;

    /// <summary>The world that is loaded; its game controller sets it when it is created.</summary>
    public static ScenesNames CurrentScene { get; set; } = ScenesNames.FirstScene;

    // ---- helpers for the keys of other classes ----

    /// <summary>The literal followed by the current world's scene name, e.g. "PlayerCapacityLevelThirdScene".</summary>
    /// <remarks>Each key is made once and kept, so reading a per-world value every frame builds no string.</remarks>
    public static string PerWorld(string literal)
    {
        int scene = (int)CurrentScene;
        if (!PerWorldKeys.TryGetValue(literal, out var keys))
        {
            keys = new string?[WorldCount];
            PerWorldKeys[literal] = keys;
        }
        if ((uint)scene >= (uint)keys.Length) return literal + SceneSuffix(CurrentScene);
        return keys[scene] ??= literal + SceneSuffix(CurrentScene);
    }

    private const int WorldCount = 4;

    /// <summary>
    /// The key <paramref name="prefix"/> followed by <paramref name="name"/> (an object's own key, such as
    /// "IsUnlocked" + a pad's name), made once and kept, so saving or reading it per event builds no string.
    /// </summary>
    public static string Key(string prefix, string name)
    {
        if (!ObjectKeys.TryGetValue((prefix, name), out var key)) ObjectKeys[(prefix, name)] = key = prefix + name;
        return key;
    }

    // (prefix, name) -> prefix + name; a cache of pure functions of its keys, never reset.
    private static readonly Dictionary<(string Prefix, string Name), string> ObjectKeys = new();

    // Literal -> its key in each world; a cache of pure functions of the literal, never reset.
    private static readonly Dictionary<string, string?[]> PerWorldKeys = new(StringComparer.Ordinal);

    /// <summary>True exactly when the stored integer is 1; an absent key gives <paramref name="defaultValue"/>.</summary>
    public static bool GetBool(string key, bool defaultValue = false) =>
        Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>An absent, empty or damaged amount reads as 0.</summary>
    public static Money GetMoney(string key) => Money.FromJson(Store.GetString(key));

    /// <summary>A stored amount that must be a number of 0 or more (infinity is kept); otherwise <paramref name="fallback"/>, with a log line.</summary>
    public static Money GetAmount(string key, Money fallback)
    {
        var money = GetMoney(key);
        if (money.value >= 0) return money;
        Log.Warning($"Stored '{key}' is {money.value}, not an amount; using {fallback.value}.");
        return fallback;
    }

    public static void SetMoney(string key, Money money) => Store.SetString(key, Money.ToJson(money));

    private static string SceneSuffix(ScenesNames scene) => scene switch
    {
        ScenesNames.FirstScene => "FirstScene",
        ScenesNames.SecondScene => "SecondScene",
        ScenesNames.ThirdScene => "ThirdScene",
        ScenesNames.FourthScene => "FourthScene",
        _ => scene.ToString(),
    };

    private static int ReadInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>The highest level of the farmer's capacity and speed upgrades.</summary>
    public const int MaxPlayerUpgradeLevel = 10;

    /// <summary>
    /// A level, index or count from the store, kept to what the scene can hold: a value outside
    /// [<paramref name="min"/>, <paramref name="max"/>] is logged once, clamped and written back clamped.
    /// </summary>
    public static int ReadClamped(string key, int defaultValue, int min, int max)
    {
        int value = Store.GetInt(key, defaultValue);
        int clamped = Clamped(value, min, max, key);
        if (clamped != value) Store.SetInt(key, clamped);
        return clamped;
    }

    /// <summary>A value read from the store, kept within [<paramref name="min"/>, <paramref name="max"/>], with a log line when it was not.</summary>
    public static int Clamped(int value, int min, int max, string key)
    {
        if (value >= min && value <= max) return value;
        int clamped = Math.Clamp(value, min, max);
        Log.Warning($"Stored '{key}' is {value}, outside {min}..{max}; using {clamped}.");
        return clamped;
    }

    /// <summary>A stored number that must be finite and within [<paramref name="min"/>, <paramref name="max"/>]; otherwise <paramref name="fallback"/>, with a log line.</summary>
    public static float Sane(float value, float min, float max, float fallback, string key)
    {
        if (float.IsFinite(value) && value >= min && value <= max) return value;
        Log.Warning($"Stored '{key}' is {value}, outside {min}..{max}; using {fallback}.");
        return fallback;
    }

    private static void WriteInt(string key, int value) => Store.SetInt(key, value);

    // ---- wallet ----

    public static Money TotalMoney { get => GetMoney(nameof(TotalMoney)); set => SetMoney(nameof(TotalMoney), value); }
    public static Money TotalGems { get => GetMoney(nameof(TotalGems)); set => SetMoney(nameof(TotalGems), value); }
    public static Money Area1FieldMoney { get => GetMoney(nameof(Area1FieldMoney)); set => SetMoney(nameof(Area1FieldMoney), value); }
    public static Money Area2FieldMoney { get => GetMoney(nameof(Area2FieldMoney)); set => SetMoney(nameof(Area2FieldMoney), value); }

    // ---- character and experience ----

    public static int PlayerLevel { get => ReadClamped(nameof(PlayerLevel), 0, 0, int.MaxValue); set => WriteInt(nameof(PlayerLevel), value); }
    /// <summary>Per world, while the capacity value itself is shared by all worlds.</summary>
    public static int PlayerCapacityLevel
    {
        get => ReadClamped(PerWorld(nameof(PlayerCapacityLevel)), 0, 0, MaxPlayerUpgradeLevel);
        set => WriteInt(PerWorld(nameof(PlayerCapacityLevel)), value);
    }
    public static int PlayerSpeedLevel { get => ReadClamped(nameof(PlayerSpeedLevel), 0, 0, MaxPlayerUpgradeLevel); set => WriteInt(nameof(PlayerSpeedLevel), value); }
    public static int XpPlayerCapacityUpgrade { get => ReadInt(nameof(XpPlayerCapacityUpgrade)); set => WriteInt(nameof(XpPlayerCapacityUpgrade), value); }
    public static int XpPlayerSpeedUpgrade { get => ReadInt(nameof(XpPlayerSpeedUpgrade)); set => WriteInt(nameof(XpPlayerSpeedUpgrade), value); }
    public static float XpTotalPoints { get => Store.GetFloat(nameof(XpTotalPoints), 0f); set => Store.SetFloat(nameof(XpTotalPoints), value); }
    public static int XpLevel { get => ReadInt(nameof(XpLevel), 1); set => WriteInt(nameof(XpLevel), value); }

    // ---- worlds, seasons and collection ----

    public static int CurrentWorld { get => ReadInt(nameof(CurrentWorld)); set => WriteInt(nameof(CurrentWorld), value); }
    public static int IsFallSeasonUnlock { get => ReadInt(nameof(IsFallSeasonUnlock)); set => WriteInt(nameof(IsFallSeasonUnlock), value); }
    public static int IsWinterSeasonUnlock { get => ReadInt(nameof(IsWinterSeasonUnlock)); set => WriteInt(nameof(IsWinterSeasonUnlock), value); }
    public static int IsSpringSeasonUnlock { get => ReadInt(nameof(IsSpringSeasonUnlock)); set => WriteInt(nameof(IsSpringSeasonUnlock), value); }
    public static int NumberOfSeasonUnlock { get => ReadInt(nameof(NumberOfSeasonUnlock)); set => WriteInt(nameof(NumberOfSeasonUnlock), value); }

    private const string SummerAchievementKey = "SummerSeasonAchievementIndex";
    public static int SummerAchievementIndex { get => ReadInt(SummerAchievementKey); set => WriteInt(SummerAchievementKey, value); }
    public static int FallAchievementIndex { get => ReadInt(nameof(FallAchievementIndex)); set => WriteInt(nameof(FallAchievementIndex), value); }
    public static int WinterAchievementIndex { get => ReadInt(nameof(WinterAchievementIndex)); set => WriteInt(nameof(WinterAchievementIndex), value); }
    public static int SpringAchievementIndex { get => ReadInt(nameof(SpringAchievementIndex)); set => WriteInt(nameof(SpringAchievementIndex), value); }

    public static int SummerOrderSystem { get => ReadInt(nameof(SummerOrderSystem)); set => WriteInt(nameof(SummerOrderSystem), value); }
    public static int FallOrderSystem { get => ReadInt(nameof(FallOrderSystem)); set => WriteInt(nameof(FallOrderSystem), value); }
    public static int WinterOrderSystem { get => ReadInt(nameof(WinterOrderSystem)); set => WriteInt(nameof(WinterOrderSystem), value); }
    public static int SpringOrderSystem { get => ReadInt(nameof(SpringOrderSystem)); set => WriteInt(nameof(SpringOrderSystem), value); }

    // Collection flags: nothing writes them yet, so they read 0.
    public static int Object1Season1 { get => ReadInt(nameof(Object1Season1)); set => WriteInt(nameof(Object1Season1), value); }
    public static int Object2Season1 { get => ReadInt(nameof(Object2Season1)); set => WriteInt(nameof(Object2Season1), value); }
    public static int Object1Season2 { get => ReadInt(nameof(Object1Season2)); set => WriteInt(nameof(Object1Season2), value); }
    public static int Object2Season2 { get => ReadInt(nameof(Object2Season2)); set => WriteInt(nameof(Object2Season2), value); }
    public static int Object1Season3 { get => ReadInt(nameof(Object1Season3)); set => WriteInt(nameof(Object1Season3), value); }
    public static int Object2Season3 { get => ReadInt(nameof(Object2Season3)); set => WriteInt(nameof(Object2Season3), value); }
    public static int Object1Season4 { get => ReadInt(nameof(Object1Season4)); set => WriteInt(nameof(Object1Season4), value); }
    public static int Object2Season4 { get => ReadInt(nameof(Object2Season4)); set => WriteInt(nameof(Object2Season4), value); }

    // ---- unlock counts of fields, machines and stalls ----

    public static int WaterMelonFieldUnlock { get => ReadInt(PerWorld(nameof(WaterMelonFieldUnlock))); set => WriteInt(PerWorld(nameof(WaterMelonFieldUnlock)), value); }
    public static int TomatoFieldUnlock { get => ReadInt(nameof(TomatoFieldUnlock)); set => WriteInt(nameof(TomatoFieldUnlock), value); }
    public static int BroccoliFieldUnlock { get => ReadInt(nameof(BroccoliFieldUnlock)); set => WriteInt(nameof(BroccoliFieldUnlock), value); }
    public static int AppleFieldUnlock { get => ReadInt(nameof(AppleFieldUnlock)); set => WriteInt(nameof(AppleFieldUnlock), value); }
    /// <summary>Read by the mission list only; nothing writes it.</summary>
    public static int OrangeFieldUnlock { get => ReadInt(nameof(OrangeFieldUnlock)); set => WriteInt(nameof(OrangeFieldUnlock), value); }
    public static int CarrotFieldUnlock { get => ReadInt(nameof(CarrotFieldUnlock)); set => WriteInt(nameof(CarrotFieldUnlock), value); }
    public static int KiwiFieldUnlock { get => ReadInt(nameof(KiwiFieldUnlock)); set => WriteInt(nameof(KiwiFieldUnlock), value); }
    public static int RadishFieldUnlock { get => ReadInt(nameof(RadishFieldUnlock)); set => WriteInt(nameof(RadishFieldUnlock), value); }
    public static int WaterMelonMachineUnlock { get => ReadInt(nameof(WaterMelonMachineUnlock)); set => WriteInt(nameof(WaterMelonMachineUnlock), value); }
    public static int TomatoMachineUnlock { get => ReadInt(nameof(TomatoMachineUnlock)); set => WriteInt(nameof(TomatoMachineUnlock), value); }
    public static int BroccoliMachineUnlock { get => ReadInt(nameof(BroccoliMachineUnlock)); set => WriteInt(nameof(BroccoliMachineUnlock), value); }
    public static int AppleMachineUnlock { get => ReadInt(nameof(AppleMachineUnlock)); set => WriteInt(nameof(AppleMachineUnlock), value); }
    public static int OrangeMachineUnlock { get => ReadInt(nameof(OrangeMachineUnlock)); set => WriteInt(nameof(OrangeMachineUnlock), value); }
    public static int CarrotMachineUnlock { get => ReadInt(nameof(CarrotMachineUnlock)); set => WriteInt(nameof(CarrotMachineUnlock), value); }
    public static int KiwiMachineUnlock { get => ReadInt(nameof(KiwiMachineUnlock)); set => WriteInt(nameof(KiwiMachineUnlock), value); }
    public static int RadishMachineUnlock { get => ReadInt(nameof(RadishMachineUnlock)); set => WriteInt(nameof(RadishMachineUnlock), value); }
    public static int Level1StallUnlock { get => ReadInt(nameof(Level1StallUnlock)); set => WriteInt(nameof(Level1StallUnlock), value); }

    // ---- customers and mission counters ----

    public static int WaterMelonJuiceCustomer { get => ReadInt(nameof(WaterMelonJuiceCustomer)); set => WriteInt(nameof(WaterMelonJuiceCustomer), value); }
    public static int TomatoJuiceCustomer { get => ReadInt(nameof(TomatoJuiceCustomer)); set => WriteInt(nameof(TomatoJuiceCustomer), value); }
    public static int BroccoliJuiceCustomer { get => ReadInt(nameof(BroccoliJuiceCustomer)); set => WriteInt(nameof(BroccoliJuiceCustomer), value); }
    public static int AppleJuiceCustomer { get => ReadInt(nameof(AppleJuiceCustomer)); set => WriteInt(nameof(AppleJuiceCustomer), value); }
    public static int OrangeJuiceCustomer { get => ReadInt(nameof(OrangeJuiceCustomer)); set => WriteInt(nameof(OrangeJuiceCustomer), value); }
    public static int CarrotJuiceCustomer { get => ReadInt(nameof(CarrotJuiceCustomer)); set => WriteInt(nameof(CarrotJuiceCustomer), value); }
    public static int KiwiJuiceCustomer { get => ReadInt(nameof(KiwiJuiceCustomer)); set => WriteInt(nameof(KiwiJuiceCustomer), value); }
    public static int RadishJuiceCustomer { get => ReadInt(nameof(RadishJuiceCustomer)); set => WriteInt(nameof(RadishJuiceCustomer), value); }
    /// <summary>Customers spawned so far, counted up to 5 only.</summary>
    public static int CustomerCounter { get => ReadInt(nameof(CustomerCounter)); set => WriteInt(nameof(CustomerCounter), value); }
    public static int FixVariable { get => ReadInt(PerWorld(nameof(FixVariable))); set => WriteInt(PerWorld(nameof(FixVariable)), value); }
    /// <summary>Read by the mission list; nothing writes it.</summary>
    public static int CashOnDeliver { get => ReadInt(PerWorld(nameof(CashOnDeliver))); set => WriteInt(PerWorld(nameof(CashOnDeliver)), value); }
    public static int GoldenApple { get => ReadInt(PerWorld(nameof(GoldenApple))); set => WriteInt(PerWorld(nameof(GoldenApple)), value); }
    public static int HireHelperFirstTime { get => ReadInt(PerWorld(nameof(HireHelperFirstTime))); set => WriteInt(PerWorld(nameof(HireHelperFirstTime)), value); }
    public static int NumberOfTutorialTask { get => ReadInt(nameof(NumberOfTutorialTask)); set => WriteInt(nameof(NumberOfTutorialTask), value); }
    public static int StallGetLogs { get => ReadInt(nameof(StallGetLogs)); set => WriteInt(nameof(StallGetLogs), value); }

    // ---- tutorial and first-time flags (1 once done) ----

    public static int BasicTutorialCompleted { get => ReadInt(nameof(BasicTutorialCompleted)); set => WriteInt(nameof(BasicTutorialCompleted), value); }
    public static int IsUpgradeTutorialCompleted { get => ReadInt(nameof(IsUpgradeTutorialCompleted)); set => WriteInt(nameof(IsUpgradeTutorialCompleted), value); }
    public static int IsNewFieldUnlockTutorialCompleted { get => ReadInt(nameof(IsNewFieldUnlockTutorialCompleted)); set => WriteInt(nameof(IsNewFieldUnlockTutorialCompleted), value); }
    public static int IsMachineUpgradeTutorialShown { get => ReadInt(nameof(IsMachineUpgradeTutorialShown)); set => WriteInt(nameof(IsMachineUpgradeTutorialShown), value); }
    public static int IsHelperTutorialShown { get => ReadInt(nameof(IsHelperTutorialShown)); set => WriteInt(nameof(IsHelperTutorialShown), value); }
    public static int IsHelperHireFirstTime { get => ReadInt(nameof(IsHelperHireFirstTime)); set => WriteInt(nameof(IsHelperHireFirstTime), value); }
    public static int DailyRewardShown { get => ReadInt(nameof(DailyRewardShown)); set => WriteInt(nameof(DailyRewardShown), value); }
    public static int IsDailyRewardCollectFirstTime { get => ReadInt(nameof(IsDailyRewardCollectFirstTime)); set => WriteInt(nameof(IsDailyRewardCollectFirstTime), value); }
    public static int FirstTimeActiveGoldenApple { get => ReadInt(nameof(FirstTimeActiveGoldenApple)); set => WriteInt(nameof(FirstTimeActiveGoldenApple), value); }

    // ---- settings ----

    public static int IsSoundOn { get => ReadInt(nameof(IsSoundOn), 1); set => WriteInt(nameof(IsSoundOn), value); }
    public static int IsMusicOn { get => ReadInt(nameof(IsMusicOn), 1); set => WriteInt(nameof(IsMusicOn), value); }
    public static int IsVibrationOn { get => ReadInt(nameof(IsVibrationOn), 1); set => WriteInt(nameof(IsVibrationOn), value); }
    public static int RemoveAds { get => ReadInt(nameof(RemoveAds)); set => WriteInt(nameof(RemoveAds), value); }

    // ---- economy and boosters ----

    public static float TomatoMachineBottleMultiplier { get => Store.GetFloat(nameof(TomatoMachineBottleMultiplier), 1f); set => Store.SetFloat(nameof(TomatoMachineBottleMultiplier), value); }
    public static float WaterMelonMachineBottleMultiplier { get => Store.GetFloat(nameof(WaterMelonMachineBottleMultiplier), 1f); set => Store.SetFloat(nameof(WaterMelonMachineBottleMultiplier), value); }
    public static bool IsPermanentBoosterActive { get => GetBool(nameof(IsPermanentBoosterActive)); set => SetBool(nameof(IsPermanentBoosterActive), value); }

    private const string BoosterPermanentStateKey = "Booster_permanent_state";
    public static int BoosterPermanentState { get => ReadInt(BoosterPermanentStateKey); set => WriteInt(BoosterPermanentStateKey, value); }

    private const string PermanentEarningFactorKey = "permanentEarningFactor";
    /// <summary>Multiplies every cash gain.</summary>
    public static int PermanentEarningFactor { get => ReadInt(PermanentEarningFactorKey, 1); set => WriteInt(PermanentEarningFactorKey, value); }

    public static int TotalNumberOfGoldenApple { get => ReadInt(nameof(TotalNumberOfGoldenApple)); set => WriteInt(nameof(TotalNumberOfGoldenApple), value); }
    public static int TotalNumberOfTickets { get => ReadInt(nameof(TotalNumberOfTickets)); set => WriteInt(nameof(TotalNumberOfTickets), value); }
}
