/*
 * Computes an end time on the unscaled clock for the runner to keep, so one instance can serve
 * overlapping waits.
 */
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Scheduling;

/// <summary>Waits a number of real (unscaled) seconds.</summary>
public sealed class WaitRealSeconds(float seconds) : IWait
{
    public float Seconds { get; set; } = seconds;
    public double Begin(GameTime time) => time.RealTimeSinceStartup + Seconds;
    public bool IsDone(GameTime time, double endTime) => time.RealTimeSinceStartup >= endTime - 1e-9;
}
