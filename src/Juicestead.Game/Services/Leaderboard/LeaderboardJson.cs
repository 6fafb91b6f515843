using System.Text.Json;

namespace Juicestead.Game.Services.Leaderboard;

/// <summary>
/// Reads the service's answers. Anything that is not the expected record (malformed text, a wrongly typed
/// or null member, a bare null) is refused with a reason; names are cleaned before anyone sees them.
/// </summary>
public static class LeaderboardJson
{
    public static bool TryReadUserData(string text, out UserData record, out string error)
    {
        record = new UserData();
        if (!TryParse(text, LeaderboardJsonContext.Default.UserData, out var parsed, out error)) return false;
        Clean(parsed);
        record = parsed;
        return true;
    }

    public static bool TryReadLeaderboard(string text, out Leaderboard board, out string error)
    {
        board = new Leaderboard();
        if (!TryParse(text, LeaderboardJsonContext.Default.Leaderboard, out var parsed, out error)) return false;
        // A null row says nothing about anyone: leave it out rather than refuse the whole list.
        parsed.leaderboard.RemoveAll(row => row == null);
        foreach (var row in parsed.leaderboard) Clean(row);
        board = parsed;
        return true;
    }

    private static bool TryParse<T>(string text, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type, out T record, out string error)
        where T : class
    {
        record = null!;
        try
        {
            var parsed = JsonSerializer.Deserialize(text, type);
            if (parsed == null)
            {
                error = $"expected a {typeof(T).Name} object, found null";
                return false;
            }
            record = parsed;
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    private static void Clean(UserData row) => row.user_name = LeaderboardText.CleanName(row.user_name);
}
