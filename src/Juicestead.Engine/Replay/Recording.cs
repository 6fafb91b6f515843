using System.Text;

namespace Juicestead.Engine.Replay;

/// <summary>
/// A recording read from a file and checked whole: a file that is not a recording, is damaged or does not
/// start at the run's first frame is refused before anything is played. A file cut short keeps the frames
/// of its whole blocks and says where it stops (<see cref="IsCut"/>).
/// </summary>
public sealed class Recording
{
    private const int MaxFramesPerBlock = 1 << 16;
    private readonly List<byte[]> _frameBlocks;

    private Recording(RecordingHeader header, List<byte[]> frameBlocks, long frames, bool complete)
    {
        Header = header;
        _frameBlocks = frameBlocks;
        FrameCount = frames;
        IsCut = !complete;
    }

    public RecordingHeader Header { get; }
    public long FrameCount { get; }
    /// <summary>True when the file ends before the run did: a crash, a kill, or a copy cut short.</summary>
    public bool IsCut { get; }
    public int BlockCount => _frameBlocks.Count;

    public static Recording Load(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RecordingRefusedException($"The recording '{path}' cannot be read: {e.Message}");
        }
        return Parse(bytes);
    }

    public static Recording Parse(ReadOnlySpan<byte> bytes)
    {
        var blocks = RecordingBlocks.Read(bytes, out _);
        if (blocks.Count == 0 || blocks[0].Kind != RecordingBlocks.HeaderBlock)
            throw new RecordingRefusedException("This recording is cut before the end of its header; there is nothing to play.");
        RecordingHeader header;
        try { header = RecordingHeader.Decode(blocks[0].Payload); }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or DecoderFallbackException)
        {
            throw new RecordingRefusedException("This recording is damaged (its header does not read).");
        }
        var frameBlocks = new List<byte[]>();
        long frames = 0;
        bool complete = false;
        var scratch = new List<FrameRecord>();
        for (int i = 1; i < blocks.Count; i++)
        {
            var (kind, payload) = blocks[i];
            if (complete) throw new RecordingRefusedException("This recording is damaged (blocks after its end).");
            if (kind == RecordingBlocks.EndBlock)
            {
                if (ReadEnd(payload) != frames) throw new RecordingRefusedException("This recording is damaged (its end does not match its frames).");
                complete = true;
                continue;
            }
            if (kind != RecordingBlocks.FramesBlock) throw new RecordingRefusedException("This recording is damaged (a second header).");
            long first = DecodeFrames(payload, scratch);
            if (first != frames)
            {
                if (frameBlocks.Count == 0)
                    throw new RecordingRefusedException($"This recording keeps only the end of its run (from frame {first + 1}); it cannot be played from the start.");
                throw new RecordingRefusedException("This recording is damaged (frames missing between blocks).");
            }
            frames += scratch.Count;
            frameBlocks.Add(payload);
        }
        return new Recording(header, frameBlocks, frames, complete);
    }

    /// <summary>Decodes block <paramref name="index"/> into <paramref name="into"/> (reusing its frames).</summary>
    public void ReadBlock(int index, List<FrameRecord> into) => DecodeFrames(_frameBlocks[index], into);

    /// <summary>Returns the block's first frame number; fills <paramref name="into"/>, reusing the frames it holds.</summary>
    internal static long DecodeFrames(byte[] payload, List<FrameRecord> into)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(payload), Encoding.UTF8);
            long first = r.Read7BitEncodedInt64();
            int count = r.Read7BitEncodedInt();
            // The recorder writes a few hundred frames a block; a hostile count must not make millions of frames.
            if (first < 0 || count <= 0 || count > MaxFramesPerBlock || count > payload.Length) throw new InvalidDataException("an impossible frame count");
            var prev = new FrameRecord();
            while (into.Count < count) into.Add(new FrameRecord());
            if (into.Count > count) into.RemoveRange(count, into.Count - count);
            for (int i = 0; i < count; i++) FrameCodec.Read(r, into[i], prev);
            if (r.BaseStream.Position != payload.Length) throw new InvalidDataException("bytes after the frames");
            return first;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or DecoderFallbackException)
        {
            throw new RecordingRefusedException("This recording is damaged (a block of frames does not read).");
        }
    }

    private static long ReadEnd(byte[] payload)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(payload));
            return r.Read7BitEncodedInt64();
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            throw new RecordingRefusedException("This recording is damaged (its end does not read).");
        }
    }
}
