using System.Diagnostics;
using Juicestead.Game.Core;
using Juicestead.Game.Session;

namespace Juicestead.Bench.Frame;

/// <summary>
/// Runs a world headless for a fixed number of frames and prints the median and p99 simulation time per
/// frame and the bytes allocated per frame after warm-up.
/// </summary>
public static class FrameBench
{
    public static void Run(string[] args)
    {
        var world = args.Length > 1 && Enum.TryParse<ScenesNames>(args[1], out var w) ? w : ScenesNames.FirstScene;
        int frames = args.Length > 2 && int.TryParse(args[2], out var f) ? f : 6000;
        const int warmup = 600;

        using var session = GameSession.Start(new SessionOptions { World = world });
        if (!session.RunUntilWorldStarted()) throw new InvalidOperationException("The world did not start.");
        for (int i = 0; i < warmup; i++) session.Host.Step(GameSession.HeadlessStep);

        var times = new double[frames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int gen0Before = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            session.Host.Step(GameSession.HeadlessStep);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int collections = GC.CollectionCount(0) - gen0Before;
        Array.Sort(times);

        Console.WriteLine($"world {world}: {frames} frames after {warmup} warm-up frames");
        Console.WriteLine($"  median simulation time per frame: {times[frames / 2] * 1000:F1} us");
        Console.WriteLine($"  p99 simulation time per frame:    {times[(int)(frames * 0.99)] * 1000:F1} us");
        Console.WriteLine($"  bytes allocated per frame:        {(double)allocated / frames:F1}");
        Console.WriteLine($"  gen-0 collections during the run: {collections}");
    }
}
