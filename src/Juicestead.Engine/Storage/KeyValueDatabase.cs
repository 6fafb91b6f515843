using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Juicestead.Engine.Storage;

/// <summary>
/// The SQLite file behind <see cref="SqliteKeyValueStore"/>: opens and checks it, reads every row,
/// and writes a batch of changes in one transaction with prepared statements kept for the whole session.
/// </summary>
/// <remarks>
/// The write path drives SQLite's statements directly (begin, upsert, delete, commit, each prepared once)
/// and binds keys and texts as UTF-16 straight from the strings: a save during play allocates nothing.
/// </remarks>
/// <remarks>
/// Journal: write-ahead log with synchronous=NORMAL. Every flush is one transaction, and SQLite applies a
/// transaction whole or not at all, so a kill at any moment leaves each value either old or new, never torn.
/// In WAL mode NORMAL stays consistent through a power cut too; it only skips the disk sync on each commit,
/// so a power cut (not a kill) may lose the last few flushes. That keeps a frame-end flush cheap.
/// </remarks>
internal sealed class KeyValueDatabase : IDisposable
{
    // "JSKV": marks the file as ours, so that some other SQLite file is never read as a store.
    private const long ApplicationId = 0x4A534B56;
    private const long SchemaVersion = 1;

    // SQLite keeps this text as written; the open check compares it to tell our table from a look-alike.
    // The kind check is a range, not "IN (1, 2, 3)": SQLite evaluates an IN list in a check constraint
    // about ten times slower, which made a full-table flush ten times as long.
    private const string CreateTableSql =
        "CREATE TABLE kv (" +
        "key TEXT PRIMARY KEY NOT NULL, " +
        "kind INTEGER NOT NULL CHECK (kind BETWEEN 1 AND 3), " +
        "ival INTEGER CHECK (ival BETWEEN -2147483648 AND 2147483647), " +
        "fval REAL, " +
        "sval TEXT, " +
        "CHECK ((kind = 1 AND ival IS NOT NULL) OR kind = 2 OR (kind = 3 AND sval IS NOT NULL))" +
        ") STRICT";

    // Primary result codes that mean the bytes are bad, as opposed to the file being busy or unreachable.
    private const int SqliteCorrupt = 11;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    // Result codes of a step: another row, or done.
    private const int SqliteRow = 100;
    private const int SqliteDone = 101;

    private readonly SqliteConnection _connection;
    private sqlite3_stmt? _begin;
    private sqlite3_stmt? _commit;
    private sqlite3_stmt? _rollback;
    private sqlite3_stmt? _upsert;
    private sqlite3_stmt? _delete;
    private sqlite3_stmt? _deleteAll;

    private KeyValueDatabase(SqliteConnection connection)
    {
        _connection = connection;
    }

    /// <summary>True when the file was empty or absent and has just been given the schema.</summary>
    public bool IsNew { get; private set; }

    /// <summary>Opens (creating if absent) and checks the store file.</summary>
    /// <exception cref="StoreDamagedException">The file is not a store of ours or fails the integrity check.</exception>
    /// <exception cref="SqliteException">The file could not be reached (busy, no access, I/O error).</exception>
    public static KeyValueDatabase Open(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pooling: closing must really release the file, so it can be set aside or reopened.
            Pooling = false,
            // Seconds to wait on a lock held by someone else before a flush gives up and retries later.
            DefaultTimeout = 1,
        };
        var database = new KeyValueDatabase(new SqliteConnection(builder.ToString()));
        try
        {
            database._connection.Open();
            database.CheckOrCreateSchema();
            database.Execute("PRAGMA journal_mode = WAL");
            database.Execute("PRAGMA synchronous = NORMAL");
            // A lock held by someone else is waited on for a second before a flush gives up and retries later.
            database.Execute("PRAGMA busy_timeout = 1000");
            database.PrepareStatements();
            return database;
        }
        catch (SqliteException e) when (MeansDamaged(e))
        {
            database.Dispose();
            throw new StoreDamagedException(e.Message, e);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>Adds every stored row to <paramref name="into"/>.</summary>
    public void ReadAll(Dictionary<string, StoreValue> into)
    {
        try
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "SELECT key, kind, ival, fval, sval FROM kv";
            using var reader = command.ExecuteReader();
            while (reader.Read()) into[reader.GetString(0)] = ReadValue(reader);
        }
        catch (SqliteException e) when (MeansDamaged(e))
        {
            throw new StoreDamagedException(e.Message, e);
        }
    }

    /// <summary>
    /// Writes the <paramref name="dirty"/> keys in one transaction: present keys are upserted, absent ones
    /// deleted. With <paramref name="wipeFirst"/> every row is deleted before that.
    /// </summary>
    /// <exception cref="StoreDamagedException">SQLite found the file damaged while writing.</exception>
    public void Write(Dictionary<string, StoreValue> values, HashSet<string> dirty, bool wipeFirst)
    {
        try
        {
            WriteTransaction(values, dirty, wipeFirst);
        }
        catch (SqliteException e) when (MeansDamaged(e))
        {
            throw new StoreDamagedException(e.Message, e);
        }
    }

