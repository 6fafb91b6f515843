using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Ui.Missions;

/// <summary>The texts a mission shows, shared by the HUD bar and the panel rows.</summary>
public static class MissionTexts
{
    public const string AllDone = "All missions done!";

    public static string Description(Mission? mission, bool wantToReplace, string oldText, string wantText)
    {
        if (mission == null) return AllDone;
        return wantToReplace && oldText.Length > 0 ? mission.mission.Replace(oldText, wantText) : mission.mission;
    }

    public static string Progress(MissionSlot slot) =>
        slot.mission == null ? "" : $"{slot.ShownProgress}/{Math.Max(slot.Target, 0)}";

    public static string Reward(Mission mission) =>
        mission.isGemReward ? mission.rewardGems.ToString() : new Core.Money(mission.rewardMoneyMultiplier).ToString();
}
