namespace Juicestead.Engine.Core;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// One log for the whole process. Lines go to every sink; the default sink writes to standard error.
/// Sinks may be called from any thread, so each must be thread-safe. A line written as <c>$"..."</c> is
/// laid out in a pooled buffer and lent to the sinks, so logging during play makes no new text.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    // Each sink beside what it was added as: a sink of strings is kept under its own delegate to be removed.
    private static readonly LogSink StandardErrorSink = WriteToStandardError;
    private static (Delegate Key, LogSink Sink)[] _sinks = { (StandardErrorSink, StandardErrorSink) };
    private static readonly string[] LevelNames = Enum.GetNames<LogLevel>();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>The level's name as lines show it ("Info").</summary>
    public static string NameOf(LogLevel level) => (uint)level < (uint)LevelNames.Length ? LevelNames[(int)level] : level.ToString();

    public static void AddSink(LogSink sink) => Add(sink, sink);

    /// <summary>A sink that keeps whole texts (tests): each line is made into a string for it.</summary>
    public static void AddSink(Action<LogLevel, string> sink) => Add(sink, (level, message) => sink(level, message.ToString()));

    public static void RemoveSink(LogSink sink) => Remove(sink);

    public static void RemoveSink(Action<LogLevel, string> sink) => Remove(sink);

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Debug(ref LogLine line) => Write(LogLevel.Debug, ref line);
    public static void Info(ref LogLine line) => Write(LogLevel.Info, ref line);
    public static void Warning(ref LogLine line) => Write(LogLevel.Warning, ref line);
    public static void Error(ref LogLine line) => Write(LogLevel.Error, ref line);

    public static void Write(LogLevel level, string message) => Write(level, message.AsSpan());

    public static void Write(LogLevel level, ref LogLine line)
    {
        try
        {
            Write(level, line.Text);
        }
        finally
        {
            line.Release();
        }
    }

    private static void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (level < MinimumLevel) return;
        var sinks = _sinks;
        foreach (var (_, sink) in sinks) sink(level, message);
    }

    private static void Add(Delegate key, LogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks, (key, sink)];
    }

    private static void Remove(Delegate key)
    {
        lock (Gate) _sinks = Array.FindAll(_sinks, s => !s.Key.Equals(key));
    }

    private static void WriteToStandardError(LogLevel level, ReadOnlySpan<char> message)
    {
        // Laid out on the stack and written as one line: a log line in play makes no new text.
        string name = NameOf(level);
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
