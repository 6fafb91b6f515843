namespace Juicestead.Game.Progression.Missions;

/// <summary>The fixed panel titles of the mission types.</summary>
public static class MissionTitles
{
    /// <summary>The title of a known type; null for <see cref="MissionType.None"/> and unknown values.</summary>
    public static string? For(MissionType type) => type switch
    {
        MissionType.FieldUnlockArea1 or MissionType.FieldUnlockArea2 => "Field Unlock",
        MissionType.Machine1Unlock => "Machine1 Unlock",
        MissionType.Machine2Unlock => "Machine2 Unlock",
        MissionType.CustomerArea1 or MissionType.CustomerArea2 => "Customers",
        MissionType.PlayerCapacityUpgrade => "Player Capacity Upgrade",
        MissionType.Machine1Upgrade1 or MissionType.Machine2Upgrade => "Machine Upgrade",
        MissionType.PlayerSpeedUpgrade => "Player Speed Upgrade",
        MissionType.NextAreaUnlock => "Next Area Unlock",
        MissionType.UnlockNextWorld => "Next World Unlock",
        MissionType.CashBoxBooster => "Cash Box Booster",
        MissionType.FruitBoxBooster => "Fruit Box Booster",
        MissionType.BottleBooster => "Bottle Booster",
        MissionType.DeliverySystem => "Complete The Order",
        MissionType.Cash => "Collect Cash",
        MissionType.CashOnDeliver => "Get Cash",
        MissionType.GetInputObjectField1 or MissionType.GetInputObjectField2 => "Get Object",
        MissionType.GiveInputObjectField1 or MissionType.GiveInputObjectField2 => "Give Object",
        MissionType.GetOutputObjectField1 or MissionType.GetOutputObjectField2 => "Get Bottle",
        MissionType.HelperHireArea1 or MissionType.HelperHireArea2 => "Hire Helper",
        MissionType.GoldenApple => "Get Golden Apple",
        MissionType.Level1StallUnlock => "Stall Unlock",
        _ => null,
    };

    /// <summary>The HUD icon sprite of a type in this game's sprite set.</summary>
    public static string IconFor(MissionType type) => type switch
    {
        MissionType.Cash or MissionType.CashOnDeliver or MissionType.CashBoxBooster => "note",
        MissionType.FieldUnlockArea1 or MissionType.FieldUnlockArea2 or MissionType.Machine1Unlock
            or MissionType.Machine2Unlock or MissionType.Level1StallUnlock or MissionType.NextAreaUnlock
            or MissionType.UnlockNextWorld => "lock",
        MissionType.GetInputObjectField1 or MissionType.GiveInputObjectField1 or MissionType.GetInputObjectField2
            or MissionType.GiveInputObjectField2 or MissionType.FruitBoxBooster => "apple",
        MissionType.CustomerArea1 or MissionType.CustomerArea2 or MissionType.GetOutputObjectField1
            or MissionType.GetOutputObjectField2 or MissionType.BottleBooster => "bottle",
        MissionType.PlayerCapacityUpgrade or MissionType.PlayerSpeedUpgrade or MissionType.Machine1Upgrade1
            or MissionType.Machine2Upgrade => "gear",
        MissionType.DeliverySystem => "cart",
        MissionType.GoldenApple => "apple",
        _ => "star",
    };
}
