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
    public void A_changed_field_is_on_disk_at_once()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "store.db");
        using var running = SqliteKeyValueStore.Open(file);
        DataManager.Store = running;
        Preferences.ResetStatics();
        Preferences.Instance.interstitial_count = 3;
        Preferences.Instance.launch_date = "2026-12-01 10:00:00";
        Preferences.Instance.rewarded_count_48h = 1;

        // A second reader of the file sees the changes while the game still runs: nothing waits for a later save.
        using var reader = SqliteKeyValueStore.Open(file);
        DataManager.Store = reader;
        Preferences.ResetStatics();
        Assert.Equal(3, Preferences.Instance.interstitial_count);
        Assert.Equal("2026-12-01 10:00:00", Preferences.Instance.launch_date);
        Assert.Equal(1, Preferences.Instance.rewarded_count_48h);
        Assert.Equal(0, Preferences.Instance.rewarded_count);
        DataManager.Store = new MemoryKeyValueStore();
        Preferences.ResetStatics();
    }
}
