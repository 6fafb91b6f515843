namespace Juicestead.Engine.Core;

/// <summary>
/// Takes one log line. The text is only lent for the call (it may sit in a reused buffer), so a sink that
/// keeps it must copy it.
/// </summary>
public delegate void LogSink(LogLevel level, ReadOnlySpan<char> message);
