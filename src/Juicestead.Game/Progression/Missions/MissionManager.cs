using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Progression.Missions;

/// <summary>The world's ordered mission list and the window of three missions shown to the player.</summary>
public sealed class MissionManager : Component, ISavesByName
{
    public static MissionManager? Instance { get; private set; }

    /// <summary>Listeners take the reported type and its absolute count.</summary>
    public static event Action<MissionType, int>? OnMissionComplete;

    /// <summary>Reports the current absolute count of a mission type; call right after raising the counter.</summary>
    public static void OnMissionCompleted(MissionType missionType, int value)
    {
        OnMissionComplete?.Invoke(missionType, value);
    }

    protected override void Awake()
    {
        Instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Clears the statics between runs.</summary>
    public static void ResetStatics()
    {
        Instance = null;
        OnMissionComplete = null;
    }
}
