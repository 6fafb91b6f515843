namespace Juicestead.Server.Storage;

/// <summary>
/// The statements both databases share. The index on (score DESC, id ASC) serves the ordering, the top rows
/// and both rank counts; a rank is one plus the players ahead: a higher score, or the same score stored earlier.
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

    public const string Top =
        "SELECT user_id, user_name, score, country FROM players ORDER BY score DESC, id ASC LIMIT @count";

    public const string Rank =
        "SELECT 1 + (SELECT COUNT(*) FROM players ahead WHERE ahead.score > me.score) " +
        "+ (SELECT COUNT(*) FROM players ahead WHERE ahead.score = me.score AND ahead.id < me.id) " +
        "FROM players me WHERE me.user_id = @user_id";

    public const string Page =
        "SELECT user_id, user_name, score, country FROM players ORDER BY score DESC, id ASC LIMIT @count OFFSET @skip";
}
