/*
 * Starts a session directly in each of three worlds, lets the first-hour plan play it up to 600
 * seconds on the clock, and reads the outcome from the session summary rather than from game
 * objects.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Session;
using Juicestead.Game.Session.Autoplay;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Scenarios;

[Collection(StoreCollection.Name)]
public class SeasonWorldScenarioTests
{
    // Broccoli beds, carrot beds cut from the cutter, kiwi vines: the bot opens the first line and sells it.
    [Theory]
    [InlineData(ScenesNames.SecondScene, "BroccoliMachine")]
    [InlineData(ScenesNames.ThirdScene, "CarrotMachine")]
    [InlineData(ScenesNames.FourthScene, "KiwiMachine")]
    public void On_a_fresh_store_the_first_hour_plan_sells_the_first_line_of_each_season(ScenesNames world, string line)
    {
        using var session = GameSession.Start(new SessionOptions { World = world });
        AutoplayPlans.Attach(session, AutoplayPlans.Create("first-hour", session));

        session.RunHeadless(600);

        var summary = GameSummary.Build(session);
        // The summary holds the enum member's name, for example "SecondScene".
        Assert.Equal(world.ToString(), (string)summary["world"]!);
        // A failure prints the whole summary, which shows how far the bot came.
        Assert.True((long)summary["bottles_by_line"]![line]! >= 10, summary.ToJsonString());
        Assert.True((int)summary["customers_served"]! >= 5, summary.ToJsonString());
    }
}
