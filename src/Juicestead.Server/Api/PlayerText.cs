using System.Globalization;
using System.Text;

namespace Juicestead.Server.Api;

/// <summary>Rules for the texts players send: identifiers are checked, display texts are cleaned.</summary>
public static class PlayerText
{
    public const int MaxUserIdLength = 128;
    public const int MinPasswordLength = 8;
    public const int MaxPasswordLength = 128;

    /// <summary>An identifier is kept exactly as sent, so it must already be clean: 1 to 128 characters, no control characters.</summary>
    public static bool IsValidUserId(string text) =>
        text.Length is > 0 and <= MaxUserIdLength && !string.IsNullOrWhiteSpace(text) && !text.Any(char.IsControl);

    public static bool IsValidPassword(string text) =>
        text.Length is >= MinPasswordLength and <= MaxPasswordLength;

    /// <summary>
    /// The text without control, format and line-break characters, trimmed and cut to
    /// <paramref name="maxLength"/> characters (never inside a surrogate pair); <paramref name="fallback"/> when nothing is left.
    /// </summary>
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
