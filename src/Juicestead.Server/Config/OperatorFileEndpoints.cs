/*
 * Binds two GET routes to JSON files in the data folder, pairing each with its own validity check.
 */
using Juicestead.Server.Api;
using Juicestead.Server.Hosting;

namespace Juicestead.Server.Config;

/// <summary>GET addresses for the operator's files: the remote configuration values and the cohort file.</summary>
public static class OperatorFileEndpoints
{
    public const string RemoteConfigPath = LeaderboardEndpoints.Prefix + "/RemoteConfig";
    public const string CohortsPath = LeaderboardEndpoints.Prefix + "/Cohorts";

    public static void Map(WebApplication app, ServerOptions options)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(OperatorFileEndpoints));
        // One instance answers all requests to its route, so the version it remembers is shared
        // and an unchanged file is not parsed again.
        var remoteConfig = new OperatorFile(options.RemoteConfigPath, RemoteConfigCheck.FindProblem, log);
        var cohorts = new OperatorFile(options.CohortsPath, CohortFileCheck.FindProblem, log);
        app.MapGet(RemoteConfigPath, remoteConfig.Serve);
        app.MapGet(CohortsPath, cohorts.Serve);
    }
}
