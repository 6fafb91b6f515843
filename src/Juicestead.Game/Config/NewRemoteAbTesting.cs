using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Config;

/// <summary>
/// Holds the tunable records and fetches them from the remote configuration service at start-up. Every
/// failure ends in the fail-over (the stored copies, else the built-in values), which releases the loading
/// scene, so the game never waits on the service. Kept across scene loads; the first copy wins.
/// </summary>
[ExecutionOrder(-900)]
public sealed class NewRemoteAbTesting : Component
{
    public const string StoredGenericVariables = "genericVariables";
    public const string StoredGameplayValues = "gameplayValues";
    public const string StoredBoosterValues = "boosterValues";
    public const string StoredEconomyPrices = "economyPrices";

    public static NewRemoteAbTesting? Instance { get; private set; }
    /// <summary>Set once the time-based rating offer has been shown in this session.</summary>
    public static bool FlagRatingTimeDelay { get; set; }

    public bool isDebugBuild;
    public GameData gameData = new();
    public GenericVariables genericVariables = new();
    public EconomyPrices economyPrices = new();
    public GameplayValues gameplayValues = new();
    public BoosterValues boosterValues = new();
    private bool _isFailOverValuesSet;
    private IRemoteConfigService? _service;

    /// <summary>The holder's records, or the built-in ones when no holder exists (tests, tools).</summary>
    public static GameplayValues Gameplay => Instance?.gameplayValues ?? DefaultGameplay;
    public static EconomyPrices Economy => Instance?.economyPrices ?? DefaultEconomy;
    public static BoosterValues Boosters => Instance?.boosterValues ?? DefaultBoosters;
    public static GenericVariables Generic => Instance?.genericVariables ?? DefaultGeneric;
    private static readonly GameplayValues DefaultGameplay = new();
    private static readonly EconomyPrices DefaultEconomy = new();
    private static readonly BoosterValues DefaultBoosters = new();
    private static readonly GenericVariables DefaultGeneric = new();

