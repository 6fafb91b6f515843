using Juicestead.Engine.Core;

namespace Juicestead.Game.Services.Haptics;

/// <summary>
/// Haptics with no motor: each pulse is counted and written to the debug log.
/// </summary>
public sealed class RecordedHaptics : IHapticService
{
    public int Pulses { get; private set; }
    public int LastMilliseconds { get; private set; }

    public void Pulse(int milliseconds)
    {
        Pulses++;
        LastMilliseconds = milliseconds;
        if (Log.MinimumLevel <= LogLevel.Debug) Log.Debug($"Haptic pulse {milliseconds} ms");
    }
}
