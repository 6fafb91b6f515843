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
        bool busy = args.Length > 1 && args[1] == "busy";
        var world = !busy && args.Length > 1 && Enum.TryParse<ScenesNames>(args[1], out var w) ? w : ScenesNames.FirstScene;
        int frames = args.Length > 2 && int.TryParse(args[2], out var f) ? f : 6000;
        const int warmup = 600;

        using var session = busy ? BusyFarm.Start() : GameSession.Start(new SessionOptions { World = world });
        if (!busy && !session.RunUntilWorldStarted()) throw new InvalidOperationException("The world did not start.");
        for (int i = 0; i < warmup; i++) session.Host.Step(GameSession.HeadlessStep);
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
        Array.Sort(times);

        Console.WriteLine($"world {(busy ? "busy summer farm" : world.ToString())}: {frames} frames after {warmup} warm-up frames");
        Console.WriteLine($"  median simulation time per frame: {times[frames / 2] * 1000:F1} us");
        Console.WriteLine($"  p99 simulation time per frame:    {times[(int)(frames * 0.99)] * 1000:F1} us");
        Console.WriteLine($"  bytes allocated per frame:        {(double)allocated / frames:F1}");
        Console.WriteLine($"  gen-0 collections during the run: {collections}");
        Console.WriteLine($"  frames that allocated nothing:    {100.0 * cleanFrames / frames:F1}%");
        if (sampler != null)
            foreach (var (type, samples) in sampler.Top(12)) Console.WriteLine($"  allocation samples of {type}: {samples}");
    }
}
