namespace Juicestead.Game.Worlds;

/// <summary>
/// The summer farm's built-in missions, in the order the first hours play: chop, feed the press, serve,
/// open more ground, upgrade, fill orders, open the second area and the gate to fall. A remote list of the
/// same format replaces it. The first two count one stack's worth in a row, so they stay within the
/// starting capacity of three; the missions before the second area pay the gems its pad asks for.
/// </summary>
public static class SummerMissions
{
    public const string Json = """
    {
      "missions": [
        { "title": "GetInputObjectField1", "mission": "Chop 3 watermelons", "targetToComplete": 3, "rewardGems": 0, "xpReward": 0, "rewardMoneyMultiplier": 10 },
        { "title": "GiveInputObjectField1", "mission": "Put 3 watermelons into the juice machine", "targetToComplete": 3, "rewardGems": 0, "xpReward": 0, "rewardMoneyMultiplier": 15 },
        { "title": "CustomerArea1", "mission": "Serve 3 juice customers", "targetToComplete": 3, "rewardGems": 0, "xpReward": 5, "rewardMoneyMultiplier": 20 },
        { "title": "FieldUnlockArea1", "mission": "Unlock a new watermelon field", "targetToComplete": 1, "rewardGems": 0, "xpReward": 0, "rewardMoneyMultiplier": 30 },
        { "title": "CustomerArea1", "mission": "Serve 10 juice customers", "targetToComplete": 10, "rewardGems": 0, "xpReward": 10, "rewardMoneyMultiplier": 40 },
        { "title": "Machine1Upgrade1", "mission": "Upgrade the watermelon juice machine", "targetToComplete": 1, "rewardGems": 5, "xpReward": 0, "rewardMoneyMultiplier": 0 },
        { "title": "DeliverySystem", "mission": "Fill a delivery order", "targetToComplete": 1, "rewardGems": 5, "xpReward": 10, "rewardMoneyMultiplier": 0 },
        { "title": "PlayerCapacityUpgrade", "mission": "Upgrade your carrying capacity", "targetToComplete": 1, "rewardGems": 0, "xpReward": 0, "rewardMoneyMultiplier": 60 },
        { "title": "CustomerArea1", "mission": "Serve 25 juice customers", "targetToComplete": 25, "rewardGems": 10, "xpReward": 15, "rewardMoneyMultiplier": 0 },
        { "title": "PlayerSpeedUpgrade", "mission": "Upgrade your walking speed", "targetToComplete": 1, "rewardGems": 0, "xpReward": 0, "rewardMoneyMultiplier": 120 },
        { "title": "DeliverySystem", "mission": "Fill 3 delivery orders", "targetToComplete": 3, "rewardGems": 5, "xpReward": 15, "rewardMoneyMultiplier": 0 },
        { "title": "NextAreaUnlock", "mission": "Open the way to the second area", "targetToComplete": 1, "rewardGems": 5, "xpReward": 20, "rewardMoneyMultiplier": 0 },
        { "title": "FieldUnlockArea2", "mission": "Unlock a field in the second area", "targetToComplete": 1, "rewardGems": 0, "xpReward": 10, "rewardMoneyMultiplier": 80 },
        { "title": "CustomerArea2", "mission": "Serve 5 customers of the second stall", "targetToComplete": 5, "rewardGems": 0, "xpReward": 15, "rewardMoneyMultiplier": 120 },
        { "title": "CustomerArea1", "mission": "Serve 40 juice customers", "targetToComplete": 40, "rewardGems": 10, "xpReward": 20, "rewardMoneyMultiplier": 0 },
        { "title": "UnlockNextWorld", "mission": "Open the gate to the fall farm", "targetToComplete": 2, "rewardGems": 5, "xpReward": 20, "rewardMoneyMultiplier": 0 }
      ]
    }
    """;
}
