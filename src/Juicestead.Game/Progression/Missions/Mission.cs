namespace Juicestead.Game.Progression.Missions;

/// <summary>One entry of a world's mission list, as the list text carries it.</summary>
public sealed class Mission
{
    /// <summary>In the list, the name of a mission type; it selects the type.</summary>
    public string title = "";
    /// <summary>The description shown to the player.</summary>
    public string mission = "";
    public int targetToComplete;
    public int rewardGems;
    public int xpReward;
    /// <summary>The cash paid when the mission pays no gems.</summary>
    public float rewardMoneyMultiplier;
    public bool isGemReward;
    public bool isXpReward;
    public MissionType missionType;

    /// <summary>Derives the reward flags and, when the title names a mission type, takes that type.</summary>
    public MissionType GetMissionType()
    {
        isGemReward = rewardGems != 0;
        isXpReward = xpReward != 0;
        if (Enum.TryParse(title, ignoreCase: false, out MissionType named) && Enum.IsDefined(named) && !int.TryParse(title, out _))
            missionType = named;
        return missionType;
    }

    /// <summary>The panel title: the fixed text of the type, or the entry's own title for an unknown type.</summary>
    public string GetTitle() => MissionTitles.For(missionType) ?? title;
}
