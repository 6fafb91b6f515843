/*
 * Checks the farmer's two purchasable values, capacity and speed, with the card and the pad that
 * sell them. NewUpgradeManager keeps the levels and price lists in the store, the card offers the
 * next level for cash, and a purchase changes the farmer at once. Tests usually build an
 * UpgradeScene, set the cash, open the card and run one frame so that its buttons match the
 * wallet. Restart builds a new scene on the same store and shows what was really saved. Tests that
 * buy freely call PastFirstOpening after the scene is built, because the first opening allows only
 * capacity.
 */
using Juicestead.Engine.Storage;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Progression.Upgrades;

namespace Juicestead.Game.Tests.Upgrades;

[Collection(Juicestead.Game.Tests.Core.StoreCollection.Name)]
public class PlayerUpgradeTests
{
    /// <summary>The card was opened before, so its first-opening guidance is over.</summary>
    private static void PastFirstOpening() => DataManager.Store.SetInt(Juicestead.Game.Ui.Upgrades.NewUpgradePanel.FirstOpenKey, 1);

    /// <summary>
    /// While the hand guides the farmer, the speed button and the way back are closed, so capacity
    /// is the only way out. The first purchase stores the closing key, and from then on the card
    /// opens with both choices.
    /// </summary>
    [Fact]
    public void The_first_opening_guides_the_first_purchase_to_capacity()
    {
        var world = new UpgradeScene();
        world.SetCash(100);
        world.Upgrades.ActiveUpgradePanel(0);
        world.Host.Step(UpgradeScene.Step);
        Assert.True(world.Panel.hand!.ActiveSelf);
        Assert.False(world.Panel.backButton!.GameObject.ActiveSelf);
        Assert.False(world.Panel.upgradeSpeedButton!.Interactable);
        // Called directly, past the disabled button, to show that the purchase itself is refused
        // as well: level and cash stay as they were.
        world.Panel.UpgradePlayerSpeed(false);
        Assert.Equal(0, NewUpgradeManager.SpeedLevel);
        Assert.Equal(100, world.Cash);

        world.Panel.upgradeCapacityButton!.Click();
        Assert.Equal(1, NewUpgradeManager.CapacityLevel);
        Assert.Equal(1, DataManager.Store.GetInt(Juicestead.Game.Ui.Upgrades.NewUpgradePanel.FirstCloseKey));
        world.Upgrades.ActiveUpgradePanel(0);
        world.Host.Step(UpgradeScene.Step);
        Assert.False(world.Panel.hand.ActiveSelf);
        Assert.True(world.Panel.backButton.GameObject.ActiveSelf);
        Assert.True(world.Panel.upgradeSpeedButton.Interactable);
    }

    [Fact]
    public void The_farmer_starts_with_the_tunable_capacity_and_speed()
    {
        var world = new UpgradeScene();

        Assert.Equal(3, world.Stack.maxCapacity);
        Assert.Equal(15f, world.Controller.maxStableMoveSpeed);
        Assert.Equal(1.2f, world.Controller.playerAnimator!.Speed, 3);
    }

    /// <summary>
    /// One level adds 1 to the capacity (3 to 4) or 1 to the speed (15 to 16) and 0.1 to the
    /// animation speed, and raises only its own price from 40 to 50. Paying 40 with exactly 40
    /// shows that the price itself is enough.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Buying_a_level_with_exactly_its_price_applies_it_and_it_survives_a_restart(bool capacity)
    {
        var world = new UpgradeScene();
        PastFirstOpening();
        world.SetCash(40);
        world.Upgrades.ActiveUpgradePanel(0);
        world.Host.Step(UpgradeScene.Step);
        (capacity ? world.Panel.upgradeCapacityButton : world.Panel.upgradeSpeedButton)!.Click();

        Assert.Equal(0, world.Cash);
        Assert.False(world.Panel.GameObject.ActiveSelf);
        Assert.False(world.Upgrades.isPanelOpen);
        var next = world.Restart();
        // Checked on the restarted world, so these values come from the store and not from the
        // scene in which the level was bought.
        Assert.Equal(capacity ? 4 : 3, next.Stack.maxCapacity);
        Assert.Equal(capacity ? 15f : 16f, next.Controller.maxStableMoveSpeed);
        Assert.Equal(capacity ? 1.2f : 1.3f, next.Controller.playerAnimator!.Speed, 3);
        Assert.Equal(capacity ? 1 : 0, NewUpgradeManager.CapacityLevel);
        Assert.Equal(capacity ? 0 : 1, NewUpgradeManager.SpeedLevel);
        Assert.Equal(capacity ? 50 : 40, next.Upgrades.CapacityPrice()!.value);
        Assert.Equal(capacity ? 40 : 50, next.Upgrades.SpeedPrice()!.value);
    }

