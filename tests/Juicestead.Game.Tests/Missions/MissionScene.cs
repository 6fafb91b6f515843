/*
 * Sets up a small running game for the mission tests and gives short ways to read its HUD. List
 * turns tuples into the JSON that Build hands to the mission manager. Build resets the test world,
 * lets the caller change the store, creates the objects and steps two frames, so callers receive a
 * scene that is already awake.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Ui;
using Juicestead.Game.Ui.Missions;
using Juicestead.Game.Worlds;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Missions;

/// <summary>A game controller, a HUD canvas and a mission manager built from a given list.</summary>
internal sealed class MissionScene
{
    public const float Step = TestWorld.Step;

    public required GameHost Host { get; init; }
    public required GameManager Game { get; init; }
    public required MissionManager Manager { get; init; }

    /// <summary>
    /// The entry ("CustomerArea1", 5, 10, 0) at index 0 becomes title CustomerArea1, mission m0,
    /// target 5, gems 0 and money multiplier 10. Nothing is escaped, so a type must not contain
    /// quotes or backslashes.
    /// </summary>
    public static string List(params (string type, int target, int cash, int gems)[] entries)
    {
        var parts = new string[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            var (type, target, cash, gems) = entries[i];
            parts[i] = $$"""{"title":"{{type}}","mission":"m{{i}}","targetToComplete":{{target}},"rewardGems":{{gems}},"xpReward":0,"rewardMoneyMultiplier":{{cash}}}""";
        }
        return "{\"missions\":[" + string.Join(",", parts) + "]}";
    }

    /// <summary>Builds the scene; <paramref name="before"/> runs on the fresh store, before the first frame.</summary>
    /// <paramref name="more"/> adds stations to the scene and gives the guide places (by guide index).
    public static MissionScene Build(string list, Action? before = null, int season = 0,
        Func<Engine.Scenes.Scene, GameObject, Transform?[]>? more = null, List<Progression.Pads.ObjectUnLocker?>? fieldPads = null)
    {
        TestWorld.Reset(world: ScenesNames.FirstScene);
        // Runs after the reset, which would otherwise wipe the caller's values, and before any
        // component can read them.
        before?.Invoke();
        var host = new GameHost();
        var scene = host.Scenes.Active;
        GameManager game;
        MissionManager manager;
        // Waking is held back until this block ends, so the components find the whole scene in
        // place.
        using (host.DeferAwake())
        {
            game = scene.CreateObject("GameManager").AddComponent<GameManager>();
            var canvas = UiKit.Canvas(scene.CreateObject("Hud"), "HudCanvas", 10);
            UiKit.Pill(canvas, "CashPill", new(20, 18), "note", "0");
            // The canvas must exist by now because the callback receives it.
            var targets = more?.Invoke(scene, canvas) ?? MissionBuilder.TargetPoints();
            manager = MissionBuilder.Build(scene, canvas, targets, list, season, fieldPads: fieldPads?.ToArray());
        }
        host.Step(Step);
        host.Step(Step);
        return new MissionScene { Host = host, Game = game, Manager = manager };
    }

    /// <summary>
    /// Slot 0 is the mission the HUD shows; slots 1 and 2 hold the rest of the window.
    /// </summary>
    public MissionSlot Hud => Manager.slots[0];

    public HudMissions HudView => Manager.hudMissions!;

    public void Run(float seconds) => TestWorld.Run(Host, seconds);

    public string HudProgress => Manager.hudMissions!.progressText!.Text;
}
