namespace Juicestead.Engine.Core;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// One log for the whole process. Lines go to every sink; the default sink writes to standard error.
/// Sinks may be called from any thread, so each must be thread-safe.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static Action<LogLevel, string>[] _sinks = { WriteToStandardError };

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (Gate) _sinks = Array.FindAll(_sinks, s => s != sink);
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var sinks = _sinks;
        foreach (var sink in sinks) sink(level, message);
    }

    private static void WriteToStandardError(LogLevel level, string message)
    {
        // Laid out on the stack and written as one line: a log line in play makes no new text.
        string name = level.ToString();
        int length = name.Length + 3 + message.Length;
        if (length > 1024)
        {
            Console.Error.WriteLine($"[{name}] {message}");
            return;
        }
        Span<char> line = stackalloc char[length];
        line[0] = '[';
        name.CopyTo(line[1..]);
        line[name.Length + 1] = ']';
        line[name.Length + 2] = ' ';
        message.CopyTo(line[(name.Length + 3)..]);
        Console.Error.WriteLine(line);
    }
}
