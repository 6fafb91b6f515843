using Juicestead.Engine.Core;
using Juicestead.Game.Config;
using Juicestead.Game.Session;
using Juicestead.Game.Session.Autoplay;

namespace Juicestead.Desktop.App;

/// <summary>The executable: reads the command line, starts a session, runs it headless or in a window, quits cleanly.</summary>
public static class GameProgram
{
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

        Directory.CreateDirectory(options.DataDir);
        using var logFile = new FileLogSink(Path.Combine(options.DataDir, "juicestead.log"));
        if (options.Debug) Log.MinimumLevel = LogLevel.Debug;
        Log.Info($"Juicestead starting; data in {options.DataDir}");

        using var quit = new QuitSignal();
        using var session = GameSession.Start(new SessionOptions
        {
            DataFolder = options.DataDir,
            Seed = options.Seed,
            World = options.World,
            ServerUrl = options.Server,
            IsDebugBuild = options.Debug,
            RemoteConfig = host => MakeRemoteConfig(options, host),
        });

        if (options.Autoplay != null)
        {
            try { AutoplayPlans.Attach(session, AutoplayPlans.Create(options.Autoplay, session, options.Seconds)); }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }

        var recorder = options.Report != null ? new BalanceRecorder(session) : null;
        bool frameOk = true;
        if (options.Headless) RunHeadless(session, options, quit);
        else frameOk = WindowRunner.Run(session, options, quit);

        recorder?.SampleNow();
        session.Quit();
        if (options.Summary != null)
        {
            GameSummary.Write(GameSummary.Build(session), options.Summary);
            Log.Info($"Summary written to {options.Summary}");
        }
        if (recorder != null && options.Report != null)
        {
            Reports.BalanceReport.Write(recorder, options.Report, $"Juicestead pacing ({options.Autoplay ?? "player"})");
            Log.Info($"Balance report drawn to {options.Report}");
        }
        Log.Info("Juicestead stopped; progress saved.");
        return frameOk ? 0 : 3;
    }

    private static void RunHeadless(GameSession session, CommandLine options, QuitSignal quit)
    {
        double seconds = options.Seconds ?? double.MaxValue;
        session.RunHeadless(seconds, () => quit.Requested);
        session.SettleRequests(TimeSpan.FromSeconds(3));
    }

    private static IRemoteConfigService? MakeRemoteConfig(CommandLine options, GameHost host)
    {
        if (options.RemoteConfigFile != null) return RemoteConfigDocumentService.FromFile(options.RemoteConfigFile, host.Dispatcher);
        if (options.Server != null && Juicestead.Game.Core.GameServices.Http != null)
            return RemoteConfigDocumentService.FromServer(options.Server, Juicestead.Game.Core.GameServices.Http);
        return null;
    }
}