    /// <summary>
    /// The full integrity check: null when the file is sound, else the first problem found. The quick check
    /// at open reads every page but skips the indexes; a file cut short can pass it and fail on every write.
    /// </summary>
    public string? FindDamage()
    {
        try
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check(1)";
            string? first = command.ExecuteScalar() as string;
            return first == "ok" ? null : first ?? "the integrity check gave no answer";
        }
        catch (SqliteException e) when (MeansDamaged(e))
        {
            return e.Message;
        }
    }

    private void WriteTransaction(Dictionary<string, StoreValue> values, HashSet<string> dirty, bool wipeFirst)
    {
        Run(_begin!);
        try
        {
            if (wipeFirst) Run(_deleteAll!);
            foreach (var key in dirty)
            {
                if (values.TryGetValue(key, out var value)) Upsert(key, value);
                else if (!wipeFirst) Delete(key);
            }
            Run(_commit!);
        }
        catch
        {
            // Still inside the transaction (SQLite may have rolled it back itself): undo what it wrote.
            if (raw.sqlite3_get_autocommit(_connection.Handle) == 0) raw.sqlite3_step(_rollback!);
            raw.sqlite3_reset(_rollback!);
            throw;
        }
    }

    public void Dispose()
    {
        // Statements first: the file closes only once none is left.
        _begin?.Dispose();
        _commit?.Dispose();
        _rollback?.Dispose();
        _upsert?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
        _connection.Dispose();
    }

    private static bool MeansDamaged(SqliteException e) =>
        e.SqliteErrorCode is SqliteCorrupt or SqliteFormat or SqliteNotADatabase;

    private void CheckOrCreateSchema()
    {
        long objects = Scalar("SELECT count(*) FROM sqlite_schema");
        long applicationId = Scalar("PRAGMA application_id");
        if (objects == 0 && applicationId == 0)
        {
            CreateSchema();
            return;
        }
        if (applicationId != ApplicationId) throw new StoreDamagedException("it is not a store file");
        if (Scalar("PRAGMA user_version") != SchemaVersion)
            throw new StoreDamagedException("its store version is unknown");
        if (!HasOurTable()) throw new StoreDamagedException("its table does not have the store's shape");
        CheckIntegrity();
    }

    private void CreateSchema()
    {
        using var transaction = _connection.BeginTransaction();
        Execute(CreateTableSql, transaction);
        Execute($"PRAGMA application_id = {ApplicationId}", transaction);
        Execute($"PRAGMA user_version = {SchemaVersion}", transaction);
        transaction.Commit();
        IsNew = true;
    }

    private bool HasOurTable()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT sql FROM sqlite_schema WHERE type = 'table' AND name = 'kv'";
        return command.ExecuteScalar() is string sql && sql == CreateTableSql;
    }

    private void CheckIntegrity()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        if (!reader.Read()) throw new StoreDamagedException("the integrity check gave no answer");
        string first = reader.GetString(0);
        if (first != "ok") throw new StoreDamagedException("the integrity check failed: " + first);
    }

    private static StoreValue ReadValue(SqliteDataReader reader)
    {
        switch ((StoreValueKind)reader.GetInt64(1))
        {
            case StoreValueKind.Int:
                return StoreValue.Of(checked((int)reader.GetInt64(2)));
            case StoreValueKind.Float:
                // SQLite cannot hold NaN as a real; it is written as NULL.
                return StoreValue.Of(reader.IsDBNull(3) ? float.NaN : (float)reader.GetDouble(3));
            case StoreValueKind.Text:
                return StoreValue.Of(reader.GetString(4));
            default:
                throw new StoreDamagedException("a row has an unknown kind " + reader.GetInt64(1));
        }
    }

    private void PrepareStatements()
    {
        _begin = Prepare("BEGIN");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
        _upsert = Prepare(
            "INSERT INTO kv (key, kind, ival, fval, sval) VALUES (?1, ?2, ?3, ?4, ?5) " +
            "ON CONFLICT (key) DO UPDATE SET " +
            "kind = excluded.kind, ival = excluded.ival, fval = excluded.fval, sval = excluded.sval");
        _delete = Prepare("DELETE FROM kv WHERE key = ?1");
        _deleteAll = Prepare("DELETE FROM kv");
    }

    private sqlite3_stmt Prepare(string sql)
    {
        int rc = raw.sqlite3_prepare_v2(_connection.Handle, sql, out var statement);
        if (rc == raw.SQLITE_OK) return statement;
        statement?.Dispose();
        throw Failure(rc);
    }

    private void Upsert(string key, in StoreValue value)
    {
        var statement = _upsert!;
        raw.sqlite3_bind_text16(statement, 1, key.AsSpan());
        raw.sqlite3_bind_int64(statement, 2, (long)value.Kind);
        if (value.Kind == StoreValueKind.Int) raw.sqlite3_bind_int64(statement, 3, value.Int);
        else raw.sqlite3_bind_null(statement, 3);
        // SQLite cannot hold NaN as a real; it is written as NULL.
        if (value.Kind == StoreValueKind.Float && !float.IsNaN(value.Float)) raw.sqlite3_bind_double(statement, 4, value.Float);
        else raw.sqlite3_bind_null(statement, 4);
        if (value.Kind == StoreValueKind.Text) raw.sqlite3_bind_text16(statement, 5, value.TextChars);
        else raw.sqlite3_bind_null(statement, 5);
        Run(statement);
    }

    private void Delete(string key)
    {
        raw.sqlite3_bind_text16(_delete!, 1, key.AsSpan());
        Run(_delete!);
    }

    /// <summary>Steps a statement that returns no rows to its end and readies it for the next use.</summary>
    private void Run(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (rc is not (SqliteDone or SqliteRow)) throw Failure(rc);
    }

    /// <summary>SQLite's error as the same exception the rest of the store reads: primary code and message.</summary>
    private SqliteException Failure(int rc)
    {
        var db = _connection.Handle;
        return new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc & 0xFF, raw.sqlite3_extended_errcode(db));
    }

    private long Scalar(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar());
    }

    private void Execute(string sql, SqliteTransaction? transaction = null)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
