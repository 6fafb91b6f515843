/*
 * Checks the machine upgrade station, from the farmer stepping on it to the upgraded production
 * line. While he stands there, notes leave the wallet until the price is paid; the station then
 * raises its saved level, changes the watermelon values in the registry, gives experience and
 * reports to the missions. Most scenarios use an UpgradeScene, and Restart builds the next run on
 * the same store, which is how saved levels are put in place and persistence is checked. The last
 * test starts a whole game session instead, because it needs the real scene with its camera and
 * buttons.
 */
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Upgrades;

[Collection(Juicestead.Game.Tests.Core.StoreCollection.Name)]
public class MachineUpgradeTests
{
    /// <summary>
    /// Contains the station's name and the current scene, so a world has to be built before a test
    /// can read or write a saved level.
    /// </summary>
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
            // Compares with the frame before, so a frame counts once however much it took, and a
            // rise in cash is not noted. The note count is therefore right only while frames are
            // shorter than the tenth of a second between notes.
            if (world.Cash < cash) times.Add(world.Host.Time.Time);
            cash = world.Cash;
        }
        return times;
    }

    /// <summary>
    /// The first price is 65. With 20 in the wallet, 20 notes of 1 leave 65 - 20 = 45 and the level
    /// stays at 1. With 1000, 13 notes of 5 pay it exactly and the price moves on to 120.
    /// </summary>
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
        // Counting gaps and not notes: 13 notes span 12 gaps, so 1.2 s, with a small allowance for
        // frame length.
        Assert.InRange(times[^1] - times[0], (notes - 1) * 0.1 - 0.02, (notes - 1) * 0.1 + 0.02);
        // In the second case the run goes on for well over two seconds after the last note, so an
        // untouched 120 also shows that the next level was not started.
        Assert.Equal(left, world.Station.upgradeAmount.value);
        Assert.Equal(level, DataManager.Store.GetInt(LevelKey(world), 1));
    }

    [Fact]
    public void Holding_the_joystick_pauses_payment_and_a_later_visit_pays_almost_at_once()
    {
        var world = new UpgradeScene();
        world.SetCash(20);
        world.StandOnStation();
        // 2 s of waiting and about half a second of payment, so the station is stopped in the
        // middle of a price.
        world.Run(2.5f);
        double paused = world.Cash;
        // Makes sure payment had begun; otherwise the unchanged wallet below would prove nothing.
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
        // At ten notes a second, half a second has room for about five; four allows for the short
        // delay at the start.
        Assert.True(times.Count >= 4);
        Assert.True(times[0] - back < 0.15, "a later visit does not wait the first visit's 2 s");
    }

    /// <summary>The watermelon line's five values as (speed, processing, filling, particle delay, flow).</summary>
    private static float[] MelonValues(WaterMelon record) =>
        new[] { record.speedOfWaterMelon, record.processingSpeed, record.bottleFillingSpeed, record.particleDelay, record.flowParticle };

    // What one upgrade of each watermelon model adds to speed, processing, filling, particle delay and flow.
    private static readonly float[][] MelonSteps =
    {
        new[] { 0.4f, -0.8f, 0.25f, -0.12f, -0.45f },
        new[] { 0.6f, -0.5f, 0.4f, -0.1f, -0.05f },
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_paid_level_steps_the_installed_model_gives_its_experience_reports_the_mission_and_survives_a_restart(int model)
    {
        var store = new MemoryKeyValueStore();
        DataManager.Store = store;
        // Stored before the world is built, so that the line starts with this model and the
        // upgrade takes its row of MelonSteps.
        store.SetInt(MachineLines.InstalledModelKey(MachineType.WaterMelonMachine), model);
        var world = new UpgradeScene(store);
        var before = MelonValues(world.Registry.waterMelon);
        var reports = new List<(MissionType, int)>();
        // Subscribed before any money is paid, so the list holds each report of the upgrade and
        // shows that exactly one was sent.
        MissionManager.OnMissionComplete += (type, value) => reports.Add((type, value));
        world.SetCash(1000);
        world.StandOnStation();
        // Long enough for the 2 s wait and the 1.3 s of payment, with time left over in which a
        // second level would begin if the station did not stop.
        world.Run(4f);

        var after = MelonValues(world.Registry.waterMelon);
        for (int i = 0; i < after.Length; i++) Assert.Equal(before[i] + MelonSteps[model][i], after[i], 3);
        Assert.Equal("Lvl 2", world.Station.levelText!.Text);
        Assert.Equal(120, world.Game.machine1CurrentUpgradePrice.value);
        Assert.False(world.Station.isPlayerTrigger);   // the next level waits for the farmer to step on again
        Assert.Equal(1, world.Xp.Count(TypeOfXp.Machine1Upgrade));
        Assert.Equal(new[] { (MissionType.Machine1Upgrade1, 1) }, reports);

        var next = world.Restart();
        Assert.Equal("Lvl 2", next.Station.levelText!.Text);
        Assert.Equal(120, next.Station.upgradeAmount.value);
        var restored = MelonValues(next.Registry.waterMelon);
        // Compared with the values after the upgrade: a restart must neither lose the step nor add
        // it a second time.
        for (int i = 0; i < after.Length; i++) Assert.Equal(after[i], restored[i], 3);
    }

    [Fact]
    public void A_paid_level_pops_the_lines_piles_and_its_installed_machine()
    {
        var world = new UpgradeScene();
        // Without this wait the start's own pop could still be running and be measured as the
        // upgrade's.
        world.Run(2f);   // the line's own pop-in when the world starts
        var model = world.Line.Machine1.Transform;
        var pile = world.Line.Input.Transform;
        Assert.Equal(System.Numerics.Vector3.One, model.LocalScale);
        world.SetCash(1000);
        world.StandOnStation();
        // Stops at the first frame that shows the new level, so the 40 frames below catch the pop
        // from its start.
        Assert.True(world.Host.RunUntil(() => world.Station.levelText!.Text == "Lvl 2", 400, UpgradeScene.Step));

        float modelPeak = 0f, pilePeak = 0f;
        for (int i = 0; i < 40; i++)
        {
            world.Host.Step(UpgradeScene.Step);
            modelPeak = MathF.Max(modelPeak, model.LocalScale.X);
            pilePeak = MathF.Max(pilePeak, pile.LocalScale.X);
        }
        // The highest scale seen must lie near 1.2. The lower bound shows that a pop took place,
        // the upper one that two pops did not add up.
        Assert.InRange(modelPeak, 1.15f, 1.21f);
        Assert.InRange(pilePeak, 1.15f, 1.21f);
        world.Run(1f);
        Assert.Equal(System.Numerics.Vector3.One, model.LocalScale);
    }

    [Fact]
    public void The_second_machine_is_installed_at_the_second_machine_level()
    {
        var store = new MemoryKeyValueStore();
        // This first world serves only to name the station for the level key; the level is written
        // to the store and read by the restarted world.
        var first = new UpgradeScene(store);
        store.SetInt(LevelKey(first), 4);
        var world = first.Restart();
        world.SetCash(5000);
        world.StandOnStation();
        world.Run(8f);

        // One level is bought, from 4 to 5, and 5 is the level at which the second model replaces
        // the first on the line.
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
        // Read after the restart, so it already includes what the saved levels gave, and the
        // difference below is that of the last purchase alone.
        float before = world.Registry.waterMelon.speedOfWaterMelon;
        world.SetCash(10000);
        world.StandOnStation();
        // 3840 / 50 = 76.8 s, and with the 2 s wait about 79 s, so the run ends just after the
        // price is paid.
        world.Run(80f);   // 3840 at 50 a second
        world.StepAway();
        world.Run(0.5f);
        // A second visit, since a station that has just been paid stops until the farmer returns.
        // Only this shows that the maximum itself takes no more money.
        world.StandOnStation();
        world.Run(3f);

        Assert.Equal(10000 - taken, world.Cash);
        Assert.Equal("MAX", world.Station.levelText!.Text);
        Assert.True(world.Station.maxObject!.ActiveSelf);
        Assert.Equal(9, store.GetInt(LevelKey(world), 1));
        Assert.Equal(before + (upgraded ? 0.6f : 0f), world.Registry.waterMelon.speedOfWaterMelon, 3);
        Assert.Equal(upgraded ? 1 : 0, world.Xp.Count(TypeOfXp.Machine1Upgrade));
    }

    [Fact]
    public void Past_the_price_list_the_last_price_is_asked_with_a_log_line()
    {
        using var log = new LogCapture();
        var store = new MemoryKeyValueStore();
        // Allows more levels than there are prices, so level 10 is below the maximum and still has
        // no price of its own; it asks the 3840 of level 8.
        var first = new UpgradeScene(store, maxLevel: 12);
        store.SetInt(LevelKey(first), 10);
        var world = first.Restart();

        Assert.Equal(3840, world.Station.upgradeAmount.value);
        Assert.True(log.Count("no price for level 10") >= 1);
    }

    [Fact]
    public void The_stations_detail_button_opens_and_closes_the_card_of_the_level_towards_the_second_machine()
    {
        using var session = Juicestead.Game.Session.GameSession.Start(new Juicestead.Game.Session.SessionOptions());
        Assert.True(session.RunUntilWorldStarted());
        var host = session.Host;
        var station = host.FindByName("S1_WatermelonUpgrade")!.GetComponent<Juicestead.Game.Progression.Upgrades.MachineUpgrade>()!;
        var button = host.FindByName("S1_WatermelonUpgradeDetailAnchor")!.Transform.Find("DetailButton")!.GameObject;
        session.Step(Juicestead.Game.Session.GameSession.HeadlessStep);
        Assert.False(button.ActiveSelf);   // the line is still behind its pad

        host.FindByName("S1_WatermelonLine")!.SetActive(true);
        session.Step(Juicestead.Game.Session.GameSession.HeadlessStep);
        Assert.True(button.ActiveSelf);
        // The button rides over the station's level sign.
        var screen = host.Input.ScreenSize;
        // Both points are brought to screen pixels, as the sign stands in the world and the button
        // belongs to the screen.
        var sign = Engine.Rendering.Camera.Main!.WorldToScreen(station.levelText!.Transform.Position, screen);
        var centre = host.FindByName("S1_WatermelonUpgradeDetailAnchor")!.GetComponent<Engine.Ui.UiElement>()!.GetScreenRect(screen).Center;
        Assert.True(System.Numerics.Vector2.Distance(centre, new(sign.X, sign.Y)) < 3f, $"{centre} vs {sign}");
        button.GetComponent<Engine.Ui.UiButton>()!.Click();
        // Gives the card's opening animation time to finish, so that its scale can be compared
        // with exactly one.
        session.RunHeadless(host.Time.Time + 0.3);
        var card = station.machineDetailPanel!;
        Assert.True(card.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.One, card.Transform.LocalScale);
        // Level 1 of the 5 that lead to the second machine, so the bar is filled to 1 / 5 = 0.2.
        Assert.Equal("1/5", station.machineTextDetail!.Text);
        Assert.Equal(0.2f, station.fillingImage!.Fill, 3);

        button.GetComponent<Engine.Ui.UiButton>()!.Click();
        Assert.False(card.ActiveSelf);
    }
}
