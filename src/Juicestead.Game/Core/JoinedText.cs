using System.Globalization;

namespace Juicestead.Game.Core;

/// <summary>
/// Texts made of fixed words and a value ("player_speed_3", "paying for S1_TomatoUpgrade"), each made the
/// first time and kept: the same few come up again and again during play. Numbers are written without
/// regard to the player's culture.
/// </summary>
public static class JoinedText
{
    public static string Of<T>(string prefix, T value) where T : notnull => Of(prefix, "", value);

    /// <summary><paramref name="prefix"/>, <paramref name="separator"/>, then the value.</summary>
    public static string Of<T>(string prefix, string separator, T value) where T : notnull
    {
        var table = Made<T>.Table;
        var key = (prefix, separator, value);
        lock (table)
        {
            if (!table.TryGetValue(key, out var text))
                table[key] = text = prefix + separator + (value is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : value.ToString());
            return text;
        }
    }

    private static class Made<T> where T : notnull
    {
        public static readonly Dictionary<(string, string, T), string> Table = new();
    }
}
