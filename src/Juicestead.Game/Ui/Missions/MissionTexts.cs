using Juicestead.Engine.Ui;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Ui.Missions;

/// <summary>
/// The texts a mission shows, shared by the HUD bar and the panel rows. Progress and rewards are written
/// into the labels' own room: the bar refreshes with every customer served.
/// </summary>
public static class MissionTexts
{
    public const string AllDone = "All missions done!";

    public static string Description(Mission? mission, bool wantToReplace, string oldText, string wantText)
    {
        if (mission == null) return AllDone;
        return wantToReplace && oldText.Length > 0 ? mission.mission.Replace(oldText, wantText) : mission.mission;
    }

    /// <summary>"3/10", or nothing when every mission is done.</summary>
    public static void ShowProgress(UiText? label, MissionSlot slot)
    {
        if (label == null) return;
        if (slot.mission == null) label.SetText("");
        else CountText.Show(label, slot.ShownProgress, "/", Math.Max(slot.Target, 0));
    }

    /// <summary>The gems or cash the mission pays ("25", "1.50K"), after <paramref name="prefix"/>.</summary>
    public static void ShowReward(UiText? label, Mission? mission, string prefix = "")
    {
        if (label == null) return;
        if (mission == null) label.SetText("");
        else if (mission.isGemReward) CountText.Show(label, prefix, mission.rewardGems);
        else AmountText.Show(label, mission.rewardMoneyMultiplier, prefix);
    }

    /// <summary>The experience the mission gives, or nothing when it gives none.</summary>
    public static void ShowXp(UiText? label, Mission? mission)
    {
        if (label == null) return;
        if (mission is { isXpReward: true }) CountText.Show(label, "", mission.xpReward);
        else label.SetText("");
    }
}
