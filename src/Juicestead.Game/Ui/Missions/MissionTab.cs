/*
 * Draws one mission slot into a row's labels, bar and icons, and passes claims on to the mission
 * manager. MissionPanel numbers the rows and hands each Refresh the slot at the same index. A
 * click sends that number back through ClaimTab, so the row itself pays nothing.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Ui.Missions;

/// <summary>One row of the mission panel: title, description, progress bar, reward and its Claim button.</summary>
public sealed class MissionTab : Component
{
    public static readonly Rgba DoneColor = Rgba.FromHex("#5DBB63");
    public static readonly Rgba OpenColor = Rgba.FromHex("#F2E6D0");

    /// <summary>
    /// Set by MissionPanel.Awake to the row's place in its array, and must match the slot index
    /// that ClaimTab receives.
    /// </summary>
    public int id;
    public MissionManager? manager;
    public Mission? activeMission;
    public UiButton? claimButton;
    public UiText? titleText;
    public UiText? missionText;
    public UiText? progressText;
    public UiText? rewardText;
    public UiText? xpRewardText;
    public UiImage? fillBar;
    public UiImage? rewardIcon;
    public UiImage? missionCompleteImage;
    public int currentSeason;
    public bool wantToReplace;
    public string oldText = "";
    public string wantText = "";

    protected override void Awake() => claimButton?.AddListener(ClaimRewardButtonClick);

    public void Refresh(MissionSlot slot)
    {
        var mission = slot.mission;
        activeMission = mission;
        if (titleText != null) titleText.Text = mission == null ? "" : mission.GetTitle();
        if (missionText != null) missionText.Text = MissionTexts.Description(mission, wantToReplace, oldText, wantText);
        MissionTexts.ShowProgress(progressText, slot);
        // With no mission left the bar is drawn full, beside the all-done text.
        if (fillBar != null) fillBar.FillAmount = mission == null ? 1f : slot.Fill;
        MissionTexts.ShowReward(rewardText, mission);
        if (rewardIcon != null) rewardIcon.Sprite = mission is { isGemReward: true } ? "gem" : "note";
        MissionTexts.ShowXp(xpRewardText, mission);
        if (missionCompleteImage != null) missionCompleteImage.Color = slot.isCompleted ? DoneColor : OpenColor;
        if (claimButton != null)
        {
            claimButton.Interactable = slot.isCompleted;
            // Unlike the HUD bar's button, this one stays visible while the mission is unfinished,
            // only not clickable.
            claimButton.GameObject.SetActive(mission != null);
        }
    }

    /// <summary>The row's Claim button.</summary>
    public void ClaimRewardButtonClick()
    {
        // Stops calls from code while the button is disabled; a row without a button passes this
        // test.
        if (claimButton is { Interactable: false }) return;
        manager?.ClaimTab(id);
    }
}
