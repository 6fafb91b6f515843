/*
 * Checks what a player receives for each kind of reward, in a full headless session with the real
 * world built. The first test calls the offer's grant directly and looks for one effect per type;
 * the second goes the long way, with the player standing on an advertisement pad until a video
 * plays or none is found. Both take a closed pad from the helper at the end, because a pad that is
 * already open could not show that the reward opened it.
 */
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Progression.Upgrades;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Ads;

[Collection(StoreCollection.Name)]
public class RewardGrantTests
{
    [Theory]
    [InlineData(RewardType.MachineUpgrade, "nothing")]
    [InlineData(RewardType.PlayerUpgrade, "missing")]        // the older level card is in no world
    [InlineData(RewardType.FieldUnlock, "pad opens")]
    [InlineData(RewardType.SpeedBooster, "nothing")]
    [InlineData(RewardType.InfinityBooster, "nothing")]
    [InlineData(RewardType.FreeCash, "nothing")]
    [InlineData(RewardType.PlayerSpeedUpgrade, "speed level")]
    [InlineData(RewardType.PlayerCapacityUpgrade, "capacity level")]
    [InlineData(RewardType.JuiceBottleReward, "bottles")]
    [InlineData(RewardType.CashReward, "cash box")]
    [InlineData(RewardType.FruitBoxReward, "fruit box")]
    [InlineData(RewardType.HelperReward, "booster helper")]
    [InlineData(RewardType.GemsReward, "gems")]
    [InlineData(RewardType.X2EarningReward, "double earnings")]
    [InlineData(RewardType.GoldenAppleReward, "tickets")]
    [InlineData((RewardType)99, "unknown")]
    public void Each_reward_reaches_its_grant(RewardType type, string grant)
    {
        using var log = new LogCapture();
        using var session = GameSession.Start(new SessionOptions { Ads = h => new ScriptedAdNetwork(h), ConsentAnswer = true });
        Assert.True(session.RunUntilWorldStarted());
        var game = GameManager.Instance!;
        // The pad is handed to the offer for every type, though only the field unlock is expected
        // to open it.
        var pad = ClosedPad(session);
        var offer = session.Host.Scenes.Active.CreateObject("TestOffer").AddComponent<RewardButton>();
        offer.myRewardType = type;
        offer.objectUnLocker = pad;
        // Values before the grant are kept because the checks compare against them; a started
        // world need not begin at zero.
        double cash = game.totalMoney.value, gems = game.totalGems.value;
        int speed = NewUpgradeManager.SpeedLevel, capacity = NewUpgradeManager.CapacityLevel;

        offer.Rewarded();

        // True only when neither level moved, which the rewards without effect must satisfy.
        bool levels = NewUpgradeManager.SpeedLevel == speed && NewUpgradeManager.CapacityLevel == capacity;
        switch (grant)
        {
            case "nothing":
                Assert.True(levels);
                Assert.Equal(gems, game.totalGems.value);
                Assert.Equal(cash, game.totalMoney.value);
                // These types are known and simply pay nothing, so they must not log the message
                // that a missing card or an unknown type leaves.
                Assert.Equal(0, log.Count("nothing granted"));
                break;
            // The log line is the evidence here, as there is no card whose level could be read.
            case "missing": Assert.Equal(1, log.Count("is not in this world; nothing granted")); break;
            case "bottles": Assert.Equal(1, Juicestead.Game.Boosters.JuiceBottleRewardManager.Instance!.TimesRewarded); break;
            case "cash box": Assert.Equal(1, Juicestead.Game.Boosters.CashBoxManager.Instance!.TimesRewarded); break;
            case "fruit box": Assert.Equal(1, Juicestead.Game.Boosters.SpawnFruitBoxesManager.Instance!.TimesRewarded); break;
            case "tickets":
                // Tickets are checked after 3 s of game time, not straight after the grant as the
                // other rewards are.
                session.RunHeadless(session.Host.Time.Time + 3);
                Assert.Equal(Juicestead.Game.Worlds.GoldenAppleBuilder.TicketsPerReward, Progression.GoldenApples.GoldenAppleManager.Instance!.numberOfTickets);
                break;
            case "unknown": Assert.Equal(1, log.Count("unknown reward 99; nothing granted")); break;
            case "pad opens": Assert.True(pad.IsUnlocked); break;
            case "booster helper":
                Assert.True(Juicestead.Game.Helpers.HelperBoosterManager.Instance!.isGetReward);
                // The flag alone would not show that a helper went to work, so the first helper's
                // timer is checked too.
                Assert.True(Juicestead.Game.Helpers.HelperBoosterManager.Instance.helpers[0].timeStart);
                break;
            case "speed level": Assert.Equal(speed + 1, NewUpgradeManager.SpeedLevel); break;
            case "capacity level": Assert.Equal(capacity + 1, NewUpgradeManager.CapacityLevel); break;
            // The amount comes from the economy settings, so changing it there does not break the
            // test.
            case "gems": Assert.Equal(gems + NewRemoteAbTesting.Economy.total_gems_reward, game.totalGems.value); break;
            case "double earnings":
                Assert.Equal(2, DataManager.PermanentEarningFactor);
                // One grant is one stack; the factor of 2 applies from the first stack on.
                Assert.Equal(1, DataManager.BoosterPermanentState);
                break;
            // A misspelt grant label in the data rows fails the test instead of passing without a
            // check.
            default: throw new ArgumentException(grant);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_advertisement_pad_opens_through_a_watched_video_or_shows_no_video(bool noFill)
    {
        using var session = GameSession.Start(new SessionOptions
        {
            Ads = h => new ScriptedAdNetwork(h) { NeverFills = noFill },
            ConsentAnswer = true,
        });
        Assert.True(session.RunUntilWorldStarted());
        // These seconds give the network time to load a video before the player reaches the pad.
        session.RunHeadless(session.Host.Time.Time + 5);
        var pad = ClosedPad(session);
        pad.SetAdsBased(true);
        var farmer = session.Host.FindByName("Player")!;
        // The player is placed on the pad directly; the 25 s that follow cover the wait on the pad
        // and the video.
        farmer.Transform.Position = pad.Transform.Position;
        session.RunHeadless(session.Host.Time.Time + 25);

        Assert.Equal(!noFill, pad.IsUnlocked);
        var tag = GameManager.Instance!.noInternetTag;
        // Without a fill the tag must exist and be visible; with one, a tag that is absent or
        // hidden passes equally.
        Assert.Equal(noFill, tag != null && tag.ActiveSelf);
        if (noFill)
        {
            // Stepping off takes the tag away again.
            farmer.Transform.Position = pad.Transform.Position + new System.Numerics.Vector3(12, 0, 12);
            session.RunHeadless(session.Host.Time.Time + 1);
            Assert.False(tag!.ActiveSelf);
        }
    }

    private static ObjectUnLocker ClosedPad(GameSession session)
    {
        var pads = new List<ObjectUnLocker>();
        session.Host.FindObjectsOfType(pads);
        // Pads that open a new area or lead to the next level are left out, and First throws if no
        // ordinary closed pad remains.
        return pads.First(p => !p.IsUnlocked && !p.isNewAreaUnLocker && !p.gotoNextLevel);
    }
}
