using Juicestead.Engine.Net;
using Juicestead.Engine.Replay;
using Juicestead.Game.Config;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Services.Analytics;

namespace Juicestead.Game.Core;

/// <summary>
/// The outside services of this run, set by the program before the first scene loads. Absent services
/// take their fail-over path: no remote configuration means the built-in values.
/// </summary>
public static class GameServices
{
    public static IRemoteConfigService? RemoteConfig { get; set; }
    /// <summary>The in-app store; none means purchases log their failure and do nothing.</summary>
    public static Services.Store.IStoreService? Store { get; set; }
    /// <summary>Where the cohort file comes from; none means the cohort test is skipped.</summary>
    public static Config.Cohorts.ICohortFileSource? CohortFile { get; set; }
    /// <summary>
    /// Draws of the cohort test. The run's seeded random gives every installation the same seed, and so the
    /// same test case; the program passes a source of its own unless a seed was asked for. Null: the run's random.
    /// </summary>
    public static Engine.Core.GameRandom? CohortRandom { get; set; }
    public static HttpService? Http { get; set; }
    /// <summary>The road of outside outcomes and values: passed through, recorded or replayed.</summary>
    public static IServiceAnswers Answers
    {
        get => _answers ?? PassThroughAnswers.Instance;
        set => _answers = value;
    }
    private static IServiceAnswers? _answers;
    /// <summary>Base address of the game's server, or null when none was given.</summary>
    public static string? ServerUrl { get; set; }
    /// <summary>Where the store, logs, analytics and profile live; null keeps everything in memory.</summary>
    public static string? DataFolder { get; set; }
    public static bool IsEditor { get; set; }
    /// <summary>The advertisement network; null runs without advertisements.</summary>
    public static IAdNetwork? Ads { get; set; }
    /// <summary>The consent answer of a run with no one to ask (headless, tests); null shows the dialog.</summary>
    public static bool? ConsentAnswer { get; set; }
    /// <summary>The analytics services; null sends nothing anywhere.</summary>
    public static IAnalyticsServices? Analytics { get; set; }
    /// <summary>Where caught failures worth a crash report go; null only logs them.</summary>
    public static ICrashReporter? CrashReporter { get; set; }
    /// <summary>The wall clock (dates of first launch and the like); tests set their own.</summary>
    public static TimeProvider Clock
    {
        get => _clock ?? TimeProvider.System;
        set => _clock = value;
    }
    private static TimeProvider? _clock;
    /// <summary>The local reminders; null where the device has none.</summary>
    public static Services.Notifications.ILocalNotificationService? Notifications { get; set; }

    /// <summary>Forgets every service (between test runs).</summary>
    public static void Reset()
    {
        RemoteConfig = null;
        Store = null;
        CohortFile = null;
        CohortRandom = null;
        Http = null;
        _answers = null;
        ServerUrl = null;
        DataFolder = null;
        IsEditor = false;
        Ads = null;
        ConsentAnswer = null;
        Analytics = null;
        CrashReporter = null;
        _clock = null;
        Notifications = null;
    }
}
