/*
 * Checks how the machine registry upgrades, saves and restores the tuning values of the production
 * lines. The tests build a RegistryScene, which holds a MachineManager and one line's root, act
 * through the manager, and compare live values from Value with stored ones from GetSavedTuning.
 * The constructor starts on an empty store, while Restart and NextRun rebuild the world over the
 * same one, so a changed value that outlives them was read back from the store.
 */
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Machines;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. The tests here need
/// that, because they work on static state such as MissionManager.OnMissionComplete and the
/// gameplay config.
/// </summary>
[Collection(StoreCollection.Name)]
public class MachineRegistryTests
{
    /// <summary>
    /// The expected number is the default plus one step per upgrade. Watermelon ProcessingSpeed
    /// starts at 4 with a step of -0.8, so two upgrades give 2.4. The kiwi row ends at -1 after six
    /// upgrades, so a value is not held at zero.
    /// </summary>
    [Theory]
    // line, installed model, key, upgrades, value after them (scene or record defaults before)
    [InlineData(MachineType.BroccoliMachine, 0, "BroccoliMachine1Processing", 3, 4f)]
    [InlineData(MachineType.BroccoliMachine, 1, "BroccoliBottleThrowSpeed", 2, 50f)]
    [InlineData(MachineType.WaterMelonMachine, 0, "ProcessingSpeed", 2, 2.4f)]
    [InlineData(MachineType.WaterMelonMachine, 1, "SpeedOfWaterMelon", 2, 2.2f)]
    [InlineData(MachineType.WaterMelonMachine2, 0, "BottleFillingSpeed", 4, 6f)]
    [InlineData(MachineType.TomatoMachine, 0, "TomatoBottleRefillDelay", 1, 0.85f)]
    [InlineData(MachineType.AppleMachine, 1, "AppleBottleFilling", 1, 2.5f)]
    [InlineData(MachineType.OrangeMachine, 0, "OrangeMachine1Speed", 1, 0.7f)]
    [InlineData(MachineType.CarrotMachine, 1, "CarrotMachine2Delay", 2, 3.7f)]
    [InlineData(MachineType.KiwiMachine, 0, "KiwiMachine1Delay", 6, -1f)]
    [InlineData(MachineType.RadishMachine, 1, "RadishMachine2Delay1", 4, 1.2f)]
    public void Each_upgrade_adds_its_step_saves_it_and_a_restart_restores_it(MachineType line, int model, string key, int upgrades, float expected)
    {
        var scene = new RegistryScene(line);
        // The model must be set before upgrading, because it selects which of the line's values
        // the upgrade changes.
        scene.Manager.SetInstalledModel(line, model);
        scene.Upgrade(upgrades);
        Assert.Equal(expected, scene.Value(key), 4);

        // The rebuilt manager starts from its defaults again, so the upgraded number can only come
        // back from the store.
        scene.Restart();
        Assert.Equal(expected, scene.Value(key), 4);
        Assert.Equal(expected, scene.Manager.GetSavedTuning(key), 4);
    }

    [Fact]
    public void A_first_start_saves_the_scene_values_untouched_and_later_starts_restore_the_saved_ones()
    {
        // The set-up callback runs while Awake is deferred, so 7 is in place before the registry
        // starts, like a value authored in the scene.
        var scene = new RegistryScene(MachineType.WaterMelonMachine, m => m.waterMelon.processingSpeed = 7f);
        Assert.Equal(7f, scene.Value("ProcessingSpeed"));
        Assert.Equal(7f, scene.Manager.GetSavedTuning("ProcessingSpeed"));
        Assert.Equal(1, scene.Manager.WaterMachine1ForFirstTime);

        // The scene's value changes between runs (a new build); the saved one wins.
        scene = scene.NextRun(MachineType.WaterMelonMachine, m => m.waterMelon.processingSpeed = 9f);
        Assert.Equal(7f, scene.Value("ProcessingSpeed"));
    }

    [Fact]
    public void The_two_watermelon_lines_share_their_keys_and_first_time_flag()
    {
        var scene = new RegistryScene(MachineType.WaterMelonMachine);
        scene.Upgrade();
        // The second run holds only the other watermelon line, yet it reads 4 - 0.8 = 3.2. With a
        // first-time flag of its own it would have treated this as a first start and kept the
        // default 4.
        var second = scene.NextRun(MachineType.WaterMelonMachine2, null);
        Assert.Equal(4f - 0.8f, second.Value("ProcessingSpeed"), 4);
    }

