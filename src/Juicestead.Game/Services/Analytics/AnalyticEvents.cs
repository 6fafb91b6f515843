using System.Globalization;
using System.Text;
using System.Text.Json;
using Juicestead.Engine.Core;
using Juicestead.Engine.Replay;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Ads;

namespace Juicestead.Game.Services.Analytics;

/// <summary>
/// The one front end through which gameplay, advertising and purchase events reach the outside services.
/// Callers name the event; this decides which services get it and in what form. A service that is not
/// ready yet simply misses the event: nothing is queued and nothing is retried.
/// </summary>
[ExecutionOrder(-850)]
public sealed class AnalyticEvents : Component
{
    public const string InstallKey = "app_install";
    /// <summary>Game seconds in one play period reported by "progress_time_level".</summary>
    public const double PlayPeriodSeconds = 180;
    /// <summary>The share of a store price reported as revenue (what is left after the store's cut).</summary>
    public const decimal StoreShare = 0.85m;
    /// <summary>The mediation platform named with every advertising impression.</summary>
    public const string AdPlatform = "house_ads";
    public const string CrashDateText = "Exception occur at RewardedVideoRewardUser DateTime line 276 ";

    private const string Placement = "placement";
    private const string DependencyAnswer = "app_analytics_dependencies", SocialAnswer = "social_sdk";
    private static readonly Dictionary<string, int> Counts = new();

    public static AnalyticEvents? instance { get; private set; }

    /// <summary>Events fired this run by name (each firing once, whichever services took it).</summary>
    public static IReadOnlyDictionary<string, int> SentCounts => Counts;

    /// <summary>The app-analytics service reported all its dependencies available; until then it gets nothing.</summary>
    public bool isAnalyticsInitialized;
    /// <summary>The social SDK finished initialising; until then it gets nothing.</summary>
    public bool isSocialInitialized;
    /// <summary>The store's public signing key handed to purchase validation (a setting of the build).</summary>
    public string publicKey = "";

    /// <summary>Game time at which the current play period began.</summary>
    private double _lastSaveTime;
    private readonly AnalyticsParameters _parameters = new();

    private static IAnalyticsServices? Services => GameServices.Analytics;

    // ---- lifecycle ----

    protected override void Awake()
    {
        if (!KeptInstance.Admit(instance, this)) return;
        instance = this;
    }

    protected override void Start()
    {
        if (instance != this) return;
        if (string.IsNullOrEmpty(Preferences.launch_date)) Preferences.launch_date = LocalNow().ToString(CultureInfo.CurrentCulture);
        _lastSaveTime = Time.Time;
        StartServices();
    }

    /// <summary>
    /// Starts the dependency check and the social SDK. Their outcomes come back through the answer channel,
    /// so a replay sets the same flags in the same frames without starting either.
    /// </summary>
    private void StartServices()
    {
        var answers = GameServices.Answers;
        long check = answers.Open(DependencyAnswer, bytes => OnDependencies(bytes.Length > 0 && bytes[0] == 1,
            bytes.Length > 1 ? Encoding.UTF8.GetString(bytes, 1, bytes.Length - 1) : ""));
        long social = answers.Open(SocialAnswer, _ => OnSocialReady());
        var services = Services;
        if (answers.IsReplaying || services == null) return;
        try
        {
            StartServices(services, answers, check, social);
        }
        catch (Exception e)
        {
            // A service that fails to start stays silent for the run; the game goes on.
            Log.Warning($"An analytics service did not start: {e.Message}");
        }
    }

    private void StartServices(IAnalyticsServices services, IServiceAnswers answers, long check, long social)
    {
        services.CheckAppAnalyticsDependencies((available, status) =>
        {
            var outcome = new byte[1 + Encoding.UTF8.GetByteCount(status)];
            outcome[0] = available ? (byte)1 : (byte)0;
            Encoding.UTF8.GetBytes(status, 0, status.Length, outcome, 1);
            answers.Answered(check, outcome);
            OnDependencies(available, status);
        });
        services.InitialiseSocial(() =>
        {
            answers.Answered(social, Array.Empty<byte>());
            OnSocialReady();
        });
    }

