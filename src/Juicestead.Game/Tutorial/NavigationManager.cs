using Juicestead.Engine.Core;
using Juicestead.Game.Config;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// Turns the guide line on and off. The line and its two end markers exist only where the tunable
/// is_Navigation_add is 1; elsewhere every request is ignored and the tutorials point with the arrow.
/// </summary>
public sealed class NavigationManager : Component
{
    public static NavigationManager? Instance { get; private set; }

    public GameObject? navigationSystem;
    public NavigationSystemManager? navigationSystemManager;
    public GameObject? startingPoint;
    public GameObject? endingPoint;
    public bool stopNavigation = true;

    public static bool IsOn => NewRemoteAbTesting.Gameplay.is_Navigation_add == 1;

    protected override void Awake()
    {
        Instance = this;
        bool on = IsOn;
        navigationSystem?.SetActive(on);
        startingPoint?.SetActive(false);
        endingPoint?.SetActive(false);
        if (!on && navigationSystemManager != null) navigationSystemManager.stopNavigation = true;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>True: draw the line to the end point; false: clear it and hide the markers.</summary>
    public void PathState(bool state)
    {
        var manager = navigationSystemManager;
        if (!IsOn || manager == null) return;
        stopNavigation = !state;
        manager.stopNavigation = !state;
        startingPoint?.SetActive(state);
        endingPoint?.SetActive(state);
        if (state) manager.RequestPath();
        else manager.ClearLines();
    }

    internal static void ResetStatics() => Instance = null;
}
