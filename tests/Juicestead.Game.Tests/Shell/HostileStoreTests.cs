/*
 * Plants one bad value at a time in a saved store and checks that the next session copes with it
 * and says so. A first session creates a normal store and quits, the value is written straight
 * into the database file, and a second session loads it and plays with the bot to 60 seconds.
 * Integers, floats and JSON texts are covered, with negative, huge and non-finite numbers among
 * them.
 */
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Session;
using Juicestead.Game.Session.Autoplay;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Shell;

/// <summary>
/// A store written by someone else: every hostile value starts the summer world and plays a minute of it
/// with the bot, with a log line naming the key, and no hook failing.
/// </summary>
[Collection(StoreCollection.Name)]
public class HostileStoreTests
{
    /// <summary>
    /// The runtime type of the value matters, since it selects how the value is stored: -1 goes in
    /// as an integer, 1e30f as a float and the JSON texts as strings.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "PlayerSpeedLevel", -1 },
        { "PlayerSpeedLevel", int.MaxValue },
        { "PlayerCapacityLevelFirstScene", -1 },
        { "PlayerCapacityLevelFirstScene", 1_000 },
        { "StorageS1_WatermelonLine_Input", int.MaxValue },
        { "StorageS1_WatermelonLine_Outlet", -40 },
        { "StorageS1_WatermelonStallCounter", 1_000_000 },
        { "NumberOfCashS1_WatermelonStallCashFirstScene", int.MaxValue },
        { "CurrentPlayerCapacity", int.MaxValue },
        { "CurrentPlayerAnimationSpeed", float.NaN },
        { "CurrentPlayerAnimationSpeed", float.PositiveInfinity },
        { "CurrentPlayerAnimationSpeed", 1e30f },
        { "CurrentPlayerSpeed", float.NegativeInfinity },
        { "XpLevel", -7 },
        { "XpTotalPoints", float.NaN },
        { "MaxXpValue", int.MaxValue },
        { "Field1CustomerXpManager", int.MaxValue },
        { "firstMissionIndexS1_MissionManagerFirstScene", -4 },
        { "thirdMissionIndexS1_MissionManagerFirstScene", int.MaxValue },
        { "TotalMoney", "{\"value\":\"NaN\"}" },
        { "TotalMoney", "{\"value\":-1e300}" },
        { "UnlockAmountS1_WatermelonFieldPad01", "{\"value\":\"NaN\"}" },
        { "gameplayValues", "{\"player_current_animation_speed\":\"Infinity\",\"addition_player_animation_speed\":1e30}" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_hostile_stored_value_starts_and_plays_the_game_with_a_log_line(string key, object value)
    {
        using var folder = new TempFolder();
        SeedPlayedStore(folder.Path, key, value);
        // Opened after seeding, so that lines from the first, healthy session cannot satisfy the
        // check.
        using var log = new LogCapture();

        // The session is closed before the log is read, so messages from quitting and disposal are
        // checked too.
        using (var session = GameSession.Start(new SessionOptions { DataFolder = folder.Path }))
        {
            AutoplayPlans.Attach(session, AutoplayPlans.Create("first-hour", session));
            session.RunHeadless(60);
            session.Quit();
        }

        // For the gameplay record the log is expected to name the damaged field, not the key;
        // "animation_speed" is the part that both field names share.
        string name = key == "gameplayValues" ? "animation_speed" : key;
        Assert.Contains(log.Lines, line => line.Contains(name, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, line => line.Contains(" failed: ", StringComparison.Ordinal));
    }

    /// <summary>A store that has been played once (the first-run flags are set), then the hostile value.</summary>
    private static void SeedPlayedStore(string folder, string key, object value)
    {
        // The session must be disposed before the file is opened directly below, so that two
        // owners do not hold the store at once.
        using (var played = GameSession.Start(new SessionOptions { DataFolder = folder }))
        {
            Assert.True(played.RunUntilWorldStarted());
            played.Quit();
        }
        using var store = SqliteKeyValueStore.Open(Path.Combine(folder, GameSession.StoreFileName));
        // A value that is neither int, float nor string would fail at the cast, so a new kind of
        // value needs its own case here.
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
        // Written out explicitly, because a value that is only set may not reach the file when the
        // store is disposed.
        store.Flush();
    }
}
