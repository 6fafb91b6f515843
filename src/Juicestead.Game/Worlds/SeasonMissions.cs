/*
 * Holds the mission lists of three farms as JSON text. SeasonContent.For puts one into the world's
 * plan, and SeasonContent.Build passes it to MissionBuilder when the layout supplied no mission
 * manager; the first world's plan carries null instead. An entry gives a title, the text for the
 * player, a count to reach and its rewards, and in each entry exactly one of rewardGems and
 * rewardMoneyMultiplier is above zero. The compiler doesn't check what is inside the quotes, so a
 * missing comma or misspelt key can only show up when the text is read at run time.
 */
namespace Juicestead.Game.Worlds;

/// <summary>
/// The built-in mission lists of fall, winter and spring (a remote list of the same format replaces one).
/// The counters a claim reports again differ by world, so each list keeps to missions whose counters are
/// this world's own or keep coming: winter's carrot and orange counters are shared with other worlds, so
/// winter asks for orders, upgrades, areas and actions instead of customers and unlocks. Each list pays
/// the gems its area pad and gate ask for; the seventh mission is the first order.
/// </summary>
public static class SeasonMissions
{
    /// <summary>
    /// Thirteen missions that pay 45 gems in all. Only 5 of those come before the orchard mission,
    /// the sixth, and 35 come before the gate mission at the end, so changing or moving a reward
    /// also changes what the player has earned by each of these steps. Apple customers are asked
    /// for only after the orchard mission, because they belong to the second area. A title that
    /// returns asks for more: CustomerArea1 goes 5, 15, 40. The indentation of the closing quotes
    /// is cut from each line, so no line of the text may be indented less.
    /// </summary>
    public const string Fall = """
    {
      "missions": [
        { "title": "FieldUnlockArea1", "mission": "Unlock 2 broccoli fields", "targetToComplete": 2, "rewardGems": 0, "xpReward": 5, "rewardMoneyMultiplier": 40 },
        { "title": "GiveInputObjectField1", "mission": "Put 3 broccoli into the juice machine", "targetToComplete": 3, "rewardGems": 0, "xpReward": 0, "rewardMoneyMultiplier": 40 },
        { "title": "CustomerArea1", "mission": "Serve 5 broccoli juice customers", "targetToComplete": 5, "rewardGems": 0, "xpReward": 10, "rewardMoneyMultiplier": 80 },
        { "title": "PlayerCapacityUpgrade", "mission": "Upgrade your carrying capacity", "targetToComplete": 1, "rewardGems": 0, "xpReward": 0, "rewardMoneyMultiplier": 100 },
        { "title": "CustomerArea1", "mission": "Serve 15 broccoli juice customers", "targetToComplete": 15, "rewardGems": 5, "xpReward": 10, "rewardMoneyMultiplier": 0 },
        { "title": "NextAreaUnlock", "mission": "Open the way to the apple orchard", "targetToComplete": 1, "rewardGems": 0, "xpReward": 20, "rewardMoneyMultiplier": 200 },
        { "title": "DeliverySystem", "mission": "Fill a delivery order", "targetToComplete": 1, "rewardGems": 5, "xpReward": 10, "rewardMoneyMultiplier": 0 },
        { "title": "FieldUnlockArea1", "mission": "Unlock 4 broccoli fields", "targetToComplete": 4, "rewardGems": 0, "xpReward": 15, "rewardMoneyMultiplier": 300 },
        { "title": "CustomerArea2", "mission": "Serve 5 apple juice customers", "targetToComplete": 5, "rewardGems": 5, "xpReward": 15, "rewardMoneyMultiplier": 0 },
        { "title": "DeliverySystem", "mission": "Fill 3 delivery orders", "targetToComplete": 3, "rewardGems": 5, "xpReward": 20, "rewardMoneyMultiplier": 0 },
        { "title": "CustomerArea1", "mission": "Serve 40 broccoli juice customers", "targetToComplete": 40, "rewardGems": 10, "xpReward": 25, "rewardMoneyMultiplier": 0 },
        { "title": "CustomerArea2", "mission": "Serve 25 apple juice customers", "targetToComplete": 25, "rewardGems": 5, "xpReward": 25, "rewardMoneyMultiplier": 0 },
        { "title": "UnlockNextWorld", "mission": "Open the gate to the winter farm", "targetToComplete": 2, "rewardGems": 10, "xpReward": 30, "rewardMoneyMultiplier": 0 }
      ]
    }
    """;

