using Juicestead.Engine.Core;

namespace Juicestead.Desktop.App;

/// <summary>Appends every log line, with its time, to the log file in the data folder.</summary>
public sealed class FileLogSink : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly object _gate = new();

    public FileLogSink(string path)
    {
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read));
        Log.AddSink(Write);
    }

    private void Write(LogLevel level, string message)
    {
        // Written in pieces (no new text per line), flushed once the line is whole.
        Span<char> stamp = stackalloc char[40];
        DateTime.Now.TryFormat(stamp, out int stampLength, "O");
        lock (_gate)
        {
            _writer.Write(stamp[..stampLength]);
            _writer.Write(" [");
            _writer.Write(level.ToString());
            _writer.Write("] ");
            _writer.WriteLine(message);
            _writer.Flush();
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(Write);
        lock (_gate) _writer.Dispose();
    }
}
