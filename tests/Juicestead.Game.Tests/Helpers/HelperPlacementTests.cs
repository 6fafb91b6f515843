/*
 * Checks the hiring pads of the four worlds against a table of prices, levels and field types. One
 * session is started per row, its pads are collected and put in index order, and each pad's helper
 * is checked for its storages and for not being hired yet.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Helpers;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Helpers;

[Collection(StoreCollection.Name)]
public class HelperPlacementTests
{
    /// <summary>
    /// A row holds the world, then price, level and field type for pad 0 and again for pad 1: in
    /// the first scene 200 at level 2, then 810 at level 4.
    /// </summary>
    [Theory]
    [InlineData(ScenesNames.FirstScene, 200, 2, CurrentFieldType.GroundField, 810, 4, CurrentFieldType.TreeField)]
    [InlineData(ScenesNames.SecondScene, 1000, 3, CurrentFieldType.GroundField, 1590, 5, CurrentFieldType.TreeField)]
    [InlineData(ScenesNames.ThirdScene, 1575, 4, CurrentFieldType.GroundField, 810, 6, CurrentFieldType.TreeField)]
    [InlineData(ScenesNames.FourthScene, 4000, 5, CurrentFieldType.TreeField, 4180, 7, CurrentFieldType.GroundField)]
    public void Every_world_has_a_hiring_pad_for_each_area_at_its_price_and_level_and_each_helper_knows_its_chain(ScenesNames world,
        double price0, int level0, CurrentFieldType kind0, double price1, int level1, CurrentFieldType kind1)
    {
        using var session = GameSession.Start(new SessionOptions { World = world });
        Assert.True(session.RunUntilWorldStarted());
        var pads = new List<HelperColliderManager>();
        session.Host.FindObjectsOfType(pads, includeInactive: true);
        // The comparisons below go by position, so the pads are sorted rather than trusting the
        // order of the search.
        pads.Sort((a, b) => a.helperIndex.CompareTo(b.helperIndex));
        Assert.Equal(2, pads.Count);
        var ui = pads[0].helperUiManager!;
        Assert.Equal(new[] { price0, price1 }, ui.helperHiringMoney.Select(m => m.value));
        Assert.Equal(new[] { level0, level1 }, pads.Select(p => p.requireXpLevel));
        Assert.Equal(new[] { kind0, kind1 }, pads.Select(p => p.helper!.typeOfField));
        foreach (var pad in pads)
        {
            var helper = pad.helper!;
            Assert.NotNull(helper.objectStorage1);
            Assert.NotNull(helper.bottleStorage);
            Assert.NotNull(helper.stallTriggerStorage);
            Assert.False(helper.IsHelperHired);
        }
    }
}
