/*
 * Runs the shop panel: it fills the price and amount labels, shows balances, sells time warps for
 * gems and hands out gem and ticket packs. A time warp takes two calls: ActiveCurrentPanel checks
 * the gems and stores the offer in tempMoney and currentIndex, then GetReward pays that stored
 * cash and takes the gems. Pack grants arrive by index through GemsAdding and TicketsAdding, which
 * update the balance, its label and a short flying effect. Balances come from the live GameManager
 * where there is one, otherwise from DataManager.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;

namespace Juicestead.Game.Services.Store;

/// <summary>
/// The shop panel: the gem and ticket packs with their contents, and the time warps that turn gems into
/// the cash a stretch of farming would earn (the cash-box amount times a third of the gem price).
/// </summary>
public sealed class InAppRewardManager : Component
{
    public const float FlyingEffectSeconds = 1.2f;
    public static readonly double[] DefaultGems = { 50, 120, 300, 700, 1600, 4000 };
    public static readonly int[] DefaultTickets = { 3, 10, 25 };

    public static InAppRewardManager? Instance { get; private set; }

    // settings
    public List<Money> gemsValueList = DefaultGems.Select(g => new Money(g)).ToList();
    /// <summary>
    /// Order matters: the position in this list is the index TicketsAdding receives, and the label
    /// at the same position in ticketValueTexts shows the amount.
    /// </summary>
    public List<int> ticketValueList = DefaultTickets.ToList();
    /// <summary>
    /// Parallel to timeWarpGemsRequired and timeJumpIcons by index. The minutes are only displayed;
    /// the cash is worked out from the gem price, so changing a duration alone does not change the
    /// payout.
    /// </summary>
    public List<int> jumpTime = new() { 30, 60, 120 };
    public List<int> timeWarpGemsRequired = new() { 10, 20, 40 };
    public List<string> timeJumpIcons = new() { "star", "star", "star" };
    /// <summary>Local height of the shop's content that brings the gem packs into view.</summary>
    public float gemPacksScrollHeight;

    // widgets
    public UiText?[] gemsValueTexts = Array.Empty<UiText?>();
    public UiText?[] ticketValueTexts = Array.Empty<UiText?>();
    public UiText?[] jumpTimeTexts = Array.Empty<UiText?>();
    public UiText?[] timeWarpGemsRequiredTexts = Array.Empty<UiText?>();
    public GameObject? inAppPanel;
    public GameObject? inAppPanelHud;
    public UiText? moneyText;
    public UiText? gemsText;
    public UiText? ticketText;
    public GameObject? timeRewardPanel;
    public GameObject? notEnoughGemsPanel;
    public GameObject? movingMoneyPanel;
    public GameObject? movingGemsPanel;
    public GameObject? movingTicketsPanel;
    public UiText? timerAmountText;
    public UiText? timeTextOnPanel;
    public UiImage? panelIcon;
    public UiElement? innerMover;

    // runtime state
    public Money timerJumpMoney = new();
    /// <summary>
    /// Cash of the offer on screen, already multiplied; timerJumpMoney holds the cash-box amount
    /// before multiplying.
    /// </summary>
    public Money tempMoney = new();
    public int currentIndex;

    /// <summary>True while the shop is open.</summary>
    public bool IsOpen => inAppPanel?.ActiveSelf == true;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a newer panel that has already
        // registered itself stays reachable.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        // Each loop stops at the shorter of labels and values, so unequal lengths are harmless,
        // and SetText skips null labels. The texts are written once here; later edits to the lists
        // do not reach them.
        for (int i = 0; i < jumpTimeTexts.Length && i < jumpTime.Count; i++)
            SetText(jumpTimeTexts[i], jumpTime[i] + " min");
        for (int i = 0; i < timeWarpGemsRequiredTexts.Length && i < timeWarpGemsRequired.Count; i++)
            SetText(timeWarpGemsRequiredTexts[i], timeWarpGemsRequired[i].ToString());
        for (int i = 0; i < gemsValueTexts.Length && i < gemsValueList.Count; i++)
            SetText(gemsValueTexts[i], "+" + gemsValueList[i]);
        for (int i = 0; i < ticketValueTexts.Length && i < ticketValueList.Count; i++)
            SetText(ticketValueTexts[i], "+" + ticketValueList[i]);
    }

    // ---- the panel ----

    public void ActiveShop()
    {
        if (!Ui.Shell.UiManager.CanOpen) return;
        inAppPanel?.SetActive(true);
        inAppPanelHud?.SetActive(true);
        ShowBalances();
    }

    public void HideShop()
    {
        inAppPanel?.SetActive(false);
        inAppPanelHud?.SetActive(false);
        timeRewardPanel?.SetActive(false);
        notEnoughGemsPanel?.SetActive(false);
    }

    private void ShowBalances()
    {
        var game = GameManager.Instance;
        SetText(moneyText, (game?.totalMoney ?? DataManager.TotalMoney).ToString());
        ShowGems();
        SetText(ticketText, DataManager.TotalNumberOfTickets.ToString());
    }

    private void ShowGems() => SetText(gemsText, (GameManager.Instance?.totalGems ?? DataManager.TotalGems).ToString());

    // ---- time warps ----

    /// <summary>Offers a time warp, or says the gems are not enough.</summary>
    public void ActiveCurrentPanel(int index)
    {
        if (index < 0 || index >= timeWarpGemsRequired.Count) return;
        var game = GameManager.Instance;
        double gems = game?.totalGems.value ?? DataManager.TotalGems.value;
        // Having exactly the price is enough: 20 gems pass for a 20-gem warp, 19 open the
        // not-enough panel and leave the stored offer unchanged.
        if (gems < timeWarpGemsRequired[index])
        {
            notEnoughGemsPanel?.SetActive(true);
            return;
        }
        timeRewardPanel?.SetActive(true);
        // Must run before the amount is computed, since it renews timerJumpMoney. With the default
        // price of 20 the integer division 20 / 3 gives 6, so a cash-box amount of 100 offers 600.
        RefreshCashBoxAmount();
        tempMoney = TimeWarpAmount(timerJumpMoney, timeWarpGemsRequired[index]);
        SetText(timerAmountText, tempMoney.ToString());
        if (index < jumpTime.Count) SetText(timeTextOnPanel, jumpTime[index] + " min");
        if (panelIcon != null && index < timeJumpIcons.Count) panelIcon.Sprite = timeJumpIcons[index];
        // GetReward reads the price through this index, so it has to be stored together with
        // tempMoney.
        currentIndex = index;
    }

    /// <summary>The cash of a time warp: the base amount times a third of its gem price, in whole steps.</summary>
    public static Money TimeWarpAmount(Money baseAmount, int gemPrice) => new(baseAmount.value * (gemPrice / 3));

    /// <summary>Accepts the offer on screen: the cash comes in and the gems go out.</summary>
    public void GetReward()
    {
        var game = GameManager.Instance;
        if (game == null || currentIndex < 0 || currentIndex >= timeWarpGemsRequired.Count) return;
        // Pays the amount stored when the offer was shown, without recomputing it, so the player
        // gets the figure they accepted.
        game.AddMoney(tempMoney);
        ShowFlying(movingMoneyPanel);
        game.DetectGems(new Money(timeWarpGemsRequired[currentIndex]));
        // Comes after both the payment and the charge so the labels show the final balances.
        ShowBalances();
        timeRewardPanel?.SetActive(false);
        Analytics.AnalyticEvents.instance?.TimeJumpMoneyCollect(currentIndex);
        Log.Info($"Time warp {currentIndex} taken: +{tempMoney} cash for {timeWarpGemsRequired[currentIndex]} gems");
    }

    /// <summary>A daily-reward prize: the cash of the middle time warp.</summary>
    public void GetDailyReward()
    {
        // Uses index 1 and charges no gems. tempMoney is left alone, so an offer on screen keeps
        // its amount.
        RefreshCashBoxAmount();
        if (timeWarpGemsRequired.Count > 1) GameManager.Instance?.AddMoney(TimeWarpAmount(timerJumpMoney, timeWarpGemsRequired[1]));
    }

    public void HideTimeRewardPanel() => timeRewardPanel?.SetActive(false);

    public void HideNotEnoughGemsPanel(int index)
    {
        notEnoughGemsPanel?.SetActive(false);
        // Index 0 only closes the panel; any other value also scrolls the shop to the gem packs.
        if (index == 0 || innerMover == null) return;
        innerMover.TweenPositionY(gemPacksScrollHeight, 0.1f).SetEase(Ease.Linear);
    }

    private void RefreshCashBoxAmount()
    {
        var game = GameManager.Instance;
        // Without a game the previous timerJumpMoney stays, which is a default Money until the
        // first refresh.
        if (game == null) return;
        game.UpdateCashRewardPrice();
        timerJumpMoney = game.cashBoxRewardAmount;
    }

    // ---- grants of the purchase flow ----

    public void GemsAdding(int index)
    {
        // An index outside the list grants nothing and shows no effect; the six default packs
        // accept 0 to 5.
        if (index < 0 || index >= gemsValueList.Count) return;
        AddGemsToWallet(gemsValueList[index].value);
        ShowGems();
        ShowFlying(movingGemsPanel);
    }

    public void TicketsAdding(int index)
    {
        if (index < 0 || index >= ticketValueList.Count) return;
        Progression.GoldenApples.GoldenAppleManager.GrantTickets(ticketValueList[index]);
        // Read after the grant, from the saved ticket count.
        SetText(ticketText, DataManager.TotalNumberOfTickets.ToString());
        ShowFlying(movingTicketsPanel);
    }

    /// <summary>Adds gems to the live wallet, or to the saved one when no world is loaded.</summary>
    internal static void AddGemsToWallet(double gems)
    {
        // Exactly one branch runs, so the gems are added once. Being static, it needs no shop
        // panel.
        if (GameManager.Instance is { } game) game.AddGems(new Money(gems));
        else DataManager.TotalGems = new Money(DataManager.TotalGems.value + gems);
    }

    private void ShowFlying(GameObject? effect)
    {
        if (effect == null) return;
        effect.SetActive(true);
        var element = effect.GetComponent<UiElement>();
        if (element != null)
        {
            element.Scale = new(0.6f);
            element.ScaleTo(System.Numerics.Vector2.One, 0.3f, Ease.OutBack);
        }
        // The effect's name is the timer key. A second grant after 1 second cancels the first
        // hide, due at 1.2, and the effect stays until 2.2; without the cancel it would vanish
        // early.
        CancelInvoke(effect.Name);
        Invoke(FlyingEffectSeconds, () => effect.SetActive(false), effect.Name);
    }

    private static void SetText(UiText? text, string value)
    {
        if (text != null) text.Text = value;
    }

    internal static void ResetStatics() => Instance = null;
}
