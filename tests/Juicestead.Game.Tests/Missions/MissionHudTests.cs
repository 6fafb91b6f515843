/*
 * Checks the mission bar of the HUD: claiming and paying rewards, the arrows that guide the
 * player, the tutorial hand and panel, and the recheck that reports progress already made. Most
 * tests build a world with MissionScene.Build from a list of missions, with optional callbacks
 * that prepare saved data or add objects. They then report progress through MissionManager or
 * click a HUD button, step simulated time and read the view. Much of the HUD runs on timers, so
 * the seconds run between two assertions are part of what is tested.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Progression.Seasons;
using Juicestead.Game.Progression.Upgrades;
using Juicestead.Game.Ui.Missions;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Missions;

[Collection(Juicestead.Game.Tests.Core.StoreCollection.Name)]
public sealed class MissionHudTests
{
    /// <summary>
    /// The second item of a tuple is the target count and the third the cash reward. The first
    /// mission thus needs 5 and pays 10, and the second needs 1 and pays 20.
    /// </summary>
    private static readonly string TwoMissions = MissionScene.List(("CustomerArea1", 5, 10, 0), ("PlayerCapacityUpgrade", 1, 20, 0), ("Machine1Upgrade1", 3, 0, 7));

    [Fact]
    public void A_finished_hud_mission_claims_itself_once_and_the_bar_comes_back_with_the_next()
    {
        var s = MissionScene.Build(TwoMissions);
        var bar = s.HudView.missionTabPopUpEffect!;
        var card = s.HudView.rewardTab!;
        double before = s.Game.totalMoney.value;
        MissionManager.OnMissionCompleted(MissionType.CustomerArea1, 5);

        // At 1.2 seconds the card has replaced the bar but nothing is paid yet. The money arrives
        // before 2 seconds have passed.
        s.Run(1.2f);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.True(card.GameObject.ActiveSelf);
        Assert.Equal(before, s.Game.totalMoney.value);
        s.Run(0.8f);
        Assert.Equal(before + 10, s.Game.totalMoney.value);
        Assert.Equal("+10", s.HudView.rewardTabText!.Text);
        Assert.True(s.HudView.coinsPanel!.ActiveSelf);

        // The longer run shows that the claim does not repeat, and it gives the bar time to finish
        // its return at full scale with the next mission.
        s.Run(3f);
        Assert.Equal(before + 10, s.Game.totalMoney.value);
        Assert.Equal(1, s.Manager.firstMissionIndex);
        Assert.False(card.GameObject.ActiveSelf);
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Equal(s.HudView.endingPosition2, bar.Position);
        Assert.Equal(Vector2.One, bar.Scale);
        Assert.Equal(MissionType.PlayerCapacityUpgrade, s.HudView.activeMission!.missionType);
    }

    [Fact]
    public void The_bar_that_comes_back_with_the_next_mission_stays_above_the_banner()
    {
        var s = MissionScene.Build(TwoMissions, more: (scene, canvas) =>
        {
            // The bar makes room according to the ad manager's isBannerShowing, so the scene needs
            // one for the flag to be set on.
            scene.CreateObject("Ads").AddComponent<Juicestead.Game.Services.Ads.AdsManager>();
            return MissionBuilder.TargetPoints();
        });
        var bar = s.HudView.missionTabPopUpEffect!;
        var screen = new Vector2(1280, 720);
        float bottomWithoutBanner = Bottom(bar.GetScreenRect(screen));
        Juicestead.Game.Services.Ads.AdsManager.instance!.isBannerShowing = true;
        s.Run(0.2f);
        float raised = Bottom(bar.GetScreenRect(screen));
        Assert.True(raised < bottomWithoutBanner);

        // The claimed mission's bar pops in again by setting its own position.
        MissionManager.OnMissionCompleted(MissionType.CustomerArea1, 5);
        s.Run(5f);
        Assert.True(bar.GameObject.ActiveSelf);
        // The return animation places the bar itself, so this guards against it dropping back to
        // the height it had without the banner.
        Assert.Equal(raised, Bottom(bar.GetScreenRect(screen)), 3);
    }

    /// <summary>
    /// Screen Y grows downwards, so a smaller result means that the bar sits higher.
    /// </summary>
    private static float Bottom(Engine.Ui.UiRect r) => r.Y + r.Height;

    [Fact]
    public void A_mission_already_done_when_the_world_loads_claims_itself()
    {
        // The counter already stands at the target of 5 when the world loads, and no progress is
        // reported afterwards, so the claim has to come from the check at loading.
        var s = MissionScene.Build(TwoMissions, () => DataManager.WaterMelonJuiceCustomer = 5);
        double before = s.Game.totalMoney.value;
        s.Run(4f);
        Assert.Equal(before + 10, s.Game.totalMoney.value);
        Assert.Equal(1, s.Manager.firstMissionIndex);
    }

    [Fact]
    public void A_claim_by_hand_before_the_automatic_one_pays_once_and_keeps_the_bar()
    {
        var s = MissionScene.Build(TwoMissions);
        double before = s.Game.totalMoney.value;
        MissionManager.OnMissionCompleted(MissionType.CustomerArea1, 5);
        // Half a second is well before the automatic claim, which pays between 1.2 and 2 seconds.
        // The later run would show a second payment if the click did not cancel it.
        s.Run(0.5f);
        s.HudView.claimButton!.Click();
        s.Run(4f);
        Assert.Equal(before + 10, s.Game.totalMoney.value);
        Assert.True(s.HudView.missionTabPopUpEffect!.GameObject.ActiveSelf);
        Assert.False(s.HudView.rewardTab!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_next_mission_already_met_claims_itself_after_the_first()
    {
        // Level 1 already meets the second mission's target. Both missions are claimed in turn for
        // 10 + 20 = 30, and the HUD stops at the third, which needs 3.
        var s = MissionScene.Build(TwoMissions, () => DataManager.PlayerCapacityLevel = 1);
        double before = s.Game.totalMoney.value;
        MissionManager.OnMissionCompleted(MissionType.CustomerArea1, 5);
        s.Run(8f);
        Assert.Equal(before + 30, s.Game.totalMoney.value);
        Assert.Equal(2, s.Manager.firstMissionIndex);
        Assert.False(s.Hud.isCompleted);
        Assert.True(s.HudView.missionTabPopUpEffect!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void The_recheck_reports_the_worlds_area_and_booster_counters_in_every_season(int season, bool worldKeepsCounters)
    {
        var list = MissionScene.List(("NextAreaUnlock", 1, 10, 0), ("BottleBooster", 2, 10, 0), ("CashBoxBooster", 1, 10, 0));
        var s = MissionScene.Build(list, () =>
        {
            // The counters are saved under the key followed by the world object's name, S_World.
            // Two of them equal their targets and the third, 4 against 1, exceeds it, so reaching
            // or passing the target completes a mission.
            DataManager.Store.SetInt("NextAreaUnlockIndexS_World", 1);
            DataManager.Store.SetInt("BottleBoosterS_World", 2);
            DataManager.Store.SetInt("CashBoxBoosterS_World", 4);
        }, season, (scene, _) =>
        {
            // Without this component nothing reads the saved counters, and all three slots must
            // stay incomplete.
            if (worldKeepsCounters) scene.CreateObject("S_World").AddComponent<SeasonDataManager>();
            return MissionBuilder.TargetPoints();
        });
        Assert.All(s.Manager.slots, slot => Assert.Equal(worldKeepsCounters, slot.isCompleted));
    }

    [Theory]
    [InlineData("PlayerCapacityUpgrade")]
    [InlineData("PlayerSpeedUpgrade")]
    public void The_camera_button_of_an_upgrade_mission_opens_the_upgrade_card(string type)
    {
        NewUpgradeManager? upgrades = null;
        var s = MissionScene.Build(MissionScene.List((type, 1, 10, 0)), more: (scene, canvas) =>
        {
            upgrades = UpgradeBuilder.Panel(scene.CreateObject("Env"), canvas);
            return MissionBuilder.TargetPoints();
        });
        // The hand is shown first so that the last assertion can prove that the click hides it.
        s.HudView.tutorialHand!.SetActive(true);
        s.HudView.cameraButton!.Click();
        Assert.True(upgrades!.isPanelOpen);
        Assert.True(upgrades.isMission);
        Assert.True(upgrades.newUpgradePanel!.GameObject.ActiveSelf);
        Assert.False(s.HudView.tutorialHand.ActiveSelf);
    }

    [Fact]
    public void The_camera_guide_shows_the_places_arrow_for_two_seconds()
    {
        Transform? stall = null;
        var s = MissionScene.Build(MissionScene.List(("CustomerArea1", 5, 10, 0)), more: (scene, _) =>
        {
            stall = scene.CreateObject("Stall").Transform;
            stall.Position = new Vector3(4, 0, 2);
            return MissionBuilder.TargetPoints(stall: stall);
        });
        // TargetIndex gives the place of a mission type in allTargetArrow. Only the stall was
        // given as a target here, so slot 0 stays null.
        var arrow = s.Game.allTargetArrow[MissionManager.TargetIndex(MissionType.CustomerArea1)]!;
        Assert.False(arrow.ActiveSelf);
        Assert.Null(s.Game.allTargetArrow[0]);
        var hudArrow = s.Manager.targetArrow!.GameObject;
        Assert.True(hudArrow.ActiveSelf);
        // The click swaps the two arrows: the one over the stall appears and the HUD's own goes
        // out. After 0.1 + 2 seconds they have changed back.
        s.HudView.cameraButton!.Click();
        s.Run(0.1f);
        Assert.True(arrow.ActiveSelf);
        Assert.False(hudArrow.ActiveSelf);
        Assert.Equal(4f, arrow.Transform.Position.X, 3);
        Assert.True(arrow.Transform.Position.Y > 2f);
        s.Run(2f);
        Assert.False(arrow.ActiveSelf);
        Assert.True(hudArrow.ActiveSelf);
    }

    [Fact]
    public void The_field_arrow_goes_over_the_last_showing_cash_pad()
    {
        // PadB at X 5 is the expected one. PadC is further along but is an advertisement pad, and
        // PadD is inactive. PadA is the pad passed as the target point, yet the arrow goes past it
        // to the last cash pad showing.
        var pads = new List<Progression.Pads.ObjectUnLocker?>();
        var s = MissionScene.Build(MissionScene.List(("FieldUnlockArea1", 1, 10, 0)), more: (scene, _) =>
        {
            var farm = scene.CreateObject("Farm");
            pads.Add(PadBuilder.Build(farm, "PadA", new Vector3(0, 0, 0), 10));
            pads.Add(PadBuilder.Build(farm, "PadB", new Vector3(5, 0, 0), 10));
            pads.Add(PadBuilder.Build(farm, "PadC", new Vector3(10, 0, 0), 10, kind: Progression.Pads.PadKind.Advertisement));
            pads.Add(PadBuilder.Build(farm, "PadD", new Vector3(15, 0, 0), 10, active: false));
            return MissionBuilder.TargetPoints(fieldPad: pads[0]!.Transform);
        }, fieldPads: pads);
        var arrow = s.Manager.field1Arrow!.fieldArrow!;
        s.HudView.cameraButton!.Click();
        Assert.True(arrow.ActiveSelf);
        Assert.Equal(5f, arrow.Transform.Position.X, 3);
        s.Run(2.1f);
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void The_hand_points_at_the_camera_button_after_its_delay_once_the_tutorials_allow_it()
    {
        var s = MissionScene.Build(MissionScene.List(("CustomerArea1", 5, 10, 0)), () => DataManager.IsMachineUpgradeTutorialShown = 1);
        var hud = s.HudView;
        var hand = hud.tutorialHand!;
        // The full delay passes with tutorialFlag unset and the hand stays hidden, so time alone
        // is not enough.
        s.Run(hud.delay + 1f);
        Assert.False(hand.ActiveSelf);
        hud.tutorialFlag = 1;
        // The delay counts from when the flag is set: half a second short of it the hand is still
        // hidden, and half a second past it the hand shows.
        s.Run(hud.delay - 0.5f);
        Assert.False(hand.ActiveSelf);
        s.Run(1f);
        Assert.True(hand.ActiveSelf);
    }

    [Fact]
    public void The_mission_tutorial_panel_shows_once_and_holds_the_farmer_until_closed()
    {
        var s = MissionScene.Build(MissionScene.List(("CustomerArea1", 5, 10, 0)));
        var hud = s.HudView;
        hud.ActiveTutorial();
        Assert.True(hud.tutorialPanel!.ActiveSelf);
        Assert.False(s.Game.canMovePlayer);
        Assert.Equal(1, DataManager.Store.GetInt(HudMissions.ForTheFirstTimeKey));
        hud.CloseTutorial();
        Assert.True(s.Game.canMovePlayer);
        // The first showing stored its key as 1, so this second call must leave the panel closed.
        hud.ActiveTutorial();
        Assert.False(hud.tutorialPanel.ActiveSelf);
    }

    [Fact]
    public void Reward_coins_pop_up_then_fly_to_the_cash_and_go_out()
    {
        var s = MissionScene.Build(MissionScene.List(("CustomerArea1", 1, 10, 0)));
        var coins = s.HudView.coinsPanel!;
        var first = coins.Transform.GetChild(0).GameObject.GetComponent<CoinsMove>()!;
        MissionManager.OnMissionCompleted(MissionType.CustomerArea1, 1);
        // The coins are still out at 2 seconds and must all be gone by 5. Only the coins are
        // checked at the end, not the panel that holds them.
        s.Run(2f);
        Assert.True(coins.ActiveSelf);
        Assert.True(first.GameObject.ActiveSelf);
        s.Run(3f);
        for (int i = 0; i < coins.Transform.ChildCount; i++) Assert.False(coins.Transform.GetChild(i).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(2, false)]
    public void The_recheck_asks_only_the_showing_machine_stations_in_every_season(int season, bool stationShowing)
    {
        var s = new Juicestead.Game.Tests.Upgrades.UpgradeScene();
        // The upgrade scene is used for its machine station, and the mission manager is added by
        // hand.
        s.Host.Scenes.Active.CreateObject("Missions").AddComponent<MissionManager>();
        s.Run(0.05f);
        // A hidden station must not be asked. The handler is attached only after the start-up
        // step, so the count holds reports from the recheck alone: one when the station shows and
        // none when it is hidden.
        s.Station.GameObject.SetActive(stationShowing);
        int heard = 0;
        MissionManager.OnMissionComplete += (type, _) => { if (type == MissionType.Machine1Upgrade1) heard++; };
        MissionRecheck.ReportAll(season, forHud: true);
        Assert.Equal(stationShowing ? 1 : 0, heard);
    }
}
