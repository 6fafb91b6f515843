using System.Text.Json;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Storage;

/// <summary>
/// One record per file, as JSON. Records are plain classes with public fields, so the default options
/// include fields. Saving replaces the file atomically: a crash leaves the old record or the new one.
/// </summary>
public static class RecordFile
{
    /// <summary>The options used when none are given: public fields included, member names as written.</summary>
    public static JsonSerializerOptions DefaultOptions { get; } = CreateDefaultOptions();

    public static bool Exists(string path) => File.Exists(path);

    /// <summary>
    /// Writes <paramref name="record"/> to a temporary file in the same folder, syncs it to disk, then moves
    /// it over <paramref name="path"/>. Returns false, with an error logged, when the file cannot be written.
    /// </summary>
    public static bool Save<T>(string path, T record, JsonSerializerOptions? options = null)
    {
        string temp = path + ".tmp";
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            WriteSynced(temp, record, options ?? DefaultOptions);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Record file: could not save '{path}' ({e.Message}).");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>
    /// The record in <paramref name="path"/>, or null when the file is absent (it is not created), or null
    /// with a warning when it cannot be read or does not hold a <typeparamref name="T"/>.
    /// </summary>
    public static T? Load<T>(string path, JsonSerializerOptions? options = null) where T : class
    {
        if (!File.Exists(path)) return null;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            var record = JsonSerializer.Deserialize<T>(bytes, options ?? DefaultOptions);
            if (record == null) Log.Warning($"Record file: '{path}' holds no record.");
            return record;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Record file: could not read '{path}' as {typeof(T).Name} ({e.Message}).");
            return null;
        }
    }

    private static JsonSerializerOptions CreateDefaultOptions()
    {
        var options = new JsonSerializerOptions { IncludeFields = true };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    private static void WriteSynced<T>(string temp, T record, JsonSerializerOptions options)
    {
        using var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
        JsonSerializer.Serialize(stream, record, options);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Record file: could not remove the temporary file '{path}' ({e.Message}).");
        }
    }
}
