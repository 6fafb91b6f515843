/*
 * Builds a running game world for upgrade tests and gives them handles to place the farmer, set
 * the cash and advance time. The constructor puts a store into the static DataManager.Store and
 * calls Build, which resets the game statics, creates the objects in order of dependence and steps
 * one frame. Restart makes a new scene from the same arguments, so saved values meet newly built
 * objects. Since the store and the statics are shared by the process, work with the newest scene
 * after a restart.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Progression.Upgrades;
using Juicestead.Game.Session;
using Juicestead.Game.Ui.Upgrades;
using Juicestead.Game.Worlds;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Upgrades;

/// <summary>
/// A small world for upgrade tests: the game controller with its HUD, the farmer, a watermelon line with its
/// upgrade station, the upgrade pad and the upgrade card. <see cref="Restart"/> builds it again over the same store.
/// </summary>
internal sealed class UpgradeScene
{
    public const float Step = TestWorld.Step;
    /// <summary>
    /// The farmer's start and retreat position. It differs from PadAt by 8 in x and 6 in z, which
    /// puts him 10 units from the pad.
    /// </summary>
    public static readonly Vector3 Away = new(0, 0, -12);
    public static readonly Vector3 PadAt = new(8, 0, -6);

    private readonly int _maxLevel;
    private readonly bool _cutter;
    private readonly Action<UpgradeScene>? _setUp;

    /// <param name="setUp">Adds to the world before its first frame (on every restart too).</param>
    public UpgradeScene(IKeyValueStore? store = null, int maxLevel = 9, bool cutter = false, Action<UpgradeScene>? setUp = null)
    {
        // The arguments are kept so that Restart can pass them on; a null cutter there keeps the
        // present value.
        _maxLevel = maxLevel;
        _cutter = cutter;
        _setUp = setUp;
        // This must come before Build, which reads the store back from DataManager.Store. Without
        // a store argument the scene starts with an empty one in memory.
        DataManager.Store = store ?? new MemoryKeyValueStore();
        Build();
    }

    public GameHost Host { get; private set; } = null!;
    public GameManager Game { get; private set; } = null!;
    public GameObject Player { get; private set; } = null!;
    public MachineLineParts Line { get; private set; } = null!;
    public MachineManager Registry { get; private set; } = null!;
    public MachineUpgrade Station { get; private set; } = null!;
    public NewUpgradeManager Upgrades { get; private set; } = null!;
    public Juicestead.Game.Progression.Experience.XpManager Xp { get; private set; } = null!;
    public GameObject Hud { get; private set; } = null!;
    public NewUpgradePanel Panel => Upgrades.newUpgradePanel!;
    public PlayerStack Stack => Player.GetComponent<PlayerStack>()!;
    public Juicestead.Game.Player.CharacterController Controller => Player.GetComponent<Juicestead.Game.Player.CharacterController>()!;

    /// <summary>The next run of the game over the same store.</summary>
    public UpgradeScene Restart(bool? cutter = null) => new(DataManager.Store, _maxLevel, cutter ?? _cutter, _setUp);

    public void SetCash(double amount)
    {
        Game.totalMoney = new Money(amount);
    }

    public double Cash => Game.totalMoney.value;

    /// <summary>
    /// Writes the position directly, with no walk in between; call Run afterwards to let the host
    /// step.
    /// </summary>
    public void StandOnStation() => Player.Transform.Position = Station.Transform.Position;

    public void StandOnPad() => Player.Transform.Position = PadAt;

    public void StepAway() => Player.Transform.Position = Away;

    public void Run(float seconds) => TestWorld.Run(Host, seconds);

    private void Build()
    {
        GameStatics.ResetAll();
        Host = new GameHost();
        var store = DataManager.Store;
        // The delegate is bound to this store object, so a later scene with another store does not
        // redirect this host's flush.
        Host.FlushStore += store.Flush;
        var scene = Host.Scenes.Active;
        using (Host.DeferAwake())
        {
            Game = scene.CreateObject("GameManager").AddComponent<GameManager>();
            Game.isCutterMachine = _cutter;
            ItemBuilder.Pools(scene);
            StallBuilder.NotePool(scene);
            Player = FarmerBuilder.Build(scene, Away);
            ItemBuilder.AddCarrying(Player);
            Registry = MachineBuilder.Registry(scene, "TestMachines");
            var farm = scene.CreateObject("Farm");
            Line = MachineBuilder.WatermelonLine(farm, Registry, "MelonLine", new Vector3(20, 0, 0));
            Station = UpgradeBuilder.MachineStation(Line, "MelonUpgrade", maxLevel: _maxLevel);
            UpgradeBuilder.SecondMachineFlag(scene);
            UpgradeBuilder.PlayerPad(farm, PadAt);
            var hud = HudBuilder.Build(scene, Game);
            Xp = XpBuilder.Build(scene, hud);
            Upgrades = UpgradeBuilder.Panel(scene.CreateObject("Managers"), hud);
            Hud = hud;
            // Runs last in the deferred block, so the callback finds the scene's properties set
            // and can still add objects ahead of the first frame.
            _setUp?.Invoke(this);
        }
        Host.Step(Step);
    }
}
