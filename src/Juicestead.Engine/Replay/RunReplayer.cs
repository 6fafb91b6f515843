using Juicestead.Engine.Core;

namespace Juicestead.Engine.Replay;

/// <summary>
/// Plays a recording into a host: before each frame it writes the recorded input, repeats the recorded
/// focus and pause changes, and posts the recorded outside outcomes so they run where completions run.
/// As the run's answer channel it starts no outside work: every outcome comes from the recording.
/// </summary>
public sealed class RunReplayer : IServiceAnswers
{
    private readonly Recording _recording;
    private readonly GameHost _host;
    private readonly Dictionary<long, (string Service, Action<byte[]> Deliver)> _waiting = new();
    private readonly Dictionary<string, Queue<byte[]>> _drawn = new(StringComparer.Ordinal);
    private readonly List<FrameRecord> _block = new();
    private int _nextBlock;
    private int _inBlock;
    private long _tickets;

    public RunReplayer(Recording recording, GameHost host)
    {
        _recording = recording;
        _host = host;
        CollectDrawnValues();
    }

    public bool IsReplaying => true;
    public long FramesPlayed { get; private set; }
    /// <summary>Recorded outcomes that found no request waiting for them: the replay left the recorded run.</summary>
    public int Mismatches { get; private set; }

    public long Open(string service, Action<byte[]> deliver)
    {
        long ticket = ++_tickets;
        _waiting[ticket] = (service, deliver);
        return ticket;
    }

    public void Answered(long ticket, byte[] outcome) { }

    public byte[] Draw(string service, Func<byte[]> live)
    {
        if (_drawn.TryGetValue(service, out var queue) && queue.Count > 0) return queue.Dequeue();
        Mismatch($"the game took a '{service}' value the recorded run did not take");
        return live();
    }

    /// <summary>Prepares the next recorded frame in the host; false once the recording is played out.</summary>
    public bool TryNext(out float deltaTime)
    {
        deltaTime = 0;
        while (_inBlock >= _block.Count)
        {
            if (_nextBlock >= _recording.BlockCount) return false;
            _recording.ReadBlock(_nextBlock++, _block);
            _inBlock = 0;
        }
        var frame = _block[_inBlock++];
        FramesPlayed++;
        frame.ApplyInput(_host.Input);
        if (frame.Focus != FrameRecord.NoChange) _host.NotifyFocus(frame.Focus == 1);
        if (frame.Pause != FrameRecord.NoChange) _host.NotifyPause(frame.Pause == 1);
        foreach (var answer in frame.Answers)
            if (answer.Ticket != ServiceAnswer.DrawnValue) PostAnswer(answer);
        deltaTime = frame.Delta;
        return true;
    }

    /// <summary>The delta of the frame <see cref="TryNext"/> would play, or null at the end (for paced playback).</summary>
    public float? PeekDelta()
    {
        if (_inBlock < _block.Count) return _block[_inBlock].Delta;
        if (_nextBlock >= _recording.BlockCount) return null;
        _recording.ReadBlock(_nextBlock++, _block);
        _inBlock = 0;
        return _block[0].Delta;
    }

    private void PostAnswer(ServiceAnswer answer)
    {
        long frame = FramesPlayed;
        _host.Dispatcher.Post(() =>
        {
            if (!_waiting.Remove(answer.Ticket, out var waiting) || waiting.Service != answer.Service)
            {
                Mismatch($"a '{answer.Service}' answer arrived in frame {frame} for a request this replay did not make");
                return;
            }
            waiting.Deliver(answer.Outcome);
        });
    }

    private void CollectDrawnValues()
    {
        var frames = new List<FrameRecord>();
        for (int b = 0; b < _recording.BlockCount; b++)
        {
            _recording.ReadBlock(b, frames);
            foreach (var frame in frames)
                foreach (var answer in frame.Answers)
                {
                    if (answer.Ticket != ServiceAnswer.DrawnValue) continue;
                    if (!_drawn.TryGetValue(answer.Service, out var queue)) _drawn[answer.Service] = queue = new Queue<byte[]>();
                    queue.Enqueue(answer.Outcome);
                }
        }
    }

    private void Mismatch(string what)
    {
        if (Mismatches++ < 10) Log.Warning($"Replay: {what}; from here the replay may differ from the recorded run.");
    }
}
