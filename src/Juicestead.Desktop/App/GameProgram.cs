/*
 * Turns a parsed command line into its job: printing the usage, exporting the sounds, replaying a
 * recording or a live run. Live runs and replays each build a SessionOptions and hand it to Play,
 * which starts the session, attaches the bot if one is named, runs the headless or window loop,
 * then quits and writes the requested summary and report. LiveOptions stores the run's settings as
 * notes with the recording and Replay reads them back, so the two must stay in step. Both callers
 * turn an escaping exception into a crash report and exit code 70.
 */
using System.Globalization;
using Juicestead.Engine.Core;
using Juicestead.Engine.Replay;
using Juicestead.Game.Config;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Config.Cohorts;
using Juicestead.Game.Session;
using Juicestead.Game.Session.Autoplay;

namespace Juicestead.Desktop.App;

/// <summary>The executable: reads the command line, starts a session, runs it headless or in a window, quits cleanly.</summary>
public static class GameProgram
{
    /// <summary>
    /// These keys are written by LiveOptions and looked up by Replay. Under a renamed key, a
    /// recording made earlier yields null for that setting, which the readers treat as not given.
    /// </summary>
    private const string AutoplayNote = "autoplay", SecondsNote = "seconds", ModeNote = "mode", RemoteConfigFileNote = "remote_config_file";
    private const string CohortFileNote = "cohort_file", CohortSeedNote = "cohort_own_seed", CohortSeedService = "cohort-seed";

    /// <summary>
    /// Exit codes: 0 for a normal end, 1 when the sounds can't be written, 2 for bad arguments, an
    /// unwritable --record path or a refused recording, 3 for a blank required frame, 70 for a
    /// crash.
    /// </summary>
    public static int Run(string[] args)
    {
        CommandLine options;
        try { options = CommandLine.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        // Exports and replays return here, before the data folder is created and the log file
        // opened in it.
        if (options.ExportSounds != null) return ExportSounds(options.ExportSounds);
        if (options.Replay != null) return Replay(options);

        Directory.CreateDirectory(options.DataDir);
        using var logFile = new FileLogSink(Path.Combine(options.DataDir, "juicestead.log"));
        if (options.Debug) Log.MinimumLevel = LogLevel.Debug;
        Log.Info($"Juicestead starting; data in {options.DataDir}");
        // Declared after the log, so it is disposed first and the log sink is still attached while
        // it closes.
        using var analytics = new Services.AnalyticsFileSink(options.DataDir);
        var crash = new CrashReporter(options.DataDir) { BeforeReport = analytics.Flush };
        crash.WatchOtherThreads();

        Stream? recordFile = null;
        if (options.Record != null)
        {
            // Opened before the session starts, so a bad path ends with a plain message and code 2
            // instead of a crash report.
            try { recordFile = OpenRecordFile(options.Record); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"--record: cannot write '{options.Record}': {e.Message}");
                return 2;
            }
        }
        var notifier = Services.DBusReminderNotifier.Create();
        // Disposes the notifier at the end of the run if it is disposable; otherwise this is null,
        // which using accepts.
        using var notifierConnection = notifier as IDisposable;
        var sessionOptions = LiveOptions(options, recordFile, analytics, crash, notifier);
        try
        {
            int code = Play(options, sessionOptions, options.Autoplay, options.Seconds, crash);
            if (options.Record != null) Log.Info($"Recording written to {options.Record}");
            return code;
        }
        catch (Exception e)
        {
            // An exception from the frame loop was already reported by the filter in Play, and the
            // reporter ignores this second call. One thrown elsewhere, such as while the session
            // starts, is first reported here.
            crash.Report(e);
            return 70;
        }
    }

