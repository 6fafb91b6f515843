/*
 * Checks the money rules that GameManager keeps: gains, payments, first entry into a world,
 * restoring the wallet, reward factors and the cash box reward. Each test gets a lone controller
 * from NewController, which resets the world and runs one step before handing it over. Calling it
 * twice with the same store stands for a restart. Settings that the controller reads at its start,
 * in the store or in the shared gameplay record, must therefore be in place before the call.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Shell;

[Collection(StoreCollection.Name)]
public class WalletTests
{
    private static GameManager NewController(ScenesNames world = ScenesNames.FirstScene, double startCash = 0, IKeyValueStore? store = null)
    {
        TestWorld.Reset(store);
        var host = new GameHost();
        GameManager game;
        // Awake is held back until this block ends, so the controller wakes with its world and
        // start cash already set. Without the delay it would wake inside AddComponent, with the
        // defaults.
        using (host.DeferAwake())
        {
            game = host.Scenes.Active.CreateObject("GameManager").AddComponent<GameManager>();
            game.currentScene = world;
            game.totalMoney = new Money(startCash);
        }
        host.Step(TestWorld.Step);
        return game;
    }

    [Fact]
    public void Cash_gains_are_multiplied_by_the_earning_factor_and_gems_are_not()
    {
        var store = new MemoryKeyValueStore();
        // The factor has to be stored before the controller exists, because it is loaded at the
        // start. With 2, a gain of 10 cash becomes 20 while 10 gems stay 10.
        store.SetInt("permanentEarningFactor", 2);
        var game = NewController(store: store);
        Money? announced = null;
        // Subscribed after the controller is built, so an announcement made during its start does
        // not reach this handler.
        GameManager.MoneyUpdate += m => announced = m;

        game.AddMoney(new Money(10));
        game.AddGems(new Money(10));

        Assert.Equal(20, game.totalMoney.value);
        Assert.Equal(20, announced!.value);
        Assert.Equal(10, game.totalGems.value);
    }

    [Fact]
    public void A_payment_larger_than_the_balance_leaves_zero_and_announces_it()
    {
        var game = NewController(startCash: 30);
        Money? announced = null;
        GameManager.MoneyUpdate += m => announced = m;
        // 30 - 50 stops at 0 instead of going to -20, and listeners get that final balance.
        game.DetectMoney(new Money(50));
        Assert.Equal(0, game.totalMoney.value);
        Assert.Equal(0, announced!.value);
    }

    /// <summary>
    /// No price is involved: half a unit is already enough, and exactly zero is not.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(0.5, true)]
    public void Enough_money_means_more_than_zero(double balance, bool expected)
    {
        var game = NewController(startCash: balance);
        Assert.Equal(expected, game.HaveEnoughMoney());
    }

    [Fact]
    public void First_entry_into_the_second_world_replaces_the_carried_cash_with_the_start_value_plus_thirty()
    {
        var store = new MemoryKeyValueStore();
        // This flag marks the game as started before, so the stored wallet would normally be
        // restored. The second world drops the 5000 instead and opens with 0 + 30.
        store.SetInt(GameManager.IsFirstTimeStartedKey, 1);
        store.SetString("TotalMoney", Money.ToJson(new Money(5000)));

        var first = NewController(ScenesNames.SecondScene, store: store);
        Assert.Equal(30, first.totalMoney.value);
        first.AddMoney(new Money(70));
        first.SaveData();

        // 30 + 70 was saved, so a second entry must restore 100 and not replace the cash with 30
        // again.
        var again = NewController(ScenesNames.SecondScene, store: store);
        Assert.Equal(100, again.totalMoney.value);
    }

    [Fact]
    public void The_wallet_is_restored_only_after_the_first_start()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("TotalMoney", Money.ToJson(new Money(999)));
        // The first start keeps its own 12 and leaves the stored 999 alone. It also marks the
        // store as started, which is why the same call restores 999 the second time.
        var fresh = NewController(startCash: 12, store: store);
        Assert.Equal(12, fresh.totalMoney.value);
        Assert.False(fresh.canShowCustomer);

        var restored = NewController(startCash: 12, store: store);
        Assert.Equal(999, restored.totalMoney.value);
        Assert.True(restored.canShowCustomer);
    }

    [Fact]
    public void The_default_reward_lists_fill_the_reward_factors()
    {
        var game = NewController();
        Assert.Equal(7, game.rewardPriceFactor.Length);
        // The factors carry single-precision noise, so they are rounded to three decimals before
        // the comparison.
        Assert.Equal(new[] { 1, 1.2, 1.4, 1.6, 1.8, 2, 2.2 }, game.rewardPriceFactor.Select(m => Math.Round(m.value, 3)));
        Assert.Equal(new[] { 1.4, 2, 2.5, 3 }, game.orderRewardPriceFactor.Select(m => Math.Round(m.value, 3)));
    }

    /// <summary>
    /// There are seven bottle factors and four order factors. A longer list loses its tail, here 8
    /// and 9 for bottles and 9 and 10 for orders, while a shorter one leaves the remaining factors
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData("1,2,3,4,5,6,7,8,9", "5,6,7,8,9,10", new double[] { 1, 2, 3, 4, 5, 6, 7 }, new double[] { 5, 6, 7, 8 })]
    [InlineData("3,4", "9", new double[] { 3, 4, 1, 1, 1, 1, 1 }, new double[] { 9, 1, 1, 1 })]
    public void A_reward_list_fills_only_as_many_factors_as_the_array_has(string bottles, string orders, double[] expectedBottles, double[] expectedOrders)
    {
        var gameplay = Juicestead.Game.Config.NewRemoteAbTesting.Gameplay;
        string savedBottles = gameplay.bottle_reward_prices, savedOrders = gameplay.order_reward_prices;
        try
        {
            gameplay.bottle_reward_prices = bottles;
            gameplay.order_reward_prices = orders;
            var game = NewController();
            Assert.Equal(expectedBottles, game.rewardPriceFactor.Select(m => m.value));
            Assert.Equal(expectedOrders, game.orderRewardPriceFactor.Select(m => m.value));
        }
        finally
        {
            // The gameplay record is shared and outlives this test, so the lists are put back even
            // when an assertion fails; otherwise later controllers would read them.
            gameplay.bottle_reward_prices = savedBottles;
            gameplay.order_reward_prices = savedOrders;
        }
    }

    /// <summary>
    /// Without the second machine, the average covers four prices: 155 / 4 * 1.5 = 58.125. With it,
    /// the second machine and the second area join in: 405 / 6 * 1.5 = 101.25.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5, (65 + 40 + 40 + 10) * 0.25 * 1.5)]
    [InlineData(true, 1.5, (65 + 100 + 40 + 40 + 150 + 10) / 6.0 * 1.5)]
    public void The_cash_box_reward_averages_the_current_prices(bool secondMachine, float factor, double expected)
    {
        var game = NewController();
        game.isSecondMachineUnlocked = secondMachine;
        // All six prices are set in both cases, so the first case also proves that the 100 and the
        // 150 are left out.
        game.machine1CurrentUpgradePrice = new Money(65);
        game.machine2CurrentUpgradePrice = new Money(100);
        game.playerCurrentSpeedPrice = new Money(40);
        game.playerCurrentCapacityPrice = new Money(40);
        game.area2FieldPrice = new Money(150);
        game.area1FieldPrice = new Money(10);
        Assert.Equal(expected, game.ComputeCashRewardPrice(factor).value, 6);
    }
}
