using Juicestead.Engine.Core;

namespace Juicestead.Engine.Scheduling;

/// <summary>Waits a number of game seconds. One instance may be yielded again and again.</summary>
public sealed class WaitSeconds(float seconds) : IWait
{
    public float Seconds { get; set; } = seconds;
    public double Begin(GameTime time) => time.Time + Seconds;
    public bool IsDone(GameTime time, double endTime) => time.Time >= endTime - 1e-9;
}
