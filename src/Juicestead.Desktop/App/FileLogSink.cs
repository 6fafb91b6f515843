using Juicestead.Engine.Core;

namespace Juicestead.Desktop.App;

/// <summary>Appends every log line, with its time, to the log file in the data folder.</summary>
public sealed class FileLogSink : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly object _gate = new();

    private readonly LogSink _sink;

    public FileLogSink(string path)
    {
        _sink = Write;
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read));
        Log.AddSink(_sink);
    }

    private void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        // Written in pieces (no new text per line), flushed once the line is whole.
        Span<char> stamp = stackalloc char[40];
        DateTime.Now.TryFormat(stamp, out int stampLength, "O");
        lock (_gate)
        {
            _writer.Write(stamp[..stampLength]);
            _writer.Write(" [");
            _writer.Write(Log.NameOf(level));
            _writer.Write("] ");
            _writer.WriteLine(message);
            _writer.Flush();
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        lock (_gate) _writer.Dispose();
    }
}
