/*
 * Lets the first-sale autoplay plan play a default session and checks that the plan finished, that
 * a customer was counted at the watermelon stall, that a bottle was made and that cash reached the
 * wallet.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Selling;
using Juicestead.Game.Session;
using Juicestead.Game.Session.Autoplay;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Scenarios;

[Collection(StoreCollection.Name)]
public class FirstSaleScenarioTests
{
    [Fact]
    public void The_bot_harvests_makes_bottles_sells_them_and_collects_the_first_customers_cash()
    {
        using var session = GameSession.Start(new SessionOptions());
        var plan = AutoplayPlans.Create("first-sale", session);
        AutoplayPlans.Attach(session, plan);

        // 300 is the moment on the session clock to stop at.
        session.RunHeadless(300);

        Assert.True(plan.IsFinished, $"the bot stopped at: {plan.Status}");
        Assert.True(CustomerCounters.Get(MachineType.WaterMelonMachine) >= 1);
        Assert.True(MachineOutput.BottlesMade >= 1);
        Assert.True(GameManager.Instance!.totalMoney.value > 0);
    }
}
