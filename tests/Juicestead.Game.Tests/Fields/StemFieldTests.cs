/*
 * Checks the tomato bed: picking at a steady pace, growing back one by one, and staying shut while
 * it is not collectable. The bush keeps its tomatoes in one list, described by two indexes:
 * pickableTomatoes marks the last grown one and availableTomatoes the last one shown. Bed builds
 * the scene, and AssertOrdered is called after picks and growth to confirm that the list still
 * matches those indexes.
 */
using System.Numerics;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Fields;

[Collection(StoreCollection.Name)]
public class StemFieldTests
{
    /// <summary>
    /// Used both as the bed's position and as the farmer's standing place. It lies eight units
    /// beyond his starting point, so nothing is picked until a test moves him.
    /// </summary>
    private static readonly Vector3 InBed = new(0, 0, 20);

    private static (FieldScene Farm, TomatoScript Bush) Bed(int capacity, int tomatoes = 5, bool collectable = true)
    {
        TomatoScript? bush = null;
        var farm = FieldScene.Build(root => bush = FieldBuilder.BuildTomatoField(root, "Tomatoes", InBed, tomatoes: tomatoes, collectable: collectable), capacity);
        return (farm, bush!);
    }

    private static int Hidden(TomatoScript bush) => bush.tomatoList.Count(t => !t.ActiveSelf);

    /// <summary>Grown tomatoes sit below swelling ones, picked ones on top; only the grown ones are full size.</summary>
    private static void AssertOrdered(TomatoScript bush)
    {
        // Example for five tomatoes with pickable 1 and available 2: items 0 and 1 must be full
        // size, 2 swelling, 3 and 4 hidden. An index of -1 means there are none of that kind, so
        // the check falls through to the next case.
        for (int i = 0; i < bush.tomatoList.Count; i++)
        {
            var item = bush.tomatoList[i];
            if (i <= bush.pickableTomatoes) Assert.True(item.ActiveSelf && item.Transform.LocalScale.X > 0.99f, $"tomato {i} should be grown");
            else if (i <= bush.availableTomatoes) Assert.True(item.ActiveSelf && item.Transform.LocalScale.X < 1f, $"tomato {i} should be swelling");
            else Assert.False(item.ActiveSelf, $"tomato {i} should be picked");
        }
    }

    [Theory]
    [InlineData(10, 5)]
    [InlineData(3, 3)]
    public void Standing_in_the_bed_picks_a_tomato_every_fifth_of_a_second_top_first_until_the_stack_is_full(int capacity, int picked)
    {
        var (farm, bush) = Bed(capacity);
        var top = bush.tomatoList[^1];
        farm.Place(InBed);
        // Samples either side of the 0.2 s pace: none after 0.15 s, one after 0.25 s, two after
        // 0.45 s.
        farm.Run(0.15f);
        Assert.Equal(0, Hidden(bush));
        farm.Run(0.1f);
        Assert.Equal(1, Hidden(bush));
        Assert.False(top.ActiveSelf);
        farm.Run(0.2f);
        Assert.Equal(2, Hidden(bush));

        // Enough for all five at 0.2 s apiece, so what ends the picking is an empty bush with
        // capacity 10 and a full stack with capacity 3.
        farm.Run(2f);
        Assert.Equal(picked, Hidden(bush));
        Assert.Equal(picked, farm.Stack.objectStack.Count);
        Assert.All(farm.Stack.objectStack, item => Assert.Equal(ObjectType.Vegetable, item.currentType));
        AssertOrdered(bush);
    }

    [Fact]
    public void A_picked_bush_grows_back_one_tomato_per_wait_each_pickable_only_once_full_size()
    {
        var (farm, bush) = Bed(capacity: 10);
        farm.Place(InBed);
        farm.Run(1.5f);
        farm.Place(FieldScene.Away);
        Assert.Equal(-1, bush.pickableTomatoes);

        // Just past one wait, the first tomato is shown but still swelling, so it is available at
        // index 0 while pickable stays at -1.
        farm.Run(bush.growWait + 0.1f);
        Assert.Equal(0, bush.availableTomatoes);
        Assert.Equal(-1, bush.pickableTomatoes);
        Assert.True(bush.growAnimator!.GetBool(TomatoScript.GrowParameter));
        AssertOrdered(bush);

        farm.Run(bush.tomatoGrowthTimer);
        Assert.True(bush.pickableTomatoes >= 0);
        AssertOrdered(bush);

        // Picking the grown one while the next swells: the swelling one keeps growing and becomes the pickable one.
        Assert.True(farm.RunUntil(() => bush.availableTomatoes == 1, bush.growWait));
        farm.Place(InBed);
        // Time for one pick. The second tomato is still swelling and must be left on the bush.
        farm.Run(0.3f);
        farm.Place(FieldScene.Away);
        Assert.Equal(-1, bush.pickableTomatoes);
        AssertOrdered(bush);
        farm.Run(bush.tomatoGrowthTimer);
        // The tomato that was second is now at index 0, because the picked one gave up its place
        // below it.
        Assert.Equal(0, bush.pickableTomatoes);
        AssertOrdered(bush);

        // Five rounds of waiting plus swelling cover the whole bush; index 4 is then the last of
        // five, and growth switches itself off.
        farm.Run(5 * (bush.growWait + bush.tomatoGrowthTimer));
        Assert.Equal(4, bush.pickableTomatoes);
        Assert.False(bush.startGrowing);
        Assert.False(bush.growAnimator.GetBool(TomatoScript.GrowParameter));
        AssertOrdered(bush);
    }

    [Fact]
    public void A_bed_held_back_for_the_tutorial_gives_nothing()
    {
        var (farm, bush) = Bed(capacity: 10, collectable: false);
        farm.Place(InBed);
        farm.Run(1f);
        Assert.Equal(0, Hidden(bush));
        Assert.Empty(farm.Stack.objectStack);
    }
}
