using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Pads;

[Collection(Juicestead.Game.Tests.Core.StoreCollection.Name)]
public sealed class ObjectUnLockerTests
{
    private static readonly Vector3 PadAt = new(4, 0, 0);

    private static (PadScene scene, ObjectUnLocker pad) OnePad(double price, double money, double gems = 0,
        PadKind kind = PadKind.Cash, int level = 0, IKeyValueStore? store = null)
    {
        ObjectUnLocker? pad = null;
        var scene = PadScene.Build(s =>
        {
            var farm = s.CreateObject("Farm");
            pad = PadBuilder.Build(farm, "TestPad", PadAt, price, null, kind, requireXpLevel: level);
        }, store, money, gems);
        return (scene, pad!);
    }

    [Theory]
    // 1,050 steps by 100: eleven steps open it and take 1,100.
    [InlineData(1050, 2000, true, 900, -50)]
    // 30 in the wallet: one step of 100 takes the 30, the pad still falls by 100.
    [InlineData(1050, 30, false, 0, 950)]
    // Small prices step by 1.
    [InlineData(5, 100, true, 95, 0)]
    public void Standing_on_a_pad_pays_it_off_in_steps(double price, double money, bool opens, double moneyLeft, double remainder)
    {
        var (scene, pad) = OnePad(price, money);
        scene.StandOn(PadAt);
        scene.Run(5f);

        Assert.Equal(opens, pad.IsUnlocked);
        Assert.Equal(moneyLeft, scene.Game.totalMoney.value);
        Assert.Equal(remainder, pad.unlockAmount.value);
        Assert.NotNull(pad._currentCurrency);
    }

    [Fact]
    public void A_held_joystick_pauses_the_payment_and_releasing_it_resumes()
    {
        var (scene, pad) = OnePad(100, 500);
        scene.StandOn(PadAt);
        scene.Run(2.5f);
        double paused = pad.unlockAmount.value;
        Assert.InRange(paused, 1, 99);

        scene.Game.isJoyStickInteract = true;
        scene.Run(1f);
        Assert.Equal(paused, pad.unlockAmount.value);

        scene.Game.isJoyStickInteract = false;
        scene.Run(1f);
        Assert.True(pad.unlockAmount.value < paused);
        Assert.Equal(500 - (100 - pad.unlockAmount.value), scene.Game.totalMoney.value);
    }

    [Fact]
    public void The_remaining_price_survives_a_pause_and_a_restart()
    {
        var store = new MemoryKeyValueStore();
        var (first, pad) = OnePad(300, 1000, store: store);
        first.StandOn(PadAt);
        first.Run(2.5f);
        double left = pad.unlockAmount.value;
        Assert.InRange(left, 1, 299);
        first.World.Host.NotifyPause(true);

        var (second, again) = OnePad(300, 1000, store: store);
        Assert.Equal(left, again.unlockAmount.value);
        Assert.Equal(new Money(left).ToString(), again.unlockAmountText!.Text);
        Assert.False(again.IsUnlocked);
        second.StandOn(PadAt);
        second.Run(2.5f);
        Assert.True(again.unlockAmount.value < left);
    }

    [Fact]
    public void A_gem_pad_takes_gems_and_leaves_the_cash()
    {
        var (scene, pad) = OnePad(3, 100, gems: 10, kind: PadKind.Gems);
        scene.StandOn(PadAt);
        scene.Run(4f);

        Assert.True(pad.IsUnlocked);
        Assert.Equal(7, scene.Game.totalGems.value);
        Assert.Equal(100, scene.Game.totalMoney.value);
        Assert.NotNull(pad._currentGems);
    }

    [Fact]
    public void A_level_gate_takes_nothing_below_its_level()
    {
        DataManager.Store = new MemoryKeyValueStore();
        var (scene, pad) = OnePad(5, 100, kind: PadKind.XpGate, level: 3, store: DataManager.Store);
        scene.StandOn(PadAt);
        scene.Run(4f);
        Assert.True(pad.xpBase);
        Assert.True(pad.xpRequireUnlock!.ActiveSelf);
        Assert.False(pad.simplePanel!.ActiveSelf);
        Assert.Equal(100, scene.Game.totalMoney.value);
        Assert.False(pad.IsUnlocked);

        // Reaching the level lifts the gate; the next visit pays.
        DataManager.XpLevel = 3;
        scene.Leave();
        pad.GameObject.SetActive(false);
        pad.GameObject.SetActive(true);
        scene.Run(0.1f);
        scene.StandOn(PadAt);
        scene.Run(4f);
        Assert.False(pad.xpBase);
        Assert.True(pad.IsUnlocked);
        Assert.Equal(95, scene.Game.totalMoney.value);
    }
}
