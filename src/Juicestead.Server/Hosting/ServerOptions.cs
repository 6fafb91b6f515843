using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Juicestead.Server.Hosting;

/// <summary>
/// The server's settings. From the command line (<c>--data-dir</c>, <c>--postgres</c>, <c>--rate-limit</c>,
/// <c>--rate-window</c>, <c>--max-body-bytes</c>, <c>--top-lifetime</c>), or the configuration section "Juicestead"
/// (environment: <c>Juicestead__Postgres</c> and so on).
/// </summary>
public sealed record ServerOptions
{
    public const string Section = "Juicestead";

    /// <summary>Command-line switches and the configuration keys they set.</summary>
    public static readonly IReadOnlyDictionary<string, string> Switches = new Dictionary<string, string>
    {
        ["--data-dir"] = Section + ":DataDir",
        ["--postgres"] = Section + ":Postgres",
        ["--rate-limit"] = Section + ":RateLimit",
        ["--rate-window"] = Section + ":RateWindowSeconds",
        ["--max-body-bytes"] = Section + ":MaxBodyBytes",
        ["--top-lifetime"] = Section + ":TopLifetimeSeconds",
    };

    /// <summary>How long PostgreSQL's top rows are served from memory unless configured otherwise.</summary>
    public static readonly TimeSpan SharedTopRowsLifetime = TimeSpan.FromSeconds(1);

    /// <summary>Folder for the SQLite database and the operator's files (remote-config.json, cohorts.json).</summary>
    public string DataDir { get; init; } = DefaultDataDir();

    /// <summary>When set, players live in PostgreSQL instead of the SQLite file.</summary>
    public string? PostgresConnectionString { get; init; }

    /// <summary>Requests one remote address may make per window; more are answered 429.</summary>
    public int RateLimit { get; init; } = 600;

    public int RateWindowSeconds { get; init; } = 10;

    /// <summary>Largest request body accepted; larger ones are answered 413.</summary>
    public long MaxBodyBytes { get; init; } = 8 * 1024;

    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Information;

    /// <summary>
    /// How long a copy of the top rows may be served before it is read again; null for the database's own rule.
    /// </summary>
    public TimeSpan? TopRowsLifetime { get; init; }

    /// <summary>
    /// Several server processes may share one PostgreSQL database, and each hears only of its own uploads, so
    /// there a copy lives <see cref="SharedTopRowsLifetime"/>. A SQLite file has one server process, which
    /// hears of every change: its copy lives until a change can reach it.
    /// </summary>
    public TimeSpan? EffectiveTopRowsLifetime =>
        TopRowsLifetime ?? (PostgresConnectionString is null ? null : SharedTopRowsLifetime);

    public string SqlitePath => Path.Combine(DataDir, "leaderboard.db");
    public string RemoteConfigPath => Path.Combine(DataDir, "remote-config.json");
    public string CohortsPath => Path.Combine(DataDir, "cohorts.json");

    /// <summary>Reads the options; an unusable value throws <see cref="ArgumentException"/> naming its switch.</summary>
    public static ServerOptions FromConfiguration(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        var defaults = new ServerOptions();
        string? dataDir = section["DataDir"];
        string? postgres = section["Postgres"];
        return new ServerOptions
        {
            DataDir = string.IsNullOrWhiteSpace(dataDir) ? defaults.DataDir : Path.GetFullPath(dataDir),
            PostgresConnectionString = string.IsNullOrWhiteSpace(postgres) ? null : postgres,
            RateLimit = Positive(section["RateLimit"], "--rate-limit", defaults.RateLimit),
            RateWindowSeconds = Positive(section["RateWindowSeconds"], "--rate-window", defaults.RateWindowSeconds),
            MaxBodyBytes = Positive(section["MaxBodyBytes"], "--max-body-bytes", (int)defaults.MaxBodyBytes),
            TopRowsLifetime = section["TopLifetimeSeconds"] is { } lifetime
                ? TimeSpan.FromSeconds(Positive(lifetime, "--top-lifetime", 1))
                : null,
        };
    }

    private static int Positive(string? text, string option, int fallback)
    {
        if (text is null) return fallback;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value > 0) return value;
        throw new ArgumentException($"{option} needs a whole number of 1 or more, not \"{text}\".");
    }

    private static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Juicestead", "server");
}
