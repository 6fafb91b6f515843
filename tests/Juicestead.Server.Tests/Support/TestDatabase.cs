namespace Juicestead.Server.Tests.Support;

/// <summary>
/// The databases the storage-facing tests run on: SQLite always; PostgreSQL at the connection string in
/// JUICESTEAD_TEST_POSTGRES, skipped with a message when it is unset (.ci/run starts a scratch server and sets it).
/// </summary>
public static class TestDatabase
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "JUICESTEAD_TEST_POSTGRES";

    /// <summary>The administrator's connection string; skips the running test when none is set.</summary>
    public static string RequirePostgres()
    {
        string? connectionString = Environment.GetEnvironmentVariable(PostgresVariable);
        Skip.If(string.IsNullOrEmpty(connectionString),
            $"PostgreSQL half skipped: {PostgresVariable} is unset. Set it to an Npgsql connection string " +
            "(e.g. Host=127.0.0.1;Username=postgres;Password=...;Database=postgres), or run .ci/run, which starts a scratch server.");
        return connectionString!;
    }
}
