using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Helpers;

/// <summary>
/// The hiring panel: the price of the helper of the pad the farmer stands on, a Hire button usable while
/// the wallet covers it, and a close button. Hiring pays, hires for good and gives the pad's experience
/// (or, on a mission pad, completes the mission instead).
/// </summary>
public sealed class HelperUiManager : Component
{
    public GameObject? helperHiringPanel;
    /// <summary>One price per helper index.</summary>
    public readonly List<Money> helperHiringMoney = new();
    public readonly List<HelperController?> helpers = new();
    public GameObject? activeButton;
    public GameObject? deActiveButton;
    public UiText? moneyText;
    /// <summary>The price on the grey button shown while the wallet is short.</summary>
    public UiText? shortMoneyText;
    public UiElement? content;
    public UiButton? hireButton;
    public UiButton? closeButton;
    public Money currentMoney = new();
    public int _rewardXpPoints;
    public bool _isMissionBase;
    public int _currentIndex;

    /// <summary>The panel is open.</summary>
    public bool IsOpen => helperHiringPanel != null && helperHiringPanel.ActiveSelf;

    protected override void Awake()
    {
        hireButton?.AddListener(HireHelper);
        closeButton?.AddListener(DeActiveHiringPanel);
    }

    private bool _closing;

    protected override void Update()
    {
        // While it shrinks away the card keeps the buttons it was closed with.
        if (IsOpen && !_closing) ShowButtons();
    }

    public void AssignValues(int index, int rewardXpPoint, bool flag)
    {
        _currentIndex = index;
        _rewardXpPoints = rewardXpPoint;
        _isMissionBase = flag;
    }

    /// <summary>Opens the panel for helper <paramref name="index"/>; nothing when that helper is already hired.</summary>
    public void ActiveHiringPanel(int index)
    {
        var helper = HelperAt(index);
        if (helper == null || helper.IsHelperHired || helperHiringPanel == null) return;
        _currentIndex = index;
        // Index 0 and 1 have their own price; another index keeps the price shown last.
        if (index >= 0 && index < helperHiringMoney.Count && index <= 1) currentMoney = helperHiringMoney[index];
        string price = currentMoney.ToString();
        if (moneyText != null) moneyText.Text = price;
        if (shortMoneyText != null) shortMoneyText.Text = price;
        helperHiringPanel.SetActive(true);
        _closing = false;
        ShowButtons();
        // While the hiring step is on screen, the tutorial asks for the Hire button.
        if (Tutorial.TutorialManagerSystem.Instance?.CurrentStep?.uniqueId == HelperColliderManager.HelperTutorialStep)
            Tutorial.TutorialPointer.Ask(hireButton);
        Ui.CardPop.BounceIn(content);
    }

    /// <summary>Whether the wallet covers the price shown.</summary>
    public bool CanAfford => GameManager.Instance != null && GameManager.Instance.totalMoney.value >= currentMoney.value;

    private void ShowButtons()
    {
        bool can = CanAfford;
        if (activeButton != null && activeButton.ActiveSelf != can) activeButton.SetActive(can);
        if (deActiveButton != null && deActiveButton.ActiveSelf == can) deActiveButton.SetActive(!can);
    }

    /// <summary>The Hire button: pays, hires, closes, then completes the mission or gives the experience.</summary>
    public void HireHelper()
    {
        var game = GameManager.Instance;
        var helper = HelperAt(_currentIndex);
        if (game == null || helper == null || helper.IsHelperHired || !CanAfford) return;
        game.DetectMoney(currentMoney);
        helper.HireHelper();
        DeActiveHiringPanel();
        if (Tutorial.TutorialManagerSystem.Instance is { } tutorial)
        {
            tutorial.EndTutorialAt(HelperColliderManager.HelperTutorialStep);
            DataManager.IsHelperTutorialShown = 1;
        }
        Tutorial.TutorialPointer.Release(hireButton);
        if (_isMissionBase)
        {
            DataManager.HireHelperFirstTime = 1;
            MissionManager.OnMissionCompleted(_currentIndex == 0 ? MissionType.HelperHireArea1 : MissionType.HelperHireArea2, 1);
            return;
        }
        var xp = XpManager.Instance;
        if (xp == null) return;
        var player = Host.FindByName("Player");
        xp.GetStar(player?.Transform, _rewardXpPoints);
        Services.Analytics.AnalyticEvents.instance?.HelperUnlock(DataManager.CurrentScene + "_" + _currentIndex);
    }

    public void DeActiveHiringPanel()
    {
        if (!IsOpen || _closing) return;
        _closing = true;
        if (content != null)
        {
            Host.Tweens.Kill(content);
            content.ScaleTo(System.Numerics.Vector2.Zero, 0.1f, Ease.OutBounce, _closePanel ??= ClosePanel);
        }
        else ClosePanel();
    }

    private Action? _closePanel;

    private void ClosePanel()
    {
        _closing = false;
        helperHiringPanel?.SetActive(false);
    }

    private HelperController? HelperAt(int index) => index >= 0 && index < helpers.Count ? helpers[index] : null;
}
