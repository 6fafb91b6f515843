using Juicestead.Server.Hosting;

namespace Juicestead.Server.Storage;

public static class PlayerStoreFactory
{
    /// <summary>PostgreSQL when a connection string is configured, otherwise the SQLite file in the data folder.</summary>
    public static IPlayerStore Open(ServerOptions options)
    {
        if (options.PostgresConnectionString is { } connectionString) return PostgresPlayerStore.Open(connectionString);
        return new SqlitePlayerStore(options.SqlitePath);
    }
}
