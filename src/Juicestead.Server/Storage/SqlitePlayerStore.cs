using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Juicestead.Server.Storage;

/// <summary>
/// Players in one SQLite file. The file runs in WAL mode, so readers (pooled connections, one per call) never
/// wait for the writer. All writes go through one connection with prepared statements kept for its lifetime,
/// taken in turn under a lock: SQLite allows one writer anyway, and queuing here avoids its busy retries.
/// </summary>
public sealed class SqlitePlayerStore : SqlPlayerStore
{
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS players (" +
        " id INTEGER PRIMARY KEY," +
        " user_id TEXT NOT NULL UNIQUE," +
        " user_name TEXT NOT NULL," +
        " score INTEGER NOT NULL," +
        " country TEXT NOT NULL," +
        " password_hash TEXT NOT NULL);" +
        "CREATE INDEX IF NOT EXISTS players_by_score ON players (score DESC, id ASC);";

    private readonly string _readerConnectionString;
    private readonly SqliteConnection _writer;
    private readonly SqliteCommand _insert;
    private readonly SqliteCommand _update;
    private readonly Lock _writeGate = new();

    /// <summary>Opens the file, creating it and its schema when absent.</summary>
    public SqlitePlayerStore(string path)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        _writer = new SqliteConnection(builder.ConnectionString);
        _writer.Open();
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000;");
        Execute(Schema);

        builder.Mode = SqliteOpenMode.ReadWrite;
        builder.Pooling = true;
        _readerConnectionString = builder.ConnectionString;
        _insert = Prepare(PlayerSql.Insert, "@user_id", "@user_name", "@score", "@country", "@password_hash");
        _update = Prepare(PlayerSql.Update, "@user_id", "@user_name", "@score", "@country");
    }

    public override Task<bool> AddAsync(NewPlayer player, CancellationToken cancel = default)
    {
        lock (_writeGate) return Task.FromResult(Insert(player) == 1);
    }

    public override Task AddManyAsync(IEnumerable<NewPlayer> players, CancellationToken cancel = default)
    {
        lock (_writeGate)
        {
            using var transaction = _writer.BeginTransaction();
            _insert.Transaction = transaction;
            try
            {
                foreach (var player in players) Insert(player);
                transaction.Commit();
            }
            finally
            {
                _insert.Transaction = null;
            }
        }
        return Task.CompletedTask;
    }

    public override Task<bool> UpdateAsync(string userId, string userName, int score, string country, CancellationToken cancel = default)
    {
        lock (_writeGate)
        {
            var values = _update.Parameters;
            values[0].Value = userId;
            values[1].Value = userName;
            values[2].Value = score;
            values[3].Value = country;
            return Task.FromResult(_update.ExecuteNonQuery() == 1);
        }
    }

    public override void Dispose()
    {
        lock (_writeGate)
        {
            _insert.Dispose();
            _update.Dispose();
            _writer.Dispose();
        }
        using var reader = new SqliteConnection(_readerConnectionString);
        SqliteConnection.ClearPool(reader);
    }

    protected override async Task<DbConnection> OpenReaderAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(_readerConnectionString);
        await connection.OpenAsync(cancel);
        return connection;
    }

    protected override Task<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken cancel)
    {
        // Deferred: a plain BEGIN takes no write lock, and the snapshot starts at the first read.
        DbTransaction transaction = ((SqliteConnection)connection).BeginTransaction(IsolationLevel.Serializable, deferred: true);
        return Task.FromResult(transaction);
    }

    private int Insert(NewPlayer player)
    {
        var values = _insert.Parameters;
        values[0].Value = player.UserId;
        values[1].Value = player.UserName;
        values[2].Value = player.Score;
        values[3].Value = player.Country;
        values[4].Value = player.PasswordHash;
        return _insert.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = _writer.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }

    private void Execute(string sql)
    {
        using var command = _writer.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