    [Fact]
    public void An_upgrade_while_a_later_model_is_installed_changes_nothing()
    {
        var scene = new RegistryScene(MachineType.WaterMelonMachine);
        // Index 2 lies beyond models 0 and 1, whose values the upgrades change, so three upgrades
        // leave both the live and the saved number at 4.
        scene.Manager.SetInstalledModel(MachineType.WaterMelonMachine, 2);
        scene.Upgrade(3);
        Assert.Equal(4f, scene.Value("ProcessingSpeed"));
        Assert.Equal(4f, scene.Manager.GetSavedTuning("ProcessingSpeed"));
    }

    /// <summary>
    /// The new_summer_season setting decides the orange line's mission: 1 gives Machine2Upgrade and
    /// 0 gives Machine1Upgrade1.
    /// </summary>
    [Theory]
    [InlineData(MachineType.WaterMelonMachine, 0, 1, MissionType.Machine1Upgrade1)]
    [InlineData(MachineType.WaterMelonMachine2, 0, 1, MissionType.Machine1Upgrade1)]
    [InlineData(MachineType.TomatoMachine, 0, 1, MissionType.Machine2Upgrade)]
    [InlineData(MachineType.RadishMachine, 2, 1, MissionType.Machine2Upgrade)]   // a later model still reports
    [InlineData(MachineType.OrangeMachine, 0, 1, MissionType.Machine2Upgrade)]
    [InlineData(MachineType.OrangeMachine, 0, 0, MissionType.Machine1Upgrade1)]
    public void An_upgrade_reports_the_lines_mission_with_the_upgrades_bought_so_far(MachineType line, int model, int newSummer, MissionType mission)
    {
        var scene = new RegistryScene(line);
        scene.Manager.SetInstalledModel(line, model);
        var reports = new List<(MissionType, int)>();
        // Subscribing after the scene is built keeps reports sent during start-up out of the list.
        MissionManager.OnMissionComplete += (type, value) => reports.Add((type, value));
        var gameplay = Game.Config.NewRemoteAbTesting.Gameplay;
        // The config object is shared by all tests in the process, so the old value is kept and
        // put back in the finally block even if the upgrade throws.
        int saved = gameplay.new_summer_season;
        gameplay.new_summer_season = newSummer;
        try
        {
            scene.Manager.CurrentMachineManage(line, 4);
        }
        finally
        {
            gameplay.new_summer_season = saved;
        }
        // The level passed is one more than the upgrades bought (RegistryScene.Upgrade begins at
        // 2), so level 4 is reported as 3. Comparing the whole list also proves that there was a
        // single report.
        Assert.Equal(new[] { (mission, 3) }, reports);
    }

    /// <summary>
    /// The saved percentage grows by 6 at each roller, and each roller takes the total reached so
    /// far. From -100, RollerA gets 6 % and moves at -106, RollerB gets 12 % and moves at -112, and
    /// 12 is saved.
    /// </summary>
    [Fact]
    public void Rollers_rise_per_part_and_a_restart_never_applies_the_saved_percentage_again()
    {
        RollerMover[] rollers = Array.Empty<RollerMover>();
        void SetUp(MachineManager m)
        {
            // Each run makes new rollers, and the captured variable is replaced so that the
            // assertions read those of the current world.
            rollers = new[] { Roller(m.GameObject, "RollerA"), Roller(m.GameObject, "RollerB") };
            m.waterMelon.machine1Roller = rollers;
        }
        var scene = new RegistryScene(MachineType.WaterMelonMachine, SetUp);
        scene.Upgrade();
        Assert.Equal(12f, scene.Manager.GetSavedTuning("RollerSpeed"));
        Assert.Equal(-106f, rollers[0].moveSpeed, 3);
        Assert.Equal(-112f, rollers[1].moveSpeed, 3);

        // Several restarts are needed to show that the speed does not creep: adding the saved 12 %
        // again at each start would change it further with every run.
        for (int run = 0; run < 3; run++)
        {
            scene = scene.NextRun(MachineType.WaterMelonMachine, SetUp);
            Assert.Equal(-106f, rollers[0].moveSpeed, 3);
            Assert.Equal(-112f, rollers[1].moveSpeed, 3);
            Assert.Equal(-112f, rollers[1].rotateDegreesPerSecond.X, 3);
        }
    }

    /// <summary>
    /// The step counts once per upgrade and not once per roller. Two upgrades save 2 × 15 = 30,
    /// where counting both rollers would have saved 60.
    /// </summary>
    [Fact]
    public void A_roller_step_marked_once_gives_every_part_the_same_percentage()
    {
        RollerMover[] rollers = Array.Empty<RollerMover>();
        var scene = new RegistryScene(MachineType.TomatoMachine, m =>
        {
            rollers = new[] { Roller(m.GameObject, "BeltA"), Roller(m.GameObject, "BeltB") };
            m.tomatoData.machine1Roller = rollers;
        });
        scene.Upgrade(2);
        Assert.Equal(30f, scene.Manager.GetSavedTuning("TomatoRollerSpeed"));
        // -100 → -115 → -149.5: the second upgrade takes the accumulated 30 % of the raised speed.
        Assert.Equal(-149.5f, rollers[0].moveSpeed, 3);
        Assert.Equal(-149.5f, rollers[1].moveSpeed, 3);
    }