    [Fact]
    public void Below_the_price_the_cash_button_is_not_usable_and_becomes_usable_at_the_price()
    {
        var world = new UpgradeScene();
        PastFirstOpening();
        world.SetCash(39);
        world.Upgrades.ActiveUpgradePanel(0);
        world.Host.Step(UpgradeScene.Step);
        // The button's state follows the wallet on the next frame, which is why a step runs after
        // the card is opened and again after the cash is changed.
        Assert.False(world.Panel.upgradeCapacityButton!.Interactable);
        // Clicking a disabled button must have no effect: no money, no level, no message, and the
        // card stays open.
        world.Panel.upgradeCapacityButton.Click();

        Assert.Equal(39, world.Cash);
        Assert.Equal(3, world.Stack.maxCapacity);
        Assert.Equal(0, NewUpgradeManager.CapacityLevel);
        Assert.True(world.Panel.GameObject.ActiveSelf);
        Assert.Equal("", world.Game.messageText[0].Text);

        world.SetCash(40);
        world.Host.Step(UpgradeScene.Step);
        Assert.True(world.Panel.upgradeCapacityButton.Interactable);
        Assert.True(world.Panel.upgradeSpeedButton!.Interactable);
    }

    /// <summary>
    /// Both purchases must clear the full mark. After capacity there is room for a fourth item;
    /// after speed the limit is still 3, yet the mark is cleared too, so the farmer is not held
    /// back from the next pick-up.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Buying_a_level_with_a_full_stack_lets_the_next_pick_up_start(bool capacity)
    {
        var world = new UpgradeScene();
        PastFirstOpening();
        // Three items reach the starting capacity of 3 and set the mark.
        for (int i = 0; i < 3; i++) world.Stack.UpdateStack();
        Assert.True(world.Stack.isMax);
        world.SetCash(100);
        world.Upgrades.ActiveUpgradePanel(0);
        if (capacity) world.Panel.UpgradePlayerCapacity(false);
        else world.Panel.UpgradePlayerSpeed(false);

        Assert.False(world.Stack.isMax);
        Assert.False(ActivePlayer.Instance!.IsStackFull());
        Assert.Equal(capacity ? 4 : 3, world.Stack.maxCapacity);
    }

    [Fact]
    public void The_last_level_shows_max_and_takes_nothing()
    {
        var world = new UpgradeScene();
        // Set before the card is opened, so that the opening already finds the last level and
        // shows the tag in place of the buttons.
        NewUpgradeManager.CapacityLevel = NewUpgradeManager.MaxLevel;
        world.SetCash(10000);
        world.Upgrades.ActiveUpgradePanel(0);
        world.Panel.UpgradePlayerCapacity(false);

        Assert.Equal(10000, world.Cash);
        Assert.True(world.Panel.capacityMaxTag!.ActiveSelf);
        Assert.False(world.Panel.currentCapacityButtons!.ActiveSelf);
    }

    /// <summary>
    /// The extra seven are saved with the capacity, so each change of world must happen once: 3 + 7
    /// = 10 stays 10 after a restart and does not become 17, and 10 - 7 = 3 stays 3 and does not
    /// become -4.
    /// </summary>
    [Fact]
    public void The_cutter_world_adds_seven_once_and_another_world_takes_them_off_once()
    {
        var store = new MemoryKeyValueStore();
        var cutter = new UpgradeScene(store, cutter: true);
        Assert.Equal(10, cutter.Stack.maxCapacity);
        Assert.Equal(10, cutter.Restart().Stack.maxCapacity);
        var plain = cutter.Restart(cutter: false);
        Assert.Equal(3, plain.Stack.maxCapacity);
        Assert.Equal(3, plain.Restart().Stack.maxCapacity);
    }

