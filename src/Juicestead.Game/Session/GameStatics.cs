/*
 * Clears process-wide state so a new run does not inherit counters, instances or event handlers
 * from the one before. ResetAll asks one class after another to reset its own statics and ends
 * with GameServices. GameSession.Start calls it first, then fills in the store, the services and
 * the start world.
 */
using Juicestead.Game.Config;
using Juicestead.Game.Core;

namespace Juicestead.Game.Session;

/// <summary>
/// The one place that clears every static instance, event and flag of the game, so one process can run
/// several games one after another. A test walks every static field of the game after a reset.
/// </summary>
public static class GameStatics
{
    /// <summary>
    /// Call it before any of the new run's statics are set. Quit and Dispose in GameSession do not
    /// call it, so a second Start clears the state a still-living first session depends on. Classes
    /// are listed by hand: one that gains static state needs its own ResetStatics and a line here.
    /// </summary>
    public static void ResetAll()
    {
        GameManager.ResetStatics();
        LoadingScene.ResetStatics();
        LevelManager.ResetStatics();
        NewRemoteAbTesting.ResetStatics();
        Config.Cohorts.ABTesting.ResetStatics();
        Player.ObjectManager.ResetStatics();
        Player.ActivePlayer.ResetStatics();
        Production.Storage.CashNotes.ResetStatics();
        Selling.CashStackManager.ResetStatics();
        Services.Leaderboard.LeaderBoardManager.ResetStatics();
        Production.Machines.MachineOutput.ResetStatics();
        // GameSummary reports the ledger's totals as one run's paid-out and collected cash, so
        // amounts carried over from an earlier run would inflate both.
        CashLedger.ResetStatics();
        Production.Machines.MachineManager.ResetStatics();
        Production.Fields.PoolerScript.ResetStatics();
        Production.Fields.FieldHelpers.ResetStatics();
        Helpers.HelperNavigation.ResetStatics();
        Helpers.HelperBoosterManager.ResetStatics();
        Progression.Experience.XpManager.ResetStatics();
        Progression.Missions.MissionManager.ResetStatics();
        Progression.Seasons.SeasonDataManager.ResetStatics();
        Progression.Upgrades.NewUpgradeManager.ResetStatics();
        Progression.Upgrades.SecondMachineUnlock.ResetStatics();
        Services.Ads.AdsManager.ResetStatics();
        Services.Ads.RewardedAdsManager.ResetStatics();
        Services.Analytics.AnalyticEvents.ResetStatics();
        Ui.HudView.ResetStatics();
        Audio.SoundManager.ResetStatics();
        Ui.Shell.UiManager.ResetStatics();
        Ui.Shell.RateUsManager.ResetStatics();
        Progression.Collection.CollectionManager.ResetStatics();
        Services.Notifications.PushNotificationManager.ResetStatics();
        Services.Notifications.AndroidNotification.ResetStatics();
        Tutorial.TutorialManagerSystem.ResetStatics();
        Tutorial.TutorialPointer.ResetStatics();
        Tutorial.NavigationManager.ResetStatics();
        Tutorial.NewTutorialManager.ResetStatics();
        Tutorial.BasicTutorial.ResetStatics();
        Tutorial.TutorialManager.ResetStatics();
        Tutorial.NextAreaUnlockerTutorial.ResetStatics();
        // Start assigns DataManager.Store after this, so the new run's store is put in place on
        // cleared state.
        DataManager.ResetStatics();
        Boosters.BoosterAds.ResetStatics();
        Boosters.CashBoxManager.ResetStatics();
        Boosters.JuiceBottleRewardManager.ResetStatics();
        Boosters.SpawnFruitBoxesManager.ResetStatics();
        Progression.GoldenApples.GoldenAppleManager.ResetStatics();
        Services.Store.InAppManager.ResetStatics();
        Services.Store.AdsRemoval.ResetStatics();
        Services.Store.InAppRewardManager.ResetStatics();
        Services.Store.NoAdsPanelManager.ResetStatics();
        Ui.Shop.PurchaseConfirmDialog.ResetStatics();
        Ui.WorldSwitch.SwitchingWorldManager.ResetStatics();
        GameServices.Reset();
    }
}
