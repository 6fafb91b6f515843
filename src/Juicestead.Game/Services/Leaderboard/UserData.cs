namespace Juicestead.Game.Services.Leaderboard;

/// <summary>One player's record on the leaderboard service. The JSON member names are the field names.</summary>
public sealed class UserData
{
    public string user_id = "";
    public string user_name = "";
    public int score;
    /// <summary>Sent as "Empty" and never shown.</summary>
    public string country = "";
}