    /// <summary>
    /// The first start writes the price list to the store, and later starts read it from there. The
    /// new list is therefore not seen, and the first speed price stays 40.
    /// </summary>
    [Fact]
    public void A_price_list_changed_after_the_first_start_does_not_reach_the_player()
    {
        var store = new MemoryKeyValueStore();
        var first = new UpgradeScene(store);
        var economy = NewRemoteAbTesting.Economy;
        string saved = economy.player_speed_upgrades;
        try
        {
            economy.player_speed_upgrades = "999,999,999,999,999,999,999,999,999,999";
            Assert.Equal(40, first.Restart().Upgrades.SpeedPrice()!.value);
        }
        finally
        {
            // The economy object is shared by the test process, so the old list is put back even
            // when the assertion fails.
            economy.player_speed_upgrades = saved;
        }
    }

    /// <summary>
    /// Reading stops at the first entry that is empty or not a number, and the remaining levels
    /// keep the scene's prices. With "45,x,65" only the first price changes: the 65 is not used and
    /// the third stays 70. Entries beyond the ten levels are ignored.
    /// </summary>
    [Theory]
    [InlineData("40,50", new double[] { 40, 50, 70, 100, 150, 200, 250, 320, 400, 500 })]
    [InlineData("45", new double[] { 45, 50, 70, 100, 150, 200, 250, 320, 400, 500 })]
    [InlineData("", new double[] { 40, 50, 70, 100, 150, 200, 250, 320, 400, 500 })]
    [InlineData("45,x,65", new double[] { 45, 50, 70, 100, 150, 200, 250, 320, 400, 500 })]
    [InlineData("45,,65", new double[] { 45, 50, 70, 100, 150, 200, 250, 320, 400, 500 })]
    [InlineData("1,2,3,4,5,6,7,8,9,10,11,12", new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void Levels_a_saved_price_list_has_no_entry_for_keep_their_scene_prices(string list, double[] expected)
    {
        var store = new MemoryKeyValueStore();
        // Marks the first start as done, so the lists written below are read and not replaced by
        // the configured ones.
        store.SetInt(NewUpgradeManager.IsFirstTimeKey, 1);
        store.SetString(NewUpgradeManager.CapacityPricesKey, list);
        store.SetString(NewUpgradeManager.SpeedPricesKey, list);
        var world = new UpgradeScene(store);

        Assert.Equal(expected, world.Upgrades.upgradeCapacityMoney.Select(m => m.value));
        Assert.Equal(expected, world.Upgrades.upgradeSpeedMoney.Select(m => m.value));
        NewUpgradeManager.CapacityLevel = 2;
        // The level is the index of the next price, so level 2 asks the third entry.
        Assert.Equal(expected[2], world.Upgrades.CapacityPrice()!.value);
    }

    [Fact]
    public void The_pad_opens_the_card_once_the_farmer_stands_still_on_it()
    {
        var world = new UpgradeScene();
        // Held before the farmer reaches the pad, so half a second there with the joystick in use
        // must not open the card.
        world.Game.isJoyStickInteract = true;
        world.StandOnPad();
        world.Run(0.5f);
        Assert.False(world.Upgrades.isPanelOpen);

        world.Game.isJoyStickInteract = false;
        world.Run(0.1f);
        Assert.True(world.Upgrades.isPanelOpen);
        world.Panel.Hide();
        // The farmer has not left the pad, so closing the card must not make it open again; only a
        // new step onto the pad does.
        world.Run(0.5f);
        Assert.False(world.Upgrades.isPanelOpen);   // once per stay

        world.StepAway();
        world.Run(0.1f);
        world.StandOnPad();
        world.Run(0.1f);
        Assert.True(world.Upgrades.isPanelOpen);
    }

    /// <summary>
    /// A paused, unfocused or closed game may not run again, so each of the three must write the
    /// capacity first and flush second.
    /// </summary>
    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void Going_to_the_background_saves_the_capacity_before_the_store_is_flushed(string how)
    {
        var store = new FlushRecordingStore(NewUpgradeManager.CapacityKey);
        var world = new UpgradeScene(store);
        // Changed only in memory; the store gets the 9 when the manager saves it on the way to the
        // background.
        world.Upgrades.currentCapacity = 9;
        if (how == "pause") world.Host.NotifyPause(true);
        else if (how == "focus") world.Host.NotifyFocus(false);
        else world.Host.Quit();

        // The list holds what was stored at the moment of each flush, so a save made after the
        // last flush would leave the 9 missing here.
        Assert.Contains(9, store.Flushed);
    }
}
