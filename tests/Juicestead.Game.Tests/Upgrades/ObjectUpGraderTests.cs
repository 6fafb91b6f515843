/*
 * Checks the older upgrade station, built here by hand inside a CarryScene. The farmer is placed
 * on it or away from it by setting his position, and running the world lets the station collect
 * its notes. A paid level switches the body's mesh, sets the next price and raises
 * GameManager.Upgrade with the upgrade type as a number. Building a second world on the same store
 * stands for the next run, which is how the tests reach the saved level and the amount still owed.
 */
using System.Numerics;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Progression.Upgrades;
using Juicestead.Game.Tests.Player;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Upgrades;

/// <summary>The earlier tuning's station: a fixed note of 1, the level's look, the upgrade notice.</summary>
[Collection(Juicestead.Game.Tests.Core.StoreCollection.Name)]
public class ObjectUpGraderTests
{
    /// <summary>
    /// Six units from the origin; the box is 2 wide and covers 5 to 7 on X, so a farmer at zero
    /// stands clearly off it.
    /// </summary>
    private static readonly Vector3 StationAt = new(6, 0, 0);

    private static (CarryScene World, ObjectUpGrader Station) Build(IKeyValueStore store)
    {
        // Assigned inside the set-up callback, which has run by the time CarryScene.Build returns;
        // that is why the result can be used as not null.
        ObjectUpGrader? station = null;
        var world = CarryScene.Build(scene =>
        {
            var go = scene.CreateObject("OldMelonUpgrade");
            go.Transform.Position = StationAt;
            go.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
            var bodyHolder = go.CreateChild("Body").AddComponent<ShapeRenderer>();
            station = go.AddComponent<ObjectUpGrader>();
            station.upgradeType = UpgradeType.WaterMelonMachine;
            // The first level costs this 5. Later prices come from the default amount times the
            // level: 10 * 2 = 20 at level 2.
            station.upgradeAmount = new Money(5);
            station.defaultUpgradeAmount = new Money(10);
            station.maxLevel = 3;
            station.body = bodyHolder;
            // One mesh a level, at index level - 1: level 2 shows the cylinder and level 3, the
            // maximum, the cone.
            station.bodyMesh = new[]
            {
                new ShapeMesh { kind = ShapeKind.Box, size = new Vector3(1) },
                new ShapeMesh { kind = ShapeKind.Cylinder, size = new Vector3(2) },
                new ShapeMesh { kind = ShapeKind.Cone, size = new Vector3(3) },
            };
            station.levelText = go.CreateChild("Level").AddComponent<WorldLabel>();
        }, store);
        world.Game.isNewGame = false;
        return (world, station!);
    }

    [Fact]
    public void It_takes_one_a_tenth_of_a_second_and_a_paid_level_changes_the_look_the_price_and_notifies_the_machines()
    {
        var store = new MemoryKeyValueStore();
        var (world, station) = Build(store);
        var notices = new List<int>();
        GameManager.Upgrade += notices.Add;
        world.Game.totalMoney = new Money(100);
        world.Farmer.Transform.Position = StationAt;
        world.Run(1.9f);
        Assert.Equal(100, world.Game.totalMoney.value);   // the visit's first wait
        // This brings the visit to 2.45 s: five notes from about 2.0 s to 2.4 s pay the price of
        // 5, so 100 becomes 95.
        world.Run(0.55f);

        Assert.Equal(95, world.Game.totalMoney.value);
        Assert.Equal(2, station.CurrentLevel);
        Assert.Equal(20, station.upgradeAmount.value);
        Assert.Equal(ShapeKind.Cylinder, station.body!.Kind);
        Assert.Equal(new[] { (int)UpgradeType.WaterMelonMachine }, notices);
        world.Run(1f);
        Assert.Equal(95, world.Game.totalMoney.value);   // the next level waits for the farmer to step on again

        // Leaving the box and coming back starts a new visit, without which the station takes
        // nothing for the next level.
        world.Farmer.Transform.Position = Vector3.Zero;
        world.Run(0.2f);
        world.Farmer.Transform.Position = StationAt;
        // Covers a 2 s wait and twenty notes of 1, a tenth of a second apart: 95 - 20 = 75.
        world.Run(2.05f + 1.95f);
        Assert.Equal(75, world.Game.totalMoney.value);
        Assert.Equal(3, station.CurrentLevel);
        Assert.True(station._isMax);
        Assert.Equal("MAX", station.levelText!.Text);
        Assert.Equal(ShapeKind.Cone, station.body.Kind);
        Assert.Equal(2, notices.Count);
        world.Run(3f);
        Assert.Equal(75, world.Game.totalMoney.value);
    }

    [Fact]
    public void What_was_paid_towards_a_level_is_kept_for_the_next_run()
    {
        var store = new MemoryKeyValueStore();
        var (world, station) = Build(store);
        world.Game.totalMoney = new Money(3);
        world.Farmer.Transform.Position = StationAt;
        world.Run(3f);
        // The wallet of 3 is used up after three notes: 5 - 3 = 2 still owed.
        Assert.Equal(2, station.upgradeAmount.value);
        // Quitting is the only end the visit gets here, so the amount owed must be in the store
        // without the farmer stepping off.
        world.Host.Quit();   // the world is left while the farmer still stands on the station

        var (_, next) = Build(store);
        Assert.Equal(2, next.upgradeAmount.value);
        Assert.Equal(1, next.CurrentLevel);
    }

    [Fact]
    public void A_damaged_saved_amount_asks_the_full_price_of_the_level()
    {
        var store = new MemoryKeyValueStore();
        Build(store);
        // Both keys end in the station object's name. They are written after the first world is
        // built, so that only the second one reads them.
        store.SetInt("CurrentLevel" + "OldMelonUpgrade", 2);
        store.SetString("UpgradeAmount" + "OldMelonUpgrade", "{not json");
        // Opened after the first build, so the message counted below belongs to the start that
        // read the damaged text.
        using var log = new LogCapture();
        var (_, station) = Build(store);
        // The saved level 2 is still used, so the price is 10 * 2 = 20 and not the 5 of a new
        // station.
        Assert.Equal(20, station.upgradeAmount.value);
        Assert.True(log.Count("unusable") >= 1);
    }
}
