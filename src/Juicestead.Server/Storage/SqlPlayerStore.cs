/*
 * Answers the leaderboard reads for both databases. Each public read opens its own connection
 * through OpenReaderAsync and disposes it on return, so calls share no state here. Finding a
 * player and reading the top rows take one statement and no transaction; AroundAsync runs several
 * that must agree, so it starts a snapshot and passes it to each helper. The helpers close their
 * reader before returning, which leaves the connection free for the next statement.
 */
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
        return await FindAsync(connection, null, userId, cancel);
    }

    public async Task<IReadOnlyList<UserData>> TopAsync(int count, CancellationToken cancel = default)
    {
        await using var connection = await OpenReaderAsync(cancel);
        return await RowsAsync(connection, null, PlayerSql.Top, count, cancel);
    }

    /// <summary>
    /// Builds the window outwards from the player. With scores 90, 80, 80, 80, 70 and the middle 80
    /// asked for at radius 2, one player has more points and one tie is older, so ahead is 2 and
    /// the rank 3. Near either end of the board a side comes out shorter.
    /// </summary>
    public async Task<RankWindow?> AroundAsync(string userId, int radius, CancellationToken cancel = default)
    {
        await using var connection = await OpenReaderAsync(cancel);
        await using var snapshot = await BeginSnapshotAsync(connection, cancel);
        var me = await FindAsync(connection, snapshot, userId, cancel);
        if (me is null) return null;

        await using var count = Command(connection, snapshot, PlayerSql.Ahead, ("@score", me.Score), ("@id", me.Id));
        // COUNT comes back as a 64-bit value; the conversion throws rather than wraps if it does
        // not fit an int.
        int ahead = Convert.ToInt32(await count.ExecuteScalarAsync(cancel));

        var above = await NearestAsync(connection, snapshot, PlayerSql.TiesAbove, PlayerSql.Above, me, radius, cancel);
        var below = await NearestAsync(connection, snapshot, PlayerSql.TiesBelow, PlayerSql.Below, me, radius, cancel);
        await snapshot.CommitAsync(cancel);

        // Turns nearest first into leaderboard order: 80, 90 becomes 90, 80. The rows below
        // already come in that order.
        above.Reverse();
        above.Add(me.ToUserData());
        above.AddRange(below);
        return new RankWindow(above, ahead + 1);
    }

    /// <summary>
    /// The caller owns the returned command and must dispose it. Parameter names must match the
    /// placeholders in the SQL, and a null transaction means the command runs outside an explicit
    /// one.
    /// </summary>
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

    private static async Task<StoredPlayer?> FindAsync(DbConnection connection, DbTransaction? transaction, string userId, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction, PlayerSql.Find, ("@user_id", userId));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel)) return null;
        return new StoredPlayer(reader.GetInt64(0), reader.GetString(1), reader.GetString(2),
            reader.GetInt32(3), reader.GetString(4), reader.GetString(5));
    }

    /// <summary>Up to <paramref name="count"/> rows on one side of a player, nearest first: equal scores, then the rest.</summary>
    private static async Task<List<UserData>> NearestAsync(DbConnection connection, DbTransaction transaction,
        string tiesSql, string restSql, StoredPlayer me, int count, CancellationToken cancel)
    {
        var rows = await RowsAsync(connection, transaction, tiesSql, count, cancel, ("@score", me.Score), ("@id", me.Id));
        // Ties are nearer than any other score, so the second query only fills the places they
        // leave: radius 5 with 2 ties asks for 3 more. A radius of 0 skips it.
        if (rows.Count < count)
            rows.AddRange(await RowsAsync(connection, transaction, restSql, count - rows.Count, cancel, ("@score", me.Score)));
        return rows;
    }

    private static async Task<List<UserData>> RowsAsync(DbConnection connection, DbTransaction? transaction, string sql,
        int count, CancellationToken cancel, params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, [.. parameters, ("@count", count)]);
        // The cap keeps a huge count from reserving memory for rows that may not exist; the list
        // still grows past 256.
        var rows = new List<UserData>(Math.Min(count, 256));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
            rows.Add(new UserData(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetString(3)));
        return rows;
    }
}
