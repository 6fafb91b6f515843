/*
 * Checks a fruit tree in a small farm scene: dropping fruit under a standing farmer, leaving it on
 * the ground, regrowing it and giving it to a helper. Farm builds the scene and hands back the
 * tree; a test then moves the farmer with Place, lets game time pass with Run or RunUntil and
 * reads the state of tree and stack. The expected counts rest on one drop per 0.2 s and one
 * regrowth per 15 s, so the lengths of the runs matter.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Trees;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Fields;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Trees;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because the
/// store and the helper slot are static.
/// </summary>
[Collection(StoreCollection.Name)]
public class FruitTreeTests
{
    // Under the crown, clear of the trunk.
    private static readonly Vector3 UnderTree = new(1.2f, 0, 1.2f);

    private static (FieldScene Farm, FruitTree Tree) Farm(int capacity = 6, TreeType type = TreeType.AppleTree)
    {
        // The tree exists only once FieldScene.Build has run the callback, so a local catches it
        // and the return relies on that call.
        FruitTree? tree = null;
        var farm = FieldScene.Build(root => tree = TreeBuilder.Build(root, "Tree", Vector3.Zero, type, isFruit: true, CurrentArea.Area2, firstField: false), capacity);
        return (farm, tree!);
    }

    private static int Hanging(FruitTree tree)
    {
        int n = 0;
        foreach (var fruit in tree.fruitsList) if (fruit.IsHanging) n++;
        return n;
    }

    [Fact]
    public void Standing_under_a_tree_drops_a_fruit_every_fifth_of_a_second_onto_the_stack()
    {
        var (farm, tree) = Farm();
        farm.Place(UnderTree);
        Assert.True(tree.IsPlayerTriggered);
        farm.Run(0.5f);
        // Two fruit have dropped by 0.4 s, none twice, and none has landed yet.
        Assert.Equal(0, farm.Carried);
        // Drops come at 0.2 s and 0.4 s; the third, due at 0.6 s, lies outside the 0.5 s run.
        Assert.Equal(TreeBuilder.FruitCount - 2, Hanging(tree));
        Assert.True(farm.RunUntil(() => farm.Carried == 6, 3f));
        // Each fruit falls for most of a second before it flies on.
        Assert.InRange(farm.Host.Time.Time, 1.5, 2.5);
        Assert.True(tree.IsBare);
        Assert.False(tree.leafyCrown!.ActiveSelf);
        Assert.True(tree.bareCrown!.ActiveSelf);
        Assert.Empty(tree.groundList);
        Assert.Equal(6, DataManager.Store.GetInt(DataManager.PerWorld(nameof(DataManager.FixVariable))));
    }

    [Fact]
    public void Fruit_landing_on_a_full_stack_stays_on_the_ground_and_comes_first_on_the_next_visit()
    {
        var (farm, tree) = Farm(capacity: 2);
        farm.Place(UnderTree);
        farm.Run(3f);
        Assert.Equal(2, farm.Carried);
        Assert.False(tree.IsPlayerTriggered);
        int onGround = tree.groundList.Count;
        // The fruit already falling when the stack filled lie on the ground.
        Assert.InRange(onGround, 1, 4);
        Assert.Equal(onGround, tree.currentGroundFruits);
        int hanging = Hanging(tree);

        farm.Place(FieldScene.Away);
        // The stack is emptied by hand, so its list, count and full flag must change together, or
        // it would still pass for a full one.
        farm.Stack.objectStack.Clear();
        farm.Stack.currentCapacity = 0;
        farm.Stack.isMax = false;
        farm.Place(UnderTree);
        farm.Run(2 * FieldScene.Step);
        // The ground is cleared first, before anything more drops.
        Assert.Equal(onGround - 1, tree.groundList.Count);
        Assert.Equal(hanging, Hanging(tree));
    }

    [Fact]
    public void Dropped_fruit_regrows_one_at_a_time_last_dropped_first()
    {
        var (farm, tree) = Farm();
        farm.Place(UnderTree);
        Assert.True(farm.RunUntil(() => tree.IsBare, 2f));
        farm.Place(FieldScene.Away);
        float wait = tree._growWait;
        Assert.Equal(15f, wait);
        // The first drop started the countdown at 0.2 s.
        farm.Run(wait - (float)farm.Host.Time.Time + 0.2f - 0.2f);
        // The clock now reads about 15 s and the first fruit is due at 0.2 + 15 = 15.2 s, so the
        // next 0.4 s brings it back; the second follows at about 30.2 s.
        Assert.Equal(0, Hanging(tree));
        farm.Run(0.4f);
        Assert.Equal(1, Hanging(tree));
        // Fruit drop from the end of the list down to index 0, so index 0 fell last and returns
        // first.
        Assert.True(tree.fruitsList[0].GameObject.ActiveSelf);
        Assert.False(tree.IsBare);
        Assert.True(tree.leafyCrown!.ActiveSelf);
        farm.Run(wait);
        Assert.Equal(2, Hanging(tree));
        Assert.True(tree.fruitsList[1].IsHanging);
    }

    [Fact]
    public void A_fruit_that_regrows_from_the_ground_is_no_longer_handed_over()
    {
        var (farm, tree) = Farm(capacity: 1);
        farm.Place(UnderTree);
        farm.Run(3f);
        Assert.NotEmpty(tree.groundList);
        farm.Place(FieldScene.Away);
        // Let everything regrow: the ground fruit went back to the tree.
        farm.Run(tree._growWait * TreeBuilder.FruitCount + 1f);
        Assert.Equal(TreeBuilder.FruitCount, Hanging(tree));
        Assert.Empty(tree.groundList);
        Assert.Equal(0, tree.currentGroundFruits);
    }

    [Fact]
    public void A_helper_take_removes_only_what_its_list_holds()
    {
        var (farm, tree) = Farm();
        var helper = new FakeFieldHelper();
        FieldHelpers.Second = helper;
        farm.Game.isHelperAdded = true;
        // The helper's list does not hold the fruit: the take still works and nothing throws.
        tree.GetByHelper();
        Assert.Equal(TreeBuilder.FruitCount - 2, tree.availableFruits);
        // availableFruits is the index of the next fruit to be taken, so the helper's list now
        // holds exactly the one that the next take removes.
        helper.helperObjectList.Add(tree.fruitsList[tree.availableFruits].GameObject);
        tree.GetByHelper();
        Assert.Empty(helper.helperObjectList);
        for (int i = 0; i < 10; i++) tree.GetByHelper();
        // With nothing left the index rests at -1, and surplus takes leave it there.
        Assert.Equal(-1, tree.availableFruits);
    }
}
