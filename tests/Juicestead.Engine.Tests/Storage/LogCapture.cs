/*
 * Listens to the shared Log from construction until Dispose, and guards its list with a lock
 * because lines can arrive from other threads while a test reads.
 */
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Tests.Storage;

/// <summary>Collects the log lines that mention <c>filter</c> (other tests log in parallel).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly string _filter;
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    private readonly Action<LogLevel, string> _sink;

    public LogCapture(string filter)
    {
        _filter = filter;
        // Collect can run as soon as the sink is added, so _filter must be set first.
        _sink = Collect;
        Log.AddSink(_sink);
    }

    public IReadOnlyList<string> Lines(LogLevel level)
    {
        // ToList runs inside the lock, so the caller gets a copy that later lines cannot change.
        lock (_lines) return _lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
    }

    public void Dispose() => Log.RemoveSink(_sink);

    private void Collect(LogLevel level, string message)
    {
        if (!message.Contains(_filter, StringComparison.Ordinal)) return;
        lock (_lines) _lines.Add((level, message));
    }
}
