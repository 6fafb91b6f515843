using Juicestead.Game.Core;

namespace Juicestead.Game.Selling;

/// <summary>The saved number of customers served per juice; both watermelon lines share one counter.</summary>
public static class CustomerCounters
{
    /// <summary>Customers served at stalls of this machine's juice; 0 for a machine outside the nine lines.</summary>
    public static int Get(MachineType machine) => machine switch
    {
        MachineType.WaterMelonMachine or MachineType.WaterMelonMachine2 => DataManager.WaterMelonJuiceCustomer,
        MachineType.TomatoMachine => DataManager.TomatoJuiceCustomer,
        MachineType.BroccoliMachine => DataManager.BroccoliJuiceCustomer,
        MachineType.AppleMachine => DataManager.AppleJuiceCustomer,
        MachineType.OrangeMachine => DataManager.OrangeJuiceCustomer,
        MachineType.CarrotMachine => DataManager.CarrotJuiceCustomer,
        MachineType.KiwiMachine => DataManager.KiwiJuiceCustomer,
        MachineType.RadishMachine => DataManager.RadishJuiceCustomer,
        _ => 0,
    };

    /// <summary>Adds one served customer and returns the new count (unchanged 0 for an unknown machine).</summary>
    public static int Increment(MachineType machine)
    {
        int count = Get(machine) + 1;
        switch (machine)
        {
            case MachineType.WaterMelonMachine:
            case MachineType.WaterMelonMachine2: DataManager.WaterMelonJuiceCustomer = count; break;
            case MachineType.TomatoMachine: DataManager.TomatoJuiceCustomer = count; break;
            case MachineType.BroccoliMachine: DataManager.BroccoliJuiceCustomer = count; break;
            case MachineType.AppleMachine: DataManager.AppleJuiceCustomer = count; break;
            case MachineType.OrangeMachine: DataManager.OrangeJuiceCustomer = count; break;
            case MachineType.CarrotMachine: DataManager.CarrotJuiceCustomer = count; break;
            case MachineType.KiwiMachine: DataManager.KiwiJuiceCustomer = count; break;
            case MachineType.RadishMachine: DataManager.RadishJuiceCustomer = count; break;
            default: return 0;
        }
        return count;
    }
}
