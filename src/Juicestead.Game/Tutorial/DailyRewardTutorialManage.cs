using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using static Juicestead.Game.Tutorial.TutorialHelp;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// The daily-reward step: at its step a panel points at the daily reward button, which ends the step. Where
/// the game leaves the daily reward out (its button hidden), the step passes at once instead of holding the
/// farmer before a button he cannot press.
/// </summary>
public sealed class DailyRewardTutorialManage : Component
{
    public GameObject? dailyRewardTutorialPanel;
    public UiButton? dailyRewardButton;
    /// <summary>The button's placement: its step number.</summary>
    public TutorialPlacementIndex? placement;

    private bool _shown;

    /// <summary>The panel is on screen, holding the farmer until the button is pressed.</summary>
    public bool IsShown => _shown;

    protected override void Awake() => dailyRewardButton?.AddListener(OnButton);

    protected override void Start()
    {
        if (!AtStep()) return;
        var tutorial = TutorialManagerSystem.Instance!;
        // The button's placement appearing is the step's activator.
        tutorial.CallFromActivator(placement!.placementIndex);
        if (dailyRewardButton == null || !dailyRewardButton.GameObject.ActiveSelf)
        {
            tutorial.EndTutorialAt(placement.placementIndex);
            return;
        }
        _shown = true;
        dailyRewardTutorialPanel?.SetActive(true);
        SetPlayerFree(false);
        TutorialPointer.Ask(dailyRewardButton);
    }

    private void OnButton()
    {
        if (!_shown || !AtStep()) return;
        _shown = false;
        dailyRewardTutorialPanel?.SetActive(false);
        TutorialManagerSystem.Instance?.EndTutorial();
        SetPlayerFree(true);
        TutorialPointer.Release(dailyRewardButton);
    }

    private bool AtStep() => placement?.IsAtItsStep == true;
}
