using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Progression.Worlds;
using Juicestead.Game.Selling.Delivery;

namespace Juicestead.Game.Worlds;

/// <summary>
/// What each world adds around its farm work, laid out from one table: its season's scenery, the delivery
/// lane, the world panel with the gate to the next world, the hint arrow over the pad to the second area
/// (which the world's layout laid), and the mission list. Helper pads of a later stage keep their places free.
/// </summary>
public static class SeasonContent
{
    /// <summary>Places kept free for the helper pads of the first and the second area.</summary>
    public static readonly Vector3 HelperPad0 = new(-17.5f, 0, -11f);
    public static readonly Vector3 HelperPad1 = new(-6f, 0, FarmScenery.AreaFar - 6f);

    /// <summary>A world's plan; the level its gate asks for is the one the next world's panel entry shows.</summary>
    public sealed record Plan(string Prefix, string Season, ScenesNames? Next, string NextTitle, int GateIndex,
        int AreaIndex, int AreaLevel, DeliverySeason Lane, int[] Orders, DeliveryLaneBuilder.Kind[] Kinds, string? Missions);

    private static readonly Rgba Watermelon = Palette.Red;
    private static readonly Rgba Orange = Rgba.FromHex("#F28C28");
    private static readonly Rgba Tomato = Palette.TomatoRed;

    /// <summary>The plan of a world; summer's second line follows new_summer_season.</summary>
    public static Plan For(ScenesNames world) => world switch
    {
        ScenesNames.FirstScene => new("S1_", "SummerSeasonNew", ScenesNames.SecondScene, "Fall", 1, 0, 3, DeliverySeason.SummerDeliverySeason,
            new[] { 4, 6, 8, 10, 12 },
            new[] { new DeliveryLaneBuilder.Kind(ObjectType.FruitBottle, Watermelon),
                    new DeliveryLaneBuilder.Kind(ObjectType.VegetableBottle, NewRemoteAbTesting.Gameplay.new_summer_season == 1 ? Orange : Tomato) }, null),
        ScenesNames.SecondScene => new("S2_", "FallSeason", ScenesNames.ThirdScene, "Winter", 3, 1, 5, DeliverySeason.FallDeliverySeason,
            new[] { 6, 8, 10, 12, 15 },
            new[] { new DeliveryLaneBuilder.Kind(ObjectType.VegetableBottle, Rgba.FromHex("#4C9A3C")),
                    new DeliveryLaneBuilder.Kind(ObjectType.FruitBottle, Rgba.FromHex("#C8322F")) }, SeasonMissions.Fall),
        ScenesNames.ThirdScene => new("S3_", "WinterSeason", ScenesNames.FourthScene, "Spring", 2, 2, 8, DeliverySeason.WinterDeliverySeason,
            new[] { 8, 10, 12, 15, 18 },
            new[] { new DeliveryLaneBuilder.Kind(ObjectType.VegetableBottle, Rgba.FromHex("#F07F22")),
                    new DeliveryLaneBuilder.Kind(ObjectType.FruitBottle, Orange) }, SeasonMissions.Winter),
        _ => new("S4_", "SpringSeason", null, "", -1, 3, 10, DeliverySeason.SpringDeliverySeason,
            new[] { 10, 12, 15, 18, 20 },
            new[] { new DeliveryLaneBuilder.Kind(ObjectType.FruitBottle, Rgba.FromHex("#8BB33A")),
                    new DeliveryLaneBuilder.Kind(ObjectType.VegetableBottle, Rgba.FromHex("#C93A6A")) }, SeasonMissions.Spring),
    };

    /// <summary>
    /// Builds the world's own pieces around <paramref name="areaPad"/>, the pad to the second area;
    /// <paramref name="missions"/> is the world's mission manager when its layout built one (summer), else
    /// one is built here with the world's list.
    /// </summary>
    public static void Build(WorldContext ctx, ObjectUnLocker areaPad, MissionManager? missions = null)
    {
        var plan = For(ctx.World);
        SeasonScenery.Build(ctx);
        var lane = DeliveryLaneBuilder.Build(ctx, plan.Prefix, plan.Lane, noteIndex: (int)plan.Lane, Orders(plan.Orders), plan.Kinds);
        WorldGateBuilder.Build(ctx, plan.Prefix, plan.Season, plan.Next, plan.GateIndex, GateLevel(plan), plan.NextTitle);
        WorldGateBuilder.HintArrow(areaPad);
        areaPad.baseFloor?.CreateChild(plan.Prefix + "NextAreaHook").AddComponent<CallForNextAreaUnlock>();

        var zone = lane.allVehicle.Length > 0 ? lane.allVehicle[0].vehicleTrigger?.Transform : null;
        if (lane.allVehicle.Length > 0 && lane.allVehicle[0].vehicleTrigger is { } loading) HelperPadBuilder.SellAt(ctx, loading);
        if (missions == null)
        {
            var targets = MissionBuilder.TargetPoints();
            targets[16] = zone;
            MissionBuilder.Build(ctx.Scene, ctx.HudCanvas, targets, plan.Missions, season: (int)ctx.World, name: plan.Prefix + "MissionManager");
        }
        else if (missions.targetPoints.Length > 16) missions.targetPoints[16] = zone;
    }

    /// <summary>The level the world gate asks for before it takes gems: that of the next world's panel entry.</summary>
    public static int GateLevel(Plan plan) => plan.Next is { } next ? WorldPanelBuilder.Entries[(int)next].RequireXp : 0;

    private static VehicleData[] Orders(int[] demands)
    {
        var orders = new VehicleData[demands.Length];
        for (int i = 0; i < demands.Length; i++) orders[i] = new VehicleData((VehicleType)i, demands[i]);
        return orders;
    }
}
