/*
 * Checks how a watermelon field is chopped by the farmer, closes, and grows back. Farm builds one
 * field at the origin inside a FieldScene; the tests then move the farmer in and out by setting
 * his position and let game time run. Progress is read from the number of plant parts still shown,
 * four when grown and zero when fully cut. The regrowth countdown depends on where the farmer
 * stands, so the order of placing and running matters in these tests.
 */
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

    /// <summary>
    /// The field is captured from inside the build callback, which runs before FieldScene.Build
    /// returns, so it is set by the time the pair is handed back.
    /// </summary>
    private static (FieldScene Farm, WaterMelonScript Field) Farm(int capacity = 6, CurrentArea area = CurrentArea.Area1)
    {
        WaterMelonScript? field = null;
        var farm = FieldScene.Build(root => field = FieldBuilder.BuildWatermelonField(root, "Melons", Vector3.Zero, area: area), capacity);
        return (farm, field!);
    }

    [Fact]
    public void Chopping_takes_one_melon_per_strike_until_the_field_closes_and_it_regrows_its_wait_after_the_farmer_left()
    {
        var (farm, field) = Farm();
        var tree = field.treeScript!;
        farm.Place(InField);
        Assert.True(field.IsPlayerTriggered);

        Assert.True(farm.RunUntil(() => FieldScene.PartsShown(tree) == 0, 4f));
        // Read from the host's clock rather than from the moment of entry, so the steps taken
        // before chopping fall within the margin: 4 x 0.6 s gives 2.4 s, accepted from 2.1 to 2.7.
        double closedAt = farm.Host.Time.Time;
        // Four strikes of 0.6 s each: one piece per melon, no more.
        Assert.InRange(closedAt, 4 * FarmerBuilder.ChopLength - 0.3, 4 * FarmerBuilder.ChopLength + 0.3);
        // A piece may already have gone from the ground to the farmer's stack, so both places are
        // added up.
        Assert.Equal(4, field.waterMelonList.Count + farm.Carried);
        Assert.False(field.IsPlayerTriggered);
        Assert.False(field.fieldCollier!.Enabled);
        Assert.True(field.StartGrowing);
        farm.Run(0.1f);
        Assert.Equal("Idle", farm.FarmerAnimator.CurrentStateName);

        // Standing in the closed field, the countdown stays at the full wait.
        farm.Run(field.growTime + 2f);
        Assert.Equal(0, FieldScene.PartsShown(tree));
        Assert.Equal(field._growWait, field.GrowTime);

        farm.Place(FieldScene.Away);
        double leftAt = farm.Host.Time.Time;
        // The two runs bracket the regrowth: nothing is shown 0.3 s before the wait is over, and
        // the whole plant is back by 0.4 s after it.
        farm.Run(field.growTime - 0.3f);
        Assert.Equal(0, FieldScene.PartsShown(tree));
        farm.Run(0.7f);
        Assert.InRange(farm.Host.Time.Time - leftAt, field.growTime, field.growTime + 0.5);
        Assert.Equal(4, FieldScene.PartsShown(tree));
        Assert.True(field.fieldCollier.Enabled);
        Assert.Equal(new Vector3(TreeScript.GrownScale), tree.Body.LocalScale);
    }

    [Fact]
    public void A_carrot_field_regrows_on_its_tuned_wait_once_the_countdown_is_below_zero()
    {
        var (farm, field) = Farm();
        // The type has to be set before AssignRemoteValue, which reads it to choose the wait; 15 s
        // is the value for carrots.
        field.typeOfField = TypeOfField.CarrotField;
        field.AssignRemoteValue();
        Assert.Equal(15f, field._growWait);
        var tree = field.treeScript!;
        farm.Place(InField);
        Assert.True(farm.RunUntil(() => FieldScene.PartsShown(tree) == 0, 4f));
        farm.Place(FieldScene.Away);
        // Still bare after 14.9 s and grown by 15.2 s, which pins the regrowth to the 15 s wait.
        farm.Run(14.9f);
        Assert.Equal(0, FieldScene.PartsShown(tree));
        farm.Run(0.3f);
        Assert.Equal(4, FieldScene.PartsShown(tree));
    }

    [Fact]
    public void The_axe_only_cuts_while_the_farmer_chops_in_the_field_and_a_part_cut_field_regrows_once_they_leave()
    {
        var (farm, field) = Farm();
        var tree = field.treeScript!;
        farm.Run(0.5f);
        // Strike is called directly, without the chopping animation, to show that a blow outside
        // the field cuts nothing.
        farm.Controller.Strike();
        Assert.Equal(4, FieldScene.PartsShown(tree));
        Assert.Equal("Idle", farm.FarmerAnimator.CurrentStateName);

        farm.Place(InField);
        Assert.True(farm.RunUntil(() => FieldScene.PartsShown(tree) == 3, 1.5f));
        farm.Place(FieldScene.Away);
        // Leaving clears the controller's field, so the direct strike below leaves the three
        // remaining parts alone.
        Assert.Null(farm.Controller.waterMelonScript);
        farm.Controller.Strike();
        farm.Run(0.5f);
        Assert.Equal(3, FieldScene.PartsShown(tree));
        Assert.True(field.StartGrowing);

        // Back in with a full stack: no chopping, and the countdown holds while the farmer is inside.
        for (int i = 0; i < farm.Stack.maxCapacity; i++) farm.Stack.UpdateStack();
        farm.Place(InField);
        // Standing inside is not enough to trigger the field: with no room on the stack the flag
        // stays false.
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
