using Juicestead.Engine.Core;
using Juicestead.Game.Config;
using Juicestead.Game.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Sits on a machine line's root: starts the line in the registry when created, shows the installed model
/// whenever it is enabled, and reads the line's upgrade prices for its upgrade station.
/// </summary>
public sealed class CurrentMachineManage : Component
{
    public MachineType machineType;
    /// <summary>The line's upgrade prices, parsed from its price list (entry i is the price of upgrade i).</summary>
    public Money[] priceFactor = Array.Empty<Money>();
    /// <summary>Shown on the first frame when set.</summary>
    public GameObject? helper;
    // The line's upgrade station takes these prices when the upgrade stations arrive.

    protected override void Awake()
    {
        MachineManager.Instance?.CurrentMachineOnStart(machineType);
        FillPrices(MachineLines.UpgradePrices(machineType, NewRemoteAbTesting.Economy));
    }

    protected override void OnEnable() => MachineManager.Instance?.ActiveCurrentMachine(machineType);

    protected override void Start() => helper?.SetActive(true);

    private void FillPrices(string list)
    {
        int entries = 1;
        for (int i = 0; i < list.Length; i++) if (list[i] == ',') entries++;
        if (priceFactor.Length < entries)
        {
            var grown = new Money[entries];
            for (int i = 0; i < entries; i++) grown[i] = i < priceFactor.Length ? priceFactor[i] : new Money();
            priceFactor = grown;
        }
        var result = PriceList.FillDecimalPrices(list, priceFactor);
        if (!result.Succeeded)
            Log.Warning($"Upgrade price {result.FailedIndex} of {machineType} is not a number; it and later prices keep their scene values.");
    }
}
