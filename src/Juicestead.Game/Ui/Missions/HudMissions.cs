using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Ui.Missions;

/// <summary>
/// The HUD mission bar at the bottom centre: icon, description, progress bar "6/10" and, once the mission
/// is done, a tick and the claim button.
/// </summary>
public sealed class HudMissions : Component
{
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
    public GameObject? missionTabPopUpEffect;
    public bool isMissionCompleted;
    public int currentSeason;
    public bool wantToReplace;
    public string oldText = "";
    public string wantText = "";

    protected override void Awake()
    {
        claimButton?.AddListener(ClaimReward);
        cameraButton?.AddListener(OnCameraMoveButtonClick);
    }

    /// <summary>Shows the slot's mission and progress; the tick pops when it has just been completed.</summary>
    public void Refresh(MissionSlot slot)
    {
        bool justCompleted = slot.isCompleted && !isMissionCompleted && slot.mission == activeMission;
        activeMission = slot.mission;
        isMissionCompleted = slot.isCompleted;
        if (missionText != null) missionText.Text = MissionTexts.Description(slot.mission, wantToReplace, oldText, wantText);
        if (progressText != null) progressText.Text = MissionTexts.Progress(slot);
        if (fillBar != null) fillBar.FillAmount = slot.mission == null ? 1f : slot.Fill;
        if (mainIcon != null) mainIcon.Sprite = slot.mission == null ? "trophy" : MissionTitles.IconFor(slot.mission.missionType);
        if (gemsText != null) gemsText.Text = slot.mission == null ? "" : MissionTexts.Reward(slot.mission);
        if (xpPoints != null) xpPoints.Text = slot.mission is { isXpReward: true } ? slot.mission.xpReward.ToString() : "";
        if (claimButton != null)
        {
            claimButton.Interactable = slot.isCompleted;
            claimButton.GameObject.SetActive(slot.isCompleted);
        }
        tickIcon?.SetActive(slot.isCompleted);
        collectRewardText?.SetActive(slot.isCompleted);
        cameraButton?.GameObject.SetActive(slot.mission != null && !slot.isCompleted);
        if (justCompleted) PopTick();
    }

    private void PopTick()
    {
        var tick = tickIcon?.GetComponent<UiElement>();
        if (tick == null || !tickIcon!.ActiveInHierarchy) return;
        tick.Scale = Vector2.Zero;
        tick.TweenScale(1.1f, 0.45f).SetEase(Ease.OutBounce).Then(tick.TweenScale(1f, 0.3f).SetEase(Ease.Linear));
    }

    /// <summary>The claim button: pays the HUD mission when it is done.</summary>
    public void ClaimReward()
    {
        if (!isMissionCompleted) return;
        manager?.ClaimHudReward();
    }

    public void OnCameraMoveButtonClick() => manager?.CameraMoveToMission();
}
