using System.Globalization;

namespace Juicestead.Bench.Server;

/// <summary>
/// <c>--seconds S</c> per run (default 10), <c>--players N</c> seeded (default 100000),
/// <c>--connections C</c> (default 64), <c>--postgres CONN</c> to measure PostgreSQL instead of SQLite
/// (use a scratch database: the seeded and signed-up players stay in it), <c>--top-lifetime-ms MS</c> how long
/// the server keeps its copy of the top 100 (default: the server's own rule for the database).
/// </summary>
public sealed record BenchOptions(int Seconds, int Players, int Connections, string? Postgres, int? TopLifetimeMs)
{
    public static BenchOptions Parse(string[] args)
    {
        var options = new BenchOptions(10, 100_000, 64, null, null);
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string value = args[i + 1];
            options = args[i] switch
            {
                "--seconds" => options with { Seconds = Number(value, 1, 600) },
                "--players" => options with { Players = Number(value, 2_000, 10_000_000) },
                "--connections" => options with { Connections = Number(value, 1, 1_024) },
                "--postgres" => options with { Postgres = value },
                "--top-lifetime-ms" => options with { TopLifetimeMs = Number(value, 1, 86_400_000) },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return options;
    }

    private static int Number(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
            ? n
            : throw new ArgumentException($"\"{text}\" is not a number from {min} to {max}");
}
