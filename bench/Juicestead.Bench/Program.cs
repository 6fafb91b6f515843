using BenchmarkDotNet.Running;
using Juicestead.Bench.Storage;

switch (args.Length > 0 ? args[0] : "")
{
    case "store":
        StoreFlushBench.Run();
        break;
    case "store-bdn":
        BenchmarkRunner.Run<StoreFlushBenchmarks>();
        break;
    default:
        Console.WriteLine("bench");
        break;
}
