using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Upgrades;

[Collection(Juicestead.Game.Tests.Core.StoreCollection.Name)]
public class MachineUpgradeTests
{
    private static string LevelKey(UpgradeScene world) =>
        "MachineCurrentLevel0" + world.Station.Name + DataManager.CurrentScene;

    /// <summary>Runs frame by frame with the farmer on the station and notes when each payment left the wallet.</summary>
    private static List<double> PayTimes(UpgradeScene world, float seconds)
    {
        var times = new List<double>();
        double cash = world.Cash;
        int frames = (int)(seconds / UpgradeScene.Step);
        for (int i = 0; i < frames; i++)
        {
            world.Host.Step(UpgradeScene.Step);
            if (world.Cash < cash) times.Add(world.Host.Time.Time);
            cash = world.Cash;
        }
        return times;
    }

    [Theory]
    [InlineData(20, 20, 45, 1)]     // 1 a note: the wallet runs dry with 45 still to pay
    [InlineData(1000, 13, 120, 2)]  // 5 a note: 13 notes pay the 65, the next level asks 120
    public void A_station_takes_notes_ten_a_second_until_paid_or_the_wallet_is_empty(double cash, int notes, double left, int level)
    {
        var world = new UpgradeScene();
        world.SetCash(cash);
        world.StandOnStation();
        var times = PayTimes(world, 6f);

        Assert.Equal(notes, times.Count);
        Assert.InRange(times[0], 1.95, 2.1);                    // the first visit waits 2 s
        Assert.InRange(times[^1] - times[0], (notes - 1) * 0.1 - 0.02, (notes - 1) * 0.1 + 0.02);
        Assert.Equal(left, world.Station.upgradeAmount.value);
        Assert.Equal(level, DataManager.Store.GetInt(LevelKey(world), 1));
    }

    [Fact]
    public void Holding_the_joystick_pauses_payment_and_a_later_visit_pays_almost_at_once()
    {
        var world = new UpgradeScene();
        world.SetCash(20);
        world.StandOnStation();
        world.Run(2.5f);
        double paused = world.Cash;
        Assert.True(paused < 20);
        world.Game.isJoyStickInteract = true;
        world.Run(1f);
        Assert.Equal(paused, world.Cash);

        world.Game.isJoyStickInteract = false;
        world.StepAway();
        world.Run(0.5f);
        world.StandOnStation();
        double back = world.Host.Time.Time;
        var times = PayTimes(world, 0.5f);
        Assert.True(times.Count >= 4);
        Assert.True(times[0] - back < 0.15, "a later visit does not wait the first visit's 2 s");
    }

    [Fact]
    public void A_paid_level_runs_the_line_upgrade_raises_the_price_and_survives_a_restart()
    {
        var world = new UpgradeScene();
        var record = world.Registry.GetRecord(MachineType.WaterMelonMachine);
        var row = record.Table.Values.First(r => r.StepFor(0) is float step && step != 0);
        float before = row.Get();
        world.SetCash(1000);
        world.StandOnStation();
        world.Run(4f);

        Assert.Equal(before + (float)row.StepFor(0)!, row.Get(), 3);
        Assert.Equal("Lvl 2", world.Station.levelText!.Text);
        Assert.Equal(120, world.Game.machine1CurrentUpgradePrice.value);
        Assert.False(world.Station.isPlayerTrigger);   // the next level waits for the farmer to step on again

        var next = world.Restart();
        Assert.Equal("Lvl 2", next.Station.levelText!.Text);
        Assert.Equal(120, next.Station.upgradeAmount.value);
    }

    [Fact]
    public void The_second_machine_is_installed_at_the_second_machine_level()
    {
        var store = new MemoryKeyValueStore();
        var first = new UpgradeScene(store);
        store.SetInt(LevelKey(first), 4);
        var world = first.Restart();
        world.SetCash(5000);
        world.StandOnStation();
        world.Run(8f);

        Assert.Equal(5, store.GetInt(LevelKey(world), 1));
        Assert.Equal(1, world.Registry.GetInstalledModel(MachineType.WaterMelonMachine));
        Assert.True(world.Line.Machine2.ActiveSelf);
        Assert.False(world.Line.Machine1.ActiveSelf);
        Assert.True(world.Game.isSecondMachineUnlocked);
    }

    [Theory]
    [InlineData(8, 3840, true)]   // the last price paid: the station reaches its maximum and still upgrades the line
    [InlineData(9, 0, false)]     // already at the maximum: "MAX" and no money taken
    public void The_last_level_stops_the_station(int savedLevel, double taken, bool upgraded)
    {
        var store = new MemoryKeyValueStore();
        var first = new UpgradeScene(store);
        store.SetInt(LevelKey(first), savedLevel);
        store.SetInt(MachineLines.InstalledModelKey(MachineType.WaterMelonMachine), 1);
        var world = first.Restart();
        var row = world.Registry.GetRecord(MachineType.WaterMelonMachine).Table.Values
            .First(r => r.StepFor(1) is float step && step != 0);
        float before = row.Get();
        world.SetCash(10000);
        world.StandOnStation();
        world.Run(80f);   // 3840 at 50 a second
        world.StepAway();
        world.Run(0.5f);
        world.StandOnStation();
        world.Run(3f);

        Assert.Equal(10000 - taken, world.Cash);
        Assert.Equal("MAX", world.Station.levelText!.Text);
        Assert.True(world.Station.maxObject!.ActiveSelf);
        Assert.Equal(9, store.GetInt(LevelKey(world), 1));
        Assert.Equal(upgraded, row.Get() != before);
    }

    [Fact]
    public void Past_the_price_list_the_last_price_is_asked_with_a_log_line()
    {
        using var log = new LogCapture();
        var store = new MemoryKeyValueStore();
        var first = new UpgradeScene(store, maxLevel: 12);
        store.SetInt(LevelKey(first), 10);
        var world = first.Restart();

        Assert.Equal(3840, world.Station.upgradeAmount.value);
        Assert.True(log.Count("no price for level 10") >= 1);
    }
}
