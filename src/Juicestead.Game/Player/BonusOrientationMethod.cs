namespace Juicestead.Game.Player;

/// <summary>What the farmer's up re-aligns with each step: the world's up, gravity, or the ground under them.</summary>
public enum BonusOrientationMethod { None = 0, TowardsGravity = 1, TowardsGroundSlopeAndGravity = 2 }
