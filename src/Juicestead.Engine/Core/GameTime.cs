namespace Juicestead.Engine.Core;

/// <summary>Scaled game time for every wait, real time for the few waits that ignore the time scale.</summary>
public sealed class GameTime
{
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the game started.</summary>
    public double Time { get; private set; }
    public double RealTimeSinceStartup { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Time += DeltaTime;
        RealTimeSinceStartup += unscaledDelta;
        FrameCount++;
    }
}
