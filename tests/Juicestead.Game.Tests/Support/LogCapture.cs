/*
 * Registers a log sink when created and removes it on disposal, guarding the list with a lock.
 */
using Juicestead.Engine.Core;

namespace Juicestead.Game.Tests.Support;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = new();

    public LogCapture() => Log.AddSink(Write);

    /// <summary>
    /// Returns a copy, so a caller can go through it while new lines arrive.
    /// </summary>
    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public int Count(string text) => Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    private void Write(LogLevel level, string message) { lock (_lines) _lines.Add(message); }

    public void Dispose() => Log.RemoveSink(Write);
}
