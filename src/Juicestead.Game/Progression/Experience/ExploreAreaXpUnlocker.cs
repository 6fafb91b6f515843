using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Pads;

namespace Juicestead.Game.Progression.Experience;

/// <summary>
/// The level gate of a gem-priced area pad: below <see cref="requireXpLevel"/> it shows the level needed
/// instead of the gem price, and a farmer stepping on it sees the camera look over to what lies behind
/// while a barrier marks the way as closed.
/// </summary>
public sealed class ExploreAreaXpUnlocker : Component
{
    /// <summary>Where the camera looks while the pad is locked.</summary>
    public Transform? targetPoint;
    public int requireXpLevel;
    public GameObject? xpTag;
    public GameObject? gemsTag;
    /// <summary>Shown while the farmer stands on the locked pad.</summary>
    public GameObject? disableArea;
    public ObjectUnLocker? objectUnLocker;
    public WorldLabel? textOfXpPoints;
    public Animator? baseAnimator;
    public bool isXpBase;
    public bool isNewArea;

    private bool Locked => objectUnLocker != null && objectUnLocker.xpBase;

    protected override void OnEnable() => RemoveCondition();

    protected override void OnDisable() => disableArea?.SetActive(false);

    /// <summary>Opens the gate once the level is reached; below it a gated pad shows the level it needs.</summary>
    public void RemoveCondition()
    {
        if (XpManager.CurrentLevel >= requireXpLevel)
        {
            if (objectUnLocker != null) objectUnLocker.xpBase = false;
            xpTag?.SetActive(false);
            gemsTag?.SetActive(true);
            baseAnimator?.Play(XpRequireUnlocker.UnlockerBorder);
            return;
        }
        if (!isXpBase) return;
        xpTag?.SetActive(true);
        gemsTag?.SetActive(false);
        if (objectUnLocker != null) objectUnLocker.xpBase = true;
        if (textOfXpPoints != null) textOfXpPoints.Text = "Level " + requireXpLevel;
        if (isNewArea) baseAnimator?.Play(XpRequireUnlocker.IdleBorder);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isNewArea || !Locked || !other.GameObject.CompareTag("Player")) return;
        if (targetPoint != null) GameManager.Instance?.MoveCamera(targetPoint);
        disableArea?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) disableArea?.SetActive(false);
    }
}
