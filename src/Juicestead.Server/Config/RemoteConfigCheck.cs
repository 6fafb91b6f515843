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
        try
        {
            foreach (var member in root.EnumerateObject())
            {
                if (!Keys.Contains(member.Name)) return $"\"{member.Name}\" is not a key the game reads";
                if (member.Value.ValueKind != JsonValueKind.String) return $"the value of \"{member.Name}\" must be a string";
                if (!IsReadableText(member.Value.GetString()!)) return $"the value of \"{member.Name}\" holds JSON with text that is not valid Unicode";
            }
        }
        catch (InvalidOperationException)
        {
            // A lone surrogate escape ("\ud800") is valid JSON but no text: the game could not read it.
            return "the document holds text that is not valid Unicode";
        }
        return null;
    }

    /// <summary>False when a value that is itself JSON (a record or a list) holds a name or string that is not valid Unicode.</summary>
    private static bool IsReadableText(string value)
    {
        try
        {
            using var inner = JsonDocument.Parse(value);
            ReadAllText(inner.RootElement);
            return true;
        }
        catch (JsonException)
        {
            return true; // plain text, not JSON: the game reads it as it is
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static void ReadAllText(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    _ = member.Name;
                    ReadAllText(member.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) ReadAllText(item);
                break;
            case JsonValueKind.String:
                _ = element.GetString();
                break;
        }
    }
}
