using System.Data.Common;
using Juicestead.Server.Api;

namespace Juicestead.Server.Storage;

/// <summary>
/// The reads both databases share, written once against ADO.NET. Each database says how a read connection
/// is opened and how a consistent snapshot starts; writes are each database's own.
/// </summary>
public abstract class SqlPlayerStore : IPlayerStore
{
    public abstract Task<bool> AddAsync(NewPlayer player, CancellationToken cancel = default);
    public abstract Task AddManyAsync(IEnumerable<NewPlayer> players, CancellationToken cancel = default);
    public abstract Task<bool> UpdateAsync(string userId, string userName, int score, string country, CancellationToken cancel = default);
    public abstract void Dispose();

    /// <summary>An open connection for reading; disposing it hands it back to its pool.</summary>
    protected abstract Task<DbConnection> OpenReaderAsync(CancellationToken cancel);

    /// <summary>A read-only transaction whose reads all see one state of the table.</summary>
    protected abstract Task<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken cancel);

    public async Task<StoredPlayer?> FindAsync(string userId, CancellationToken cancel = default)
    {
        await using var connection = await OpenReaderAsync(cancel);
        await using var command = Command(connection, null, PlayerSql.Find, ("@user_id", userId));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel)) return null;
        return new StoredPlayer(reader.GetInt64(0), reader.GetString(1), reader.GetString(2),
            reader.GetInt32(3), reader.GetString(4), reader.GetString(5));
    }

    public async Task<IReadOnlyList<UserData>> TopAsync(int count, CancellationToken cancel = default)
    {
        await using var connection = await OpenReaderAsync(cancel);
        await using var command = Command(connection, null, PlayerSql.Top, ("@count", count));
        return await ReadRowsAsync(command, count, cancel);
    }

    public async Task<int> RankAsync(string userId, CancellationToken cancel = default)
    {
        await using var connection = await OpenReaderAsync(cancel);
        return await RankAsync(connection, null, userId, cancel);
    }

    public async Task<RankWindow?> AroundAsync(string userId, int radius, CancellationToken cancel = default)
    {
        await using var connection = await OpenReaderAsync(cancel);
        await using var snapshot = await BeginSnapshotAsync(connection, cancel);
        int rank = await RankAsync(connection, snapshot, userId, cancel);
        if (rank == 0) return null;

        int first = Math.Max(1, rank - radius);
        int count = rank + radius - first + 1;
        await using var command = Command(connection, snapshot, PlayerSql.Page, ("@count", count), ("@skip", first - 1));
        var rows = await ReadRowsAsync(command, count, cancel);
        await snapshot.CommitAsync(cancel);
        return new RankWindow(rows, rank);
    }

    protected static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql,
        params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    private static async Task<int> RankAsync(DbConnection connection, DbTransaction? transaction, string userId, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction, PlayerSql.Rank, ("@user_id", userId));
        var rank = await command.ExecuteScalarAsync(cancel);
        return rank is null or DBNull ? 0 : Convert.ToInt32(rank);
    }

    private static async Task<IReadOnlyList<UserData>> ReadRowsAsync(DbCommand command, int capacity, CancellationToken cancel)
    {
        var rows = new List<UserData>(Math.Min(capacity, 256));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
            rows.Add(new UserData(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetString(3)));
        return rows;
    }
}