    protected override void Awake()
    {
        if (!KeptInstance.Admit(Instance, this)) return;
        Instance = this;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        if (GameServices.RemoteConfig != null) InitializeRemoteConfig(GameServices.RemoteConfig);
        else
        {
            Log.Info("No remote configuration service; starting on the stored or built-in values.");
            ApplyFailOverValues();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Entry point: called once per run when the remote configuration service is ready.</summary>
    public void InitializeRemoteConfig(IRemoteConfigService service)
    {
        _service = service;
        Log.Info("RemoteConfig configured and ready!");
        FetchDataAsync();
    }

    private void FetchDataAsync()
    {
        Log.Info("Fetching data...");
        _service!.FetchAsync(TimeSpan.Zero, FetchComplete);
    }

    /// <summary>Every way a completion can fail ends in the fail-over, so the loading screen is released.</summary>
    private void FetchComplete(FetchTaskStatus status)
    {
        try
        {
            HandleFetch(status);
        }
        catch (Exception e)
        {
            Log.Error($"The configuration fetch could not be handled ({e.Message}); using the stored or built-in values.");
            ApplyFailOverValues();
        }
    }

    private void HandleFetch(FetchTaskStatus status)
    {
        switch (status)
        {
            case FetchTaskStatus.Cancelled:
                Log.Info("Fetch canceled.");
                ApplyFailOverValues();
                break;
            case FetchTaskStatus.Faulted:
                Log.Info("Fetch encountered an error.");
                ApplyFailOverValues();
                break;
            default:
                Log.Info("Fetch completed successfully!");
                break;
        }
        var service = _service!;
        switch (service.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                service.Activate();
                ReadValues(service);
                Log.Info($"Remote data loaded and ready (last fetch time {service.FetchTime:O}).");
                break;
            case LastFetchStatus.Failure when service.LastFailureReason == FetchFailureReason.Throttled:
                ApplyFailOverValues();
                Log.Info("Fetch throttled until " + service.ThrottledEndTime.ToString("O"));
                break;
            case LastFetchStatus.Failure when service.LastFailureReason == FetchFailureReason.Unknown:
                ApplyFailOverValues();
                Log.Info("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Failure:
                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    private void ReadValues(IRemoteConfigService service)
    {
        gameData.generic_variables_json_string = service.GetString(RemoteConfigKeys.GenericVariables);
        gameData.economy_prices_json_string = service.GetString(RemoteConfigKeys.EconomyPrices);
        gameData.gameplay_values_json_string = service.GetString(RemoteConfigKeys.GameplayValues);
        gameData.boosters_values_json_string = service.GetString(RemoteConfigKeys.BoostersValues);
        gameData.first_season_delivery_data = service.GetString(RemoteConfigKeys.FirstSeasonDelivery);
        gameData.second_season_delivery_data = service.GetString(RemoteConfigKeys.SecondSeasonDelivery);
        gameData.summer_season_missions = service.GetString(RemoteConfigKeys.SummerMissions);
        gameData.fall_season_missions = service.GetString(RemoteConfigKeys.FallMissions);
        gameData.winter_season_missions = service.GetString(RemoteConfigKeys.WinterMissions);
        gameData.spring_season_missions = service.GetString(RemoteConfigKeys.SpringMissions);

        // Each record is read on its own: one damaged text keeps that record's stored copy (or current
        // values) and the others still load.
        genericVariables = Choose(gameData.generic_variables_json_string, StoredGenericVariables, genericVariables);
        economyPrices = Choose(gameData.economy_prices_json_string, StoredEconomyPrices, economyPrices);
        gameplayValues = Choose(gameData.gameplay_values_json_string, StoredGameplayValues, gameplayValues).KeepSaneSpeeds("remote or stored");
        boosterValues = Choose(gameData.boosters_values_json_string, StoredBoosterValues, boosterValues);

        if (GameServices.IsEditor) gameplayValues.timer_for_watermelon_growth = 60;
        Log.Info("GetAllTimeData");
        Log.Info($"cash_box_delay_timer {boosterValues.cash_box_delay_timer}");
        Log.Info($"player_current_speed {gameplayValues.player_current_speed}");
        LoadingScene.AbLoaded = true;
    }

    private static T Choose<T>(string fetched, string storedKey, T current) where T : class
    {
        if (!string.IsNullOrEmpty(fetched))
        {
            if (TryParse(fetched, out T? parsed, $"fetched {typeof(T).Name}")) return parsed!;
        }
        return LoadStored(storedKey, current);
    }

    private static T LoadStored<T>(string storedKey, T current) where T : class
    {
        if (!DataManager.Store.HasKey(storedKey)) return current;
        return TryParse(DataManager.Store.GetString(storedKey), out T? stored, $"stored {typeof(T).Name}") ? stored! : current;
    }

    private static bool TryParse<T>(string json, out T? record, string what) where T : class
    {
        try
        {
            record = TunableJson.Read<T>(json);
            return true;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            Log.Warning($"The {what} could not be read ({e.Message}); keeping the values it had.");
            record = null;
            return false;
        }
    }

    /// <summary>Runs at most once per run: loads the stored copies and releases the loading scene.</summary>
    public void ApplyFailOverValues()
    {
        if (_isFailOverValuesSet) return;
        _isFailOverValuesSet = true;
        GetData();
        LoadingScene.AbLoaded = true;
    }

    /// <summary>Loads each stored copy that exists into its record.</summary>
    public void GetData()
    {
        genericVariables = LoadStored(StoredGenericVariables, genericVariables);
        gameplayValues = LoadStored(StoredGameplayValues, gameplayValues).KeepSaneSpeeds("stored");
        boosterValues = LoadStored(StoredBoosterValues, boosterValues);
        economyPrices = LoadStored(StoredEconomyPrices, economyPrices);
    }

    /// <summary>Writes the four stored copies and flushes the store (after a cohort changed the records).</summary>
    public void SaveData()
    {
        DataManager.Store.SetString(StoredGenericVariables, TunableJson.Write(genericVariables));
        DataManager.Store.SetString(StoredGameplayValues, TunableJson.Write(gameplayValues));
        DataManager.Store.SetString(StoredBoosterValues, TunableJson.Write(boosterValues));
        DataManager.Store.SetString(StoredEconomyPrices, TunableJson.Write(economyPrices));
        // Through the game's save, so the flush holds every component's state of this moment too.
        Host.Save();
    }

    /// <summary>Forgets the live instance (between test runs).</summary>
    internal static void ResetStatics()
    {
        Instance = null;
        FlagRatingTimeDelay = false;
    }
}
