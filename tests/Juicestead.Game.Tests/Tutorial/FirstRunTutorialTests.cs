/*
 * Checks the arrow-led tutorial and the guided one through the analytics events, panels and saved
 * state they leave behind. The arrow tests get a bare scene from ArrowTutorial, drive the tutorial
 * by calling its methods in the order of play, and can read the reported steps back with Steps.
 * The guided tests use a bare scene first and then two full sessions, one after the other, that
 * share a data folder.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Analytics;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Analytics;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;
using Juicestead.Game.Tutorial;

namespace Juicestead.Game.Tests.Tutorial;

[Collection(StoreCollection.Name)]
public class FirstRunTutorialTests
{
    private static (AnalyticsRig Rig, TutorialManager Tutorial) ArrowTutorial()
    {
        var rig = AnalyticsRig.Start();
        var scene = rig.Host.Scenes.Active;
        scene.CreateObject("GameManager").AddComponent<GameManager>();
        var go = scene.CreateObject("FirstRunTutorial");
        var tutorial = go.AddComponent<TutorialManager>();
        // Arrow and panel start switched off, so a panel found active later was shown by the
        // tutorial and not by the set-up.
        tutorial.pickUpArrow = go.CreateChild("PickUpArrow", active: false);
        tutorial.upgradeTutorialPanel = go.CreateChild("UpgradePanel", active: false);
        rig.Host.Step(AnalyticsRig.Step);
        return (rig, tutorial);
    }

    /// <summary>
    /// The events keep their order and repeats, so one array comparison catches a step that is
    /// missing, doubled or out of turn.
    /// </summary>
    private static string[] Steps(AnalyticsRig rig) =>
        rig.Services.To(AnalyticsService.SecondAnalytics).Where(e => e.Name == "tutorial").Select(e => e.Params["step"].Text).ToArray();

    [Fact]
    public void The_arrow_tutorial_reports_its_steps_in_order_and_the_upgrade_step_once()
    {
        var (rig, tutorial) = ArrowTutorial();
        tutorial.ShowCashPickUpTutorial();
        GameManager.Instance!.AddMoney(new Money(27));
        tutorial.MachineUnlocked();
        tutorial.ShowFieldTutorial(true);
        tutorial.ShowFieldTutorial(false);
        tutorial.ShowBottlePickUpTutorial(true);
        tutorial.ShowBottlePickUpTutorial(false);
        tutorial.ShowStallDropTutorial(false);
        GameManager.Instance.AddMoney(new Money(100));
        // The upgrade step has been reported by now, so this second payment must add nothing: ten
        // calls leave eight steps.
        GameManager.Instance.AddMoney(new Money(100));

        Assert.Equal(new[] { "step_1", "step_2", "step_3", "step_4", "step_5", "step_6", "step_7", "step_8" }, Steps(rig));
        Assert.Equal(1, DataManager.BasicTutorialCompleted);
    }

    [Theory]
    [InlineData(15.0, false)]
    [InlineData(15.01, true)]
    public void The_upgrade_step_waits_for_more_than_fifteen_cash(double cash, bool shown)
    {
        var (_, tutorial) = ArrowTutorial();
        tutorial.ShowStallDropTutorial(false);
        // The total is set directly and only the last 1 goes through AddMoney, so the limit is
        // tested on the final sum: 14 + 1 = 15 keeps the panel hidden, 14.01 + 1 = 15.01 shows it.
        GameManager.Instance!.totalMoney = new Money(cash - 1);
        GameManager.Instance.AddMoney(new Money(1));
        Assert.Equal(shown, tutorial.upgradeTutorialPanel!.ActiveSelf);
    }

    [Fact]
    public void A_step_activator_advances_the_guided_tutorial_once_even_when_shown_again()
    {
        var rig = AnalyticsRig.Start();
        var scene = rig.Host.Scenes.Active;
        var guided = scene.CreateObject("S1_GuidedTutorial").AddComponent<NewTutorialManager>();
        // It is created switched off, so that switching it on below is what advances the tutorial.
        var activator = scene.CreateObject("S1_Reveal", active: false);
        activator.AddComponent<CallNextTutorial>().index = 0;
        rig.Host.Step(AnalyticsRig.Step);

        activator.SetActive(true);
        activator.SetActive(false);
        activator.SetActive(true);
        Assert.Equal(1, guided.currentTutorialIndex);
        for (int i = 0; i < 40; i++) rig.Host.Step(AnalyticsRig.Step);
        var steps = rig.Services.To(AnalyticsService.AppAnalytics).Where(e => e.Name == "current_tutorial").Select(e => e.Params["placement"].Text).ToArray();
        // A second advance would have added a further event, so this list also shows that the
        // repeated activation was ignored.
        Assert.Equal(new[] { "new_tutorial_start", "new_tutorial0", "new_tutorial1" }, steps);
    }

    [Fact]
    public void The_guided_tutorial_releases_the_stem_fields_once_the_vegetable_machine_opens_and_after_a_restart()
    {
        // Declared first, the folder is disposed last, after both sessions that save in it.
        using var folder = new TempFolder();
        using (var first = GameSession.Start(new SessionOptions { DataFolder = folder.Path }))
        {
            Assert.True(first.RunUntilWorldStarted());
            var bed = first.Host.FindByName("S1_TomatoField01")!.GetComponent<Production.Fields.TomatoScript>()!;
            Assert.False(bed.isCollectAble);
            first.Host.FindByName("S1_TomatoLine")!.SetActive(true);
            first.RunHeadless(first.Host.Time.Time + 1.5);
            Assert.True(bed.isCollectAble);
        }
        // The first session is closed before this one opens the same folder. The test does not
        // switch the tomato line on again, so the collectable bed must follow from what was saved.
        using var second = GameSession.Start(new SessionOptions { DataFolder = folder.Path });
        Assert.True(second.RunUntilWorldStarted());
        Assert.True(second.Host.FindByName("S1_TomatoField01")!.GetComponent<Production.Fields.TomatoScript>()!.isCollectAble);
    }
}
