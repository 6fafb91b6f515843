using BenchmarkDotNet.Running;
using Juicestead.Bench.Frame;
using Juicestead.Bench.Storage;

switch (args.Length > 0 ? args[0] : "")
{
    case "frame":
        FrameBench.Run(args);
        break;
    case "store":
        StoreFlushBench.Run();
        break;
    case "store-bdn":
        BenchmarkRunner.Run<StoreFlushBenchmarks>();
        break;
    default:
        Console.WriteLine("""
            Juicestead benchmarks:
              frame [WORLD] [FRAMES]   simulation time and allocation per frame of a world run headless
              store                    store flush times (quick)
              store-bdn                store flush times (BenchmarkDotNet)
            """);
        break;
}
