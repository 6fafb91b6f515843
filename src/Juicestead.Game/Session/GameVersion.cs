using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Security.Cryptography;

namespace Juicestead.Game.Session;

/// <summary>
/// The version a recording is made by: the release number, the commit, and a fingerprint of the compiled
/// rules and engine. Any change to the code gives another fingerprint, so a recording only plays back on the
/// code that made it; the same source built in another folder gives the same one (the builds are
/// deterministic, and the fingerprint leaves out what only names the build's folder: the debug record with
/// its symbol-file path, and the ids and stamps derived from it).
/// </summary>
public static class GameVersion
{
    public static string Current { get; } = Make();

    private static string Make()
    {
        var game = typeof(GameVersion).Assembly;
        string release = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var assembly in new[] { game, typeof(Engine.Core.GameHost).Assembly }) sha.AppendData(Fingerprint(assembly));
        return $"{release} code {Convert.ToHexStringLower(sha.GetHashAndReset())[..16]}";
    }

    private static byte[] Fingerprint(Assembly assembly)
    {
        try
        {
            var bytes = File.ReadAllBytes(assembly.Location);
            LeaveOutBuildFolder(bytes);
            return SHA256.HashData(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or BadImageFormatException)
        {
            // No file to read (a single-file bundle): the module id still tells builds apart.
            return assembly.ManifestModule.ModuleVersionId.ToByteArray();
        }
    }

    // Blanks the parts of the file that depend on where it was built rather than on the code.
    private static void LeaveOutBuildFolder(byte[] bytes)
    {
        var spans = new List<(int Offset, int Length)>();
        byte[] mvid;
        using (var pe = new PEReader(new MemoryStream(bytes, writable: false)))
        {
            var headers = pe.PEHeaders;
            spans.Add((headers.CoffHeaderStartOffset + 4, 4)); // time stamp: a hash of the build in deterministic builds
            spans.Add((headers.PEHeaderStartOffset + 64, 4));  // file checksum
            var debugTable = headers.PEHeader!.DebugTableDirectory;
            if (debugTable.Size > 0 && headers.TryGetDirectoryOffset(debugTable, out int tableOffset)) spans.Add((tableOffset, debugTable.Size));
            foreach (var entry in pe.ReadDebugDirectory()) spans.Add((entry.DataPointer, entry.DataSize));
            var metadata = pe.GetMetadataReader();
            mvid = metadata.GetGuid(metadata.GetModuleDefinition().Mvid).ToByteArray();
        }
        int at = bytes.AsSpan().IndexOf(mvid);
        if (at >= 0) spans.Add((at, mvid.Length));
        foreach (var (offset, length) in spans) Blank(bytes, offset, length);
    }

    private static void Blank(byte[] bytes, int offset, int length)
    {
        if (offset >= 0 && length > 0 && offset + length <= bytes.Length) Array.Clear(bytes, offset, length);
    }
}
