using System.Diagnostics;
using System.Globalization;
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;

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
        Report("open and check", MeasureOpen(workload.Store.FilePath));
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

    private static void Report(string name, double[] sorted)
    {
        string F(double ms) => ms.ToString("0.000", CultureInfo.InvariantCulture);
        Console.WriteLine(
            $"  {name,-18} median {F(sorted[sorted.Length / 2])} ms, " +
            $"p90 {F(sorted[sorted.Length * 9 / 10])} ms, max {F(sorted[^1])} ms");
    }
}