    protected override void LateUpdate()
    {
        if (Time.Time - _lastSaveTime < PlayPeriodSeconds) return;
        int periods = Preferences.time_spent_level + 1;
        Preferences.time_spent_level = periods;
        _lastSaveTime = Time.Time;
        Both("progress_time_level", periods.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void OnDependencies(bool available, string status)
    {
        if (!available)
        {
            Log.Error($"Could not resolve all app-analytics dependencies: {status}");
            return;
        }
        isAnalyticsInitialized = true;
        if (NewRemoteAbTesting.Instance?.isDebugBuild == true) Services?.SetAppAnalyticsDebugLogging(true);
    }

    private void OnSocialReady()
    {
        isSocialInitialized = true;
        var services = Services;
        if (services == null) return;
        services.ActivateSocialApp();
        services.SetSocialAutoLogAppEvents(false);
    }

    // ---- start and sessions ----

    /// <summary>Each world start: the launch, and once per installation the install.</summary>
    public void AppStartEvents()
    {
        Both("app_launch", Preferences.session_count.ToString(CultureInfo.InvariantCulture));
        if (DataManager.Store.GetInt(InstallKey) != 0) return;
        Both("app_install");
        // Saved with the rest of the first start's state, so both reach the disk in the same save.
        DataManager.Store.SetInt(InstallKey, 1);
    }

    /// <summary>The very first start of the game.</summary>
    public void LogLevelStart() => Count("level_start", ToSecond("level_start", None()));

    // ---- advertising ----

    public void LogAd_interstitial_shownEvent() => Both("ad_interstitial_shown");
    public void LogInterstitial_1stEvent() => AppOnly("first_interstitial");
    public void LogInterstitial_5thEvent() => AppOnly("fifth_interstitial");
    public void LogInterstitial_10thEvent() => AppOnly("tenth_interstitial");
    public void LogInterstitial_15thEvent() => AppOnly("fifteen_interstitial");
    public void LogInterstitial_20thEvent() => AppOnly("twentieth_interstitial");

    /// <summary>The first paid rewarded advertisement; then the minutes since first launch when they are few.</summary>
    public void LogRewarded_1stEvent()
    {
        AppOnly("first_rewarded");
        FirstRewardedWithTime();
    }

    public void LogRewarded_5thEvent() => AppOnly("fifth_rewarded");
    public void LogRewarded_10thEvent() => AppOnly("tenth_rewarded");
    public void LogRewarded_15thEvent() => AppOnly("fifteen_rewarded");
    public void LogRewarded_20thEvent() => AppOnly("twentieth_rewarded");
    public void LogRewarded_30thEvent() => AppOnly("thirtieth_rewarded");
    public void LogRewarded_10th_first_48hEvent() => AppOnly("tenth_rv_first_48h");
    public void LogRewarded_15th_first_72hEvent() => AppOnly("fifteen_rv_first_72h");

    /// <summary>The interstitial count just reached <paramref name="count"/>: its milestone event, if it has one.</summary>
    public void LogInterstitialCount(int count)
    {
        switch (count)
        {
            case 1: LogInterstitial_1stEvent(); break;
            case 5: LogInterstitial_5thEvent(); break;
            case 10: LogInterstitial_10thEvent(); break;
            case 15: LogInterstitial_15thEvent(); break;
            case 20: LogInterstitial_20thEvent(); break;
        }
    }

    /// <summary>The paid rewarded count just reached <paramref name="count"/>: its milestone event, if it has one.</summary>
    public void LogRewardedCount(int count)
    {
        switch (count)
        {
            case 1: LogRewarded_1stEvent(); break;
            case 5: LogRewarded_5thEvent(); break;
            case 10: LogRewarded_10thEvent(); break;
            case 15: LogRewarded_15thEvent(); break;
            case 20: LogRewarded_20thEvent(); break;
            case 30: LogRewarded_30thEvent(); break;
        }
    }

    /// <summary>A rewarded advertisement paid out; <paramref name="placement"/> is its reward's placement name.</summary>
    public void LogAd_rewarded_shownEvent(string placement) => Both("ad_rewarded_shown", placement);

    /// <summary>A rewarded button became enabled.</summary>
    public void LogVideoAdsAvailable(string adType, string placement, string result, int connection) =>
        VideoAdEvent("video_ads_available", adType, placement, result, connection);

    /// <summary>A rewarded advertisement paid out (the watch report).</summary>
    public void LogVideoAdWatch(string adType, string placement, string result, int connection) =>
        VideoAdEvent("video_ads_watch", adType, placement, result, connection);

    /// <summary>A rewarded advertisement started; <paramref name="placement"/> is its button's reward kind.</summary>
    public void LogVideoAdsStarted(string placement) =>
        Count("video_ads_started", ToSecond("video_ads_started", Params().Text(Placement, placement)));

    /// <summary>The fifth closed advertisement: an app event of the social SDK.</summary>
    public void Log5thImpression() => Count("5th_impression", ToSocial("5th_impression", None()));

    /// <summary>
    /// One paid impression of an interstitial or rewarded advertisement: the impression and revenue events of
    /// the app-analytics service, and the social SDK's when the revenue is more than a trace.
    /// </summary>
    public void LogAdRevenuePaid(string adSource, string adUnitName, string adFormat, double revenue)
    {
        Count("ad_impression_max", ToApp("ad_impression_max", Impression(adSource, adUnitName, adFormat, revenue)));
        bool impression = ToApp("ad_impression", Impression(adSource, adUnitName, adFormat, revenue));
        Count("purchase_hybrid", ToApp("purchase_hybrid", Params()
            .Text("item_id", adUnitName).Text("item_name", adFormat).Text("currency", "USD")
            .Float("price", (float)revenue).Float("value", (float)revenue).Text("success", "true")));
        bool social = isSocialInitialized && revenue * 1000 > 0.001;
        if (social) impression |= ToSocial("ad_impression", Params().Double("value_to_sum", revenue));
        Count("ad_impression", impression);
        if (!social) return;
        Count("fb_mobile_purchase", ToSocial("fb_mobile_purchase", Params().Double("value_to_sum", revenue)
            .Integer("fb_num_items", 1).Text("fb_content_type", adFormat).Text("fb_content_id", adUnitName)
            .Text("fb_currency", "USD").Flag("fb_success", true)));
    }

    // ---- purchases ----

    /// <summary>
    /// Every purchase the store reports: the revenue after the store's share to the app-analytics service, and a
    /// purchase to the social SDK when it is validated.
    /// </summary>
    public void LogIn_app_purchaseEvent(string productId, string productName, string currency, decimal price, bool validated)
    {
        decimal reduced = price * StoreShare;
        Count("purchase_hybrid", ToApp("purchase_hybrid", Params()
            .Text("item_id", productId).Text("item_name", productName).Text("currency", currency)
            .Float("price", (float)reduced).Float("value", (float)reduced).Text("success", validated ? "True" : "False")));
        if (!validated) return;
        Count("fb_mobile_purchase", ToSocial("fb_mobile_purchase", Params().Float("purchase_amount", (float)reduced)
            .Text("currency", currency).Integer("fb_num_items", 1).Text("fb_content_type", productName)
            .Text("fb_content_id", productId).Text("fb_currency", currency).Flag("fb_success", true)));
    }

    /// <summary>A purchase started by a button: the attribution service validates its receipt.</summary>
    public void InAppVerifyEvent(string productId, decimal price, string currency, string transactionId, string? receipt)
    {
        var payload = ReadValidationPayload(receipt);
        if (payload == null) Log.Warning("No receipt");
        Count("validate_in_app_purchase", ToAttribution("validate_in_app_purchase", Params()
            .Text("public_key", publicKey)
            .Text("signature", payload?.signature ?? "")
            .Text("purchase_data", payload?.json ?? "")
            .Text("purchase_price", price.ToString(CultureInfo.InvariantCulture))
            .Text("purchase_currency", currency)
            .Text("productId", productId)
            .Text("price", price.ToString(CultureInfo.CurrentCulture))
            .Text("currencySymbol", currency)
            .Text("transactionId", transactionId)));
    }

    /// <summary>A purchase started by a button: the revenue report of the second analytics service.</summary>
    public void RevenueInAppEvent(decimal price, string currency, string? receipt)
    {
        var p = Params().Decimal("price", price).Text("currency", currency);
        if (!string.IsNullOrEmpty(receipt))
        {
            var payload = ReadRevenuePayload(receipt);
            if (payload != null) p.Text("receipt", payload.Json).Text("signature", payload.Signature);
        }
        Count("revenue", ToSecond("revenue", p));
    }

    // ---- gameplay ----

    public void SecondMachineUnlock() => Both("second_machine_unlock");
    public void Log_rate_us() => Both("rate_us");
    public void FieldUnlock(string fieldType, int fieldLevel) => Both("field_unlock", Join(fieldType, fieldLevel));
    public void MachineUnlock(string machineType, int machineLevel) => Both("machine_unlock", Join(machineType, machineLevel));
    public void MachineUpGrade(string upgradeMachineType, int currentMachineLevel) => Both("machine_upgrade", Join(upgradeMachineType, currentMachineLevel));
    public void PlayerUpGrade(string upgradePlayer, int playerUpgradeLevel) => Both("player_upgrade", Join(upgradePlayer, playerUpgradeLevel));
    /// <summary>The older upgrade panel's report, to the second analytics service only.</summary>
    public void LogPlayerUpgrade() => Count("player_upgrade", ToSecond("player_upgrade", None()));
    public void HelperUnlock(string helperType) => Both("helper_unlock", helperType);
    public void XpLevelUpgrade(int level) => Both("xp_level", Join("xp_level", level));
    public void GoldenApple(int goldenAppleIndex) => Both("golden_apple", Join("current_golden_apple", goldenAppleIndex));
    public void TimeJumpMoneyCollect(int currentTimeJumpIndex) => Both("time_jump", Join("current_time_jump", currentTimeJumpIndex));
    public void CurrentPanelOpen(string currentPanel) => Both("current_panel", currentPanel);
    public void Season_Enter(string currentWorld) => Both("current_season", currentWorld);
    public void CurrentSeasonUnlock(string season) => Both("season_unlock", season);
    public void CurrentTutorial(string text) => Both("current_tutorial", text);
    public void CurrentTutorialState(string text) => Both("current_tutorial", text);
    public void CurrentBasicTutorial(string text) => Both("basic_tutorial", text);

    /// <summary>The guided tutorial began: each analytics service has its own name for it.</summary>
    public void TutorialStarted()
    {
        Count("tutorial_begin", ToApp("tutorial_begin", None()));
        Count("log_tutorial_started", ToSecond("log_tutorial_started", None()));
    }

    /// <summary>A first-run tutorial step, "step_1" to "step_8".</summary>
    public void LogTutorial(string step) => Count("tutorial", ToSecond("tutorial", Params().Text("step", step)));

    /// <summary>A mission claimed: the second service gets name, "_" and index; the app service the prefix and index.</summary>
    public void AchievementEvent(string achievementName, string shortName, int achievementIndex)
    {
        bool app = ToApp("mission_complete", Params().Text(Placement, shortName + Number(achievementIndex)));
        bool second = ToSecond("mission_complete", Params().Text(Placement, Join(achievementName, achievementIndex)));
        Count("mission_complete", app || second);
    }

    /// <summary>A milestone of claimed missions: the event's name is the achievement name followed by the index.</summary>
    public void AchievementShortEvent(string achievementName, int index) => AppOnly(achievementName + Number(index));

    public void Log_level_up(int level)
    {
        bool app = ToApp("mission_level_up", Params().Text(Placement, Number(level)));
        bool second = ToSecond("mission_level_up", Params().Integer("level", level));
        Count("mission_level_up", app || second);
    }

    /// <summary>A daily-reward prize claimed: "day-1" to "day-7".</summary>
    public void LogDailyRewardEvent(string placement) => Both("log_dailReward_getEvent", placement);

    /// <summary>The player joined cohort <paramref name="placement"/> (a letter).</summary>
    public void LogJoinABTestPanelEvent(string placement)
    {
        AppOnly("join_panel_" + placement);
        Count("log_join_panel", ToSecond("log_join_panel", Params().Text(Placement, placement)));
    }

    // ---- first launch ----

    /// <summary>Minutes since the first launch, as a fraction; 1 when the date cannot be worked out.</summary>
    public double GetMinutesFromFirstLaunch()
    {
        try
        {
            var now = LocalNow();
            return (now - LaunchDate(now)).TotalMinutes;
        }
        catch (Exception e)
        {
            ReportCrash(CrashDateText + e.Message);
            return 1;
        }
    }

    /// <summary>The first launch's date; an unreadable stored text counts as now.</summary>
    // The stored date read last, and what it reads as: each rewarded advertisement asks for it.
    private static (string? Text, DateTime Date) _launch;

    public static DateTime LaunchDate(DateTime now)
    {
        string text = Preferences.launch_date;
        var last = _launch;
        if (ReferenceEquals(text, last.Text)) return last.Date;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var launched))
        {
            _launch = (text, launched);
            return launched;
        }
        Log.Warning($"The first-launch date '{text}' cannot be read; it counts as now.");
        return now;
    }