    [Fact]
    public void The_tomato_press_speeds_up_by_its_step_and_restarts_at_the_saved_speed()
    {
        Animator? press = null;
        void SetUp(MachineManager m)
        {
            press = m.GameObject.CreateChild("Press").AddComponent<Animator>();
            m.tomatoData.machine2 = press;
            m.tomatoData.machine2Speed = 0.25f;
        }
        var scene = new RegistryScene(MachineType.TomatoMachine, SetUp);
        Assert.Equal(1f, scene.Manager.GetSavedTuning(TomatoData.AnimationSpeedKey));
        // The press animator belongs to the second machine, so model 1 must be installed for the
        // upgrades to reach it. The speed then goes from 1 to 1 + 2 × 0.25 = 1.5.
        scene.Manager.SetInstalledModel(MachineType.TomatoMachine, 1);
        scene.Upgrade(2);
        Assert.Equal(1.5f, press!.Speed, 4);

        scene = scene.NextRun(MachineType.TomatoMachine, SetUp);
        Assert.Equal(1.5f, press!.Speed, 4);
    }

    [Fact]
    public void The_installed_model_is_shown_and_switching_the_line_shows_the_next_one()
    {
        GameObject[] models = Array.Empty<GameObject>();
        void SetUp(MachineManager m)
        {
            models = new[] { m.GameObject.CreateChild("Model1"), m.GameObject.CreateChild("Model2") };
            m.broccoliData.activeBroccoliCurrentMachine = models;
            m.broccoliData.broccoliFillingSpeed = 3f;
        }
        var scene = new RegistryScene(MachineType.BroccoliMachine, SetUp);
        Assert.True(models[0].ActiveSelf);
        Assert.False(models[1].ActiveSelf);

        // Raising the level moves the installed index from 0 to 1 and takes the filling speed from
        // 3 to 1.5. The models are compared only after ActiveCurrentMachine, which shows the
        // installed one and hides the other.
        scene.Manager.IncreaseMachineLevel(MachineType.BroccoliMachine);
        Assert.Equal(1.5f, scene.Manager.broccoliData.broccoliFillingSpeed);
        Assert.Equal(1, scene.Manager.CurrentBroccoliMachine);
        scene.Manager.ActiveCurrentMachine(MachineType.BroccoliMachine);
        Assert.False(models[0].ActiveSelf);
        Assert.True(models[1].ActiveSelf);
    }

    /// <summary>
    /// The rows give the first and last of eight prices. The second watermelon line expects 100 and
    /// 6361, the same as the tomato row and not the 65 and 3840 of the first watermelon line.
    /// </summary>
    [Theory]
    [InlineData(MachineType.WaterMelonMachine2, 100, 6361)]
    [InlineData(MachineType.WaterMelonMachine, 65, 3840)]
    [InlineData(MachineType.TomatoMachine, 100, 6361)]
    [InlineData(MachineType.RadishMachine, 360, 19078)]
    public void Each_line_reads_its_upgrade_prices_and_the_second_watermelon_line_pays_the_tomato_ones(MachineType line, double first, double last)
    {
        var scene = new RegistryScene(line);
        Assert.Equal(8, scene.Line.priceFactor.Length);
        Assert.Equal(first, scene.Line.priceFactor[0].value);
        Assert.Equal(last, scene.Line.priceFactor[7].value);
    }

    /// <summary>
    /// The lines are numbered 0 to 8, so 9 and -1 are the nearest values outside at either end. C#
    /// allows such casts, so the manager has to reject them itself.
    /// </summary>
    [Fact]
    public void A_type_outside_the_nine_lines_is_an_argument_error()
    {
        var scene = new RegistryScene(MachineType.TomatoMachine);
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Manager.CurrentMachineOnStart((MachineType)9));
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Manager.IncreaseMachineLevel((MachineType)(-1)));
    }

    /// <summary>
    /// The mover is its own only target. Its moveSpeed stays at the default, which the expected
    /// speeds in the roller tests take to be -100.
    /// </summary>
    private static RollerMover Roller(GameObject parent, string name)
    {
        var roller = parent.CreateChild(name).AddComponent<RollerMover>();
        roller.targets = new[] { roller.Transform };
        return roller;
    }
}
