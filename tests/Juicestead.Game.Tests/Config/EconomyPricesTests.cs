/*
 * Checks which upgrade price list EconomyPrices.MachineUpgradeList hands back for the machine
 * types in its table. Reflection first overwrites the string fields with their own names, so the
 * returned text tells which field was read.
 */
using System.Reflection;
using Juicestead.Game.Config;
using Juicestead.Game.Core;

namespace Juicestead.Game.Tests.Config;

public class EconomyPricesTests
{
    /// <summary>
    /// Two rows break the naming pattern: WaterMelonMachine2 shares the tomato list, and the radish
    /// field name ends in an underscore. The value cast from 42 must return without throwing.
    /// </summary>
    [Theory]
    [InlineData(MachineType.WaterMelonMachine, "watermelon_machine_upgrades")]
    [InlineData(MachineType.TomatoMachine, "tomato_machine_upgrades")]
    [InlineData(MachineType.BroccoliMachine, "broccoli_machine_upgrades")]
    [InlineData(MachineType.AppleMachine, "apple_machine_upgrades")]
    [InlineData(MachineType.OrangeMachine, "orange_machine_upgrades")]
    [InlineData(MachineType.CarrotMachine, "carrot_machine_upgrades")]
    [InlineData(MachineType.KiwiMachine, "kiwi_machine_upgrades")]
    [InlineData(MachineType.RadishMachine, "radish_machine_upgrades_")]
    [InlineData(MachineType.WaterMelonMachine2, "tomato_machine_upgrades")]
    [InlineData((MachineType)42, "")]
    public void MachineUpgradeList_PicksTheLineList(MachineType machine, string expectedField)
    {
        // Tag each list with its own field name: several defaults are equal, so they can't tell lists apart.
        var prices = new EconomyPrices();
        foreach (var f in typeof(EconomyPrices).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType == typeof(string)) f.SetValue(prices, f.Name);

        Assert.Equal(expectedField, prices.MachineUpgradeList(machine));
    }
}
