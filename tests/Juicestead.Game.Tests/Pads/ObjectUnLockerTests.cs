/*
 * Tests unlock pads by placing the farmer on them and letting time run: stepwise payment in cash
 * or gems, pausing, saving the remaining price, and gates that need an experience level. OnePad
 * builds a pad with a price, while GatedPad adds an XpManager and a level gate. Gates open either
 * when their pad first shows or when XpManager rechecks them. Tests with gates put a new store
 * into DataManager before building, because the scene is built on that store.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Pads;

[Collection(Juicestead.Game.Tests.Core.StoreCollection.Name)]
public sealed class ObjectUnLockerTests
{
    private static readonly Vector3 PadAt = new(4, 0, 0);

    /// <summary>
    /// The pad is created inside the callback, which PadScene.Build runs before it returns, so the
    /// null-forgiving result holds.
    /// </summary>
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
        // Five seconds cover the wait before the first payment and all eleven steps of the longest
        // case.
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
        // Proves the run stopped in mid-payment. With the pad untouched or already paid off, the
        // pause check below would pass for the wrong reason.
        Assert.InRange(paused, 1, 99);

        scene.Game.isJoyStickInteract = true;
        scene.Run(1f);
        Assert.Equal(paused, pad.unlockAmount.value);

        scene.Game.isJoyStickInteract = false;
        scene.Run(1f);
        Assert.True(pad.unlockAmount.value < paused);
        // Wallet and pad must move by the same amount: with 40 left on the pad, 60 was paid and
        // 440 remains.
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
        // The pause comes before the second scene is built, so the remaining price must be in the
        // store by then.
        first.World.Host.NotifyPause(true);

        // The pad is built with the full price of 300 again. As the saved rest is at most 299, a
        // pad that ignored the store would fail the next check.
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

    /// <summary>
    /// The pad costs 5 of the 100 cash. It is built on the current DataManager.Store, so values a
    /// test stores beforehand, such as the level, reach the scene.
    /// </summary>
    private static (PadScene scene, ObjectUnLocker pad, XpManager xp) GatedPad(int level, bool active = true)
    {
        ObjectUnLocker? pad = null;
        XpManager? xp = null;
        var scene = PadScene.Build(s =>
        {
            xp = s.CreateObject("Xp").AddComponent<XpManager>();
            pad = PadBuilder.Build(s.CreateObject("Farm"), "TestPad", PadAt, 5, null, PadKind.XpGate, requireXpLevel: level, active: active);
        }, DataManager.Store, 100);
        return (scene, pad!, xp!);
    }

    [Fact]
    public void A_level_gate_takes_nothing_below_its_level_and_opens_at_the_level_up_that_reaches_it()
    {
        DataManager.Store = new MemoryKeyValueStore();
        var (scene, pad, xp) = GatedPad(3);
        var gate = pad.xpRequireUnlock!;
        scene.StandOn(PadAt);
        // The same four seconds pay for the pad once the gate is open, so an untouched wallet here
        // is due to the gate and not to a short run.
        scene.Run(4f);
        Assert.True(pad.xpBase);
        Assert.True(gate.xpCanvas!.ActiveSelf);
        Assert.False(gate.mainCanvas!.ActiveSelf);
        Assert.Equal(XpRequireUnlocker.XpPopUp, gate.popUpBase!.CurrentStateName);
        Assert.Equal(XpRequireUnlocker.IdleBorder, gate.baseAnimator!.CurrentStateName);
        Assert.Equal(100, scene.Game.totalMoney.value);
        Assert.False(pad.IsUnlocked);
        scene.Leave();
        scene.Run(0.1f);
        Assert.Equal(XpRequireUnlocker.IdlePopUp, gate.popUpBase.CurrentStateName);

        // The end of the level-up celebration re-checks every gate.
        xp.xpLevel = 3;
        // Level 3 against a required 3 must open the gate, so reaching the level exactly is
        // enough.
        xp.RecheckAllTheConditions();
        Assert.False(pad.xpBase);
        Assert.True(gate.mainCanvas.ActiveSelf);
        Assert.Equal(XpRequireUnlocker.UnlockerBorder, gate.baseAnimator.CurrentStateName);
        scene.StandOn(PadAt);
        scene.Run(4f);
        Assert.True(pad.IsUnlocked);
        Assert.Equal(95, scene.Game.totalMoney.value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gate_whose_level_is_already_reached_is_open_when_its_pad_shows(bool shownAtStart)
    {
        DataManager.Store = new MemoryKeyValueStore();
        // Set after the store is swapped, so that the level lands in the store the scene will use.
        DataManager.XpLevel = 4;
        var (scene, pad, _) = GatedPad(3, active: shownAtStart);
        scene.Run(0.1f);
        // In the false case the pad first shows here. Level 4 is already past the required 3, so
        // the gate must open with no level-up and no recheck call.
        pad.GameObject.SetActive(true);
        scene.Run(0.1f);
        Assert.False(pad.xpBase);
        Assert.False(pad.xpRequireUnlock!.xpCanvas!.ActiveSelf);
    }

    [Fact]
    public void A_group_gives_its_gated_pads_their_levels_in_order()
    {
        var host = new Engine.Core.GameHost();
        var scene = host.Scenes.Active;
        var pads = new XpRequireUnlocker[4];
        XpOnFieldUnlocking group;
        // The lists have to be filled before the group wakes and hands out the levels.
        using (host.DeferAwake())
        {
            for (int i = 0; i < pads.Length; i++) pads[i] = scene.CreateObject("Pad" + i).AddComponent<XpRequireUnlocker>();
            group = scene.CreateObject("Group").AddComponent<XpOnFieldUnlocking>();
            group.xpDependData.xpField.AddRange(pads);
            // The indexes are deliberately out of order. Pads 1 and 3 take levels 4 and 6 in pad
            // order, not by position in this list, which would give pad 3 level 4 and pad 1 level
            // 6.
            group.xpDependData.requireXpField.AddRange(new[] { 3, 1 });
            group.xpDependData.requireXpLevel.AddRange(new[] { 4, 6 });
        }
        Assert.Equal(new[] { false, true, false, true }, pads.Select(p => p.isXpBase));
        Assert.Equal(new[] { 0, 4, 0, 6 }, pads.Select(p => p.requireXp));
    }

    [Fact]
    public void A_locked_area_pad_looks_past_its_gate_and_shows_the_barrier_while_stood_on()
    {
        DataManager.Store = new MemoryKeyValueStore();
        ObjectUnLocker? pad = null;
        XpManager? xp = null;
        var scene = PadScene.Build(s =>
        {
            xp = s.CreateObject("Xp").AddComponent<XpManager>();
            var walls = s.CreateObject("Walls");
            pad = PadBuilder.BuildArea(s.CreateObject("Farm"), "AreaPad", PadAt, 0, walls, null, null, requireXpLevel: 3);
        }, DataManager.Store, 0, gems: 100);
        var gate = pad!.GetComponent<ExploreAreaXpUnlocker>()!;
        Assert.True(pad.xpBase);
        Assert.True(gate.xpTag!.ActiveSelf);
        Assert.False(gate.gemsTag!.ActiveSelf);

        scene.StandOn(PadAt);
        scene.Run(0.2f);
        Assert.True(gate.disableArea!.ActiveSelf);
        // Movement is held soon after the farmer steps on the pad and is back by 3.2 seconds,
        // while he still stands there.
        Assert.False(scene.Game.canMovePlayer);
        scene.Run(3f);
        Assert.True(scene.Game.canMovePlayer);
        // The wallet holds gems all along, so the locked gate is what keeps them from being spent.
        Assert.Equal(100, scene.Game.totalGems.value);
        scene.Leave();
        scene.Run(0.1f);
        Assert.False(gate.disableArea.ActiveSelf);

        xp!.xpLevel = 3;
        xp.RecheckAllTheConditions();
        Assert.False(pad.xpBase);
        Assert.False(gate.xpTag.ActiveSelf);
        Assert.True(gate.gemsTag.ActiveSelf);
        scene.StandOn(PadAt);
        // The barrier showed within this same time while the gate was locked, so its absence now
        // means the gate no longer raises it.
        scene.Run(0.2f);
        Assert.False(gate.disableArea.ActiveSelf);
    }
}
