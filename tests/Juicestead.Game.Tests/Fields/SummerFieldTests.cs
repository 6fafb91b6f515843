/*
 * Runs the harvest in a real game session instead of a small test scene: the farmer chops a melon
 * field, collects its pieces, then fills the rest of his stack from a tomato bed. Both go into the
 * same stack, so the melon count decides how many tomatoes fit.
 */
using System.Numerics;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Fields;

[Collection(StoreCollection.Name)]
public class SummerFieldTests
{
    [Fact]
    public void In_the_summer_farm_a_chopped_melon_field_and_a_tomato_bed_fill_the_stack_with_their_two_channels()
    {
        using var session = GameSession.Start(new SessionOptions());
        Assert.True(session.RunUntilWorldStarted());
        var host = session.Host;
        var farmer = host.FindByName(FarmerBuilder.PlayerName)!;
        var stack = ActivePlayer.Instance!.currentStack!;
        stack.maxCapacity = 6; // room for both channels, whatever the starting capacity
        var field = host.FindByName("S1_WatermelonField01")!.GetComponent<WaterMelonScript>()!;
        field.GameObject.SetActive(true); // open without paying its pad

        farmer.Transform.Position = field.Transform.Position + new Vector3(1.9f, 0, 0);
        // RunHeadless takes an end time, not a duration, so the current time is added. The 3.5 s
        // leave room for four chops of about 0.6 s.
        session.RunHeadless(host.Time.Time + 3.5);
        Assert.Equal(0, FieldScene.PartsShown(field.treeScript!));
        // A copy, since walking into the pieces empties the list being looped over.
        var pieces = field.waterMelonList.ToArray();
        foreach (var piece in pieces)
        {
            farmer.Transform.Position = piece.Transform.Position;
            session.RunHeadless(host.Time.Time + 0.1);
        }
        session.RunHeadless(host.Time.Time + 1.0);
        Assert.Equal(4, stack.objectStack.Count);
        Assert.All(stack.objectStack, item => Assert.Equal(ObjectType.Fruit, item.currentType));

        var bed = host.FindByName("S1_TomatoField01")!.GetComponent<TomatoScript>()!;
        Assert.False(bed.isCollectAble); // held back until the tomato machine opens
        bed.isCollectAble = true;
        bed.GameObject.SetActive(true);
        farmer.Transform.Position = bed.Transform.Position;
        session.RunHeadless(host.Time.Time + 1.0);
        Assert.Equal(stack.maxCapacity, stack.objectStack.Count);
        Assert.Equal(ObjectType.Vegetable, stack.objectStack[^1].currentType);
        // Four of six slots hold melons, so two tomatoes are taken and the last grown index drops
        // by two: in a bed of five, from 4 to 2.
        Assert.Equal(bed.tomatoList.Count - 1 - (stack.maxCapacity - 4), bed.pickableTomatoes);
    }
}
