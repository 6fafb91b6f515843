using System.Globalization;
using System.Text;

namespace Juicestead.Game.Services.Leaderboard;

/// <summary>
/// Texts that come from players or the service are shown as plain text: control, format and line-break
/// characters are dropped, the rest trimmed and cut to length.
/// </summary>
public static class LeaderboardText
{
    public const int MaxNameLength = 24;
    public const string FallbackName = "Player";
    private const int MaxLogLength = 200;

    /// <summary>A display name: at most <see cref="MaxNameLength"/> characters, "Player" when nothing is left.</summary>
    public static string CleanName(string? text) => Clean(text, MaxNameLength, FallbackName);

    /// <summary>A service answer as it may appear in the log: one line, cut short.</summary>
    public static string ForLog(string? text) => Clean(text, MaxLogLength, "(empty)");

    public static string Clean(string? text, int maxLength, string fallback)
    {
        if (string.IsNullOrEmpty(text)) return fallback;
        var kept = new StringBuilder(Math.Min(text.Length, maxLength * 2));
        int count = 0;
        foreach (Rune rune in text.Trim().EnumerateRunes())
        {
            if (IsDropped(rune)) continue;
            if (count == maxLength) break;
            kept.Append(rune);
            count++;
        }
        string cleaned = kept.ToString().Trim();
        return cleaned.Length == 0 ? fallback : cleaned;
    }

    private static bool IsDropped(Rune rune) => Rune.GetUnicodeCategory(rune) is
        UnicodeCategory.Control or UnicodeCategory.Format or
        UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
