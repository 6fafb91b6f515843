/*
 * Builds a watermelon line and a tomato line into one world and checks that they neither clash in
 * the save store nor cross their entries in the machine registry. Both lines are created inside
 * the callback of MachineScene.Build, which steps the world once afterwards, so the assertions
 * look at machines that have already started.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Machines;

[Collection(StoreCollection.Name)]
public class MachineBuilderTests
{
    [Fact]
    public void Two_lines_in_one_world_keep_their_saved_values_apart_and_show_machine_1_first()
    {
        MachineLineParts melon = null!, tomato = null!;
        var scene = MachineScene.Build((s, registry) =>
        {
            var farm = s.CreateObject("Farm");
            melon = MachineBuilder.WatermelonLine(farm, registry, "S1_WatermelonLine", new(0, 0, -8));
            tomato = MachineBuilder.TomatoLine(farm, registry, "S1_TomatoLine", new(0, 0, -18), 90f);
        });
        var all = new List<GameObject>();
        scene.Scene.CollectObjects(all);
        // Objects with an ISavesByName component save under their own names, so two equal names
        // would make two objects share one value.
        var saved = all.Where(g => g.Components.Any(c => c is ISavesByName)).Select(g => g.Name).ToList();
        Assert.Equal(saved.Count, saved.Distinct().Count());
        Assert.Contains("S1_WatermelonLine_M1Blade", saved);

        Assert.Same(melon.Machine1, scene.Registry.waterMelon.activeWaterMelonCurrentMachine[0]);
        Assert.Same(tomato.Machine2, scene.Registry.tomatoData.activeTomatoCurrentMachine[1]);
        Assert.True(melon.Machine1.ActiveSelf && !melon.Machine2.ActiveSelf);
        Assert.True(tomato.Machine1.ActiveSelf && !tomato.Machine2.ActiveSelf);
        Assert.Same(tomato.Machine1.GetComponent<TomatoesMachine>(), tomato.InputDrop.tomatoMachine);
    }
}
