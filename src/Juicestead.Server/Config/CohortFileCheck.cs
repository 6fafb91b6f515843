using System.Text.Json;

namespace Juicestead.Server.Config;

/// <summary>
/// The cohort file: one JSON object with the default values ("DefaultValues", an object) and the test cases
/// ("ABTests", an object whose members A to L are objects when present); "custom_ads_units" is passed through.
/// </summary>
public static class CohortFileCheck
{
    private static readonly string[] Cases = ["A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L"];

    public static string? FindProblem(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return "the document must be a JSON object";
        if (!IsObject(root, "DefaultValues", out _)) return "\"DefaultValues\" must be an object";
        if (!IsObject(root, "ABTests", out var tests)) return "\"ABTests\" must be an object";
        foreach (string name in Cases)
        {
            if (tests.TryGetProperty(name, out var test) && test.ValueKind != JsonValueKind.Object)
                return $"test case \"{name}\" must be an object";
        }
        return null;
    }

    private static bool IsObject(JsonElement parent, string name, out JsonElement value) =>
        parent.TryGetProperty(name, out value) && value.ValueKind == JsonValueKind.Object;
}
