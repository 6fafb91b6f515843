using Juicestead.Server.Storage;
using Npgsql;

namespace Juicestead.Server.Tests.Storage;

/// <summary>A fresh store in a temporary folder (SQLite) or a temporary schema (PostgreSQL).</summary>
internal sealed class StoreScope(IPlayerStore store, Func<Task> cleanUp) : IAsyncDisposable
{
    public IPlayerStore Store => store;

    public static async Task<StoreScope> OpenAsync(string database)
    {
        if (database == "sqlite")
        {
            string dir = Path.Combine(Path.GetTempPath(), "juicestead-store-tests", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            return new StoreScope(new SqlitePlayerStore(Path.Combine(dir, "players.db")),
                () => { Directory.Delete(dir, recursive: true); return Task.CompletedTask; });
        }

        string admin = Environment.GetEnvironmentVariable(PlayerStoreTests.PostgresVariable)!;
        string schema = "test_" + Guid.NewGuid().ToString("N");
        await RunAsync(admin, $"CREATE SCHEMA {schema}");
        var scoped = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema }.ConnectionString;
        return new StoreScope(PostgresPlayerStore.Open(scoped), () => RunAsync(admin, $"DROP SCHEMA {schema} CASCADE"));
    }

    public async ValueTask DisposeAsync()
    {
        store.Dispose();
        await cleanUp();
    }

    private static async Task RunAsync(string connectionString, string sql)
    {
        await using var source = NpgsqlDataSource.Create(connectionString);
        await using var command = source.CreateCommand(sql);
        await command.ExecuteNonQueryAsync();
    }
}
