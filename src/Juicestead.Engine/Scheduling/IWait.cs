using Juicestead.Engine.Core;

namespace Juicestead.Engine.Scheduling;

/// <summary>Something a timed sequence can wait on. <see cref="Begin"/> runs when the sequence reaches it.</summary>
public interface IWait
{
    /// <summary>Returns the state the runner keeps for this wait (for example its end time).</summary>
    double Begin(GameTime time);
    bool IsDone(GameTime time, double state);
}
