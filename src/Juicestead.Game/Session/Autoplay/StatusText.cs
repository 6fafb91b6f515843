namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// The bot's status texts that name what it is after ("paying for S1_TomatoUpgrade"), each made once: the
/// bot comes back to the same few targets all through a run, and some statuses are read every frame.
/// </summary>
internal static class StatusText
{
    private static readonly Dictionary<(string, string, string), string> Made = new();

    public static string Of(string first, string second, string third = "")
    {
        var key = (first, second, third);
        lock (Made)
        {
            if (!Made.TryGetValue(key, out var text)) Made[key] = text = first + second + third;
            return text;
        }
    }
}