    /// <summary>Sends a caught failure to the crash reporter (and the log).</summary>
    public static void ReportCrash(string message)
    {
        Log.Error(message);
        GameServices.CrashReporter?.Log(message);
    }

    private void FirstRewardedWithTime()
    {
        float minutes = (float)GetMinutesFromFirstLaunch();
        int rounded = (int)MathF.Round(minutes, MidpointRounding.ToEven);
        if (NewRemoteAbTesting.Gameplay.first_rv_min_boundary < rounded) return;
        string text = Number(rounded);
        bool app = ToApp("first_rewarded_with_time", Params().Text(Placement, text));
        bool second = ToSecond("first_rewarded_with_time", Params().Text("Minutes", text));
        Count("first_rewarded_with_time", app || second);
    }

    // ---- delivery ----

    /// <summary>An event for the app-analytics and second services, with no parameter or one "placement".</summary>
    private void Both(string name, string? placement = null)
    {
        bool app = ToApp(name, placement == null ? None() : Params().Text(Placement, placement));
        bool second = ToSecond(name, placement == null ? None() : Params().Text(Placement, placement));
        Count(name, app || second);
    }

    private void AppOnly(string name) => Count(name, ToApp(name, None()));

    private void VideoAdEvent(string name, string adType, string placement, string result, int connection) =>
        Count(name, ToSecond(name, Params().Text("ad_type", adType).Text(Placement, placement)
            .Text("result", result).Integer("connection", connection)));

