using Juicestead.Engine.Core;

namespace Juicestead.Engine.Scheduling;

/// <summary>Waits until a condition holds; checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public double Begin(GameTime time) => 0;
    public bool IsDone(GameTime time, double state) => condition();
}
