using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Juicestead.Engine.Replay;

/// <summary>
/// The file form of a recording: the signature "JUICEREC" and a format number, then blocks. A block is its
/// kind, the lengths of its payload before and after compression, a CRC-32 of the compressed bytes, and the
/// Brotli-compressed payload. Blocks are written whole and flushed one at a time, so a file cut short
/// (a crash, a copy stopped midway) still reads up to its last whole block.
/// </summary>
public static class RecordingBlocks
{
    public const byte HeaderBlock = 1, FramesBlock = 2, EndBlock = 3;
    public const ushort FormatVersion = 1;
    public static ReadOnlySpan<byte> Signature => "JUICEREC"u8;
    private const int BlockHeaderBytes = 13;
    private const int MaxPayloadBytes = 64 << 20;
    /// <summary>All blocks together, unpacked: far above any real run, low enough that a hostile file cannot fill memory.</summary>
    private const long MaxTotalBytes = 512L << 20;
    private const int Quality = 5, Window = 22;

    public static void WriteSignature(Stream stream)
    {
        stream.Write(Signature);
        Span<byte> version = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(version, FormatVersion);
        stream.Write(version);
    }

    /// <summary>The block's bytes as written to the file.</summary>
    public static byte[] Encode(byte kind, ReadOnlySpan<byte> payload)
    {
        byte[]? scratch = null;
        return Encode(kind, payload, ref scratch);
    }

    /// <summary>As <see cref="Encode(byte, ReadOnlySpan{byte})"/>, compressing into <paramref name="scratch"/>, grown when too small and kept for the next block.</summary>
    public static byte[] Encode(byte kind, ReadOnlySpan<byte> payload, ref byte[]? scratch)
    {
        int most = BrotliEncoder.GetMaxCompressedLength(payload.Length);
        if (scratch == null || scratch.Length < most) scratch = new byte[Math.Max(most, (scratch?.Length ?? 0) * 2)];
        var compressed = scratch;
        if (!BrotliEncoder.TryCompress(payload, compressed, out int written, Quality, Window))
            throw new InvalidOperationException("Brotli could not compress a recording block.");
        var block = new byte[BlockHeaderBytes + written];
        block[0] = kind;
        BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1), payload.Length);
        BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(5), written);
        var body = compressed.AsSpan(0, written);
        BinaryPrimitives.WriteUInt32LittleEndian(block.AsSpan(9), Crc32.HashToUInt32(body));
        body.CopyTo(block.AsSpan(BlockHeaderBytes));
        return block;
    }

    /// <summary>
    /// Reads every block of <paramref name="bytes"/>. Returns false in <paramref name="whole"/> when the
    /// file stops inside a block; throws <see cref="RecordingRefusedException"/> for a file that is not a
    /// recording, of another format, or damaged.
    /// </summary>
    public static List<(byte Kind, byte[] Payload)> Read(ReadOnlySpan<byte> bytes, out bool whole)
    {
        if (bytes.Length < Signature.Length + 2 || !bytes[..Signature.Length].SequenceEqual(Signature))
            throw new RecordingRefusedException("This is not a Juicestead recording.");
        ushort format = BinaryPrimitives.ReadUInt16LittleEndian(bytes[Signature.Length..]);
        if (format != FormatVersion)
            throw new RecordingRefusedException($"This recording is in format {format}; this game reads format {FormatVersion}.");
        var blocks = new List<(byte, byte[])>();
        int at = Signature.Length + 2;
        long total = 0;
        whole = true;
        while (at < bytes.Length)
        {
            if (bytes.Length - at < BlockHeaderBytes) { whole = false; break; }
            byte kind = bytes[at];
            int rawLength = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 1)..]);
            int packedLength = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 5)..]);
            uint crc = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 9)..]);
            if (kind is < HeaderBlock or > EndBlock || rawLength is < 0 or > MaxPayloadBytes || packedLength is < 0 or > MaxPayloadBytes)
                throw Damaged(blocks.Count);
            if (bytes.Length - at - BlockHeaderBytes < packedLength) { whole = false; break; }
            total += rawLength;
            if (total > MaxTotalBytes) throw new RecordingRefusedException("This recording unpacks to more than any run could record; it is refused.");
            var body = bytes.Slice(at + BlockHeaderBytes, packedLength);
            if (Crc32.HashToUInt32(body) != crc) throw Damaged(blocks.Count);
            var payload = new byte[rawLength];
            if (!BrotliDecoder.TryDecompress(body, payload, out int written) || written != rawLength) throw Damaged(blocks.Count);
            blocks.Add((kind, payload));
            at += BlockHeaderBytes + packedLength;
        }
        return blocks;
    }

    private static RecordingRefusedException Damaged(int block) =>
        new($"This recording is damaged (block {block + 1} does not check out).");
}
