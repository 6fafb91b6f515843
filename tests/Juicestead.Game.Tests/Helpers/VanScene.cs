using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Game.Core;
using Juicestead.Game.Helpers;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Selling.Delivery;
using Juicestead.Game.Tests.Support;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Helpers;

/// <summary>
/// A small delivery lane for helper tests: one van that drives a few units to its stop and orders
/// <see cref="Demand"/> bottles of the one juice whose machine outlet is open, its loading zone, its cash
/// pile, and a hired field helper that sells to vehicles, standing a few units from the zone.
/// </summary>
internal sealed class VanScene
{
    public const int Demand = 4;
    public static readonly Vector3 Stop = new(0, 0, 4);
    public static readonly Vector3 Zone = new(0, 0, 1.6f);

    public required GameHost Host { get; init; }
    public required Vehical Van { get; init; }
    public required VehicleTrigger Loading { get; init; }
    public required CurrencyStorage Pile { get; init; }
    public required HelperController Helper { get; init; }

    /// <summary>The lane wants <paramref name="laneJuice"/> (the only open outlet); the helper makes watermelon juice.</summary>
    public static VanScene Build(ObjectType laneJuice)
    {
        TestWorld.Reset(world: ScenesNames.FirstScene);
        var host = new GameHost();
        var scene = host.Scenes.Active;
        Vehical van;
        VehicleTrigger zone;
        CurrencyStorage pile;
        HelperController helper;
        using (host.DeferAwake())
        {
            var game = scene.CreateObject("GameManager").AddComponent<GameManager>();
            ItemBuilder.Pools(scene);
            var root = scene.CreateObject("Lane");
            root.CreateChild("Outlet").AddComponent<TomatoStorageTrigger>().type = laneJuice;
            var zoneObject = root.CreateChild("VehicleZone", Zone);
            zoneObject.AddComponent<BoxCollider>().Size = new Vector3(3f, 1f, 1.8f);
            zone = zoneObject.AddComponent<VehicleTrigger>();
            van = VehicleBuilder.Build(root, "Van", VehicleType.Vehicle2, zone, new[] { Palette.Red, Palette.Green });
            zone.vehicleStorage = van.vehicleStorage;
            pile = ItemBuilder.CashPile(root, "OrderCash", new Vector3(4, 0, 1), 0, isOrderPile: true, capacity: 120);
            StallBuilder.ListPile(game, DeliveryLaneBuilder.PileIndex, pile);

            var lane = root.AddComponent<DeliveryManagerSystem>();
            lane.currentIndex = DeliveryLaneBuilder.PileIndex;
            lane.sceneOrders = new[] { new VehicleData(VehicleType.Vehicle2, Demand) };
            lane.requireObjects.AddRange(new[] { "bottle", "bottle" });
            lane.currentObject.AddRange(new[] { ObjectType.FruitBottle, ObjectType.VegetableBottle });
            lane.spawnPoint = root.CreateChild("Spawn", Stop + new Vector3(5, 0, 0)).Transform;
            lane.coming = new[] { root.CreateChild("StopPoint", Stop).Transform };
            lane.going = new[] { root.CreateChild("Away", Stop + new Vector3(-30, 0, 0)).Transform };
            lane.allVehicle = new[] { van };

            helper = HelperBuilder.Build(scene.CreateObject("Farm"), "VanHelper", new Vector3(-4, 0, -2), 6,
                ItemBuilder.WatermelonPiece, ItemBuilder.WatermelonJuiceBottle);
            helper.bottleType = ObjectType.FruitBottle;
            helper.sellType = SellType.DeliveryType;
            helper.vehicleStorage = zone;
        }
        host.Step(TestWorld.Step);
        helper.HireHelper();
        return new VanScene { Host = host, Van = van, Loading = zone, Pile = pile, Helper = helper };
    }

    /// <summary>Runs until <paramref name="condition"/> holds, at most <paramref name="seconds"/> of game time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds) =>
        Host.RunUntil(condition, TestWorld.Frames(seconds), TestWorld.Step);

    public void Run(float seconds) => TestWorld.Run(Host, seconds);

    /// <summary>The helper leaves the bottle storage with <paramref name="bottles"/> bottles in its hands.</summary>
    public void LeaveStorageWith(int bottles)
    {
        Helper.ShowCarried(bottles, bottles: true);
        Helper.helperSate = HelperSate.CollectingState; // with no storage, it sets off with what it carries
    }
}
