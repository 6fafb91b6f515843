using System.Text;
using Juicestead.Engine.Core;
using Juicestead.Engine.Input;

namespace Juicestead.Engine.Replay;

/// <summary>
/// Records a run as it goes: the header first, then blocks of <see cref="FramesPerBlock"/> frames, each
/// written and flushed whole to the file (when there is one) and kept in a ring of recent blocks in memory,
/// so that a crash can leave the run that led to it beside the crash log. It is also the run's answer
/// channel: outside outcomes are recorded in the frame they reach the game.
/// </summary>
public sealed class RunRecorder : IServiceAnswers, IDisposable
{
    public const int FramesPerBlock = 256;
    /// <summary>The ring keeps the whole run while it fits here...</summary>
    public const int RingBudgetBytes = 8 << 20;
    /// <summary>...and past that never less than this much game time.</summary>
    public const double RingKeepsSeconds = 5 * 60;

    private readonly object _gate = new();
    private readonly byte[] _headerBlock;
    private readonly Dictionary<long, string> _open = new();
    private readonly LinkedList<(byte[] Block, double Seconds)> _ring = new();
    private readonly MemoryStream _buffer = new();
    private readonly BinaryWriter _writer;
    // Reused by every block: the frames' bytes with the block's place, and the compressor's room.
    private readonly MemoryStream _payload = new();
    private readonly BinaryWriter _payloadWriter;
    private byte[]? _compressScratch;
    private readonly FrameRecord _frame = new();
    private readonly FrameRecord _prev = new();
    /// <summary>What each block's first frame is told apart from: no input at all.</summary>
    private static readonly FrameRecord BlankFrame = new();
    private Stream? _file;
    private long _tickets;
    private long _frames;
    private long _blockFirst;
    private int _blockFrames;
    private double _blockSeconds;
    private long _ringBytes;
    private bool _finished;
    private bool _inFrame;

    /// <param name="file">Where the recording goes as it is made (the recorder owns and closes it); null keeps only the ring.</param>
    public RunRecorder(RecordingHeader header, Stream? file)
    {
        _headerBlock = RecordingBlocks.Encode(RecordingBlocks.HeaderBlock, header.Encode());
        _writer = new BinaryWriter(_buffer, Encoding.UTF8, leaveOpen: true);
        _payloadWriter = new BinaryWriter(_payload, Encoding.UTF8, leaveOpen: true);
        _file = file;
        if (_file != null)
        {
            RecordingBlocks.WriteSignature(_file);
            WriteToFile(_headerBlock);
        }
        StartBlock();
    }

    public bool IsReplaying => false;

    /// <summary>The platform just wrote this frame's input.</summary>
    public void CaptureInput(InputState input) => _frame.CaptureInput(input);
    public void NoteFocus(bool hasFocus) => _frame.Focus = (sbyte)(hasFocus ? 1 : 0);
    public void NotePause(bool paused) => _frame.Pause = (sbyte)(paused ? 1 : 0);

    public void BeginFrame(float deltaTime)
    {
        _frame.Delta = deltaTime;
        _inFrame = true;
    }

    /// <summary>The frame ran: it joins the block, and a full block is written.</summary>
    public void EndFrame()
    {
        lock (_gate)
        {
            if (_finished) return;
            _inFrame = false;
            FrameCodec.Write(_writer, _frame, _prev);
            _blockSeconds += _frame.Delta;
            _frame.Clear();
            _frames++;
            if (++_blockFrames >= FramesPerBlock) CloseBlock();
        }
    }

    public long Open(string service, Action<byte[]> deliver)
    {
        long ticket = Interlocked.Increment(ref _tickets);
        lock (_gate) _open[ticket] = service;
        return ticket;
    }

    public void Answered(long ticket, byte[] outcome)
    {
        lock (_gate)
        {
            if (!_open.Remove(ticket, out var service)) service = "?";
            _frame.Answers.Add(new ServiceAnswer(ticket, service, outcome));
        }
    }

    public byte[] Draw(string service, Func<byte[]> live)
    {
        var value = live();
        lock (_gate) _frame.Answers.Add(new ServiceAnswer(ServiceAnswer.DrawnValue, service, value));
        return value;
    }

    /// <summary>Writes the frames not yet in a block, then the end of the recording, and closes the file.</summary>
    public void Finish()
    {
        lock (_gate)
        {
            if (_finished) return;
            if (_blockFrames > 0) CloseBlock();
            using (var end = new MemoryStream())
            {
                using (var w = new BinaryWriter(end, Encoding.UTF8, leaveOpen: true)) w.Write7BitEncodedInt64(_frames);
                WriteToFile(RecordingBlocks.Encode(RecordingBlocks.EndBlock, end.ToArray()));
            }
            _finished = true;
            CloseFile();
        }
    }

    /// <summary>
    /// After a crash: keeps the frame that failed (so a replay fails the same way), closes the block in
    /// progress (the file then ends there, as a cut recording) and writes the header with the recent blocks
    /// to <paramref name="into"/>. Safe to call from any thread.
    /// </summary>
    public void WriteRecent(Stream into)
    {
        lock (_gate)
        {
            CloseForCrash();
            RecordingBlocks.WriteSignature(into);
            into.Write(_headerBlock);
            foreach (var (block, _) in _ring) into.Write(block);
            into.Flush();
        }
    }

    /// <summary>Stops writing the file without an end mark (it reads as cut where it stops).</summary>
    public void Abandon()
    {
        lock (_gate)
        {
            CloseForCrash();
            _finished = true;
            CloseFile();
        }
    }

    private void CloseForCrash()
    {
        if (_finished) return;
        if (_inFrame) EndFrame();
        if (_blockFrames > 0) CloseBlock();
    }

    public void Dispose() => Finish();

    private void StartBlock()
    {
        _buffer.SetLength(0);
        _blockFirst = _frames;
        _blockFrames = 0;
        _blockSeconds = 0;
        _prev.Clear();
        _prev.CopyInputFrom(BlankFrame);
    }

    private void CloseBlock()
    {
        _writer.Flush();
        _payload.SetLength(0);
        _payloadWriter.Write7BitEncodedInt64(_blockFirst);
        _payloadWriter.Write7BitEncodedInt(_blockFrames);
        _payloadWriter.Write(_buffer.GetBuffer(), 0, (int)_buffer.Length);
        _payloadWriter.Flush();
        var block = RecordingBlocks.Encode(RecordingBlocks.FramesBlock, _payload.GetBuffer().AsSpan(0, (int)_payload.Length), ref _compressScratch);
        WriteToFile(block);
        KeepInRing(block, _blockSeconds);
        StartBlock();
    }

    private void KeepInRing(byte[] block, double seconds)
    {
        _ring.AddLast((block, seconds));
        _ringBytes += block.Length;
        double kept = 0;
        foreach (var (_, s) in _ring) kept += s;
        while (_ringBytes > RingBudgetBytes && _ring.First != null && kept - _ring.First.Value.Seconds >= RingKeepsSeconds)
        {
            kept -= _ring.First.Value.Seconds;
            _ringBytes -= _ring.First.Value.Block.Length;
            _ring.RemoveFirst();
        }
    }

    private void WriteToFile(byte[] bytes)
    {
        if (_file == null) return;
        try
        {
            _file.Write(bytes);
            _file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Log.Error($"The recording could not be written ({e.Message}); it stops here, the run goes on.");
            CloseFile();
        }
    }

    private void CloseFile()
    {
        try { _file?.Dispose(); }
        catch (IOException e) { Log.Warning($"The recording file did not close cleanly: {e.Message}"); }
        _file = null;
    }
}
