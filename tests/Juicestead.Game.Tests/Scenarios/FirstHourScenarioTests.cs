/*
 * Lets the autoplay bot play the first-hour plan from a fresh session and checks how far it gets.
 * One test runs ten minutes headless and reads the game summary; the other steps frame by frame
 * with the stick cleared each time, as a window would do.
 */
using System.Numerics;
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
        // The limits are minimums, not exact results, and the whole summary is printed when one is
        // missed.
        Assert.True((int)summary["xp_level"]! >= 2, summary.ToJsonString());
        Assert.True(summary["unlocked_pads"]!.AsArray().Count >= 3, summary.ToJsonString());
        Assert.True((int)summary["missions_claimed"]! >= 1, summary.ToJsonString());
        Assert.True((int)summary["customers_served"]! >= 5, summary.ToJsonString());
    }

    [Fact]
    public void The_bot_pays_the_first_pads_when_the_platform_writes_a_still_stick_every_frame()
    {
        // A window reads the input afresh before every frame: with no gamepad its stick comes in still, so
        // the bot cannot learn what it pushed the frame before from the input.
        using var session = GameSession.Start(new SessionOptions());
        AutoplayPlans.Attach(session, AutoplayPlans.Create("first-hour", session));

        while (session.Host.Time.Time < 20)
        {
            // The stick is cleared before each step, which wipes whatever the bot pushed in the
            // last frame.
            session.Host.Input.GamepadStick = Vector2.Zero;
            session.Step(1f / 60f);
        }

        // Twenty seconds of play must be enough to pay for both the first field and its machine.
        var pads = GameSummary.UnlockedPads(session).ToJsonString();
        Assert.Contains("S1_WatermelonFieldPad01", pads);
        Assert.Contains("S1_WatermelonMachinePad", pads);
    }
}
