using System.Globalization;

namespace Juicestead.Engine.Storage;

/// <summary>File moves for the store: setting a damaged file aside, and clearing stale journal files.</summary>
internal static class StoreFiles
{
    // SQLite's side files next to the store; the write-ahead log may hold data, the index never does.
    private static readonly string[] KeptSidecars = { "-wal", "-journal" };
    private const string IndexSidecar = "-shm";

    /// <summary>
    /// Renames <paramref name="path"/> (and its journal files) to "&lt;name&gt;.damaged-&lt;UTC time&gt;" in the same
    /// folder and returns the new path. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the file cannot be moved.
    /// </summary>
    public static string SetAside(string path)
    {
        string aside = FreeAsidePath(path);
        File.Move(path, aside);
        foreach (var suffix in KeptSidecars)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        DeleteIfPresent(path + IndexSidecar);
        return aside;
    }

    /// <summary>Deletes journal files left beside a store file that no longer exists.</summary>
    public static void DeleteSidecars(string path)
    {
        foreach (var suffix in KeptSidecars) DeleteIfPresent(path + suffix);
        DeleteIfPresent(path + IndexSidecar);
    }

    private static string FreeAsidePath(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        return aside;
    }

    private static void DeleteIfPresent(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }
}
