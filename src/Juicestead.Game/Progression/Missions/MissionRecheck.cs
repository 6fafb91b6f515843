using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;

namespace Juicestead.Game.Progression.Missions;

/// <summary>
/// Reports every counter a mission can wait on again, so a newly shown mission whose goal is already met
/// (at load, or after a claim) completes at once.
/// </summary>
public static class MissionRecheck
{
    /// <summary>Re-reports the season's counters; the HUD form also sends the action and tutorial counters.</summary>
    public static void ReportAll(int season, bool forHud)
    {
        Report(MissionType.Machine1Unlock, season switch { 0 => DataManager.WaterMelonMachineUnlock, 1 => DataManager.CarrotMachineUnlock, 2 => DataManager.OrangeMachineUnlock, _ => DataManager.KiwiMachineUnlock });
        Report(MissionType.Machine2Unlock, season switch { 0 => DataManager.TomatoMachineUnlock, 1 => DataManager.KiwiMachineUnlock, 2 => DataManager.CarrotMachineUnlock, _ => DataManager.RadishMachineUnlock });
        Report(MissionType.FieldUnlockArea1, season switch { 0 => DataManager.WaterMelonFieldUnlock, 1 => DataManager.CarrotFieldUnlock, 2 => DataManager.OrangeFieldUnlock, _ => DataManager.KiwiFieldUnlock });
        Report(MissionType.FieldUnlockArea2, season switch
        {
            0 => DataManager.TomatoFieldUnlock,
            1 => forHud ? DataManager.KiwiFieldUnlock : DataManager.AppleFieldUnlock,
            2 => DataManager.CarrotFieldUnlock,
            _ => DataManager.RadishFieldUnlock,
        });
        Report(MissionType.CustomerArea1, season switch { 0 => DataManager.WaterMelonJuiceCustomer, 1 => DataManager.CarrotJuiceCustomer, 2 => DataManager.OrangeJuiceCustomer, _ => DataManager.KiwiJuiceCustomer });
        Report(MissionType.CustomerArea2, season switch { 0 => DataManager.TomatoJuiceCustomer, 1 => DataManager.KiwiJuiceCustomer, 2 => DataManager.CarrotJuiceCustomer, _ => DataManager.RadishJuiceCustomer });
        Report(MissionType.DeliverySystem, season switch { 0 => DataManager.SummerOrderSystem, 1 => DataManager.FallOrderSystem, 2 => DataManager.WinterOrderSystem, _ => DataManager.SpringOrderSystem });
        if (forHud && season <= 1) ReportActionCounters(season);
        if (season == 0) Report(MissionType.Level1StallUnlock, DataManager.Level1StallUnlock);

        Report(MissionType.PlayerCapacityUpgrade, DataManager.PlayerCapacityLevel);
        Report(MissionType.PlayerSpeedUpgrade, DataManager.PlayerSpeedLevel);
        ReportWorldCounters();
        ReportMachineUpgrades();
    }

    /// <summary>
    /// The areas paid and the booster rewards taken in this world, when the world keeps them. The next-world
    /// mission is sent the areas-and-gates count its gate pad reports: the never-raised next-world index
    /// would leave a gate mission that moved along the window unfinished for good.
    /// </summary>
    private static void ReportWorldCounters()
    {
        var world = Seasons.SeasonDataManager.Instance;
        if (world == null) return;
        Report(MissionType.NextAreaUnlock, world.NextAreaUnlockIndex);
        Report(MissionType.UnlockNextWorld, world.NextAreaUnlockIndex);
        Report(MissionType.CashBoxBooster, world.CashBoxBooster);
        Report(MissionType.FruitBoxBooster, world.BoxBooster);
        Report(MissionType.BottleBooster, world.BottleBooster);
    }

    private static void ReportActionCounters(int season)
    {
        Report(MissionType.Cash, DataManager.CashOnDeliver);
        Report(MissionType.CashOnDeliver, DataManager.CashOnDeliver);
        int scratch = DataManager.FixVariable;
        Report(MissionType.GetInputObjectField1, scratch);
        Report(MissionType.GiveInputObjectField1, scratch);
        Report(MissionType.GetOutputObjectField1, scratch);
        Report(MissionType.GetInputObjectField2, scratch);
        Report(MissionType.GiveInputObjectField2, scratch);
        if (season == 0) Report(MissionType.GetOutputObjectField2, scratch);
        Report(MissionType.HelperHireArea1, DataManager.HireHelperFirstTime);
        Report(MissionType.HelperHireArea2, DataManager.HireHelperFirstTime);
        Report(MissionType.GoldenApple, DataManager.GoldenApple);
    }

    private static readonly List<Upgrades.MachineUpgrade> Stations = new();

    /// <summary>Upgrades bought so far: each station that is showing reports its level above the first.</summary>
    private static void ReportMachineUpgrades()
    {
        var instance = MissionManager.Instance;
        if (instance == null) return;
        Stations.Clear();
        instance.Host.FindObjectsOfType(Stations);
        foreach (var station in Stations) station.CheckIsMissionCompleted(station.xpType == Experience.TypeOfXp.Machine2Upgrade ? 1 : 0);
        Stations.Clear();
    }

    private static void Report(MissionType type, int value) => MissionManager.OnMissionCompleted(type, value);
}
