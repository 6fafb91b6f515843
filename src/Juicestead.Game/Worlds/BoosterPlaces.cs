using System.Numerics;
using Juicestead.Game.Core;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Every world's offer places. The farms share their frame, so the places repeat: the cash box on the
/// stall side by the cross path, the first area's offers by the near fence between the world gate and the upgrade pad, the second
/// area's right of its path from the gate; each world names its own lines.
/// </summary>
public static class BoosterPlaces
{
    private static readonly Vector3[] CashBox = { new(15.5f, 0, -7.5f), new(15.5f, 0, -11f) };
    private static readonly Vector3 Bottle1 = new(-13.2f, 0, 1.6f);
    private static readonly Vector3 Box1 = new(-16.5f, 0, 5.2f);
    private static readonly Vector3 Bottle2 = new(4.2f, 0, FarmScenery.AreaFar - 5f);
    private static readonly Vector3 Box2 = new(4.2f, 0, FarmScenery.AreaFar - 8.5f);

    public static readonly BoosterPlace Summer = new("S1_", CurrentSeason.SummerSeason, CashBox, Bottle1, Box1, MachineType.WaterMelonMachine, Bottle2, Box2, MachineType.OrangeMachine);
    public static readonly BoosterPlace Fall = new("S2_", CurrentSeason.FallSeason, CashBox, Bottle1, Box1, MachineType.BroccoliMachine, Bottle2, Box2, MachineType.AppleMachine);
    public static readonly BoosterPlace Winter = new("S3_", CurrentSeason.WinterSeason, CashBox, Bottle1, Box1, MachineType.CarrotMachine, Bottle2, Box2, MachineType.OrangeMachine);
    public static readonly BoosterPlace Spring = new("S4_", CurrentSeason.SpringSeason, CashBox, Bottle1, Box1, MachineType.KiwiMachine, Bottle2, Box2, MachineType.RadishMachine);

    public static BoosterPlace For(ScenesNames world) => world switch
    {
        ScenesNames.SecondScene => Fall,
        ScenesNames.ThirdScene => Winter,
        ScenesNames.FourthScene => Spring,
        _ => Summer,
    };
}
