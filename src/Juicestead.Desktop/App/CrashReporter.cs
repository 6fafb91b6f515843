using System.Globalization;
using Juicestead.Engine.Core;
using Juicestead.Engine.Replay;
using Juicestead.Game.Session;

namespace Juicestead.Desktop.App;

/// <summary>
/// Writes what a crash leaves behind in the data folder: "crash.log" with the error, and beside it
/// "crash-replay.bin", the recent blocks of the run's recording (kept in memory whether or not --record was
/// given), which plays back with --replay up to the crash.
/// </summary>
public sealed class CrashReporter
{
    public const string LogFileName = "crash.log";
    public const string ReplayFileName = "crash-replay.bin";

    private readonly string? _folder;
    private int _reported;

    /// <param name="folder">The data folder; null reports on the console only (a replay keeps the user's folder untouched).</param>
    public CrashReporter(string? folder) { _folder = folder; }

    /// <summary>The recording of the current run, once there is one.</summary>
    public RunRecorder? Recorder { get; set; }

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
            File.WriteAllText(Path.Combine(_folder, LogFileName),
                $"Juicestead {GameVersion.Current} crashed at {DateTime.Now.ToString("O", CultureInfo.InvariantCulture)}\n" +
                (kept ? $"The run up to the crash: {replay} (play it with --replay)\n" : "") +
                $"\n{exception}\n");
            Log.Error($"Juicestead crashed ({exception.Message}); details in {Path.Combine(_folder, LogFileName)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Juicestead crashed ({exception.Message}) and the crash report could not be written: {e.Message}");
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
