/*
 * Maps a machine line's type to the fixed names and choices tied to it: report name, juice name,
 * upgrade mission, price list and save keys. MachineManager looks these up when it starts,
 * upgrades or switches a line. The installed-model key is used as it stands, while the first-time
 * key is joined with the registry's name before use. Both reach the saved data, so changing one of
 * these strings makes existing progress unreadable under the new key. A type without an arm
 * throws, except in the juice name, where it falls through to radish.
 */
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Production.Machines;

/// <summary>What each machine line is called in reports and which upgrade price list it pays from.</summary>
public static class MachineLines
{
    /// <summary>
    /// MachineManager asks for this name last in an upgrade, after the raised values are saved and
    /// the mission has been told. The two watermelon lines keep separate names here, unlike in the
    /// juice name, so their upgrades can be told apart in reports.
    /// </summary>
    public static string AnalyticsName(MachineType type) => type switch
    {
        MachineType.WaterMelonMachine => "watermelon_machine_1",
        MachineType.TomatoMachine => "tomato_machine",
        MachineType.BroccoliMachine => "broccoli_machine",
        MachineType.AppleMachine => "apple_machine",
        MachineType.OrangeMachine => "orange_machine",
        MachineType.CarrotMachine => "carrot_machine",
        MachineType.KiwiMachine => "kiwi_machine",
        MachineType.RadishMachine => "radish_machine",
        MachineType.WaterMelonMachine2 => "watermelon_machine_2",
        _ => throw OutOfRange(type),
    };

    /// <summary>The mission an upgrade of the line reports; the orange line's depends on the summer layout.</summary>
    /// <summary>The line's juice as the interface names it ("Watermelon juice").</summary>
    public static string JuiceName(MachineType type) => type switch
    {
        MachineType.WaterMelonMachine or MachineType.WaterMelonMachine2 => "Watermelon juice",
        MachineType.TomatoMachine => "Tomato juice",
        MachineType.BroccoliMachine => "Broccoli juice",
        MachineType.AppleMachine => "Apple juice",
        MachineType.OrangeMachine => "Orange juice",
        MachineType.CarrotMachine => "Carrot juice",
        MachineType.KiwiMachine => "Kiwi juice",
        _ => "Radish juice",
    };

    /// <summary>
    /// Picks the mission that MachineManager credits with the station's level minus one, so
    /// reaching level 2 reports 1. The orange line is decided anew on each call: it counts towards
    /// Machine2Upgrade while new_summer_season is 1 and towards Machine1Upgrade1 for any other
    /// value. A new machine type needs an arm here too, because the lookup comes after the upgrade
    /// is saved; a throw at this point would keep the raised values but skip both the mission and
    /// the analytics event.
    /// </summary>
    public static MissionType UpgradeMission(MachineType type) => type switch
    {
        MachineType.TomatoMachine or MachineType.AppleMachine or MachineType.RadishMachine => MissionType.Machine2Upgrade,
        MachineType.OrangeMachine => NewRemoteAbTesting.Gameplay.new_summer_season == 1 ? MissionType.Machine2Upgrade : MissionType.Machine1Upgrade1,
        MachineType.WaterMelonMachine or MachineType.BroccoliMachine or MachineType.CarrotMachine or MachineType.KiwiMachine
            or MachineType.WaterMelonMachine2 => MissionType.Machine1Upgrade1,
        _ => throw OutOfRange(type),
    };

    /// <summary>The line's upgrade prices; the second watermelon line pays the tomato prices.</summary>
    public static string UpgradePrices(MachineType type, EconomyPrices prices) => type switch
    {
        MachineType.WaterMelonMachine => prices.watermelon_machine_upgrades,
        MachineType.TomatoMachine => prices.tomato_machine_upgrades,
        MachineType.BroccoliMachine => prices.broccoli_machine_upgrades,
        MachineType.AppleMachine => prices.apple_machine_upgrades,
        MachineType.OrangeMachine => prices.orange_machine_upgrades,
        MachineType.CarrotMachine => prices.carrot_machine_upgrades,
        MachineType.KiwiMachine => prices.kiwi_machine_upgrades,
        MachineType.RadishMachine => prices.radish_machine_upgrades_,
        MachineType.WaterMelonMachine2 => prices.tomato_machine_upgrades,
        _ => throw OutOfRange(type),
    };

    /// <summary>The plain key of the line's installed model (0 machine 1, 1 machine 2).</summary>
    public static string InstalledModelKey(MachineType type) => type switch
    {
        MachineType.WaterMelonMachine => "CurrentWaterMelonMachine1",
        MachineType.TomatoMachine => "CurrentTomatoMachine",
        MachineType.BroccoliMachine => "CurrentBroccoliMachine",
        MachineType.AppleMachine => "CurrentAppleMachine",
        MachineType.OrangeMachine => "CurrentOrangeMachine",
        MachineType.CarrotMachine => "CurrentCarrotMachine",
        MachineType.KiwiMachine => "CurrentKiwiMachine",
        MachineType.RadishMachine => "CurrentRadishMachine",
        MachineType.WaterMelonMachine2 => "CurrentWaterMelonMachine2",
        _ => throw OutOfRange(type),
    };

    /// <summary>The first-time flag's literal (the registry's object name follows it); both watermelon lines share one.</summary>
    public static string FirstTimeKey(MachineType type) => type switch
    {
        MachineType.WaterMelonMachine or MachineType.WaterMelonMachine2 => "WaterMachine1ForFirstTime",
        MachineType.TomatoMachine => "TomatoMachineForFirstTime",
        MachineType.BroccoliMachine => "BroccoliMachineForFirstTime",
        MachineType.AppleMachine => "AppleMachineForFirstTime",
        MachineType.OrangeMachine => "OrangeMachineForFirstTime",
        MachineType.CarrotMachine => "CarrotMachineForFirstTime",
        MachineType.KiwiMachine => "KiwiMachineForFirstTime",
        MachineType.RadishMachine => "RadishMachineForFirstTime",
        _ => throw OutOfRange(type),
    };

    /// <summary>
    /// Builds the exception without throwing it, so a switch arm can throw the result as an
    /// expression. MachineManager.GetRecord uses it too, which gives an unknown type the same
    /// message wherever it is caught.
    /// </summary>
    internal static ArgumentOutOfRangeException OutOfRange(MachineType type) =>
        new(nameof(type), type, "Not a machine line.");
}
