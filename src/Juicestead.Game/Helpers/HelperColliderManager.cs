using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Game.Progression.Experience;

namespace Juicestead.Game.Helpers;

/// <summary>
/// A helper's hiring pad. Stepping on it below the required level shows the level sign; from that level
/// on it opens the hiring panel for this pad's helper. Once the helper is hired the pad is put away.
/// </summary>
public sealed class HelperColliderManager : Component
{
    public const string PlayerTag = "Player";

    public int helperIndex;
    /// <summary>The sign that tells the level needed.</summary>
    public GameObject? playerCanvas;
    /// <summary>The sign offering the helper for hire.</summary>
    public GameObject? playerHireCanvas;
    public WorldLabel? xpText;
    public int requireXpLevel = 2;
    public int rewardXpPoints = 10;
    public HelperUiManager? helperUiManager;
    /// <summary>The first world's hiring step.</summary>
    public const int HelperTutorialStep = 9;

    public int currentTutorialIndex = HelperTutorialStep;
    /// <summary>Hiring here completes a mission instead of giving experience.</summary>
    public bool isMissionBase;
    /// <summary>A visit is being handled (the panel is open).</summary>
    public bool isStopChecking;
    public bool isHelperTutorialRequire;
    /// <summary>The helper this pad hires.</summary>
    public HelperController? helper;
    /// <summary>What is put away once the helper is hired (the pad itself when not set).</summary>
    public GameObject? padRoot;

    protected override void Start()
    {
        if (xpText != null) xpText.Text = "Level " + requireXpLevel;
        playerCanvas?.SetActive(false);
        if (helper != null && helper.IsHelperHired) HideHireSign();
        Invoke(1f, ShowHelperTutorial);
    }

    /// <summary>At the pad's level, the hiring step shows once (also after each level-up).</summary>
    public void ShowHelperTutorial()
    {
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        int level = Progression.Experience.XpManager.Instance?.xpLevel ?? 0;
        if (!isHelperTutorialRequire || tutorial == null || level < requireXpLevel || Core.DataManager.IsHelperTutorialShown == 1) return;
        tutorial.ShowTutorial(currentTutorialIndex);
    }

    /// <summary>The helper is hired: the pad's signs go and the pad is put away.</summary>
    public void HideHireSign()
    {
        playerHireCanvas?.SetActive(false);
        playerCanvas?.SetActive(false);
        (padRoot ?? GameObject).SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag) || isStopChecking) return;
        if (helper != null && helper.IsHelperHired) return;
        if (XpManager.CurrentLevel < requireXpLevel)
        {
            playerHireCanvas?.SetActive(false);
            if (playerCanvas == null) return;
            playerCanvas.SetActive(true);
            playerCanvas.Transform.LocalScale = System.Numerics.Vector3.Zero;
            playerCanvas.Transform.ScaleTo(System.Numerics.Vector3.One, 0.1f);
            return;
        }
        if (helperUiManager == null) return;
        isStopChecking = true;
        helperUiManager.AssignValues(helperIndex, rewardXpPoints, isMissionBase);
        helperUiManager.ActiveHiringPanel(helperIndex);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        isStopChecking = false;
        playerCanvas?.SetActive(false);
        if (helper != null && !helper.IsHelperHired) playerHireCanvas?.SetActive(true);
        // Walking off the pad closes its panel, as walking off the upgrade pad does.
        helperUiManager?.DeActiveHiringPanel();
    }
}
