namespace Juicestead.Game.Worlds;

/// <summary>
/// The summer farm's built-in missions, in the order the first hour plays: chop, feed the press, serve,
/// open more ground, upgrade, then start the tomato line. A remote list of the same format replaces it.
/// The first two count one stack's worth in a row, so they stay within the starting capacity of three.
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
        { "title": "PlayerCapacityUpgrade", "mission": "Upgrade your carrying capacity", "targetToComplete": 1, "rewardGems": 0, "xpReward": 0, "rewardMoneyMultiplier": 60 },
        { "title": "FieldUnlockArea2", "mission": "Unlock the tomato field", "targetToComplete": 1, "rewardGems": 0, "xpReward": 10, "rewardMoneyMultiplier": 80 },
        { "title": "Machine2Unlock", "mission": "Unlock the tomato juice machine", "targetToComplete": 1, "rewardGems": 10, "xpReward": 0, "rewardMoneyMultiplier": 0 },
        { "title": "CustomerArea2", "mission": "Serve 5 tomato juice customers", "targetToComplete": 5, "rewardGems": 0, "xpReward": 15, "rewardMoneyMultiplier": 120 },
        { "title": "PlayerSpeedUpgrade", "mission": "Upgrade your walking speed", "targetToComplete": 1, "rewardGems": 0, "xpReward": 0, "rewardMoneyMultiplier": 120 },
        { "title": "CustomerArea1", "mission": "Serve 40 juice customers", "targetToComplete": 40, "rewardGems": 15, "xpReward": 20, "rewardMoneyMultiplier": 0 }
      ]
    }
    """;
}
