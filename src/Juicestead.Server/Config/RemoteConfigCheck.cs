using System.Text.Json;

namespace Juicestead.Server.Config;

/// <summary>
/// The remote configuration document: one JSON object whose members are the game's ten keys, each a string
/// (the tunable records are JSON texts inside those strings). Keys may be left out; the game keeps its own values.
/// </summary>
public static class RemoteConfigCheck
{
    public static readonly IReadOnlySet<string> Keys = new HashSet<string>(StringComparer.Ordinal)
    {
        "generic_variables_json", "economy_prices_json", "gameplay_values_json", "boosters_values_json",
        "first_season_delivery_data", "second_season_delivery_data",
        "summer_season_missions", "fall_season_missions", "winter_season_missions", "spring_season_missions",
    };

    /// <summary>Null when the document can be served, otherwise what is wrong with it.</summary>
    public static string? FindProblem(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return "the document must be a JSON object";
        foreach (var member in root.EnumerateObject())
        {
            if (!Keys.Contains(member.Name)) return $"\"{member.Name}\" is not a key the game reads";
            if (member.Value.ValueKind != JsonValueKind.String) return $"the value of \"{member.Name}\" must be a string";
        }
        return null;
    }
}
