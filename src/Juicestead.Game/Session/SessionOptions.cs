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
    public string? ServerUrl { get; init; }
    public bool IsDebugBuild { get; init; }
    /// <summary>Where analytics events go; null sends none.</summary>
    public IAnalyticsServices? Analytics { get; init; }
    /// <summary>Where caught failures worth a crash report go; null only logs them.</summary>
    public ICrashReporter? CrashReporter { get; init; }
}
