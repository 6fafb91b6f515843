/*
 * Keeps players in PostgreSQL. Open builds one data source, runs the schema through it and only
 * then constructs the store, which holds no other state. Each call borrows a pooled connection and
 * returns it on dispose. Single writes run the shared statements, bulk writes pass through a
 * temporary table, and the two protected overrides supply the connection and snapshot for the base
 * class's reads.
 */
using System.Data;
using System.Data.Common;
using Npgsql;
using NpgsqlTypes;

namespace Juicestead.Server.Storage;

/// <summary>Players in a PostgreSQL table, reached through Npgsql's connection pool; the schema is made on open.</summary>
public sealed class PostgresPlayerStore : SqlPlayerStore
{
    /// <summary>
    /// IF NOT EXISTS lets this run on each open, but leaves an existing table as it is, so a column
    /// added here does not reach a database already in use.
    /// </summary>
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS players (" +
        " id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY," +
        " user_id TEXT NOT NULL UNIQUE," +
        " user_name TEXT NOT NULL," +
        " score INTEGER NOT NULL," +
        " country TEXT NOT NULL," +
        " password_hash TEXT NOT NULL);" +
        "CREATE INDEX IF NOT EXISTS players_by_score ON players (score DESC, id ASC);";

    /// <summary>
    /// seq numbers the rows as they arrive. The table is private to its session and vanishes when
    /// the transaction ends, so a pooled connection can create it again.
    /// </summary>
    private const string Staging =
        "CREATE TEMP TABLE incoming (seq BIGSERIAL, user_id TEXT NOT NULL, user_name TEXT NOT NULL," +
        " score INTEGER NOT NULL, country TEXT NOT NULL, password_hash TEXT NOT NULL) ON COMMIT DROP";

    private const string CopyIn =
        "COPY incoming (user_id, user_name, score, country, password_hash) FROM STDIN (FORMAT BINARY)";

    /// <summary>
    /// ORDER BY seq hands out ids in input order, so of two new players with equal scores the one
    /// listed first ranks higher. An identifier listed twice keeps its first row.
    /// </summary>
    private const string MoveIn =
        "INSERT INTO players (user_id, user_name, score, country, password_hash) " +
        "SELECT user_id, user_name, score, country, password_hash FROM incoming ORDER BY seq " +
        "ON CONFLICT (user_id) DO NOTHING";

    private readonly NpgsqlDataSource _source;

    private PostgresPlayerStore(NpgsqlDataSource source) => _source = source;

    /// <summary>Connects with <paramref name="connectionString"/> and makes the schema when absent.</summary>
    public static PostgresPlayerStore Open(string connectionString)
    {
        var source = NpgsqlDataSource.Create(connectionString);
        try
        {
            using var command = source.CreateCommand(Schema);
            command.ExecuteNonQuery();
            return new PostgresPlayerStore(source);
        }
        catch
        {
            source.Dispose();
            throw;
        }
    }

    public override async Task<bool> AddAsync(NewPlayer player, CancellationToken cancel = default)
    {
        await using var connection = await _source.OpenConnectionAsync(cancel);
        await using var command = Command(connection, null, PlayerSql.Insert,
            ("@user_id", player.UserId), ("@user_name", player.UserName), ("@score", player.Score),
            ("@country", player.Country), ("@password_hash", player.PasswordHash));
        // A taken identifier changes 0 rows through ON CONFLICT DO NOTHING, giving false rather
        // than an exception.
        return await command.ExecuteNonQueryAsync(cancel) == 1;
    }

    /// <summary>Binary COPY into a staging table, then one insert that skips identifiers already taken.</summary>
    public override async Task AddManyAsync(IEnumerable<NewPlayer> players, CancellationToken cancel = default)
    {
        await using var connection = await _source.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await using (var create = new NpgsqlCommand(Staging, connection, transaction))
            await create.ExecuteNonQueryAsync(cancel);

        await using (var import = await connection.BeginBinaryImportAsync(CopyIn, cancel))
        {
            foreach (var player in players)
            {
                // Values must follow CopyIn's column order, with types matching the staging
                // columns, since binary COPY converts nothing.
                await import.StartRowAsync(cancel);
                await import.WriteAsync(player.UserId, NpgsqlDbType.Text, cancel);
                await import.WriteAsync(player.UserName, NpgsqlDbType.Text, cancel);
                await import.WriteAsync(player.Score, NpgsqlDbType.Integer, cancel);
                await import.WriteAsync(player.Country, NpgsqlDbType.Text, cancel);
                await import.WriteAsync(player.PasswordHash, NpgsqlDbType.Text, cancel);
            }
            // Without this call, disposing the importer cancels the COPY. The importer must also
            // be closed before the connection takes the next command.
            await import.CompleteAsync(cancel);
        }

        await using (var move = new NpgsqlCommand(MoveIn, connection, transaction))
            await move.ExecuteNonQueryAsync(cancel);
        await transaction.CommitAsync(cancel);
    }

    public override async Task<bool> UpdateAsync(string userId, string userName, int score, string country, CancellationToken cancel = default)
    {
        await using var connection = await _source.OpenConnectionAsync(cancel);
        await using var command = Command(connection, null, PlayerSql.Update,
            ("@user_id", userId), ("@user_name", userName), ("@score", score), ("@country", country));
        return await command.ExecuteNonQueryAsync(cancel) == 1;
    }

    public override void Dispose() => _source.Dispose();

    protected override async Task<DbConnection> OpenReaderAsync(CancellationToken cancel) =>
        await _source.OpenConnectionAsync(cancel);

    /// <summary>
    /// PostgreSQL's default level takes a new snapshot per statement, so a score change between two
    /// reads could make rank and neighbours disagree.
    /// </summary>
    protected override async Task<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken cancel) =>
        await ((NpgsqlConnection)connection).BeginTransactionAsync(IsolationLevel.RepeatableRead, cancel);
}
