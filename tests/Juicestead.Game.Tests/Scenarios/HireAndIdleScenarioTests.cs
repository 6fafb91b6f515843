using Juicestead.Game.Session;
using Juicestead.Game.Session.Autoplay;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Scenarios;

[Collection(StoreCollection.Name)]
public class HireAndIdleScenarioTests
{
    /// <summary>
    /// The bot hires the watermelon helper as soon as its level and wallet allow (about five minutes in),
    /// then, while it goes on playing for the second, customers keep being served.
    /// </summary>
    [Fact]
    public void The_bot_hires_the_first_helper_once_it_can_pay_and_the_summary_counts_it_by_kind()
    {
        using var session = GameSession.Start(new SessionOptions());
        AutoplayPlans.Attach(session, AutoplayPlans.Create("hire-and-idle", session));

        session.RunHeadless(480);

        var summary = GameSummary.Build(session);
        var hired = summary["helpers_hired"]!.AsObject();
        Assert.Equal(1, (int)hired["ground_field"]!);
        Assert.Equal(0, (int)hired["tree_field"]!);
        Assert.True((int)summary["customers_served"]! >= 20, summary.ToJsonString());
    }
}
