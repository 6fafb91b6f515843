using BenchmarkDotNet.Attributes;

namespace Juicestead.Bench.Storage;

/// <summary>
/// Flush cost of the SQLite store. Each operation changes the keys in memory (microseconds) and then
/// flushes them, so the figures are dominated by the flush transaction.
/// </summary>
[MemoryDiagnoser]
public class StoreFlushBenchmarks
{
    private StoreFlushWorkload? _workload;

    [GlobalSetup]
    public void Setup() => _workload = new StoreFlushWorkload();

    [GlobalCleanup]
    public void Cleanup() => _workload?.Dispose();

    [Benchmark(Description = "300 keys changed, flush")]
    public void FlushWholeTable()
    {
        _workload!.ChangeAll();
        _workload.Store.Flush();
    }

    [Benchmark(Description = "10 keys changed, flush")]
    public void FlushFrame()
    {
        _workload!.ChangeFrame();
        _workload.Store.Flush();
    }

    [Benchmark(Description = "nothing changed, flush")]
    public void FlushNothing() => _workload!.Store.Flush();
}
