using System.Numerics;

namespace Juicestead.Game.Worlds;

/// <summary>
/// One hiring pad of a world's table: where the pad and its helper's resting place are, what hiring costs,
/// from which experience level, and the experience hiring gives.
/// </summary>
public sealed record HelperPadPlace(string Name, Vector3 Pad, Vector3 Rest, double Price, int XpLevel, int RewardXp = 10);
