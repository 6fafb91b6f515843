/*
 * Checks the level-based upgrade of the farmer from the price list to the card and the farmer's
 * own values. TwoLevels runs as the set-up step of the UpgradeScene, adds two priced records to
 * the game controller and builds the card by hand. Activating the card's object opens it and makes
 * it choose what to show: the cash button, the advertisement button or the max sign.
 * DataManager.PlayerLevel counts the levels already owned, so it is also the index of the next
 * record to sell.
 */
using System.Numerics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Ui;
using Juicestead.Game.Ui.Upgrades;

namespace Juicestead.Game.Tests.Upgrades;

/// <summary>The older level-based upgrade path: the game controller's level list, its card and the farmer.</summary>
[Collection(Juicestead.Game.Tests.Core.StoreCollection.Name)]
public class LevelUpgradeTests
{
    /// <summary>
    /// Carries the card from the static set-up method to the test. It is filled while the
    /// UpgradeScene is being constructed, so read it only after that.
    /// </summary>
    private static UpgradePanel? _panel;

    /// <summary>Two levels on the game controller and the older card (closed) on the HUD.</summary>
    private static void TwoLevels(UpgradeScene world)
    {
        world.Game.playerUpgradeSystem.playerUpgrades.Add(new PlayerUpgrade { maxStackLimit = 5, maxSpeed = 17, animatorSpeed = 1.3f, upgradeAmount = new Money(40) });
        world.Game.playerUpgradeSystem.playerUpgrades.Add(new PlayerUpgrade { maxStackLimit = 7, maxSpeed = 19, animatorSpeed = 1.5f, upgradeAmount = new Money(90) });
        var root = UiKit.Fill(world.Hud, "LevelUpgradePanel");
        var panel = root.AddComponent<UpgradePanel>();
        panel.upgradeButton = UiKit.Button(root, "Upgrade", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 60), Rgba.White, "Upgrade");
        panel.upgradeButtonRv = UiKit.Button(root, "UpgradeRv", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 60), Rgba.White, "Watch");
        panel.backButton = UiKit.Button(root, "Back", new(1, 0), new(1, 0), Vector2.Zero, new(60, 60), Rgba.White, "X");
        panel.upgradePriceText = UiKit.Text(root, "Price", new(0.5f, 0.3f), new(0.5f, 0.5f), Vector2.Zero, new(200, 40), "", 24f, Rgba.White);
        panel.maxObject = UiKit.Box(root, "Max", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 60));
        panel.handImage = UiKit.Box(root, "Hand", new(0.5f, 0.7f), new(0.5f, 0.5f), Vector2.Zero, new(60, 60));
        // Hidden here, so that a visible hand in the test can only come from opening the card.
        panel.handImage.SetActive(false);
        // Left closed with its fields wired; the test opens it by activating this object.
        root.SetActive(false);
        _panel = panel;
    }

    /// <summary>
    /// Walks through the whole list with one wallet: 50 pays the 40 of the first level and leaves
    /// 10, the second level comes through the advertisement reward without touching those 10, and
    /// the third opening finds nothing left to sell.
    /// </summary>
    [Fact]
    public void The_card_sells_the_list_level_by_level_and_the_farmer_takes_each_record()
    {
        var world = new UpgradeScene(setUp: TwoLevels);
        var panel = _panel!;
        world.SetCash(50);
        panel.GameObject.SetActive(true);
        Assert.True(panel.handImage!.ActiveSelf);   // the first time ever the hand points at the button
        Assert.True(panel.upgradeButton!.GameObject.ActiveSelf);
        Assert.False(panel.upgradeButtonRv!.GameObject.ActiveSelf);
        Assert.Equal("40", panel.upgradePriceText!.Text);
        panel.upgradeButton.Click();

        Assert.Equal(10, world.Cash);
        Assert.Equal(1, DataManager.PlayerLevel);
        // The record's values replace the farmer's own and are not added to them: capacity becomes
        // 5, not 3 + 5.
        Assert.Equal((5, 17f, 1.3f), (world.Stack.maxCapacity, world.Controller.maxStableMoveSpeed, world.Controller.playerAnimator!.Speed));
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(panel.handImage.ActiveSelf);

        // 10 in the wallet does not cover 90: the advertisement button shows instead; its reward gives the last level.
        panel.GameObject.SetActive(true);
        Assert.False(panel.upgradeButton.GameObject.ActiveSelf);
        Assert.True(panel.upgradeButtonRv.GameObject.ActiveSelf);
        Assert.Equal("90", panel.upgradePriceText.Text);
        // Called directly as the reward would be, so no advertisement has to play in the test.
        panel.UpgradePlayerWithRv();
        Assert.Equal(10, world.Cash);
        Assert.Equal((7, 19f), (world.Stack.maxCapacity, world.Controller.maxStableMoveSpeed));
        // No record follows the last one, and this null is what the next opening shows as the max
        // sign.
        Assert.Null(panel.playerUpgradeData);

        panel.GameObject.SetActive(true);
        Assert.True(panel.maxObject!.ActiveSelf);
        Assert.False(panel.upgradeButton.GameObject.ActiveSelf);
        Assert.False(panel.upgradeButtonRv.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_saved_level_is_put_back_on_the_farmer_on_the_first_frame_and_the_list_ends_in_none()
    {
        var store = new MemoryKeyValueStore();
        DataManager.Store = store;
        // Set while the static store is already the one given to the scene below, so that the
        // scene starts with two levels owned.
        DataManager.PlayerLevel = 2;
        var world = new UpgradeScene(store, setUp: TwoLevels);

        // Level 2 means the record at index 1 applies. The test runs no frame itself, so the
        // values must be in place when the constructor returns.
        Assert.Equal((7, 19f, 1.5f), (world.Stack.maxCapacity, world.Controller.maxStableMoveSpeed, world.Controller.playerAnimator!.Speed));
        Assert.False(world.Controller.axe!.ActiveSelf);
        // Two records have indexes 0 and 1; an index past either end gives null and does not
        // throw.
        Assert.Null(world.Game.GetPlayerData(2));
        Assert.Null(world.Game.GetPlayerData(-1));
    }
}
