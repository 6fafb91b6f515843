namespace Juicestead.Game.Progression.Missions;

/// <summary>A world's ordered missions.</summary>
public sealed class MissionList
{
    public Mission[] missions = Array.Empty<Mission>();
}
