using System.Diagnostics;
using Juicestead.Game.Core;
using Juicestead.Game.Session;

namespace Juicestead.Bench.Frame;

/// <summary>
/// Runs a world headless for a fixed number of frames and prints the median and p99 simulation time per
/// frame, the bytes allocated per frame after warm-up, and how often a frame costs over three medians.
/// </summary>
public static class FrameBench
{
    public static void Run(string[] args)
    {
        bool busy = args.Length > 1 && args[1] == "busy";
        var world = !busy && args.Length > 1 && Enum.TryParse<ScenesNames>(args[1], out var w) ? w : ScenesNames.FirstScene;
        int frames = args.Length > 2 && int.TryParse(args[2], out var f) ? f : 6000;
        // Five minutes of play before measuring: by then the pools of customers, notes and tweens have grown
        // to what the farm needs, and what is left is the steady-state frame.
        int warmup = args.Contains("--warmup") ? int.Parse(args[Array.IndexOf(args, "--warmup") + 1]) : 20000;

        using var session = busy ? BusyFarm.Start() : GameSession.Start(new SessionOptions { World = world });
        if (!busy && !session.RunUntilWorldStarted()) throw new InvalidOperationException("The world did not start.");
        for (int i = 0; i < warmup; i++) session.Host.Step(GameSession.HeadlessStep);
        int settleFrames = SettleJit(session);
        if (busy) Console.WriteLine($"busy farm: {BusyFarm.CountShapes(session)} shapes, {session.Host.Physics.Colliders.Count} colliders");

        using var sampler = args.Contains("--alloc-types") ? new AllocationSampler() : null;
        sampler?.Start();
        var times = new double[frames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int gen0Before = GC.CollectionCount(0);
        int cleanFrames = 0;
        for (int i = 0; i < frames; i++)
        {
            long frameAllocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            session.Host.Step(GameSession.HeadlessStep);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (GC.GetAllocatedBytesForCurrentThread() == frameAllocated) cleanFrames++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int collections = GC.CollectionCount(0) - gen0Before;
        var inOrder = (double[])times.Clone();
        Array.Sort(times);
        double median = times[frames / 2];

        Console.WriteLine($"world {(busy ? "busy summer farm" : world.ToString())}: {frames} frames after {warmup} warm-up frames and {settleFrames} while the JIT settled");
        Console.WriteLine($"  median simulation time per frame: {median * 1000:F1} us");
        Console.WriteLine($"  mean simulation time per frame:   {times.Average() * 1000:F1} us");
        Console.WriteLine($"  p99 simulation time per frame:    {times[(int)(frames * 0.99)] * 1000:F1} us");
        Console.WriteLine($"  bytes allocated per frame:        {(double)allocated / frames:F1}");
        Console.WriteLine($"  gen-0 collections during the run: {collections}");
        Console.WriteLine($"  frames that allocated nothing:    {100.0 * cleanFrames / frames:F1}%");
        PrintSpikes(inOrder, median);
        if (sampler != null)
            foreach (var (type, samples) in sampler.Top(12)) Console.WriteLine($"  allocation samples of {type}: {samples}");
    }

    /// <summary>
    /// Steps on until the JIT has compiled nothing for a third of a second (two seconds at most): the runtime
    /// optimises hot methods a while after they first run, and 20000 frames pass in a fraction of a second,
    /// so without this the measured frames run partly unoptimised code (a changed method measured slower
    /// than the old one).
    /// </summary>
    private static int SettleJit(GameSession session)
    {
        const double quietSeconds = 0.33, mostSeconds = 2;
        int frames = 0;
        long lastCount = System.Runtime.JitInfo.GetCompiledMethodCount();
        long start = Stopwatch.GetTimestamp(), quietSince = start;
        while (Stopwatch.GetElapsedTime(quietSince).TotalSeconds < quietSeconds && Stopwatch.GetElapsedTime(start).TotalSeconds < mostSeconds)
        {
            for (int i = 0; i < 256; i++) session.Host.Step(GameSession.HeadlessStep);
            frames += 256;
            long count = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (count == lastCount) continue;
            lastCount = count;
            quietSince = Stopwatch.GetTimestamp();
        }
        return frames;
    }

    /// <summary>Frames over three medians: how many, and the gap between them that comes up most (a periodic cost shows as one gap).</summary>
    private static void PrintSpikes(double[] inOrder, double median)
    {
        var gaps = new Dictionary<int, int>();
        int spikes = 0, last = -1;
        for (int i = 0; i < inOrder.Length; i++)
        {
            if (inOrder[i] <= median * 3) continue;
            spikes++;
            if (last >= 0) gaps[i - last] = gaps.GetValueOrDefault(i - last) + 1;
            last = i;
        }
        string common = gaps.Count == 0 ? "none" : string.Join(", ", gaps.OrderByDescending(g => g.Value).Take(3).Select(g => $"{g.Key} frames ({g.Value}x)"));
        Console.WriteLine($"  frames over 3x the median:        {spikes} ({100.0 * spikes / inOrder.Length:F2}%); commonest gaps: {common}");
    }
}
