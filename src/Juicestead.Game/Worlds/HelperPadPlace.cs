using System.Numerics;

namespace Juicestead.Game.Worlds;

/// <summary>
/// One hiring pad of a world's table: where the pad and its helper's resting place are, what hiring costs,
/// from which experience level, the experience hiring gives, and where its helper sells: every helper loads
/// the delivery vehicle when one waits for its juice (so a lane's orders, made of the two helpers' juices,
/// are filled without the farmer), and fills its stall otherwise.
/// </summary>
public sealed record HelperPadPlace(string Name, Vector3 Pad, Vector3 Rest, double Price, int XpLevel, int RewardXp = 10,
    Helpers.SellType Sell = Helpers.SellType.DeliveryType);
