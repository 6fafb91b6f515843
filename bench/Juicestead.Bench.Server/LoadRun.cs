/*
 * Starts one worker task for each connection, lets all of them run to a shared deadline, then
 * merges their timings into one LoadResult. Workers share the HttpClient and the failures array,
 * but each writes only its own latency list and array slot, so no lock is needed. The merge must
 * wait for every worker to finish.
 */
using System.Diagnostics;
using System.Net;

namespace Juicestead.Bench.Server;

/// <summary>
/// Many connections each sending one request after another for a bounded time (and at most a bounded count),
/// timing every request from send to the last byte of the answer.
/// </summary>
public static class LoadRun
{
    private const int MaxRequestsPerConnection = 2_000_000;

    /// <param name="makeRequest">Builds the next request; gets the connection number and a running count.</param>
    public static async Task<LoadResult> RunAsync(string name, HttpClient http, int connections, TimeSpan duration,
        Func<int, long, HttpRequestMessage> makeRequest)
    {
        var latencies = new List<long>[connections];
        var failures = new long[connections];
        var clock = Stopwatch.StartNew();
        // The deadline is in Stopwatch ticks so the workers can compare it with GetTimestamp
        // directly.
        long deadline = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);

        var workers = new Task[connections];
        for (int c = 0; c < connections; c++)
        {
            // The lambda needs a copy for each pass; capturing c itself would let a late task read
            // a value already moved on.
            int connection = c;
            latencies[c] = new List<long>(16_384);
            workers[c] = Task.Run(() => WorkAsync(http, connection, deadline, makeRequest, latencies[connection], failures));
        }
        await Task.WhenAll(workers);
        // This includes requests still in flight at the deadline, because workers check the time
        // only before sending.
        double seconds = clock.Elapsed.TotalSeconds;

        long[] all = latencies.SelectMany(l => l).ToArray();
        Array.Sort(all);
        return new LoadResult(name, connections, seconds, all.Length, failures.Sum(),
            Milliseconds(Percentile(all, 0.50)), Milliseconds(Percentile(all, 0.99)), Milliseconds(all.Length == 0 ? 0 : all[^1]));
    }

    private static async Task WorkAsync(HttpClient http, int connection, long deadline,
        Func<int, long, HttpRequestMessage> makeRequest, List<long> latencies, long[] failures)
    {
        for (long i = 0; i < MaxRequestsPerConnection && Stopwatch.GetTimestamp() < deadline; i++)
        {
            using var request = makeRequest(connection, i);
            long start = Stopwatch.GetTimestamp();
            try
            {
                using var response = await http.SendAsync(request);
                await response.Content.ReadAsByteArrayAsync();
                // The timing is stored before the status check, so an answer other than 200 counts
                // as both a request and a failure. A request that throws HttpRequestException
                // counts only as a failure and leaves no latency.
                latencies.Add(Stopwatch.GetTimestamp() - start);
                if (response.StatusCode != HttpStatusCode.OK) failures[connection]++;
            }
            catch (HttpRequestException)
            {
                failures[connection]++;
            }
        }
    }

    /// <summary>
    /// With 200 sorted timings, 0.99 picks index 198; the Min keeps the index inside the array, and
    /// an empty run gives 0.
    /// </summary>
    private static long Percentile(long[] sorted, double fraction) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
