/*
 * Checks that consent and the rewarded count are written to the database file while the game is
 * running, by reading them through a second connection to the same file.
 */
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Ads;

[Collection(StoreCollection.Name)]
public class PreferencesTests
{
    [Fact]
    public void The_counters_reach_the_disk_in_the_frame_they_change()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "store.db");
        using var running = SqliteKeyValueStore.Open(file);
        var rig = AdsRig.Build(consent: null, autoFinish: false, store: running);
        // The rig's host has to be given the store's flush; the frame loop then triggers the
        // write.
        rig.Host.FlushStore += running.Flush;
        rig.Ads.consentDialog!.Accept();
        rig.Run(5f);
        rig.Ads.ShowRewardedVideo(rig.Offer());
        rig.Run(1f);
        rig.Network.WatchToEnd();
        rig.Run(AdsRig.Step);

        // A second reader of the file sees the answer and the count while the game still runs.
        using var reader = SqliteKeyValueStore.Open(file);
        Assert.Equal(1, reader.GetInt("gdpr_accepted"));
        Assert.Equal(1, reader.GetInt("consent_answered"));
        Assert.Equal(1, reader.GetInt("rewarded_count"));
        // The static store must not keep pointing at the database, which is closed when the method
        // ends.
        DataManager.Store = new MemoryKeyValueStore();
    }
}