    private AnalyticsParameters Impression(string adSource, string adUnitName, string adFormat, double revenue) =>
        Params().Text("ad_platform", AdPlatform).Text("ad_source", adSource).Text("ad_unit_name", adUnitName)
            .Text("ad_format", adFormat).Double("value", revenue).Text("currency", "USD");

    private bool ToApp(string name, AnalyticsParameters parameters)
    {
        if (!isAnalyticsInitialized) return false;
        return Deliver(AnalyticsService.AppAnalytics, name, parameters);
    }

    /// <summary>The custom-event step: skipped inside the editor or when the service is absent.</summary>
    private bool ToSecond(string name, AnalyticsParameters parameters)
    {
        if (GameServices.IsEditor) return false;
        return Deliver(AnalyticsService.SecondAnalytics, name, parameters);
    }

    private bool ToSocial(string name, AnalyticsParameters parameters)
    {
        if (!isSocialInitialized) return false;
        return Deliver(AnalyticsService.Social, name, parameters);
    }

    private bool ToAttribution(string name, AnalyticsParameters parameters) =>
        Deliver(AnalyticsService.Attribution, name, parameters);

    private static bool Deliver(AnalyticsService service, string name, AnalyticsParameters parameters)
    {
        var services = Services;
        if (services == null) return false;
        try
        {
            services.Send(service, name, parameters);
        }
        catch (Exception e)
        {
            // A failing service never stops the game; the event is simply lost for it.
            Log.Warning($"Analytics event {name} was not taken by {service}: {e.Message}");
            return false;
        }
        return true;
    }

