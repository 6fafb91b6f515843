using System.Globalization;
using Juicestead.Game.Services.Analytics;

namespace Juicestead.Desktop.App;

/// <summary>
/// The desktop crash reporter: appends the game's caught-failure reports and the first unhandled exception
/// to "crash.log" in the data folder, each entry with its time.
/// </summary>
public sealed class CrashReporter : ICrashReporter
{
    public const string LogFileName = "crash.log";

    private readonly object _gate = new();
    private readonly string? _path;
    private int _reported;

    /// <param name="folder">The data folder; null reports on the console only.</param>
    public CrashReporter(string? folder)
    {
        _path = folder == null ? null : Path.Combine(folder, LogFileName);
    }

    /// <summary>Runs just before an unhandled exception is written (the analytics buffer is written out there).</summary>
    public Action? BeforeReport { get; set; }

    /// <summary>Also reports exceptions that escape on other threads (the process ends after those).</summary>
    public void WatchOtherThreads()
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception exception) Report(exception);
        };
    }

    /// <summary>Reports <paramref name="exception"/> and returns false, for an exception filter that lets it go on.</summary>
    public bool ReportAndPass(Exception exception)
    {
        Report(exception);
        return false;
    }

    /// <summary>Writes an unhandled exception; never throws. Only the first crash of a run is written.</summary>
    public void Report(Exception exception)
    {
        if (Interlocked.Exchange(ref _reported, 1) != 0) return;
        try { BeforeReport?.Invoke(); }
        catch (Exception e) { Console.Error.WriteLine($"Before the crash report: {e.Message}"); }
        if (Append("crash", exception.ToString()))
            Juicestead.Engine.Core.Log.Error($"Juicestead crashed ({exception.Message}); details in {_path}");
    }

    /// <summary>A caught failure the game reports (an unreadable date and the like).</summary>
    public void Log(string message) => Append("report", message);

    private bool Append(string kind, string text)
    {
        if (_path == null)
        {
            Console.Error.WriteLine($"Juicestead {kind}: {text}");
            return false;
        }
        try
        {
            lock (_gate)
                File.AppendAllText(_path, $"{DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture)} [{kind}] {text}\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Juicestead {kind} ({text}) could not be written to {_path}: {e.Message}");
            return false;
        }
    }
}