    /// <summary>
    /// Fourteen missions that pay 120 gems: 70 before the orange grove mission, the tenth, and 110
    /// before the gate mission at the end. No title here counts customers or field unlocks; cutting
    /// carrots and feeding the machine fill the early steps instead, so keep those titles out when
    /// adding entries. Returning titles climb in steps, with Machine1Upgrade1 at 1, 2, 4 and
    /// DeliverySystem at 1, 3, 6. The number in the player's text is typed separately from
    /// targetToComplete, so the two have to be changed together.
    /// </summary>
    public const string Winter = """
    {
      "missions": [
        { "title": "GetInputObjectField1", "mission": "Cut 3 carrots", "targetToComplete": 3, "rewardGems": 0, "xpReward": 5, "rewardMoneyMultiplier": 40 },
        { "title": "GiveInputObjectField1", "mission": "Put 3 carrots into the juice machine", "targetToComplete": 3, "rewardGems": 0, "xpReward": 5, "rewardMoneyMultiplier": 60 },
        { "title": "Machine1Upgrade1", "mission": "Upgrade the carrot juice machine", "targetToComplete": 1, "rewardGems": 10, "xpReward": 10, "rewardMoneyMultiplier": 0 },
        { "title": "PlayerCapacityUpgrade", "mission": "Upgrade your carrying capacity", "targetToComplete": 1, "rewardGems": 0, "xpReward": 10, "rewardMoneyMultiplier": 150 },
        { "title": "GetInputObjectField1", "mission": "Cut 10 carrots", "targetToComplete": 10, "rewardGems": 10, "xpReward": 10, "rewardMoneyMultiplier": 0 },
        { "title": "Machine1Upgrade1", "mission": "Upgrade the carrot juice machine twice", "targetToComplete": 2, "rewardGems": 10, "xpReward": 15, "rewardMoneyMultiplier": 0 },
        { "title": "DeliverySystem", "mission": "Fill a delivery order", "targetToComplete": 1, "rewardGems": 15, "xpReward": 15, "rewardMoneyMultiplier": 0 },
        { "title": "GiveInputObjectField1", "mission": "Put 20 carrots into the juice machine", "targetToComplete": 20, "rewardGems": 10, "xpReward": 15, "rewardMoneyMultiplier": 0 },
        { "title": "DeliverySystem", "mission": "Fill 3 delivery orders", "targetToComplete": 3, "rewardGems": 15, "xpReward": 20, "rewardMoneyMultiplier": 0 },
        { "title": "NextAreaUnlock", "mission": "Open the way to the orange grove", "targetToComplete": 1, "rewardGems": 10, "xpReward": 25, "rewardMoneyMultiplier": 0 },
        { "title": "PlayerCapacityUpgrade", "mission": "Upgrade your carrying capacity 3 times", "targetToComplete": 3, "rewardGems": 5, "xpReward": 20, "rewardMoneyMultiplier": 0 },
        { "title": "DeliverySystem", "mission": "Fill 6 delivery orders", "targetToComplete": 6, "rewardGems": 15, "xpReward": 30, "rewardMoneyMultiplier": 0 },
        { "title": "Machine1Upgrade1", "mission": "Upgrade the carrot juice machine 4 times", "targetToComplete": 4, "rewardGems": 10, "xpReward": 30, "rewardMoneyMultiplier": 0 },
        { "title": "UnlockNextWorld", "mission": "Open the gate to the spring farm", "targetToComplete": 2, "rewardGems": 10, "xpReward": 40, "rewardMoneyMultiplier": 0 }
      ]
    }
    """;

    /// <summary>
    /// Thirteen missions that pay 160 gems, 125 of them before the radish mission, the eleventh.
    /// There is no UnlockNextWorld entry because the plan of this world has no next world, and a
    /// mission for a gate that leads nowhere would leave the list stuck at its end. The list closes
    /// with second-area work instead, and both radish missions come after the one that opens the
    /// beds. Kiwi customers are the backbone of the first area, with targets of 5, 15, 30 and 60,
    /// and the mission for 60 pays the most gems, 25.
    /// </summary>
    public const string Spring = """
    {
      "missions": [
        { "title": "FieldUnlockArea1", "mission": "Unlock 2 kiwi trees", "targetToComplete": 2, "rewardGems": 0, "xpReward": 5, "rewardMoneyMultiplier": 60 },
        { "title": "GiveInputObjectField1", "mission": "Put 3 kiwis into the juice machine", "targetToComplete": 3, "rewardGems": 0, "xpReward": 5, "rewardMoneyMultiplier": 60 },
        { "title": "CustomerArea1", "mission": "Serve 5 kiwi juice customers", "targetToComplete": 5, "rewardGems": 10, "xpReward": 10, "rewardMoneyMultiplier": 0 },
        { "title": "PlayerCapacityUpgrade", "mission": "Upgrade your carrying capacity", "targetToComplete": 1, "rewardGems": 0, "xpReward": 10, "rewardMoneyMultiplier": 200 },
        { "title": "CustomerArea1", "mission": "Serve 15 kiwi juice customers", "targetToComplete": 15, "rewardGems": 15, "xpReward": 15, "rewardMoneyMultiplier": 0 },
        { "title": "FieldUnlockArea1", "mission": "Unlock 4 kiwi trees", "targetToComplete": 4, "rewardGems": 15, "xpReward": 15, "rewardMoneyMultiplier": 0 },
        { "title": "DeliverySystem", "mission": "Fill a delivery order", "targetToComplete": 1, "rewardGems": 20, "xpReward": 15, "rewardMoneyMultiplier": 0 },
        { "title": "CustomerArea1", "mission": "Serve 30 kiwi juice customers", "targetToComplete": 30, "rewardGems": 20, "xpReward": 20, "rewardMoneyMultiplier": 0 },
        { "title": "DeliverySystem", "mission": "Fill 3 delivery orders", "targetToComplete": 3, "rewardGems": 20, "xpReward": 20, "rewardMoneyMultiplier": 0 },
        { "title": "CustomerArea1", "mission": "Serve 60 kiwi juice customers", "targetToComplete": 60, "rewardGems": 25, "xpReward": 25, "rewardMoneyMultiplier": 0 },
        { "title": "NextAreaUnlock", "mission": "Open the way to the radish beds", "targetToComplete": 1, "rewardGems": 10, "xpReward": 30, "rewardMoneyMultiplier": 0 },
        { "title": "FieldUnlockArea2", "mission": "Unlock 2 radish fields", "targetToComplete": 2, "rewardGems": 10, "xpReward": 30, "rewardMoneyMultiplier": 0 },
        { "title": "CustomerArea2", "mission": "Serve 20 radish juice customers", "targetToComplete": 20, "rewardGems": 15, "xpReward": 40, "rewardMoneyMultiplier": 0 }
      ]
    }
    """;
}
