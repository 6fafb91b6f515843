/*
 * Turns mission JSON into a MissionList, preferring the remote text over the built-in one. Load
 * calls TryParse for each source, and TryParse builds every entry through ReadMission and the two
 * field readers. A list is taken whole or not at all: one bad entry throws, the catch in TryParse
 * turns that into null, and Load moves on to the next source.
 */
using System.Text.Json;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Progression.Missions;

/// <summary>Reads mission list texts: {"missions":[{"title":..,"mission":..,"targetToComplete":..}, ...]}.</summary>
public static class MissionListParser
{
    /// <summary>The parsed list, or null (with a log line) when the text is empty, damaged or lists nothing.</summary>
    public static MissionList? TryParse(string? text, string source)
    {
        // Blank text gives null silently, so a world with no remote list logs nothing here.
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            // The kind is tested first because TryGetProperty throws on a root that is not an
            // object.
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("missions", out var array)
                || array.ValueKind != JsonValueKind.Array)
            {
                Log.Warning($"Mission list {source} has no missions array; ignored.");
                return null;
            }
            var missions = new Mission[array.GetArrayLength()];
            int i = 0;
            foreach (var entry in array.EnumerateArray()) missions[i++] = ReadMission(entry);
            if (missions.Length == 0)
            {
                Log.Warning($"Mission list {source} is empty; ignored.");
                return null;
            }
            return new MissionList { missions = missions };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Warning($"Mission list {source} is damaged ({e.Message}); ignored.");
            return null;
        }
    }

    /// <summary>The remote list when it is usable, else the built-in one; null only when neither parses.</summary>
    public static MissionList? Load(string? builtIn, string? remote)
    {
        var list = TryParse(remote, "remote") ?? TryParse(builtIn, "built-in");
        if (list == null) Log.Error("Missions Not Found");
        return list;
    }

    private static Mission ReadMission(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw new FormatException("a mission entry is not an object");
        var mission = new Mission
        {
            title = ReadString(entry, "title"),
            mission = ReadString(entry, "mission"),
            targetToComplete = ReadInt(entry, "targetToComplete"),
            rewardGems = ReadInt(entry, "rewardGems"),
            xpReward = ReadInt(entry, "xpReward"),
            rewardMoneyMultiplier = entry.TryGetProperty("rewardMoneyMultiplier", out var cash) ? cash.GetSingle() : 0f,
            missionType = (MissionType)ReadInt(entry, "missionType"),
        };
        // Runs after the fields are filled, since it derives the reward flags from them. A title
        // naming a mission type replaces the number read above; the result is stored in the
        // mission, so the return value is not needed.
        mission.GetMissionType();
        return mission;
    }

    /// <summary>
    /// Lenient: a missing or non-string value becomes an empty string and the entry is kept.
    /// </summary>
    private static string ReadString(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";

    /// <summary>
    /// Only a missing field gives 0. A present value such as "5" in quotes, null or 2.5 makes
    /// GetInt32 throw, which rejects the whole list.
    /// </summary>
    private static int ReadInt(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) ? value.GetInt32() : 0;
}
