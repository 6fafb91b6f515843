using System.Globalization;
using Juicestead.Engine.Core;
using Juicestead.Engine.Replay;
using Juicestead.Game.Services.Analytics;
using Juicestead.Game.Session;

namespace Juicestead.Desktop.App;

/// <summary>
/// Writes what a crash leaves behind in the data folder: "crash.log" with the error, and beside it
/// "crash-replay.bin", the recent blocks of the run's recording (kept in memory whether or not --record was
/// given), which plays back with --replay up to the crash. The game's own reports of caught failures are
/// added to "crash.log" as they come, each on a line with its time.
/// </summary>
public sealed class CrashReporter : ICrashReporter
{
    public const string LogFileName = "crash.log";
    public const string ReplayFileName = "crash-replay.bin";

    private readonly string? _folder;
    private int _reported;

    /// <param name="folder">The data folder; null reports on the console only (a replay keeps the user's folder untouched).</param>
    public CrashReporter(string? folder) { _folder = folder; }

    private readonly object _gate = new();

    /// <summary>The recording of the current run, once there is one.</summary>
    public RunRecorder? Recorder { get; set; }

    /// <summary>Runs just before a crash is written (the analytics buffer goes to disk there).</summary>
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

    /// <summary>Writes the crash log and the recent recording; never throws. Only the first crash is reported.</summary>
    public void Report(Exception exception)
    {
        if (Interlocked.Exchange(ref _reported, 1) != 0) return;
        try { BeforeReport?.Invoke(); }
        catch (Exception e) { Console.Error.WriteLine($"Before the crash report: {e.Message}"); }
        if (_folder == null)
        {
            Console.Error.WriteLine($"Juicestead crashed: {exception}");
            return;
        }
        try
        {
            Directory.CreateDirectory(_folder);
            string replay = Path.Combine(_folder, ReplayFileName);
            bool kept = WriteReplay(replay);
            // Appended: the reports the game made earlier in the run stay above the crash.
            lock (_gate) File.AppendAllText(Path.Combine(_folder, LogFileName),
                $"Juicestead {GameVersion.Current} crashed at {DateTime.Now.ToString("O", CultureInfo.InvariantCulture)}\n" +
                (kept ? $"The run up to the crash: {replay} (play it with --replay)\n" : "") +
                $"\n{exception}\n");
            Juicestead.Engine.Core.Log.Error($"Juicestead crashed ({exception.Message}); details in {Path.Combine(_folder, LogFileName)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Juicestead crashed ({exception.Message}) and the crash report could not be written: {e.Message}");
        }
    }

    /// <summary>A caught failure the game reports (an unreadable date and the like); never throws.</summary>
    public void Log(string message)
    {
        string line = $"{DateTime.Now.ToString("O", CultureInfo.InvariantCulture)} [report] {message}\n";
        if (_folder == null)
        {
            Console.Error.Write("Juicestead " + line);
            return;
        }
        try
        {
            Directory.CreateDirectory(_folder);
            lock (_gate) File.AppendAllText(Path.Combine(_folder, LogFileName), line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The report '{message}' could not be written to {LogFileName}: {e.Message}");
        }
    }

    private bool WriteReplay(string path)
    {
        var recorder = Recorder;
        if (recorder == null) return false;
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        recorder.WriteRecent(file);
        recorder.Abandon();
        return true;
    }
}
