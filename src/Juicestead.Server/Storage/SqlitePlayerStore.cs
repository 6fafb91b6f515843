using System.Data;
using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Juicestead.Server.Storage;

/// <summary>
/// Players in one SQLite file. The file runs in WAL mode, so readers (pooled connections, one per call) never
/// wait for the writer. SQLite takes one writer at a time, so writes are queued to a single writer connection
/// with prepared statements kept for its lifetime; it commits whatever has queued up in one transaction, which
/// costs one commit for many score uploads instead of one each.
/// </summary>
public sealed class SqlitePlayerStore : SqlPlayerStore
{
    private const int MaxWritesPerCommit = 512;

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
    private readonly Channel<QueuedWrite> _queue = Channel.CreateUnbounded<QueuedWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _writing;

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
        _writing = Task.Run(WriteQueuedAsync);
    }

    public override async Task<bool> AddAsync(NewPlayer player, CancellationToken cancel = default) =>
        await Queue(() => Insert(player)) == 1;

    public override Task AddManyAsync(IEnumerable<NewPlayer> players, CancellationToken cancel = default) =>
        Queue(() =>
        {
            int added = 0;
            foreach (var player in players) added += Insert(player);
            return added;
        });

    public override async Task<bool> UpdateAsync(string userId, string userName, int score, string country, CancellationToken cancel = default) =>
        await Queue(() =>
        {
            var values = _update.Parameters;
            values[0].Value = userId;
            values[1].Value = userName;
            values[2].Value = score;
            values[3].Value = country;
            return _update.ExecuteNonQuery();
        }) == 1;

    /// <summary>Finishes the writes already queued, then closes the file.</summary>
    public override void Dispose()
    {
        _queue.Writer.TryComplete();
        _writing.GetAwaiter().GetResult();
        _insert.Dispose();
        _update.Dispose();
        _writer.Dispose();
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

    private Task<int> Queue(Func<int> write)
    {
        var queued = new QueuedWrite(write);
        if (!_queue.Writer.TryWrite(queued)) throw new ObjectDisposedException(nameof(SqlitePlayerStore));
        return queued.Done.Task;
    }

    private async Task WriteQueuedAsync()
    {
        var batch = new List<QueuedWrite>(MaxWritesPerCommit);
        while (await _queue.Reader.WaitToReadAsync())
        {
            while (batch.Count < MaxWritesPerCommit && _queue.Reader.TryRead(out var queued)) batch.Add(queued);
            Commit(batch);
            batch.Clear();
        }
    }

    /// <summary>Runs the writes in one transaction; if the database fails, every write of the batch fails with it.</summary>
    private void Commit(List<QueuedWrite> batch)
    {
        var changed = new int[batch.Count];
        try
        {
            using var transaction = _writer.BeginTransaction();
            _insert.Transaction = _update.Transaction = transaction;
            for (int i = 0; i < batch.Count; i++) changed[i] = batch[i].Write();
            transaction.Commit();
        }
        catch (Exception e)
        {
            foreach (var queued in batch) queued.Done.TrySetException(e);
            return;
        }
        finally
        {
            _insert.Transaction = _update.Transaction = null;
        }
        for (int i = 0; i < batch.Count; i++) batch[i].Done.TrySetResult(changed[i]);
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
