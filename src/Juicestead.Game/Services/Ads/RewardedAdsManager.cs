using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;
using Juicestead.Game.Boosters;
using Juicestead.Game.Config;
using Juicestead.Game.Core;

namespace Juicestead.Game.Services.Ads;

/// <summary>
/// The double-earnings booster: each watched advertisement adds <see cref="mainValue"/> minutes of doubled
/// cash and one stack (at most four). The stacks follow the time left as it runs down; at zero the
/// booster ends and cash counts once again.
/// </summary>
public sealed class RewardedAdsManager : Component
{
    public const int MaxStacks = 4;

    public static RewardedAdsManager? instance;

    public int mainValue = 10;
    /// <summary>The number of stacks that fills the bar (a scene setting).</summary>
    public float maxValue = MaxStacks;
    public EarningBoosterTimer? timer;
    public UiImage? fillingBar;
    public UiText? buttonText;
    public UiText? buttonTimerText;
    public UiText? timerText;
    public UiButton? maxButton;
    public GameObject? rewardedButton;
    public GameObject? buttonNotification;
    public GameObject? doubleEarningPanel;
    /// <summary>The card inside the panel that scales in.</summary>
    public UiElement? panelContent;
    public GameObject? panelBackdrop;
    /// <summary>The small label of the entry button ("BOOST" while the booster does not run).</summary>
    public UiText? boostLabel;
    public Rgba enableTextColor = Rgba.White;
    public Rgba disableTextColor = Rgba.FromHex("#9AA0A6");

    private string _addText = "Add 10 min";
    private UiImage? _maxButtonImage;
    private Rgba _maxButtonColor;

    private int M => mainValue * 60;
    private static int Stacks { get => DataManager.BoosterPermanentState; set => DataManager.BoosterPermanentState = value; }
    public bool IsRunning => DataManager.IsPermanentBoosterActive;

    protected override void Awake()
    {
        if (!KeptInstance.Claim(ref instance, this)) return;
        _maxButtonImage = maxButton?.GetComponent<UiImage>();
        if (_maxButtonImage != null) _maxButtonColor = _maxButtonImage.Color;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        mainValue = NewRemoteAbTesting.Boosters.x2_rewarded_time;
        _addText = "Add " + mainValue + " min";
        if (IsRunning)
        {
            timer?.GameObject.SetActive(true);
            timerText?.GameObject.SetActive(true);
            Refresh();
            buttonNotification?.SetActive(false);
        }
        else
        {
            if (buttonText != null) buttonText.Text = "WATCH";
            timerText?.GameObject.SetActive(false);
            if (boostLabel != null) boostLabel.Text = "BOOST";
            buttonNotification?.SetActive(true);
        }
    }

    /// <summary>The reward of a watched advertisement: M more seconds, one more stack, doubled cash.</summary>
    public void GetReward()
    {
        double left = timer != null && timer.GameObject.ActiveSelf && IsRunning ? Math.Max(0, timer.GetRemainingTime2().TotalSeconds) : 0;
        if (timer != null)
        {
            timer.GameObject.SetActive(true);
            DataManager.IsPermanentBoosterActive = true;
            timer.Restart((float)(left + M));
        }
        Stacks = Math.Min(MaxStacks, Stacks + 1);
        DataManager.IsPermanentBoosterActive = true;
        DataManager.PermanentEarningFactor = 2;
        timerText?.GameObject.SetActive(true);
        buttonNotification?.SetActive(false);
        Refresh();
    }

    /// <summary>The countdown ran out: the booster stops and cash counts once again.</summary>
    public void ResetBooster()
    {
        Stacks = Math.Max(0, Stacks - 1);
        DataManager.IsPermanentBoosterActive = false;
        timer?.GameObject.SetActive(false);
        timerText?.GameObject.SetActive(false);
        DataManager.PermanentEarningFactor = 1;
        buttonNotification?.SetActive(true);
        if (boostLabel != null) boostLabel.Text = "BOOST";
        Refresh();
    }

    /// <summary>Shows or hides the entry button as panels open and close, when the booster is switched on for this player.</summary>
    public void ActiveRewardedButton(bool flag)
    {
        // The entry button also waits for the tutorial framework.
        bool tutorialPresent = Tutorial.TutorialManagerSystem.Instance != null;
        if (NewRemoteAbTesting.Boosters.is_x2_reward_add != 1 || !tutorialPresent || DataManager.IsDailyRewardCollectFirstTime != 1) return;
        rewardedButton?.SetActive(flag);
    }

    public void ActiveDoubleEarningPanel()
    {
        panelBackdrop?.SetActive(true);
        doubleEarningPanel?.SetActive(true);
        if (panelContent != null)
        {
            Host.Tweens.Kill(panelContent);
            panelContent.Scale = new(0f);
            panelContent.ScaleTo(System.Numerics.Vector2.One, 0.1f, Ease.OutQuad);
        }
        if (IsRunning && timer != null && M > 0) Stacks = Math.Min(MaxStacks, timer.remainingTime / M + 1);
        else if (boostLabel != null) boostLabel.Text = "BOOST";
        Refresh();
        Analytics.AnalyticEvents.instance?.CurrentPanelOpen("double_earning_panel");
    }

    public void HideDoubleEarningPanel()
    {
        doubleEarningPanel?.SetActive(false);
        panelBackdrop?.SetActive(false);
        if (panelContent != null) panelContent.Scale = new(0f);
    }

    protected override void LateUpdate()
    {
        if (IsRunning && timer != null)
        {
            int left = timer.remainingTime;
            int stacks = Stacks;
            if ((left == 3 * M && stacks == 4) || (left == 2 * M && stacks == 3) || (left == M && stacks == 2))
            {
                Stacks = stacks - 1;
                Refresh();
            }
        }
        else
        {
            if (boostLabel != null) boostLabel.Text = "BOOST";
            if (buttonText != null)
            {
                buttonText.Text = "WATCH";
                buttonText.Color = enableTextColor;
            }
        }
        bool usable = AdsManager.instance?.isAdLoaded == true && Stacks < MaxStacks;
        if (maxButton != null) maxButton.Interactable = usable;
        if (_maxButtonImage != null) _maxButtonImage.Color = usable ? _maxButtonColor : disableTextColor;
    }

    /// <summary>The bar and the watch button's words follow the stack count.</summary>
    private void Refresh()
    {
        int stacks = Stacks;
        if (fillingBar != null) fillingBar.FillAmount = maxValue <= 0 ? 0f : Math.Clamp(stacks / maxValue, 0f, 1f);
        if (buttonText == null) return;
        if (stacks == 0) { buttonText.Text = "WATCH"; buttonText.Color = enableTextColor; }
        else if (stacks < MaxStacks) { buttonText.Text = _addText; buttonText.Color = enableTextColor; }
        else { buttonText.Text = "MAXED"; buttonText.Color = disableTextColor; }
    }

    internal static void ResetStatics() => instance = null;
}
