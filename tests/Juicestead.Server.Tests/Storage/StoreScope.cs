/*
 * Pairs a player store with the action that removes its storage, so the caller of OpenAsync must
 * dispose the scope. Any name other than SQLite's selects PostgreSQL.
 */
using Juicestead.Server.Storage;
using Juicestead.Server.Tests.Support;

namespace Juicestead.Server.Tests.Storage;

/// <summary>A fresh store in a temporary folder (SQLite) or a temporary schema (PostgreSQL).</summary>
internal sealed class StoreScope(IPlayerStore store, Func<ValueTask> cleanUp) : IAsyncDisposable
{
    public IPlayerStore Store => store;

    public static async Task<StoreScope> OpenAsync(string database)
    {
        if (database == TestDatabase.Sqlite)
        {
            string dir = Path.Combine(Path.GetTempPath(), "juicestead-store-tests", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            return new StoreScope(new SqlitePlayerStore(Path.Combine(dir, "players.db")),
                () => { Directory.Delete(dir, recursive: true); return ValueTask.CompletedTask; });
        }

        // Skips the test by throwing when no connection string is set, before there is anything to
        // clean up.
        var schema = await PostgresSchema.CreateAsync();
        return new StoreScope(PostgresPlayerStore.Open(schema.ConnectionString), schema.DisposeAsync);
    }

    public async ValueTask DisposeAsync()
    {
        // The store goes first, since an open database file can block deletion of its folder.
        store.Dispose();
        await cleanUp();
    }
}
