namespace Juicestead.Game.Services.Haptics;

/// <summary>The device's vibration motor.</summary>
public interface IHapticService
{
    void Pulse(int milliseconds);
}
