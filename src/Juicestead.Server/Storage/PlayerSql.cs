namespace Juicestead.Server.Storage;

/// <summary>
/// The statements both databases share. The index on (score DESC, id ASC) serves the ordering, the top rows,
/// the rows next to a player and the count of players ahead: a higher score, or the same score stored earlier.
/// </summary>
internal static class PlayerSql
{
    public const string Insert =
        "INSERT INTO players (user_id, user_name, score, country, password_hash) " +
        "VALUES (@user_id, @user_name, @score, @country, @password_hash) ON CONFLICT (user_id) DO NOTHING";

    public const string Update =
        "UPDATE players SET user_name = @user_name, score = @score, country = @country WHERE user_id = @user_id";

    public const string Find =
        "SELECT id, user_id, user_name, score, country, password_hash FROM players WHERE user_id = @user_id";

    public const string Top = Columns + "ORDER BY score DESC, id ASC LIMIT @count";

    public const string Ahead =
        "SELECT (SELECT COUNT(*) FROM players WHERE score > @score) " +
        "+ (SELECT COUNT(*) FROM players WHERE score = @score AND id < @id)";

    // The rows next to one player, nearest first, each read straight off the index.
    public const string TiesAbove = Columns + "WHERE score = @score AND id < @id ORDER BY id DESC LIMIT @count";
    public const string Above = Columns + "WHERE score > @score ORDER BY score ASC, id DESC LIMIT @count";
    public const string TiesBelow = Columns + "WHERE score = @score AND id > @id ORDER BY id ASC LIMIT @count";
    public const string Below = Columns + "WHERE score < @score ORDER BY score DESC, id ASC LIMIT @count";

    private const string Columns = "SELECT user_id, user_name, score, country FROM players ";
}
