namespace Juicestead.Game.Player;

/// <summary>A crop the character can chop while standing in it.</summary>
public interface IChopTarget
{
    /// <summary>True while the character stands in the crop's trigger.</summary>
    bool IsPlayerTriggered { get; }
    /// <summary>One strike of the axe (or of a helper).</summary>
    void ShakeTree(bool byHelper);
}
