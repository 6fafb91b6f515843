/*
 * Carries the figures of one timed run and formats them, culture-independently, as one console
 * line.
 */
using System.Globalization;

namespace Juicestead.Bench.Server;

/// <summary>What one timed load run measured.</summary>
public sealed record LoadResult(string Name, int Connections, double Seconds, long Requests, long Failures, double P50Ms, double P99Ms, double MaxMs)
{
    /// <summary>
    /// Uses the measured seconds rather than the planned ones: 12,000 requests in 2.4 seconds give
    /// 5,000 per second.
    /// </summary>
    public double RequestsPerSecond => Requests / Seconds;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0,-28} {1,5} conn {2,9:N0} req/s  p50 {3,6:F2} ms  p99 {4,6:F2} ms  max {5,7:F2} ms  ({6:N0} requests, {7:N0} failed, {8:F1} s)",
        Name, Connections, RequestsPerSecond, P50Ms, P99Ms, MaxMs, Requests, Failures, Seconds);
}
