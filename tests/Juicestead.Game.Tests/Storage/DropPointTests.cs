/*
 * Drives the ground triggers that move goods between the farmer's column and a pile, and the cash
 * pad that reports to the missions. Each test builds a CarryScene with just the piles and triggers
 * it needs, sets the farmer's position straight onto a trigger, and runs the simulation for a
 * short time. It then compares the column, the pile and the items still in flight, because an item
 * leaves the column before it is laid. Mission indexes and FixVariable are static or scene state,
 * so a test sets them before the farmer steps on the pad.
 */
using System.Numerics;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Player;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Storage;

[Collection(StoreCollection.Name)]
public class DropPointTests
{
    private sealed record Line(CarryScene World, WaterMelonStorage Input, MachineTriggerManager Drop);

    private static Line BuildInput(int capacity)
    {
        // The two locals are filled inside the scene callback, so the null-forgiving return relies
        // on Build having run that callback before it returns.
        WaterMelonStorage? input = null;
        MachineTriggerManager? drop = null;
        var world = CarryScene.Build(scene =>
        {
            var yard = scene.CreateObject("Yard");
            input = ItemBuilder.Pile<WaterMelonStorage>(yard, "Hopper", new Vector3(0, 0, 14), 2, 2, 0.8f, capacity: capacity);
            drop = ItemBuilder.InputDropPoint(yard, "S1_MelonInput", new Vector3(0, 0, 10), ObjectType.Fruit, input, "Watermelon");
        });
        return new Line(world, input!, drop!);
    }

    [Fact]
    public void The_input_takes_only_its_produce_one_item_per_interval()
    {
        var (world, input, drop) = BuildInput(capacity: 18);
        // The bottle is carried between the two fruits, so both fruits can only leave if the drop
        // picks by type and passes over what it does not accept.
        world.Carry(ObjectType.Fruit, ObjectType.VegetableBottle, ObjectType.Fruit);
        Assert.True(drop.requireLogo!.ActiveSelf);
        world.Farmer.Transform.Position = drop.Transform.Position;
        // Long enough for one transfer and too short for a second: three carried items become two.
        world.Run(0.15f);
        Assert.Equal(2, world.Stack.objectStack.Count);
        // Two more seconds let the second fruit leave and both land, since ItemCount covers laid
        // items only.
        world.Run(2f);
        Assert.Equal(ObjectType.VegetableBottle, Assert.Single(world.Stack.objectStack).currentType);
        Assert.Equal(2, input.ItemCount);
        Assert.False(drop.requireLogo!.ActiveSelf);
    }

    [Fact]
    public void A_full_input_takes_nothing_from_the_column_counting_items_still_in_flight()
    {
        var (world, input, drop) = BuildInput(capacity: 3);
        for (int i = 0; i < 6; i++) world.Carry(ObjectType.Fruit);
        world.Farmer.Transform.Position = drop.Transform.Position;
        var flying = new List<MoveAbleObject>();
        // The limits are checked after every frame, because an overfill while items are in the air
        // could be gone again by the end of the run.
        for (int frame = 0; frame < 200; frame++)
        {
            world.Host.Step(CarryScene.Step);
            flying.Clear();
            world.Host.FindObjectsOfType(flying);
            int inFlight = flying.Count(f => f.startMoving);
            // Flying items count against the capacity. Checking the laid items alone would let a
            // fourth leave the column while the third was still on its way.
            Assert.True(input.ItemCount + inFlight <= 3, $"frame {frame}: {input.ItemCount} laid, {inFlight} flying");
            // Each of the six items must be in exactly one place: column, pile or air. A lost or
            // doubled item breaks the sum in the frame where it happens.
            Assert.Equal(6, world.Stack.objectStack.Count + input.ItemCount + inFlight);
        }
        Assert.Equal(3, input.ItemCount);
        Assert.Equal(3, world.Stack.objectStack.Count);

        // The machine takes one: the next item follows.
        input.GetFromStorage();
        // One free place draws one item, so the column goes from 3 to 2 and the pile returns to 3.
        world.Run(1f);
        Assert.Equal(3, input.ItemCount);
        Assert.Equal(2, world.Stack.objectStack.Count);
    }

