using Juicestead.Game.Config;
using Juicestead.Game.Core;

namespace Juicestead.Game.Session;

/// <summary>Clears every static instance and event, so one process can run several games one after another.</summary>
public static class GameStatics
{
    public static void ResetAll()
    {
        GameManager.ResetStatics();
        LoadingScene.ResetStatics();
        LevelManager.ResetStatics();
        NewRemoteAbTesting.ResetStatics();
        Player.ObjectManager.ResetStatics();
        Player.ActivePlayer.ResetStatics();
        Production.Storage.CashNotes.ResetStatics();
        Selling.CashStackManager.ResetStatics();
        Services.Leaderboard.LeaderBoardManager.ResetStatics();
        Production.Machines.MachineOutput.ResetStatics();
        CashLedger.ResetStatics();
        Production.Machines.MachineManager.ResetStatics();
        Production.Fields.PoolerScript.ResetStatics();
        Production.Fields.FieldHelpers.ResetStatics();
        Progression.Experience.XpManager.ResetStatics();
        Progression.Missions.MissionManager.ResetStatics();
        Progression.Seasons.SeasonDataManager.ResetStatics();
        Progression.Upgrades.NewUpgradeManager.ResetStatics();
        Progression.Upgrades.SecondMachineUnlock.ResetStatics();
        Services.Ads.AdsManager.ResetStatics();
        Services.Ads.Preferences.ResetStatics();
        Services.Ads.RewardedAdsManager.ResetStatics();
        GameServices.Reset();
    }
}
