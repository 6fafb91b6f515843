using Juicestead.Engine.Core;
using Juicestead.Game.Config;
using Juicestead.Game.Core;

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
    public Func<GameHost, Services.Store.IStoreService?>? Store { get; init; }
    /// <summary>Makes the cohort file's source once the frame loop exists; null means none.</summary>
    public Func<GameHost, Config.Cohorts.ICohortFileSource?>? CohortFile { get; init; }
    /// <summary>The cohort test's draws; null uses the run's seeded random.</summary>
    public GameRandom? CohortRandom { get; init; }
    public string? ServerUrl { get; init; }
    public bool IsDebugBuild { get; init; }
}
