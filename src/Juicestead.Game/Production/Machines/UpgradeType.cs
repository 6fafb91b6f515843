namespace Juicestead.Game.Production.Machines;

/// <summary>Which machine an upgrade notice of the earlier tuning is for, and which bottle multiplier a filler uses.</summary>
public enum UpgradeType
{
    TomatoMachine = 0,
    WaterMelonMachine = 1,
}
