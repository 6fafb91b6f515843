/*
 * Assembles a season's farm in a fixed order, because each step feeds the next: the shell makes
 * the context, the scenery returns the gate, and the layout turns that gate into the area pad the
 * content needs.
 */
using System.Numerics;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Core;

namespace Juicestead.Game.Worlds;

/// <summary>The fall, winter and spring farms: their season's ground, the frame of the first area and their production.</summary>
public static class SeasonWorld
{
    public static void Build(Scene scene, ScenesNames world, WorldPalette palette)
    {
        var ctx = WorldShell.Build(scene, world, palette);
        var gate = FarmScenery.Build(ctx);
        var areaPad = SeasonLayout.Build(ctx, gate);
        SeasonContent.Build(ctx, areaPad);
        BoosterBuilder.Build(ctx, BoosterPlaces.For(world));
        // Worlds without tutorial places skip this. It runs last because it finds the gate pad and
        // vehicle zone by prefixed name; an object not found leaves its field null.
        if (ctx.TutorialPlaces is { } places)
        {
            string prefix = SeasonContent.For(world).Prefix;
            TutorialBuilder.Build(ctx, places with
            {
                NextWorldGate = scene.Host.FindByName(prefix + "WorldGatePad")?.Transform,
                DeliveryZone = scene.Host.FindByName(prefix + "VehicleZone")?.GetComponent<Selling.Delivery.VehicleTrigger>(),
            }, prefix, nextWorldTutorial: false);
        }
    }
}
