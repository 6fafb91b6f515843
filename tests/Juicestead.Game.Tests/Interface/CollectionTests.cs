/*
 * Checks the collection panel in a started world: which products show as collected, when the badge
 * for something new lights, and which season tags appear. Progress comes in through mission
 * reports or directly through DataManager, and the tests then read the active state of the panel's
 * objects. Changes written straight to DataManager are followed by ShowAll before they are
 * checked.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Collection;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Interface;

[Collection(StoreCollection.Name)]
public class CollectionTests
{
    [Fact]
    public void A_first_customer_collects_the_season_s_product_lights_the_badge_once_and_opening_the_panel_clears_it()
    {
        using var session = InterfaceWorld.Start();
        var collection = CollectionManager.Instance!;
        Assert.False(collection.newIcon!.ActiveSelf);
        Assert.False(collection.object1Unable[0]!.ActiveSelf);

        MissionManager.OnMissionCompleted(MissionType.CustomerArea1, 1);
        Assert.True(collection.newIcon.ActiveSelf);
        Assert.Equal(1, DataManager.Object1Season1);
        // Read by its raw key as well, to show that the property and the manager's key, built from
        // a season index that starts at 0, mean the same stored entry.
        Assert.Equal(1, DataManager.Store.GetInt(CollectionManager.Object1Key + 0));
        Assert.True(collection.object1Unable[0]!.ActiveSelf);
        Assert.False(collection.object2Unable[0]!.ActiveSelf);

        collection.ActiveCollectionListPanel();
        Assert.False(collection.newIcon.ActiveSelf);
        collection.DeActiveCollectionPanel();
        // A second customer in the same area must not light the badge again, as the product is
        // already collected and the panel has been seen.
        MissionManager.OnMissionCompleted(MissionType.CustomerArea1, 2);
        Assert.False(collection.newIcon.ActiveSelf);

        MissionManager.OnMissionCompleted(MissionType.CustomerArea2, 1);
        Assert.True(collection.newIcon.ActiveSelf);
        Assert.True(collection.isObject2Unlocked);
    }

    [Fact]
    public void Only_open_seasons_show_their_tag_and_a_locked_world_keeps_its_items_locked_whatever_its_keys_say()
    {
        using var session = InterfaceWorld.Start();
        // Both products of the third season are marked as collected while its world is still
        // locked, so index 2 must stay locked despite these values.
        DataManager.Object1Season3 = 1;
        DataManager.Object2Season3 = 1;
        var collection = CollectionManager.Instance!;
        collection.ShowAll();
        Assert.True(collection.unlockedTags[0]!.ActiveSelf);
        Assert.False(collection.unlockedTags[1]!.ActiveSelf);
        Assert.True(collection.lockedTags[2]!.ActiveSelf);
        Assert.False(collection.object1Unable[2]!.ActiveSelf);

        DataManager.IsWinterSeasonUnlock = 1;
        DataManager.NumberOfSeasonUnlock = 2;
        // The collected values have not changed since the first call; opening the season alone
        // makes both items visible.
        collection.ShowAll();
        Assert.True(collection.unlockedTags[2]!.ActiveSelf);
        Assert.True(collection.object1Unable[2]!.ActiveSelf);
        Assert.True(collection.object2Unable[2]!.ActiveSelf);
    }
}
