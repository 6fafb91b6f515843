using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Player;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// One step of a world's tutorial: the camera flies to its marker, the marker stays over the place the step
/// points at until the player does what it asks, and hiding the step switches on what comes after it.
/// </summary>
public sealed class IntroTutorial : Component
{
    public const string GoldenAppleTag = "GoldenApple";
    public static readonly Vector3 GoldenAppleMarkerOffset = new(0, 5.2f, 0.952f);

    public int uniqueId;
    public CameraFollow? cameraFollow;
    /// <summary>The marker shown over the place while the step is on screen.</summary>
    public GameObject? cameraTarget;
    /// <summary>Switched on once the step is done (usually the activator of the next step).</summary>
    public GameObject? activeNextObject;
    /// <summary>The marker goes over the golden apple lying in the world.</summary>
    public bool isGoldenApple;
    /// <summary>Show the marker without moving the camera.</summary>
    public bool isCameraMoveStop;

    /// <summary>The place the step points at.</summary>
    public Transform? target;
    /// <summary>Pointed at while <see cref="target"/> is hidden (the pad that reveals it).</summary>
    public Transform? alternateTarget;
    /// <summary>Pointed at instead while the farmer carries something (harvest first, then feed the machine).</summary>
    public Transform? carryTarget;
    /// <summary>A step whose place this world lacks, or has already opened, ends as soon as it would show.</summary>
    public bool skipWhenAbsent;
    /// <summary>The line of the hint card.</summary>
    public string hint = "";

    public bool IsShown { get; private set; }

    /// <summary>Shows the marker and flies the camera to it; nothing without a camera rig.</summary>
    public void ShowTutorial()
    {
        if (cameraFollow == null) return;
        if (isGoldenApple)
        {
            var apple = Host.FindWithTag(GoldenAppleTag);
            target = apple?.Transform;
            if (apple != null && cameraTarget != null) cameraTarget.Transform.Position = apple.Transform.Position + GoldenAppleMarkerOffset;
        }
        IsShown = true;
        var place = CurrentTarget();
        if (place == null) return;
        if (cameraTarget != null)
        {
            cameraTarget.Transform.Position = place.Position;
            cameraTarget.SetActive(true);
        }
        // A place already in view needs no flight (which would hold the farmer for nothing).
        if (!isCameraMoveStop && !InView(place.Position)) cameraFollow.MoveCameraToTarget(cameraTarget?.Transform ?? place);
    }

    /// <summary>Hides the marker, remembers the step as done and switches on what follows it.</summary>
    public void HideTutorial(string world)
    {
        IsShown = false;
        cameraTarget?.SetActive(false);
        DataManager.Store.SetInt(TutorialManagerSystem.CalledKey + world + uniqueId, 1);
        activeNextObject?.SetActive(true);
    }

    /// <summary>Where the step points now, or null when none of its places is in the world.</summary>
    public Transform? CurrentTarget()
    {
        if (Live(carryTarget) && ActivePlayer.Instance?.currentStack?.Count > 0) return carryTarget;
        if (Live(target)) return target;
        if (Live(alternateTarget)) return alternateTarget;
        return null;
    }

    private bool InView(Vector3 world)
    {
        var camera = Engine.Rendering.Camera.Main;
        return camera != null && ArrowTest.IsInView(camera.WorldToViewport(world, Host.Input.ScreenSize), camera.Near);
    }

    private static bool Live(Transform? t) => t != null && t.GameObject.ActiveInHierarchy;
}
