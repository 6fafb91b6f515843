/*
 * Checks that the log writes an interpolated line exactly as C# would, and without allocating once
 * warm. Both tests listen through a sink of their own, pick out their lines by a marker at the
 * start, and remove the sink in a finally block, because sinks belong to the whole process and
 * would outlive a failed test.
 */
using System.Globalization;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Tests.Core;

[Collection(AloneCollection.Name)]
public class LogLineTests
{
    // Other tests log in parallel: each line here carries a marker of its own.
    private static List<string> Capture(string marker, Action log)
    {
        var lines = new List<string>();
        LogSink sink = (_, message) =>
        {
            // The marker is checked first, so a string is made just for matching lines; the lock
            // covers lines logged from several threads.
            if (message.StartsWith(marker)) lock (lines) lines.Add(message.ToString());
        };
        Log.AddSink(sink);
        try { log(); }
        finally { Log.RemoveSink(sink); }
        return lines;
    }

    [Fact]
    public void A_formatted_line_reads_exactly_as_the_same_interpolated_text()
    {
        float time = 1234.5678f;
        double cash = -0.5;
        string? none = null;
        string name = new('x', 700); // longer than the first buffer
        var lines = Capture("format:", () =>
        {
            Log.Info($"format: {time:0.0}s {cash:0.##} {42} [{7,4}] [{"left",-6}] [{none}] {LogLevel.Warning} {'c'} {name}");
            Log.Warning($"format: {CultureInfo.InvariantCulture.Name}{time}{true}{3.5m:0.00}");
        });
        // Ordinary interpolation formats by the current culture, so the log's numbers have to
        // agree with it.
        Assert.Equal(new[]
        {
            $"format: {time:0.0}s {cash:0.##} {42} [{7,4}] [{"left",-6}] [{none}] {LogLevel.Warning} {'c'} {name}",
            $"format: {CultureInfo.InvariantCulture.Name}{time}{true}{3.5m:0.00}",
        }, lines);
    }

    [Fact]
    public void Logging_a_formatted_line_once_warm_allocates_nothing()
    {
        int seen = 0;
        LogSink sink = (_, message) => { if (message.StartsWith("warm:")) Interlocked.Increment(ref seen); };
        Log.AddSink(sink);
        try
        {
            // A static local function captures nothing, so the calls add no closure to the count.
            static void Line(int i) => Log.Info($"warm: paying for S1_TomatoUpgrade (t={i * 0.25f:0.0}s, cash {i * 3.5:0.##}, {i})");
            for (int i = 0; i < 5; i++) Line(i);

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) Line(i);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, allocated);
            // 5 warm-up lines and 20 measured ones; without this, a log that dropped its lines
            // would pass as free of allocation.
            Assert.Equal(25, seen);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
