using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;

namespace Juicestead.Game.Core;

/// <summary>Writes one record per file in the data folder (the leaderboard profile).</summary>
public static class SaveSystem
{
    public static void SaveData<T>(T data, string fileName) where T : class
    {
        var path = PathOf(fileName);
        if (path == null) return;
        RecordFile.Save(path, data);
    }

    /// <summary>The record, or null when the file is absent, damaged or of another type.</summary>
    public static T? LoadData<T>(string fileName) where T : class
    {
        var path = PathOf(fileName);
        return path == null ? null : RecordFile.Load<T>(path);
    }

    public static bool HasData(string fileName)
    {
        var path = PathOf(fileName);
        return path != null && RecordFile.Exists(path);
    }

    private static string? PathOf(string fileName)
    {
        if (GameServices.DataFolder == null) return null;
        if (fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || fileName.Contains(".."))
        {
            Log.Warning($"Refusing the record file name '{fileName}'.");
            return null;
        }
        return Path.Combine(GameServices.DataFolder, fileName);
    }
}
