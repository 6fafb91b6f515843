/*
 * Adds unlock pads to the carrying scene and moves the farmer on and off them by setting his
 * position. Pads react only as frames pass, so call Run after StandOn or Leave.
 */
using System.Numerics;
using Juicestead.Engine.Scenes;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Tests.Player;

namespace Juicestead.Game.Tests.Pads;

/// <summary>The carrying scene plus pads built by the caller; the farmer starts away from every pad.</summary>
internal sealed class PadScene
{
    public static readonly Vector3 Away = new(30, 0, 30);

    public required CarryScene World { get; init; }

    public static PadScene Build(Action<Scene> pads, IKeyValueStore? store = null, double money = 0, double gems = 0)
    {
        var world = CarryScene.Build(pads, store);
        world.Farmer.Transform.Position = Away;
        // Set after the build, so the given amounts replace whatever a reused store brought in,
        // and before the step, so the first frame here sees them.
        world.Game.totalMoney = new Money(money);
        world.Game.totalGems = new Money(gems);
        world.Run(CarryScene.Step);
        return new PadScene { World = world };
    }

    public GameManager Game => World.Game;

    public void StandOn(Vector3 position) => World.Farmer.Transform.Position = position;

    public void Leave() => World.Farmer.Transform.Position = Away;

    public void Run(float seconds) => World.Run(seconds);
}
