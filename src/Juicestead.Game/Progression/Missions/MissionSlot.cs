namespace Juicestead.Game.Progression.Missions;

/// <summary>
/// One place of the window of three: the assigned mission and its progress. Reports carry absolute counts,
/// so a lower report lowers the shown progress; once complete the slot stays complete until reassigned.
/// </summary>
public sealed class MissionSlot
{
    public Mission? mission;
    public int progress;
    public bool isCompleted;

    public int Target => mission?.targetToComplete ?? 0;

    public void Assign(Mission? next)
    {
        mission = next;
        progress = 0;
        next?.GetMissionType();
        // A target of 0 or less needs no report: the mission is complete as soon as it is shown.
        isCompleted = next != null && next.targetToComplete <= 0;
    }

    /// <summary>Applies a report; true when it changed what the slot shows.</summary>
    public bool Report(MissionType type, int value)
    {
        if (mission == null || isCompleted || mission.missionType != type) return false;
        progress = Math.Max(0, value);
        if (progress >= mission.targetToComplete) isCompleted = true;
        return true;
    }

    /// <summary>Bar fill 0..1 (a target of 0 shows a full bar).</summary>
    public float Fill => isCompleted || Target <= 0 ? 1f : Math.Clamp(progress / (float)Target, 0f, 1f);

    public int ShownProgress => isCompleted ? Math.Max(Target, 0) : progress;
}
