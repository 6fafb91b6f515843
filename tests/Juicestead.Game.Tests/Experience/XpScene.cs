/*
 * Builds a fresh experience world for a test and hands back its host, manager and store. Build
 * resets the test world, assembles the HUD canvas and the manager, then takes one step, so a
 * caller starts with a manager that has already been through a frame. Run moves game time on and
 * StarsInTheAir reads the outcome.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Ui;
using Juicestead.Game.Worlds;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Experience;

/// <summary>A world holding only the HUD canvas and the experience manager with its bar and stars.</summary>
internal sealed class XpScene
{
    public const float Step = TestWorld.Step;

    public required GameHost Host { get; init; }
    public required XpManager Xp { get; init; }
    public required MemoryKeyValueStore Store { get; init; }

    public static XpScene Build(MemoryKeyValueStore? store = null, CustomerXpData? milestones = null, int stars = 6, int maxStars = 32)
    {
        store ??= new MemoryKeyValueStore();
        TestWorld.Reset(store, ScenesNames.FirstScene);
        var host = new GameHost();
        XpManager xp;
        // Waking is held back until this block ends, so the star count and limit are in place
        // before the manager wakes.
        using (host.DeferAwake())
        {
            var scene = host.Scenes.Active;
            var canvas = UiKit.Canvas(scene.CreateObject("Hud"), "HudCanvas", sortOrder: 10);
            xp = XpBuilder.Build(scene.CreateObject("Progression"), canvas, milestones);
            xp.numberOfObjects = stars;
            xp.maxStars = maxStars;
        }
        host.Step(Step);
        return new XpScene { Host = host, Xp = xp, Store = store };
    }

    public void Run(float seconds) => TestWorld.Run(Host, seconds);

    public int StarsInTheAir()
    {
        // Children that are switched off but still parented here are left out of the count.
        int flying = 0;
        foreach (var child in Xp.parent!.Transform.Children)
        {
            if (child.GameObject.ActiveSelf) flying++;
        }
        return flying;
    }
}
