using Juicestead.Game.Session;
using Juicestead.Game.Session.Autoplay;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Scenarios;

[Collection(StoreCollection.Name)]
public class FirstHourScenarioTests
{
    [Fact]
    public void Ten_minutes_of_the_first_hour_plan_open_pads_raise_the_level_upgrade_and_claim_missions()
    {
        using var session = GameSession.Start(new SessionOptions());
        AutoplayPlans.Attach(session, AutoplayPlans.Create("first-hour", session));

        session.RunHeadless(600);

        var summary = GameSummary.Build(session);
        Assert.True((int)summary["xp_level"]! >= 2, summary.ToJsonString());
        Assert.True(summary["unlocked_pads"]!.AsArray().Count >= 3, summary.ToJsonString());
        Assert.True((int)summary["missions_claimed"]! >= 1, summary.ToJsonString());
        Assert.True((int)summary["customers_served"]! >= 5, summary.ToJsonString());
    }
}
