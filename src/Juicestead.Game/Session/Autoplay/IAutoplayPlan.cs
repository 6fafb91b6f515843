namespace Juicestead.Game.Session.Autoplay;

/// <summary>A built-in way of playing: each frame, before the game reads its input, it moves the stick.</summary>
public interface IAutoplayPlan
{
    string Name { get; }
    /// <summary>Called once per frame in the input phase, once the world has started.</summary>
    void Tick();
    /// <summary>True when the plan reached its goal; the run then quits.</summary>
    bool IsFinished { get; }
    /// <summary>What the plan is doing, for the log.</summary>
    string Status { get; }
    /// <summary>
    /// True for a plan that presses the upgrade card's buttons itself; the others have a card the farmer only
    /// walked past closed before they steer.
    /// </summary>
    bool KeepsUpgradeCardOpen => false;
}
