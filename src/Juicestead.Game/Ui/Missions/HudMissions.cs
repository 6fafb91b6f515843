using System.Collections;
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Scheduling;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Ui.Missions;

/// <summary>
/// The HUD mission bar at the bottom centre: icon, description, progress bar "6/10" and, once the mission
/// is done, a tick. A finished mission claims itself: the bar closes, a reward card pops up and pays, coins
/// (or gems) fly to the wallet, and the bar comes back with the next mission. The claim button does the
/// same at once.
/// </summary>
public sealed class HudMissions : Component
{
    public const string ForTheFirstTimeKey = "ForTheFirstTime";

    public MissionManager? manager;
    public Mission? activeMission;
    public UiButton? claimButton;
    public UiText? missionText;
    public UiText? progressText;
    public UiText? xpPoints;
    public UiText? gemsText;
    public UiImage? fillBar;
    public UiImage? mainIcon;
    public GameObject? tickIcon;
    public GameObject? collectRewardText;
    public UiButton? cameraButton;
    /// <summary>The hand pointing at the camera button.</summary>
    public GameObject? tutorialHand;
    /// <summary>The coin effect of a cash reward and the two gem effects, used in turn.</summary>
    public GameObject? coinsPanel;
    public GameObject?[] gemsPanel = Array.Empty<GameObject?>();
    /// <summary>The one-time panel that explains the mission bar.</summary>
    public GameObject? tutorialPanel;
    public UiText? tutorialText;
    public GameObject?[] otherTutorialPanel = Array.Empty<GameObject?>();
    /// <summary>The bar itself: it closes when its mission is done and pops in again with the next.</summary>
    public UiElement? missionTabPopUpEffect;
    /// <summary>The card that shows the reward being paid.</summary>
    public UiElement? rewardTab;
    public UiText? rewardTabText;
    public Vector2 startingPosition;
    public Vector2 endingPosition1;
    public Vector2 endingPosition2;
    public float stayDelay = 0.6f;
    public float movingSpeed = 0.35f;
    public bool isMissionCompleted;
    public int currentSeason;
    public bool wantToReplace;
    public string oldText = "";
    public string wantText = "";
    /// <summary>Seconds before the hand points at the camera button, and the countdown to it.</summary>
    public float delay = 8f;
    public float remainingDelay = 8f;
    /// <summary>1 once the tutorials let the hand show (kept when the world has no tutorial to ask).</summary>
    public int tutorialFlag;

    private int _gemEffect;
    private SequenceHandle? _claiming;
    private CameraFollow? _camera;
    private Func<bool>? _cameraFree;
    private readonly WaitSeconds _closeWait = new(1f);
    private WaitUntil? _cameraFreeWait;
    private static readonly WaitSeconds RewardPopWait = new(0.6f);
    private static readonly WaitSeconds RewardShownWait = new(0.5f);
    private static readonly WaitSeconds RewardShrinkWait = new(0.25f);
    private static readonly WaitSeconds BarShrinkWait = new(0.1f);

    protected override void Awake()
    {
        claimButton?.AddListener(ClaimReward);
        cameraButton?.AddListener(OnCameraMoveButtonClick);
        _cameraFree = () => _camera == null || !_camera.isTutorialPlay;
        remainingDelay = delay;
    }

    protected override void Start() => _camera = Host.FindObjectOfType<CameraFollow>();

    // A mission found done while the bar was hidden (at load) claims itself once the bar shows.
    protected override void OnEnable()
    {
        if (isMissionCompleted && _claiming == null) StartClaim();
    }

    // Switching the bar off stops its claim sequence; it starts again when the bar is back.
    protected override void OnDisable() => _claiming = null;

    /// <summary>Shows the slot's mission and progress; a mission that has just been done starts its claim.</summary>
    public void Refresh(MissionSlot slot)
    {
        bool becameDone = slot.isCompleted && (!isMissionCompleted || slot.mission != activeMission);
        if (slot.mission != activeMission) HideHand();
        activeMission = slot.mission;
        isMissionCompleted = slot.isCompleted;
        if (missionText != null) missionText.Text = MissionTexts.Description(slot.mission, wantToReplace, oldText, wantText);
        MissionTexts.ShowProgress(progressText, slot);
        if (fillBar != null) fillBar.FillAmount = slot.mission == null ? 1f : slot.Fill;
        if (mainIcon != null) mainIcon.Sprite = slot.mission == null ? "trophy" : MissionTitles.IconFor(slot.mission.missionType);
        MissionTexts.ShowReward(gemsText, slot.mission);
        MissionTexts.ShowXp(xpPoints, slot.mission);
        if (claimButton != null)
        {
            claimButton.Interactable = slot.isCompleted;
            claimButton.GameObject.SetActive(slot.isCompleted);
        }
        tickIcon?.SetActive(slot.isCompleted);
        collectRewardText?.SetActive(slot.isCompleted);
        cameraButton?.GameObject.SetActive(slot.mission != null && !slot.isCompleted);
        if (becameDone && _claiming == null && IsActiveAndEnabled) StartClaim();
    }

    /// <summary>The claim button (and the automatic claim): pays the HUD mission when it is done.</summary>
    public void ClaimReward()
    {
        if (!isMissionCompleted || activeMission == null) return;
        var paid = activeMission;
        if (manager?.ClaimHudReward() != true) return;
        ShowRewardEffect(paid);
    }

    public void OnCameraMoveButtonClick()
    {
        HideHand();
        manager?.CameraMoveToMission();
    }

