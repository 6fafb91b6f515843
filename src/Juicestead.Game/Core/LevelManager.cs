using Juicestead.Engine.Core;

namespace Juicestead.Game.Core;

/// <summary>Remembers which world to load at start and loads worlds by name. Kept across scene loads.</summary>
[ExecutionOrder(-800)]
public sealed class LevelManager : Component
{
    public static LevelManager? Instance { get; private set; }

    /// <summary>A world to start in for this run only (the command line's --world), leaving the saved one alone.</summary>
    public static ScenesNames? StartWorldOverride { get; set; }

    public int currentLevelIndex;
    public ScenesNames currentActiveScene;

    public static int CurrentLevelToLoad
    {
        get => DataManager.Store.GetInt("CurrentLevelToLoad", 0);
        set => DataManager.Store.SetInt("CurrentLevelToLoad", value);
    }

    protected override void Awake()
    {
        if (!KeptInstance.Admit(Instance, this)) return;
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The world the start sequence loads: the override, else the saved index (a damaged index starts the first world).</summary>
    public ScenesNames StartWorld()
    {
        if (StartWorldOverride is { } forced) return forced;
        int saved = CurrentLevelToLoad;
        if (Enum.IsDefined(typeof(ScenesNames), saved)) return (ScenesNames)saved;
        Log.Warning($"The saved start world {saved} is not a world; starting in FirstScene.");
        return ScenesNames.FirstScene;
    }

    /// <summary>Loads a world at once, replacing the current scene; the banner goes until the next world asks for it.</summary>
    public void LoadScene(ScenesNames sceneToLoad)
    {
        Services.Ads.AdsManager.instance?.HideBanner();
        currentActiveScene = sceneToLoad;
        Host.Scenes.LoadScene(sceneToLoad.ToString());
    }

    /// <summary>A new world was unlocked: the start world moves on, but never past the third by this path.</summary>
    public void OnSceneUnlocked()
    {
        try
        {
            if (CurrentLevelToLoad < 2) CurrentLevelToLoad++;
        }
        catch (Exception e)
        {
            Log.Error($"Could not advance the start world: {e.Message}");
        }
    }

    internal static void ResetStatics()
    {
        Instance = null;
        StartWorldOverride = null;
    }
}
