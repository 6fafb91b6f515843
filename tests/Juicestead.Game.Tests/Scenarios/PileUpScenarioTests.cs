/*
 * Checks the pile-up plan, which leaves cash on the piles for most of a run and collects it in the
 * last stretch, by stopping one session before that stretch and again at its end.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Session;
using Juicestead.Game.Session.Autoplay;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Scenarios;

[Collection(StoreCollection.Name)]
public class PileUpScenarioTests
{
    [Fact]
    public void Piles_left_uncollected_fill_past_their_places_and_the_cash_book_balances_at_the_end()
    {
        const double run = 1200;
        using var session = GameSession.Start(new SessionOptions());
        AutoplayPlans.Attach(session, AutoplayPlans.Create("pile-up", session, run));

        // RunHeadless takes a moment on the session clock, not a duration, so the second call
        // plays only the last PileUpCollectSeconds.
        session.RunHeadless(run - AutoplayPlans.PileUpCollectSeconds);
        var melonPile = GameManager.Instance!.currencyStorages[0]!;
        Assert.True(melonPile.numberOfCash > melonPile.storage.storageCapacity, $"{melonPile.numberOfCash} notes");
        // Notes past the capacity still raise numberOfCash but get no object in the list.
        Assert.Equal(melonPile.storage.storageCapacity, melonPile.storage.ObjectList.Count);
        Assert.Equal(27, CashLedger.Collected); // only the starting cash so far

        session.RunHeadless(run);
        var summary = GameSummary.Build(session);
        double paid = (double)summary["cash_paid_out"]!;
        Assert.True(paid > 100, summary.ToJsonString());
        // Notes still lying on piles are added, so the books must balance even if the bot leaves
        // some behind.
        Assert.Equal(paid, (double)summary["cash_collected"]! + (double)summary["cash_on_piles"]!, 2);
    }

    [Fact]
    public void The_pile_up_plan_needs_the_run_s_length()
    {
        using var session = GameSession.Start(new SessionOptions());
        Assert.Throws<ArgumentException>(() => AutoplayPlans.Create("pile-up", session));
    }
}