    private static void Count(string name, bool delivered)
    {
        if (!delivered) return;
        Counts[name] = Counts.TryGetValue(name, out int count) ? count + 1 : 1;
    }

    private AnalyticsParameters Params() => _parameters.Clear();
    private AnalyticsParameters None() => _parameters.Clear();

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
    // "player_speed_3" and the like, each made once.
    private static string Join(string text, int level) => JoinedText.Of(text, "_", level);
    /// <summary>The wall clock, read through the answer channel so a replay reads the recorded time.</summary>
    private static DateTime LocalNow() => GameServices.Answers.DrawLocalNow(GameServices.Clock);

    private static StorePurchasePayload? ReadValidationPayload(string? receipt)
    {
        if (string.IsNullOrEmpty(receipt)) return null;
        try
        {
            var outer = JsonSerializer.Deserialize(receipt, ReceiptJsonContext.Default.StorePurchaseReceipt);
            if (outer == null || string.IsNullOrEmpty(outer.Payload)) return null;
            return JsonSerializer.Deserialize(outer.Payload, ReceiptJsonContext.Default.StorePurchasePayload);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static PayloadAndroid? ReadRevenuePayload(string receipt)
    {
        try
        {
            var outer = JsonSerializer.Deserialize(receipt, ReceiptJsonContext.Default.Receipt);
            if (outer == null || string.IsNullOrEmpty(outer.Payload)) return null;
            return JsonSerializer.Deserialize(outer.Payload, ReceiptJsonContext.Default.PayloadAndroid);
        }
        catch (JsonException e)
        {
            Log.Warning($"The purchase receipt cannot be read ({e.Message}); the revenue is reported without it.");
            return null;
        }
    }

    internal static void ResetStatics()
    {
        instance = null;
        Counts.Clear();
        _launch = default;
    }
}
