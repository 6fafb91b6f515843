using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;

namespace Juicestead.Game.Tutorial;

/// <summary>The daily-reward step: at its step a panel points at the daily reward button, which ends the step.</summary>
public sealed class DailyRewardTutorialManage : Component
{
    public GameObject? dailyRewardTutorialPanel;
    public UiButton? dailyRewardButton;
    /// <summary>The button's placement: its step number.</summary>
    public TutorialPlacementIndex? placement;

    protected override void Awake() => dailyRewardButton?.AddListener(OnButton);

    protected override void Start()
    {
        if (!AtStep()) return;
        dailyRewardTutorialPanel?.SetActive(true);
        SetPlayerFree(false);
        if (TutorialPointer.Instance != null) TutorialPointer.Instance.buttonToPress = dailyRewardButton;
    }

    private void OnButton()
    {
        if (!AtStep()) return;
        dailyRewardTutorialPanel?.SetActive(false);
        TutorialManagerSystem.Instance?.EndTutorial();
        SetPlayerFree(true);
        if (TutorialPointer.Instance != null) TutorialPointer.Instance.buttonToPress = null;
    }

    private bool AtStep()
    {
        var tutorial = TutorialManagerSystem.Instance;
        return tutorial != null && placement != null && tutorial.numberOfTutorialShown == placement.placementIndex;
    }

    private static void SetPlayerFree(bool free)
    {
        var game = GameManager.Instance;
        if (game != null) game.canMovePlayer = free;
    }
}