    /// <summary>Shows the one-time panel that explains the mission bar, holding the farmer still.</summary>
    public void ActiveTutorial()
    {
        if (DataManager.Store.GetInt(ForTheFirstTimeKey) != 0 || tutorialPanel == null) return;
        tutorialPanel.SetActive(true);
        tutorialText?.GameObject.SetActive(true);
        if (GameManager.Instance != null) GameManager.Instance.canMovePlayer = false;
        for (int i = 0; i < otherTutorialPanel.Length; i++) otherTutorialPanel[i]?.SetActive(false);
        DataManager.Store.SetInt(ForTheFirstTimeKey, 1);
    }

    /// <summary>The one-time panel's button: the panel goes and the farmer may walk again.</summary>
    public void CloseTutorial()
    {
        tutorialPanel?.SetActive(false);
        if (GameManager.Instance != null) GameManager.Instance.canMovePlayer = true;
    }

    // ---- hand hint ----

    protected override void Update()
    {
        if (cameraButton == null || tutorialHand == null) return;
        if (tutorialFlag != 1 || tutorialHand.ActiveSelf) return;
        remainingDelay -= DeltaTime;
        if (remainingDelay > 0f) return;
        if (DataManager.IsMachineUpgradeTutorialShown == 1) tutorialHand.SetActive(true);
        remainingDelay = delay;
    }

    private void HideHand()
    {
        tutorialHand?.SetActive(false);
        remainingDelay = delay;
    }

    // ---- automatic claim ----

    private void StartClaim()
    {
        PopTick();
        _claiming = StartSequence(ClaimSequence(activeMission));
    }

    private IEnumerator ClaimSequence(Mission? done)
    {
        yield return _closeWait;
        // Claimed by hand in the meantime: the bar already shows the next mission.
        if (activeMission != done || !isMissionCompleted)
        {
            _claiming = null;
            yield break;
        }
        yield return DeActiveMissionTab();
        yield return _cameraFreeWait ??= new WaitUntil(_cameraFree!);
        if (rewardTab != null)
        {
            rewardTab.PopScale(new Vector2(1.1f), 0.4f, Ease.OutBounce, Vector2.One, 0.2f, Ease.Linear);
            yield return RewardPopWait;
        }
        ClaimReward();
        yield return RewardShownWait;
        if (rewardTab != null)
        {
            rewardTab.ScaleTo(Vector2.Zero, 0.25f, Ease.Linear);
            yield return RewardShrinkWait;
            rewardTab.GameObject.SetActive(false);
        }
        OpenPopUp();
        _claiming = null;
        // The next mission may already be done (its counter met the target at the re-check).
        if (isMissionCompleted) StartClaim();
    }

    /// <summary>Closes the bar and shows the reward card (at scale 0) in its place.</summary>
    private IEnumerator DeActiveMissionTab()
    {
        if (missionTabPopUpEffect != null)
        {
            Host.Tweens.Kill(missionTabPopUpEffect);
            missionTabPopUpEffect.ScaleTo(Vector2.Zero, 0.1f, Ease.Linear);
            yield return BarShrinkWait;
            missionTabPopUpEffect.GameObject.SetActive(false);
        }
        tickIcon?.SetActive(false);
        if (rewardTab == null) yield break;
        if (activeMission != null) MissionTexts.ShowReward(rewardTabText, activeMission, "+");
        rewardTab.Scale = Vector2.Zero;
        rewardTab.GameObject.SetActive(true);
    }

    /// <summary>The bar pops in high up, waits, then slides down to its place.</summary>
    private void OpenPopUp()
    {
        var popUp = missionTabPopUpEffect;
        if (popUp == null) return;
        Host.Tweens.Kill(popUp);
        popUp.Position = startingPosition;
        popUp.Scale = Vector2.Zero;
        popUp.GameObject.SetActive(true);
        Host.Tweens.RunSequence()
            .Append(TweenStep.Scale(popUp, 1.2f, 0.25f, Ease.OutBounce))
            .AppendInterval(stayDelay)
            .Append(TweenStep.Position(popUp, endingPosition1, movingSpeed, Ease.Linear))
            .Join(TweenStep.Scale(popUp, 1.04f, movingSpeed, Ease.Linear))
            .Append(TweenStep.Position(popUp, endingPosition2, 0.05f, Ease.Linear))
            .Join(TweenStep.Scale(popUp, 1f, 0.05f, Ease.Linear));
    }

    private void PopTick()
    {
        var tick = tickIcon?.GetComponent<UiElement>();
        if (tick == null || !tickIcon!.ActiveInHierarchy) return;
        tick.Scale = Vector2.Zero;
        tick.PopScale(new Vector2(1.1f), 0.45f, Ease.OutBounce, Vector2.One, 0.3f, Ease.Linear);
    }

    /// <summary>Coins fly to the cash for a cash reward; the two gem effects take turns for gems.</summary>
    private void ShowRewardEffect(Mission paid)
    {
        GameObject? effect;
        if (paid.isGemReward)
        {
            if (gemsPanel.Length == 0) return;
            effect = gemsPanel[_gemEffect % gemsPanel.Length];
            _gemEffect++;
        }
        else
        {
            effect = coinsPanel;
        }
        if (effect == null) return;
        effect.SetActive(true);
        // Each coin put itself away when it arrived: send them all again.
        var coins = effect.Transform;
        for (int i = 0; i < coins.ChildCount; i++)
        {
            var coin = coins.GetChild(i).GameObject;
            coin.SetActive(false);
            coin.SetActive(true);
        }
    }
}
