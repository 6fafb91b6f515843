using Juicestead.Engine.Core;

namespace Juicestead.Desktop.App;

/// <summary>Appends every log line, with its time, to the log file in the data folder.</summary>
public sealed class FileLogSink : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly object _gate = new();

    public FileLogSink(string path)
    {
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        Log.AddSink(Write);
    }

    private void Write(LogLevel level, string message)
    {
        lock (_gate) _writer.WriteLine($"{DateTime.Now:O} [{level}] {message}");
    }

    public void Dispose()
    {
        Log.RemoveSink(Write);
        lock (_gate) _writer.Dispose();
    }
}
