/*
 * Checks that the cheat panel depends on the debug-build option and that its buttons change the
 * real game totals. Both tests start a full session and wait for the world, because the managers
 * they read belong to it. Buttons are found by object name and clicked as the interface would do
 * it.
 */
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Shell;

[Collection(StoreCollection.Name)]
public class CheatPanelTests
{
    /// <summary>
    /// A name that is not found ends in a null reference exception, so renaming a button's object
    /// breaks these tests.
    /// </summary>
    private static UiButton Button(GameSession session, string name) => session.Host.FindByName(name)!.GetComponent<UiButton>()!;

    [Fact]
    public void Without_the_development_flag_the_cheat_panel_is_not_there()
    {
        using var session = GameSession.Start(new SessionOptions());
        Assert.True(session.RunUntilWorldStarted());
        Assert.False(GameManager.Instance!.cheatManager!.ActiveSelf);
    }

    [Fact]
    public void In_a_development_build_the_panel_opens_and_adds_cash_gems_a_star_and_a_golden_apple()
    {
        using var session = GameSession.Start(new SessionOptions { IsDebugBuild = true });
        Assert.True(session.RunUntilWorldStarted());
        var game = GameManager.Instance!;
        Assert.True(game.cheatManager!.ActiveInHierarchy);
        var panel = game.cheatManager.GetComponent<CheatManager>()!.panel!;
        Assert.False(panel.ActiveSelf);
        Button(session, "CheatsButton").Click();
        Assert.True(panel.ActiveSelf);

        // The totals are read before the clicks, so the checks compare gains and do not depend on
        // the starting wallet.
        double cash = game.totalMoney.value, gems = game.totalGems.value;
        float points = XpManager.Instance!.totalXpPoints;
        int level = XpManager.Instance.xpLevel;
        Button(session, "AddCash").Click();
        Button(session, "AddGems").Click();
        Button(session, "SendStar").Click();
        int apples = Progression.GoldenApples.GoldenAppleManager.Instance!.numberOfGoldenApples;
        Button(session, "GoldenApple").Click();
        // The argument is a moment on the clock, so the current time is added to play four more
        // seconds, in which rewards that arrive late can land.
        session.RunHeadless(session.Host.Time.Time + 4);

        Assert.Equal(cash + 500, game.totalMoney.value);
        Assert.Equal(gems + 200, game.totalGems.value);
        // Fifty points can tip the player into a new level, after which the points alone need not
        // show the gain; either sign is accepted.
        Assert.True(XpManager.Instance.xpLevel > level || XpManager.Instance.totalXpPoints >= points + 50,
            $"level {XpManager.Instance.xpLevel}, points {XpManager.Instance.totalXpPoints}");
        Assert.Equal(apples + 1, Progression.GoldenApples.GoldenAppleManager.Instance.numberOfGoldenApples);
        Button(session, "Close").Click();
        Assert.False(panel.ActiveSelf);
    }
}
