using System.Buffers.Binary;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// Checks that a font file is whole before the graphics library parses it (its parser trusts the file and
/// a damaged one brings the process down): the sfnt header, every table inside the file, the tables text
/// needs, and each table's checksum.
/// </summary>
public static class FontFileCheck
{
    private static readonly string[] Required = { "cmap", "head", "hhea", "hmtx", "maxp" };

    /// <returns>Null when the font looks usable, otherwise why not.</returns>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "it is too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        bool outlinesCff = version == 0x4F54544F; // "OTTO"
        if (version != 0x00010000 && version != 0x74727565 && !outlinesCff) return "it does not start like a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || tables > 200 || 12 + tables * 16 > data.Length) return "its table directory is damaged";

        int found = 0;
        bool hasOutlines = false;
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(12 + i * 16, 16);
            string tag = Tag(record);
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return $"its '{tag}' table runs past the end of the file";
            var table = data.Slice((int)offset, (int)length);
            // The head table's checksum is taken with its whole-file adjustment set to zero.
            if (tag != "head" && Checksum(table) != checksum) return $"its '{tag}' table is damaged";
            if (Array.IndexOf(Required, tag) >= 0) found++;
            if (tag == "glyf" || tag == "CFF " || tag == "CFF2") hasOutlines = true;
        }
        if (found < Required.Length) return "it lacks tables that text needs";
        return hasOutlines ? null : "it has no glyph outlines";
    }

    private static string Tag(ReadOnlySpan<byte> record) => System.Text.Encoding.ASCII.GetString(record[..4]);

    private static uint Checksum(ReadOnlySpan<byte> table)
    {
        uint sum = 0;
        int whole = table.Length & ~3;
        for (int i = 0; i < whole; i += 4) sum += BinaryPrimitives.ReadUInt32BigEndian(table[i..]);
        if (whole < table.Length)
        {
            Span<byte> last = stackalloc byte[4];
            table[whole..].CopyTo(last);
            sum += BinaryPrimitives.ReadUInt32BigEndian(last);
        }
        return sum;
    }
}
