/*
 * Checks how fetched configuration texts end up in the game's tunable records and when the loading
 * scene is released. Tests of the holder prepare a store, let Holder reset the world and attach
 * the component, then hand a scripted service to InitializeRemoteConfig. Results are read straight
 * after that call, with no host step between, so the scripted fetch has to settle inside it.
 * LoadingScene.AbLoaded is static and has to end up true after failed fetches as well as good
 * ones. The last test calls the document parser alone and needs no host.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Shell;

[Collection(StoreCollection.Name)]
public class RemoteConfigTests
{
    /// <summary>
    /// The reset comes before the host is built, so the component starts on the given store. Tests
    /// that rely on stored copies fill the store before calling this.
    /// </summary>
    private static NewRemoteAbTesting Holder(MemoryKeyValueStore store)
    {
        TestWorld.Reset(store);
        var host = new GameHost();
        return host.Scenes.Active.CreateObject("RemoteConfig").AddComponent<NewRemoteAbTesting>();
    }

    [Fact]
    public void A_successful_fetch_replaces_the_records_it_got_and_keeps_built_in_economy_prices_when_empty()
    {
        var holder = Holder(new MemoryKeyValueStore());
        var service = new ScriptedRemoteConfig();
        service.Values[RemoteConfigKeys.GameplayValues] = "{\"player_current_speed\": 21}";
        service.Values[RemoteConfigKeys.BoostersValues] = "{\"cash_box_delay_timer\": 45}";
        // The mission list is kept as raw text: "[]" is expected back as the same string, not as a
        // parsed list.
        service.Values[RemoteConfigKeys.FallMissions] = "[]";

        holder.InitializeRemoteConfig(service);

        Assert.True(LoadingScene.AbLoaded);
        Assert.Equal(21f, holder.gameplayValues.player_current_speed);
        Assert.Equal(3, holder.gameplayValues.player_current_capacity); // absent members keep their defaults
        Assert.Equal(45, holder.boosterValues.cash_box_delay_timer);
        // No economy text was scripted, so the expected price is read from a new EconomyPrices and
        // follows any change of the default.
        Assert.Equal(new EconomyPrices().watermelon_field_unlock, holder.economyPrices.watermelon_field_unlock);
        Assert.Equal("[]", holder.gameData.fall_season_missions);
    }

    [Fact]
    public void A_cancelled_fetch_followed_by_a_throttled_status_runs_the_fail_over_once()
    {
        var store = new MemoryKeyValueStore();
        // The scripted service is given no values, so the 17 has to be read from this stored copy.
        store.SetString(NewRemoteAbTesting.StoredGameplayValues, "{\"player_current_speed\": 17}");
        var holder = Holder(store);
        // The task status and the last fetch status each report a failure. Both messages are
        // counted below, so both paths are taken, yet the stored values may be applied only once.
        var service = new ScriptedRemoteConfig
        {
            TaskStatus = FetchTaskStatus.Cancelled,
            LastFetchStatus = LastFetchStatus.Failure,
            LastFailureReason = FetchFailureReason.Throttled,
        };
        using var log = new LogCapture();

        holder.InitializeRemoteConfig(service);

        Assert.True(LoadingScene.AbLoaded);
        Assert.Equal(17f, holder.gameplayValues.player_current_speed);
        // Overwriting the value makes a second run visible: it would load the stored 17 over this
        // 5.
        holder.gameplayValues.player_current_speed = 5;
        holder.ApplyFailOverValues();
        Assert.Equal(5f, holder.gameplayValues.player_current_speed); // the fail-over ran only once
        Assert.Equal(1, log.Count("Fetch canceled."));
        Assert.Equal(1, log.Count("Fetch throttled until"));
    }

    [Fact]
    public void A_failed_fetch_with_no_stored_copies_keeps_every_default_and_releases_the_loading_scene()
    {
        var holder = Holder(new MemoryKeyValueStore());
        holder.InitializeRemoteConfig(new ScriptedRemoteConfig
        {
            TaskStatus = FetchTaskStatus.Faulted,
            LastFetchStatus = LastFetchStatus.Failure,
            LastFailureReason = FetchFailureReason.Unknown,
        });
        Assert.True(LoadingScene.AbLoaded);
        // Comparing the written JSON covers the whole record at once and needs no equality on the
        // record types.
        Assert.Equal(TunableJson.Write(new GameplayValues()), TunableJson.Write(holder.gameplayValues));
        Assert.Equal(TunableJson.Write(new EconomyPrices()), TunableJson.Write(holder.economyPrices));
    }

    [Fact]
    public void One_damaged_record_keeps_its_stored_copy_while_the_others_still_load()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(NewRemoteAbTesting.StoredEconomyPrices, "{\"no_of_cash_by_customer\": 7}");
        var holder = Holder(store);
        var service = new ScriptedRemoteConfig();
        // The text breaks off after the colon and cannot be parsed, so the 7 checked below can
        // only be the stored one.
        service.Values[RemoteConfigKeys.EconomyPrices] = "{\"no_of_cash_by_customer\": ";
        service.Values[RemoteConfigKeys.GameplayValues] = "{\"player_current_capacity\": 4}";
        using var log = new LogCapture();

        holder.InitializeRemoteConfig(service);

        Assert.Equal(7, holder.economyPrices.no_of_cash_by_customer);
        Assert.Equal(4, holder.gameplayValues.player_current_capacity);
        Assert.True(LoadingScene.AbLoaded);
        Assert.Equal(1, log.Count("could not be read"));
    }

    /// <summary>
    /// Values come out as text: a string without its quotes, an object as its source text with the
    /// space kept, 5 as "5" and null as an empty string. "[1, 2]" is valid JSON but is refused
    /// because its root is not an object.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": \"x\", \"b\": {\"n\": 1}, \"c\": 5, \"d\": null}", true)]
    [InlineData("[1, 2]", false)]
    [InlineData("{\"a\": ", false)]
    [InlineData("", false)]
    public void The_configuration_document_is_an_object_of_values(string text, bool ok)
    {
        bool parsed = RemoteConfigDocumentService.TryParseDocument(text, out var values, out _);
        Assert.Equal(ok, parsed);
        if (!ok) return;
        Assert.Equal("x", values["a"]);
        Assert.Equal("{\"n\": 1}", values["b"]);
        Assert.Equal("5", values["c"]);
        Assert.Equal("", values["d"]);
    }
}