    [Fact]
    public void Standing_still_empty_handed_on_an_empty_input_shows_the_hint_once_per_visit()
    {
        var (world, _, drop) = BuildInput(capacity: 18);
        int toasts = 0;
        var game = world.Game;
        var tab = world.Scene.CreateObject("Toast");
        tab.AddComponent<Engine.Ui.UiElement>();
        game.toastMessageTab = tab;
        game.innerToastTab = new[] { new Engine.Ui.UiImage(), new Engine.Ui.UiImage() };
        game.messageText = new[] { new Engine.Ui.UiText(), new Engine.Ui.UiText() };
        // Adding a vegetable and taking it out again leaves the column empty before the visit
        // starts.
        world.Carry(ObjectType.Vegetable);
        world.Stack.GetFromStack(ObjectType.Vegetable);

        world.Farmer.Transform.Position = drop.Transform.Position;
        world.Run(1f);
        toasts += game.messageText[0].Text == "Need Watermelon." ? 1 : 0;
        // The text is blanked so that a second toast in the same visit would show up; otherwise
        // the old text would hide it.
        game.messageText[0].Text = "";
        world.Run(1f);
        Assert.Equal("", game.messageText[0].Text);

        // Stepping far away ends the visit, and the short run lets the trigger notice it before
        // the farmer returns.
        world.Farmer.Transform.Position = new Vector3(30, 0, 30);
        world.Run(0.2f);
        world.Farmer.Transform.Position = drop.Transform.Position;
        world.Run(0.5f);
        toasts += game.messageText[0].Text == "Need Watermelon." ? 1 : 0;
        Assert.Equal(2, toasts);
    }

    [Fact]
    public void The_outlet_fills_the_column_up_to_its_capacity_and_no_further()
    {
        FruitStorage? outlet = null;
        TomatoStorageTrigger? drop = null;
        var world = CarryScene.Build(scene =>
        {
            var yard = scene.CreateObject("Yard");
            outlet = ItemBuilder.Pile<FruitStorage>(yard, "S1_Outlet", new Vector3(0, 0, -14), 2, 2, 0.8f);
            outlet.currentType = ObjectType.FruitBottle;
            drop = ItemBuilder.OutputDropPoint(yard, "S1_Out", new Vector3(0, 0, -10), ObjectType.FruitBottle, outlet);
        });
        // Nine bottles against a column that holds six leave 9 - 6 = 3 on the outlet.
        for (int i = 0; i < 9; i++) outlet!.AddToStorage(world.Pools.GetStaticObject(ObjectType.FruitBottle, outlet.Transform)!);
        world.Farmer.Transform.Position = drop!.Transform.Position;
        world.Run(3f);
        Assert.Equal(6, world.Stack.objectStack.Count);
        Assert.All(world.Stack.objectStack, o => Assert.Equal(ObjectType.FruitBottle, o.currentType));
        Assert.Equal(3, outlet!.ItemCount);
        Assert.True(world.Player.IsStackFull());
    }

    /// <summary>
    /// The pad reports when the HUD index is at or past the required one: 4 and 3 pass against 3,
    /// while 2 does not.
    /// </summary>
    [Theory]
    [InlineData(4, 3, true)]
    [InlineData(3, 3, true)]
    [InlineData(2, 3, false)]
    public void The_get_cash_pad_reports_once_the_hud_mission_has_reached_its_index(int hudIndex, int requireIndex, bool reports)
    {
        TriggerBase? pad = null;
        Progression.Missions.MissionManager? missions = null;
        var world = CarryScene.Build(scene =>
        {
            missions = scene.CreateObject("Missions").AddComponent<Progression.Missions.MissionManager>();
            var go = scene.CreateObject("S1_CashPad");
            go.Transform.Position = new Vector3(0, 0, 10);
            var box = go.AddComponent<Engine.Physics.BoxCollider>();
            box.Size = new Vector3(2, 1, 2);
            pad = go.AddComponent<TriggerBase>();
            pad.baseObject = go;
            pad.requireIndex = requireIndex;
        });
        missions!.firstMissionIndex = hudIndex;
        // Starting from 5 makes the pad's write visible: a reporting pad sets the value to 1, a
        // silent one leaves the 5.
        DataManager.FixVariable = 5;
        int heard = 0;
        Progression.Missions.MissionManager.OnMissionComplete += (type, value) =>
        {
            if (type == Progression.Missions.MissionType.CashOnDeliver && value == 1) heard++;
        };
        world.Farmer.Transform.Position = pad!.Transform.Position;
        world.Run(0.3f);
        // "Once" in the test name means "as soon as": the report repeats while the farmer stands
        // there, so more than one is expected within 0.3 seconds.
        Assert.Equal(reports, heard > 1);
        Assert.Equal(reports ? 1 : 5, DataManager.FixVariable);
        // The pad grows under the farmer whether or not it reports, and shrinks back after he
        // leaves.
        Assert.Equal(1.2f, pad.Transform.LocalScale.X, 3);
        world.Farmer.Transform.Position = new Vector3(30, 0, 30);
        world.Run(0.3f);
        Assert.Equal(1f, pad.Transform.LocalScale.X, 3);
    }
}
