using Juicestead.Engine.Core;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Analytics;

namespace Juicestead.Game.Session;

/// <summary>How one run of the game is set up.</summary>
public sealed class SessionOptions
{
    /// <summary>The data folder for the store and records; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }
    public int Seed { get; init; } = 1;
    public ScenesNames? World { get; init; }
    /// <summary>Makes the remote configuration service once the frame loop exists; null means none.</summary>
    public Func<GameHost, IRemoteConfigService?>? RemoteConfig { get; init; }
    /// <summary>Makes the in-app store once the frame loop exists; null means none.</summary>
    public Func<GameHost, Services.Store.IStoreService?>? Store { get; set; }
    /// <summary>Makes the cohort file's source once the frame loop exists; null means none.</summary>
    public Func<GameHost, Config.Cohorts.ICohortFileSource?>? CohortFile { get; set; }
    /// <summary>Makes the cohort test's random; null (or a null answer) uses the run's seeded random.</summary>
    public Func<GameHost, GameRandom?>? CohortRandom { get; set; }
    public string? ServerUrl { get; init; }
    public bool IsDebugBuild { get; init; }
    /// <summary>Makes the advertisement network once the frame loop exists; null runs without advertisements.</summary>
    public Func<GameHost, Services.Ads.IAdNetwork?>? Ads { get; set; }
    /// <summary>The consent answer when no one is there to ask; null shows the consent dialog on a first run.</summary>
    public bool? ConsentAnswer { get; set; }
    /// <summary>Interstitials may appear from the start (a development aid: normally the first upgrade allows them).</summary>
    public bool AllowInterstitialsAtStart { get; set; }
    /// <summary>Where analytics events go; null sends none.</summary>
    public IAnalyticsServices? Analytics { get; init; }
    /// <summary>Where caught failures worth a crash report go; null only logs them.</summary>
    public ICrashReporter? CrashReporter { get; init; }
    /// <summary>Record the run: its recent blocks stay in memory (for a crash report) and go to <see cref="RecordFile"/> when given.</summary>
    public bool Record { get; init; }
    /// <summary>Where the recording is written as the run goes (the session closes it).</summary>
    public Stream? RecordFile { get; init; }
    /// <summary>More settings for the recording's header (the bot's plan, the remote configuration source ...).</summary>
    public IReadOnlyDictionary<string, string>? RecordNotes { get; init; }
    /// <summary>Play this recording: its store, its input and its outside answers; nothing live.</summary>
    public Engine.Replay.Recording? Replay { get; init; }
    /// <summary>Where due reminders are shown (the desktop's notifier); null writes them to the log. A replay always logs them.</summary>
    public Services.Notifications.IReminderNotifier? ReminderNotifier { get; init; }
    /// <summary>The local reminders themselves, for a test's own clock; null keeps them in the store.</summary>
    public Services.Notifications.ILocalNotificationService? Notifications { get; init; }
}
