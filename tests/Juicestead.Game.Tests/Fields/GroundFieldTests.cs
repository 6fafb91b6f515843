using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Fields;

[Collection(StoreCollection.Name)]
public class GroundFieldTests
{
    // Inside the trigger, clear of the plant's solid stalk.
    private static readonly Vector3 InField = new(1.9f, 0, 0);

    private static (FieldScene Farm, WaterMelonScript Field) Farm(int capacity = 6, CurrentArea area = CurrentArea.Area1)
    {
        WaterMelonScript? field = null;
        var farm = FieldScene.Build(root => field = FieldBuilder.BuildWatermelonField(root, "Melons", Vector3.Zero, area: area), capacity);
        return (farm, field!);
    }

    [Fact]
    public void Chopping_takes_one_melon_per_strike_until_the_field_closes_and_it_regrows_after_its_wait()
    {
        var (farm, field) = Farm();
        var tree = field.treeScript!;
        farm.Place(InField);
        Assert.True(field.IsPlayerTriggered);

        Assert.True(farm.RunUntil(() => FieldScene.PartsShown(tree) == 0, 4f));
        double closedAt = farm.Host.Time.Time;
        // Four strikes of 0.6 s each: one piece per melon, no more.
        Assert.InRange(closedAt, 4 * FarmerBuilder.ChopLength - 0.3, 4 * FarmerBuilder.ChopLength + 0.3);
        Assert.Equal(4, field.waterMelonList.Count + farm.Carried);
        Assert.False(field.IsPlayerTriggered);
        Assert.False(field.fieldCollier!.Enabled);
        Assert.True(field.StartGrowing);
        farm.Run(0.1f);
        Assert.Equal("Idle", farm.FarmerAnimator.CurrentStateName);

        farm.Run((float)(closedAt + field.growTime - 0.3 - farm.Host.Time.Time));
        Assert.Equal(0, FieldScene.PartsShown(tree));
        farm.Run(0.7f);
        Assert.Equal(4, FieldScene.PartsShown(tree));
        Assert.True(field.fieldCollier.Enabled);
        Assert.Equal(new Vector3(TreeScript.GrownScale), tree.Body.LocalScale);
        // The farmer never left: the reopened field takes them in again and the chopping goes on.
        Assert.True(field.IsPlayerTriggered);
    }

    [Fact]
    public void The_axe_only_cuts_while_the_farmer_chops_in_the_field_and_a_part_cut_field_regrows_once_they_leave()
    {
        var (farm, field) = Farm();
        var tree = field.treeScript!;
        farm.Run(0.5f);
        farm.Controller.Strike();
        Assert.Equal(4, FieldScene.PartsShown(tree));
        Assert.Equal("Idle", farm.FarmerAnimator.CurrentStateName);

        farm.Place(InField);
        Assert.True(farm.RunUntil(() => FieldScene.PartsShown(tree) == 3, 1.5f));
        farm.Place(FieldScene.Away);
        Assert.Null(farm.Controller.waterMelonScript);
        farm.Controller.Strike();
        farm.Run(0.5f);
        Assert.Equal(3, FieldScene.PartsShown(tree));
        Assert.True(field.StartGrowing);

        // Back in with a full stack: no chopping, and the countdown holds while the farmer is inside.
        for (int i = 0; i < farm.Stack.maxCapacity; i++) farm.Stack.UpdateStack();
        farm.Place(InField);
        Assert.False(field.IsPlayerTriggered);
        farm.Run(field.growTime + 1f);
        Assert.Equal(3, FieldScene.PartsShown(tree));
        Assert.Equal("Idle", farm.FarmerAnimator.CurrentStateName);

        farm.Place(FieldScene.Away);
        farm.Run(field.growTime + 0.5f);
        Assert.Equal(4, FieldScene.PartsShown(tree));
        Assert.True(field.fieldCollier!.Enabled);
    }
}