    /// <summary>A live run's session, recorded into memory always and into the --record file when given.</summary>
    private static SessionOptions LiveOptions(CommandLine options, Stream? recordFile, Services.AnalyticsFileSink analytics, CrashReporter crash,
        Juicestead.Game.Services.Notifications.IReminderNotifier notifier)
    {
        // The same settings object supplies the note and is applied to the session, so the
        // recording holds what the run used.
        var ads = AdSettings.From(options);
        var session = new SessionOptions
        {
            ReminderNotifier = notifier,
            Analytics = analytics,
            CrashReporter = crash,
            DataFolder = options.DataDir,
            Seed = options.Seed,
            World = options.World,
            ServerUrl = options.Server,
            IsDebugBuild = options.Debug,
            RemoteConfig = host => MakeRemoteConfig(options.RemoteConfigFile, options.Server, host),
            CohortFile = host => MakeCohortFile(options.CohortFile, options.Server, host),
            // Each installation draws its own cohort; a given seed makes the draw repeatable.
            CohortRandom = host => MakeCohortRandom(!options.SeedGiven, host),
            Store = host => DesktopStore(host, options.DataDir, options.KillBeforeStoreConfirm),
            Record = true,
            RecordFile = recordFile,
            RecordNotes = new Dictionary<string, string>
            {
                [AutoplayNote] = options.Autoplay ?? "",
                // Some bot plans pace themselves by the run's length, so a replay gives them the recorded one.
                [SecondsNote] = options.Seconds?.ToString("R", CultureInfo.InvariantCulture) ?? "",
                [ModeNote] = options.Headless ? "headless" : "window",
                [RemoteConfigFileNote] = options.RemoteConfigFile ?? "",
                [AdSettings.Note] = ads.ToNote(),
                [CohortFileNote] = options.CohortFile ?? "",
                [CohortSeedNote] = options.SeedGiven ? "0" : "1",
            },
        };
        ads.ApplyTo(session);
        return session;
    }

