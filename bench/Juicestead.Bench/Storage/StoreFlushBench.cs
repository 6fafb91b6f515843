/*
 * Times how long the key-value store takes to write its pending changes, to open, and to save a
 * played game, and prints a line per case. Run builds a single StoreFlushWorkload and uses it for
 * the first four cases; the game save starts a session in a folder of its own. Each measuring
 * method returns its times in ascending order, which Report relies on when it picks its figures by
 * index.
 */
using System.Diagnostics;
using System.Globalization;
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Session;
using Juicestead.Game.Session.Autoplay;

namespace Juicestead.Bench.Storage;

/// <summary>A quick stopwatch run of the store flush: prints the median flush time of each case.</summary>
public static class StoreFlushBench
{
    private const int Warmup = 20;
    private const int Samples = 200;

    public static void Run()
    {
        using var workload = new StoreFlushWorkload();
        Console.WriteLine($"Store flush, {Samples} samples each, folder {Path.GetTempPath()}");
        Report($"{StoreFlushWorkload.KeyCount} keys changed", Measure(workload, workload.ChangeAll));
        Report($"{StoreFlushWorkload.FrameKeyCount} keys changed", Measure(workload, workload.ChangeFrame));
        Report("nothing changed", Measure(workload, () => { }));
        // Opens the file a second time while the workload still holds it; the flushes before this
        // have put the full key table in it.
        Report("open and check", MeasureOpen(workload.Store.FilePath));
        Report("game save", MeasureGameSave());
    }

    /// <summary>
    /// One save of a played summer farm to its store file, as the cadence makes it during play: every
    /// component writes its state and the changed keys are flushed. Each sample follows 3 s of bot play.
    /// </summary>
    private static double[] MeasureGameSave()
    {
        string folder = Path.Combine(Path.GetTempPath(), "juicestead-bench-save-" + Guid.NewGuid().ToString("N"));
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Warning;
        try
        {
            using var session = GameSession.Start(new SessionOptions { DataFolder = folder });
            AutoplayPlans.Attach(session, AutoplayPlans.Create("first-hour", session));
            session.Host.SaveInterval = 0f;
            session.RunHeadless(600);
            var times = new double[Samples / 4];
            for (int i = 0; i < times.Length; i++)
            {
                // RunHeadless is given a point on the session's clock, not a length, so the step
                // is added to the current time.
                session.RunHeadless(session.Host.Time.Time + GameSession.SaveSeconds);
                long start = Stopwatch.GetTimestamp();
                session.Host.Save();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(times);
            return times;
        }
        finally
        {
            // The session is declared inside the try block, so it is disposed before its folder is
            // deleted here.
            Log.MinimumLevel = level;
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Start-up cost of the store: open the file, check it and read every key.</summary>
    private static double[] MeasureOpen(string path)
    {
        var times = new double[Samples / 4];
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Warning;
        for (int i = 0; i < Warmup + times.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            using (SqliteKeyValueStore.Open(path)) { }
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i >= Warmup) times[i - Warmup] = ms;
        }
        Log.MinimumLevel = level;
        Array.Sort(times);
        return times;
    }

    /// <summary>
    /// The change runs before the clock starts, so only the flush is timed. The first 20 rounds are
    /// thrown away: i = 20 fills times[0] and i = 219 fills times[199].
    /// </summary>
    private static double[] Measure(StoreFlushWorkload workload, Action change)
    {
        var times = new double[Samples];
        for (int i = 0; i < Warmup + Samples; i++)
        {
            change();
            long start = Stopwatch.GetTimestamp();
            workload.Store.Flush();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i >= Warmup) times[i - Warmup] = ms;
        }
        Array.Sort(times);
        return times;
    }

    /// <summary>
    /// Needs a non-empty array in ascending order. With 200 samples the median is index 100 and p90
    /// index 180; with 50 samples they are 25 and 45.
    /// </summary>
    private static void Report(string name, double[] sorted)
    {
        string F(double ms) => ms.ToString("0.000", CultureInfo.InvariantCulture);
        Console.WriteLine(
            $"  {name,-18} median {F(sorted[sorted.Length / 2])} ms, " +
            $"p90 {F(sorted[sorted.Length * 9 / 10])} ms, max {F(sorted[^1])} ms");
    }
}
