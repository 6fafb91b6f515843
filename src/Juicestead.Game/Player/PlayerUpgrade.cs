using Juicestead.Game.Core;

namespace Juicestead.Game.Player;

/// <summary>One level of the older level-based upgrade: what the farmer carries and how fast they walk, and its price.</summary>
public sealed class PlayerUpgrade
{
    public int maxStackLimit;
    public float maxSpeed;
    public float animatorSpeed = 1f;
    public Money upgradeAmount = new();
}
