using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Config;

/// <summary>
/// Tunable price lists (comma-separated numbers, read with <see cref="PriceList"/>) and economy numbers.
/// </summary>
public sealed class EconomyPrices
{
    // Unlock prices of the successive field pads of each crop; an entry "ad" makes that pad an advertisement pad.
    public string watermelon_field_unlock = "10,10,50,80,120,200,300,400,500,750,800,1000,1200,1500,1900,2200,3000";
    public string tomato_field_unlock = "150,190,265,345,540,810,1040,1280,1540,2100,2800,3500,4200";
    public string broccoli_field_unlock = "10,10,300,500,800,1000,1200,1600,2000,2500,3300,4100,6000";
    public string apple_field_unlock = "420,735,615,855,1210,1590,2185,2835,3920,4465,5060,8355,12545,17395";
    public string orange_field_unlock = "150,190,265,345,540,810,1040,1280,1540,2100,2800,3500,4200,4900";
    public string carrot_field_unlock = "10,10,405,712,1200,1575,2060,2760,3780,4500,5520,9110,13230";
    public string kiwi_field_unlock = "10,10,880,1120,2500,4000,6240,8640,19400";
    public string radish_field_unlock = "720,1500,2060,2650,3600,4180,5020,6370,7810,11340,14300,17420,27600";

    // Upgrade prices of each machine line, by upgrade step.
    public string watermelon_machine_upgrades = "65,120,180,250,480,960,1920,3840";
    public string tomato_machine_upgrades = "100,190,470,708,1116,1456,3318,6361";
    public string broccoli_machine_upgrades = "150,220,480,800,1000,1280,2560,5120";
    public string apple_machine_upgrades = "238,375,800,1632,2160,2736,5760,12096";
    public string orange_machine_upgrades = "100,190,470,708,1116,1456,3318,6361";
    public string carrot_machine_upgrades = "180,286,672,1200,1600,2176,4608,9728";
    public string kiwi_machine_upgrades = "304,484,1023,2109,2756,3600,7616,16064";
    // The trailing underscore is part of the saved and fetched member name.
    public string radish_machine_upgrades_ = "360,579,1194,2540,3480,4557,9081,19078";

    public string player_capacity_upgrades = "40,50,70,100,150,200,250,320,400,500";
    public string player_speed_upgrades = "40,50,70,100,150,200,250,320,400,500";
    /// <summary>Gem prices of the pads and buttons that open the next worlds.</summary>
    public string next_world_unlock_price_factor = "0,5,25,25";
    /// <summary>Prices of the pads that open new areas.</summary>
    public string next_area_unlock_price_factor = "23,5,80,160";

    public int collect_money_multiplier = 0;
    public int collect_gems_addition = 0;
    /// <summary>Cash notes left per bottle by a served customer or a completed order.</summary>
    public int no_of_cash_by_customer = 5;
    /// <summary>Gems granted by the rewarded gems offer.</summary>
    public int total_gems_reward = 5;

    /// <summary>The upgrade price list of a machine line. The second watermelon line shares the tomato prices.</summary>
    public string MachineUpgradeList(MachineType machine)
    {
        switch (machine)
        {
            case MachineType.WaterMelonMachine: return watermelon_machine_upgrades;
            case MachineType.TomatoMachine: return tomato_machine_upgrades;
            case MachineType.BroccoliMachine: return broccoli_machine_upgrades;
            case MachineType.AppleMachine: return apple_machine_upgrades;
            case MachineType.OrangeMachine: return orange_machine_upgrades;
            case MachineType.CarrotMachine: return carrot_machine_upgrades;
            case MachineType.KiwiMachine: return kiwi_machine_upgrades;
            case MachineType.RadishMachine: return radish_machine_upgrades_;
            case MachineType.WaterMelonMachine2: return tomato_machine_upgrades;
            default:
                // An empty list fills nothing, so the station keeps its scene prices.
                Log.Warning($"EconomyPrices: no upgrade prices for machine type {(int)machine}");
                return "";
        }
    }
}
