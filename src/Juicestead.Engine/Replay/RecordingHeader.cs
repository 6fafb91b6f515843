/*
 * Holds the state a run started from and turns it into the payload of a recording's first block
 * and back. RunRecorder encodes it once when it is constructed, and Recording.Parse decodes it
 * before looking at any frames. The payload is three counted sections, fields, store entries and
 * files, which Encode and Decode must go through in the same order.
 */
using System.Text;
using Juicestead.Engine.Storage;

namespace Juicestead.Engine.Replay;

/// <summary>
/// What a run started from: named settings (the game's version, the seed, the world, the services in
/// force ...), the store as it was before the first frame (an empty list marks an empty store), and the
/// record files of the data folder.
/// </summary>
public sealed class RecordingHeader
{
    public const string GameVersionField = "game_version";

    /// <summary>
    /// Ordinal order does not depend on the machine's culture, so equal fields are written in the
    /// same order everywhere.
    /// </summary>
    public SortedDictionary<string, string> Fields { get; } = new(StringComparer.Ordinal);
    public List<StoreEntry> Store { get; } = new();
    public SortedDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public string? Field(string name) => Fields.TryGetValue(name, out var v) ? v : null;

    internal byte[] Encode()
    {
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write7BitEncodedInt(Fields.Count);
            foreach (var (name, value) in Fields) { w.Write(name); w.Write(value); }
            w.Write7BitEncodedInt(Store.Count);
            foreach (var entry in Store) WriteEntry(w, entry);
            w.Write7BitEncodedInt(Files.Count);
            foreach (var (name, bytes) in Files) { w.Write(name); w.Write7BitEncodedInt(bytes.Length); w.Write(bytes); }
        }
        return buffer.ToArray();
    }

    internal static RecordingHeader Decode(byte[] payload)
    {
        var header = new RecordingHeader();
        using var r = new BinaryReader(new MemoryStream(payload), Encoding.UTF8);
        int fields = Count(r);
        // The name is read before the value, as the index is evaluated first; a repeated name
        // keeps its last value.
        for (int i = 0; i < fields; i++) header.Fields[r.ReadString()] = r.ReadString();
        int entries = Count(r);
        for (int i = 0; i < entries; i++) header.Store.Add(ReadEntry(r));
        int files = Count(r);
        for (int i = 0; i < files; i++)
        {
            string name = r.ReadString();
            int length = Count(r);
            var bytes = r.ReadBytes(length);
            if (bytes.Length != length) throw new EndOfStreamException();
            header.Files[name] = bytes;
        }
        // Leftover bytes mean the sections were misread, so the header is refused.
        if (r.BaseStream.Position != payload.Length) throw new InvalidDataException("bytes after the header");
        return header;
    }

    private static void WriteEntry(BinaryWriter w, StoreEntry entry)
    {
        w.Write(entry.Key);
        switch (entry.Value)
        {
            // A kind byte goes before the value so ReadEntry can restore its type: the int 5
            // becomes 1, then 5 0 0 0. A null value is written as an empty string.
            case int i: w.Write((byte)1); w.Write(i); break;
            case float f: w.Write((byte)2); w.Write(f); break;
            default: w.Write((byte)3); w.Write(entry.Value as string ?? ""); break;
        }
    }

    private static StoreEntry ReadEntry(BinaryReader r)
    {
        string key = r.ReadString();
        object value = r.ReadByte() switch
        {
            1 => r.ReadInt32(),
            2 => r.ReadSingle(),
            3 => r.ReadString(),
            _ => throw new InvalidDataException("a stored value of unknown kind"),
        };
        return new StoreEntry(key, value);
    }

    /// <summary>
    /// Reads a count or a file length. Each item takes at least one byte, so a number above the
    /// payload's length cannot be true: 40 bytes never hold 41 entries. This stops a damaged count
    /// before it drives a loop or an allocation.
    /// </summary>
    private static int Count(BinaryReader r)
    {
        int n = r.Read7BitEncodedInt();
        if (n < 0 || n > r.BaseStream.Length) throw new InvalidDataException("an impossible count");
        return n;
    }
}
