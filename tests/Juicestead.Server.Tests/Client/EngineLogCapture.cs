/*
 * Adds a sink to the game's log on creation and removes it on disposal, keeping the messages
 * without their levels.
 */
using Juicestead.Engine.Core;

namespace Juicestead.Server.Tests.Client;

/// <summary>Collects the game's log lines written while it is alive.</summary>
internal sealed class EngineLogCapture : IDisposable
{
    private readonly List<string> _lines = new();

    public EngineLogCapture() => Log.AddSink(Write);

    /// <summary>
    /// Returns a copy, so a caller can go through it while further lines are being added.
    /// </summary>
    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public int Count(string text) => Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    private void Write(LogLevel level, string message) { lock (_lines) _lines.Add(message); }

    public void Dispose() => Log.RemoveSink(Write);
}
