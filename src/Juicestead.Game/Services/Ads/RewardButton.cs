using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Services.Analytics;
using Juicestead.Game.Ui.Upgrades;

namespace Juicestead.Game.Services.Ads;

/// <summary>
/// A rewarded offer: pressing it plays a rewarded advertisement, and when that runs to its end the
/// button makes its one reward. It is usable only while an advertisement is loaded. Pads and boosters
/// that offer a reward through their own trigger carry one of these without a button widget.
/// </summary>
public sealed class RewardButton : Component
{
    public RewardType myRewardType;
    /// <summary>The button widget on the same object; none on a pad's offer.</summary>
    public UiButton? myButton;
    public bool rvLoaded;
    /// <summary>Hide the button while no advertisement is loaded, instead of greying it.</summary>
    public bool enableDisable;
    /// <summary>The pad a <see cref="RewardType.FieldUnlock"/> reward opens.</summary>
    public ObjectUnLocker? objectUnLocker;
    /// <summary>The crop of the booster this offer belongs to (it only names the placement).</summary>
    public FieldType fieldType;

    private string? _placement;
    private string? _rewardName;
    private bool _listening;

    /// <summary>The placement name sent with this offer's events.</summary>
    public string Placement => _placement ??= RewardPlacement.For(myRewardType, fieldType);

    /// <summary>The reward's member name, as the video events report it.</summary>
    public string RewardName => _rewardName ??= myRewardType.ToString();

    /// <summary>How many rewards this offer has made (the bot and the summary read it).</summary>
    public int TimesRewarded { get; private set; }

    protected override void Awake()
    {
        myButton ??= GetComponent<UiButton>();
        if (myButton != null && !_listening)
        {
            myButton.AddListener(WatchRewardedVideo);
            _listening = true;
        }
    }

    /// <summary>The helper offer a <see cref="RewardType.HelperReward"/> reward hires.</summary>
    public int helperIndex;
    /// <summary>Shown while no golden ticket is held, and the ticket in its place while one is.</summary>
    public GameObject? adIcon;
    public GameObject? ticketIcon;

    /// <summary>The button's click: a held golden ticket pays for the offer at once; else the rewarded advertisement plays.</summary>
    public void WatchRewardedVideo()
    {
        var apples = Progression.GoldenApples.GoldenAppleManager.Instance;
        if (TakesTickets && apples != null && apples.HasTicket && apples.DetectTicket())
        {
            Rewarded();
            return;
        }
        AdsManager.instance?.ShowRewardedVideo(this);
    }

    /// <summary>Every offer but the tickets' own can be paid with a ticket.</summary>
    private bool TakesTickets => myRewardType != RewardType.GoldenAppleReward;

    protected override void OnEnable() => ShowTicketOrAd();

    protected override void Update() => ShowTicketOrAd();

    private void ShowTicketOrAd()
    {
        if (ticketIcon == null) return;
        bool ticket = TakesTickets && Progression.GoldenApples.GoldenAppleManager.Instance?.HasTicket == true;
        if (ticketIcon.ActiveSelf != ticket) ticketIcon.SetActive(ticket);
        if (adIcon != null && adIcon.ActiveSelf == ticket) adIcon.SetActive(!ticket);
    }

    /// <summary>The advertisement paid out: make this offer's reward.</summary>
    public void Rewarded()
    {
        TimesRewarded++;
        Grant();
        var events = AnalyticEvents.instance;
        if (events == null || !Enum.IsDefined(myRewardType)) return;
        events.LogAd_rewarded_shownEvent(Placement);
        events.LogVideoAdWatch("rewarded", RewardName, "success", 1);
    }

    /// <summary>An advertisement is loaded: the button becomes usable. A button hidden by <see cref="DisableMe"/> stays hidden.</summary>
    public void EnableMe()
    {
        if (myButton != null) myButton.Interactable = true;
        rvLoaded = true;
        AnalyticEvents.instance?.LogVideoAdsAvailable("rewarded", RewardName, "success", 1);
    }

    /// <summary>No advertisement is loaded: hide the button (with <see cref="enableDisable"/>) or grey it.</summary>
    public void DisableMe()
    {
        try
        {
            if (enableDisable) GameObject.SetActive(false);
            else if (myButton != null) myButton.Interactable = false;
        }
        catch (Exception e)
        {
            Log.Error($"Rewarded offer '{Name}' could not be disabled: {e.Message}");
        }
        rvLoaded = false;
    }

    private void Grant()
    {
        switch (myRewardType)
        {
            case RewardType.PlayerUpgrade: UpgradeWithOlderPanel(); break;
            case RewardType.FieldUnlock: UnlockPad(); break;
            case RewardType.PlayerSpeedUpgrade: WithUpgradePanel(p => p.UpgradePlayerSpeedWithAd()); break;
            case RewardType.PlayerCapacityUpgrade: WithUpgradePanel(p => p.UpgradePlayerCapacityWithAd()); break;
            case RewardType.JuiceBottleReward: Boosters.JuiceBottleRewardManager.Instance?.GiveJuiceBottleReward(); break;
            case RewardType.CashReward: Boosters.CashBoxManager.Instance?.GiveReward(); break;
            case RewardType.FruitBoxReward: Boosters.SpawnFruitBoxesManager.Instance?.GiveJuiceBottleReward(); break;
            case RewardType.HelperReward: HireBoosterHelper(); break;
            case RewardType.GemsReward: GiveGems(); break;
            case RewardType.X2EarningReward: AddDoubleEarnings(); break;
            case RewardType.GoldenAppleReward: Progression.GoldenApples.GoldenAppleManager.Instance?.GiveTicketsReward(); break;
            case RewardType.MachineUpgrade or RewardType.SpeedBooster or RewardType.InfinityBooster or RewardType.FreeCash:
                break; // these offers only report that they were watched
            default:
                Log.Error($"Rewarded offer '{Name}' has the unknown reward {(int)myRewardType}; nothing granted.");
                break;
        }
    }

    private void HireBoosterHelper()
    {
        var offers = Helpers.HelperBoosterManager.Instance;
        if (offers != null) offers.HireHelperReward();
        else Log.Warning($"Rewarded offer '{Name}' hires a booster helper, but this world has no helper offers.");
    }

    private void UnlockPad()
    {
        if (objectUnLocker == null) Missing("its unlock pad");
        else objectUnLocker.UnlockObject();
    }

    private void WithUpgradePanel(Action<NewUpgradePanel> grant)
    {
        var panel = Progression.Upgrades.NewUpgradeManager.Instance?.newUpgradePanel;
        if (panel == null) Missing("the upgrade panel");
        else grant(panel);
    }

    private void UpgradeWithOlderPanel()
    {
        var panel = Host.FindObjectOfType<UpgradePanel>(includeInactive: true);
        if (panel == null) Missing("the level upgrade panel");
        else panel.UpgradePlayerWithRv();
    }

    private void GiveGems()
    {
        var gems = Host.FindObjectOfType<RewardedGemsManager>(includeInactive: true);
        if (gems == null) Missing("the free gems offer");
        else gems.GetGemsReward();
    }

    private void AddDoubleEarnings()
    {
        var booster = RewardedAdsManager.instance;
        if (booster == null) Missing("the double-earnings booster");
        else booster.GetReward();
    }

    private void Missing(string what) => Log.Warning($"Rewarded offer '{Name}' ({myRewardType}): {what} is not in this world; nothing granted.");

}