    /// <summary>Plays a recording again. A refused recording writes nothing at all and exits with 2.</summary>
    private static int Replay(CommandLine options)
    {
        Recording recording;
        try
        {
            recording = Recording.Load(options.Replay!);
            RunRecording.CheckVersion(recording);
        }
        catch (RecordingRefusedException e)
        {
            Console.Error.WriteLine($"Replay refused: {e.Message}");
            return 2;
        }
        // Set again here because Run branches off to the replay before reaching its own level
        // setting.
        if (options.Debug) Log.MinimumLevel = LogLevel.Debug;
        string autoplay = recording.Header.Field(AutoplayNote) ?? "";
        string remoteFile = recording.Header.Field(RemoteConfigFileNote) ?? "";
        Log.Info($"Replaying {options.Replay}: {recording.FrameCount} frames{(autoplay.Length > 0 ? ", bot plan " + autoplay : "")}.");
        if (recording.IsCut)
            Log.Warning($"Replay: the recording is cut short (a crash, a kill or an incomplete copy); it plays up to frame {recording.FrameCount}, where it stops.");

        // The replay's own scratch folder: the user's store and files are never read or written.
        string scratch = Path.Combine(Path.GetTempPath(), "juicestead-replay-" + Guid.NewGuid().ToString("N"));
        // With a null folder the crash goes to the console only, and no crash replay is written
        // for a run that already is a replay.
        var crash = new CrashReporter(null);
        try
        {
            // Disposed as the try block ends, so the sink is closed before the finally block
            // deletes the folder it was given.
            using var analytics = new Services.AnalyticsFileSink(scratch);
            var sessionOptions = RunRecording.ReplayOptions(recording, scratch,
                host => MakeRemoteConfig(remoteFile.Length > 0 ? remoteFile : null, RunRecordingServer(recording), host), analytics);
            var ads = AdSettings.FromNote(recording.Header.Field(AdSettings.Note));
            // Without usable ad settings in the note, the session keeps what ReplayOptions gave
            // it.
            ads?.ApplyTo(sessionOptions);
            string cohortFile = recording.Header.Field(CohortFileNote) ?? "";
            sessionOptions.CohortFile = host => MakeCohortFile(cohortFile.Length > 0 ? cohortFile : null, RunRecordingServer(recording), host);
            sessionOptions.CohortRandom = host => MakeCohortRandom(recording.Header.Field(CohortSeedNote) == "1", host);
            sessionOptions.Store = host => DesktopStore(host, null, killBeforeConfirm: false);
            // The bot plan and its length come from the recording, not the command line. A
            // --seconds given with the replay still limits how long the loop runs, but doesn't
            // reach the bot.
            int code = Play(options, sessionOptions, autoplay.Length > 0 ? autoplay : null, RecordedSeconds(recording), crash);
            if (recording.IsCut) Console.Error.WriteLine($"Replay: played up to the cut at frame {recording.FrameCount}; the recording stops there.");
            return code;
        }
        catch (Exception e)
        {
            crash.Report(e);
            return 70;
        }
        finally
        {
            // A folder that is missing or can't be deleted is left alone, so cleanup never
            // replaces the exit code.
            try { Directory.Delete(scratch, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Shared by live runs and replays. botSeconds only paces the bot plan; the length of the run
    /// comes from options.Seconds.
    /// </summary>
    private static int Play(CommandLine options, SessionOptions sessionOptions, string? autoplay, double? botSeconds, CrashReporter crash)
    {
        // Disposal runs in reverse, so Ctrl+C and SIGTERM stay caught until the session has been
        // disposed.
        using var quit = new QuitSignal();
        using var session = GameSession.Start(sessionOptions);
        // Set as soon as the session exists: a crash before this line is reported without a replay
        // file.
        crash.Recorder = session.Recorder;

        if (autoplay != null)
        {
            // The bot plays in a replay too: it reads only the game's state and clock, so it makes the same
            // moves; its stick and presses are not input the platform wrote.
            try { AutoplayPlans.Attach(session, AutoplayPlans.Create(autoplay, session, botSeconds)); }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }

        if (options.CrashAfter is double crashAt)
            session.Host.InputPhase += () =>
            {
                // Thrown from inside a frame, so the test crash takes the same path through the
                // filter below as a real one.
                if (session.Host.Time.Time >= crashAt) throw new InvalidOperationException($"A crash asked for by --crash-after {crashAt}.");
            };

        // Created before the loop so it can follow the whole run; without --report it stays null
        // and nothing is sampled.
        var recorder = options.Report != null ? new BalanceRecorder(session) : null;
        bool frameOk = true;
        // The filter runs before the session is disposed, so the report sees the run as it crashed.
        try
        {
            if (options.Headless) RunHeadless(session, options, quit);
            else frameOk = WindowRunner.Run(session, options, quit);
        }
        catch (Exception e) when (crash.ReportAndPass(e)) { }

        // Takes a closing sample while the session has not yet quit, so the report reaches the end
        // of the run.
        recorder?.SampleNow();
        session.Quit();
        // Mismatches are only logged; they don't change the exit code.
        if (session.Replayer is { Mismatches: > 0 } replayer)
            Log.Warning($"Replay: {replayer.Mismatches} recorded answers did not match the replayed run.");
        if (options.Summary != null)
        {
            GameSummary.Write(GameSummary.Build(session), options.Summary);
            Log.Info($"Summary written to {options.Summary}");
        }
        if (recorder != null && options.Report != null)
        {
            var entered = session.Visits.Entered.Select(v => (v.World.ToString(), v.Seconds)).ToList();
            Reports.BalanceReport.Write(recorder, options.Report, $"Juicestead pacing ({autoplay ?? "player"})", entered);
            Log.Info($"Balance report drawn to {options.Report}");
        }
        Log.Info(session.Replayer != null ? "Replay finished." : "Juicestead stopped; progress saved.");
        // Only the window loop can clear frameOk, so a headless run ends with 0 here.
        return frameOk ? 0 : 3;
    }

    private static int ExportSounds(string folder)
    {
        try
        {
            foreach (var file in Juicestead.Game.Audio.WavFile.ExportAll(folder)) Console.WriteLine(file);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The sounds could not be written to {folder}: {e.Message}");
            return 1;
        }
    }

    private static void RunHeadless(GameSession session, CommandLine options, QuitSignal quit)
    {
        // Without --seconds the limit is so large that time never ends the run in practice.
        double seconds = options.Seconds ?? double.MaxValue;
        if (session.Replayer != null)
        {
            session.RunReplay(seconds, () => quit.Requested);
            return;
        }
        session.RunHeadless(seconds, () => quit.Requested);
        // Reached by live runs only, since a replay has returned above.
        session.SettleRequests(TimeSpan.FromSeconds(3));
    }

    private static Stream OpenRecordFile(string path)
    {
        var folder = Path.GetDirectoryName(path);
        // A bare file name such as "run.bin" has an empty folder part and needs no folder;
        // "runs/run.bin" creates "runs" first.
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Replaces an existing file of that name, and lets other programs read the recording while
        // it is being written.
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
    }

    /// <summary>
    /// Reads back the invariant "R" text LiveOptions wrote: "12.5" gives 12.5 in any locale, while
    /// the empty note of a run without --seconds fails to parse and gives null.
    /// </summary>
    private static double? RecordedSeconds(Recording recording) =>
        double.TryParse(recording.Header.Field(SecondsNote), NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) ? seconds : null;

    private static string? RunRecordingServer(Recording recording)
    {
        string server = recording.Header.Field(RunRecording.ServerField) ?? "";
        // An empty field means the run had no server, which the factories below expect as null.
        return server.Length > 0 ? server : null;
    }

    private static ICohortFileSource? MakeCohortFile(string? file, string? server, GameHost host)
    {
        // A file wins over a server when both are given. With neither, or with no HTTP service
        // set, the result is null.
        if (file != null) return CohortFileSource.FromFile(file, host.Dispatcher, host.Answers);
        if (server != null && Juicestead.Game.Core.GameServices.Http != null)
            return CohortFileSource.FromServer(server, Juicestead.Game.Core.GameServices.Http);
        return null;
    }

    /// <summary>A random of the installation's own for the cohort draw (recorded, so a replay draws the same), or the run's.</summary>
    private static GameRandom? MakeCohortRandom(bool ownSeed, GameHost host)
    {
        if (!ownSeed) return null;
        // Drawn through the host's answers, so the four bytes come from the recording in a replay.
        // The number lies between 0 and int.MaxValue - 1.
        byte[] seed = host.Answers.Draw(CohortSeedService,
            () => BitConverter.GetBytes(System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue)));
        // An answer shorter than four bytes can't hold an int, so the seed falls back to 1.
        return new GameRandom(seed.Length >= 4 ? BitConverter.ToInt32(seed, 0) : 1);
    }

    /// <summary>The test store: its receipts file in the data folder, or in memory for a replay.</summary>
    private static Store.DesktopTestStore DesktopStore(GameHost host, string? dataFolder, bool killBeforeConfirm)
    {
        var store = dataFolder != null
            ? Store.DesktopTestStore.Open(dataFolder, host, killBeforeConfirm)
            : new Store.DesktopTestStore(host, new Juicestead.Engine.Storage.MemoryKeyValueStore());
        // The store is tied to the host's quit, so callers don't dispose it themselves.
        host.Quitted += store.Dispose;
        return store;
    }

    private static IRemoteConfigService? MakeRemoteConfig(string? file, string? server, GameHost host)
    {
        // Follows the same order as MakeCohortFile: file first, then server, else null.
        if (file != null) return RemoteConfigDocumentService.FromFile(file, host.Dispatcher, host.Answers);
        if (server != null && Juicestead.Game.Core.GameServices.Http != null)
            return RemoteConfigDocumentService.FromServer(server, Juicestead.Game.Core.GameServices.Http);
        return null;
    }
}
