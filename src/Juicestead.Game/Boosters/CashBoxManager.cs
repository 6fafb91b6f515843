using System.Globalization;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Progression.Seasons;

namespace Juicestead.Game.Boosters;

/// <summary>
/// The cash box by the stalls: a chest worth about one of the next purchases, shown when the farmer walks
/// into the selling area. Claiming it (an advertisement or a golden ticket) pays its sum into the wallet.
/// </summary>
public sealed class CashBoxManager : OfferManager
{
    public static CashBoxManager? Instance { get; private set; }

    public GameObject? cashBox;
    public Money numberOfCash = new();
    public WorldLabel? moneyText;
    /// <summary>Where the box shows: one of its places, chosen each time it shows.</summary>
    public CashChestBox? chest;

    private bool _labelled;

    /// <summary>How many cash boxes were paid out in this run (the bot and the summary read it).</summary>
    public int TimesRewarded { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        var boosters = NewRemoteAbTesting.Boosters;
        _hideTimer = boosters.cash_box_delay_timer;
        _isRemotelyActive = boosters.is_cash_box_reward_show == 1;
    }

    protected override void Start()
    {
        base.Start();
        UpdateRewardedCashValue();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void ResetStatics() => Instance = null;

    protected override void ShowByCountdown() => ShowCashBox();

    public bool IsShown => cashBox != null && cashBox.ActiveSelf;

    public void ShowCashBox()
    {
        UpdateRewardedCashValue();
        if (chest != null) chest.EnableChest();
        else cashBox?.SetActive(true);
        _isRewardShown = true;
    }

    /// <summary>The farmer walked into the selling area.</summary>
    public void ShowCashBoxTroughArea()
    {
        if (_isRewardShown || Resting) return;
        ShowCashBox();
    }

    public void DeActiveCashBox()
    {
        if (chest != null) chest.DisableChest();
        else cashBox?.SetActive(false);
        _isRewardShown = false;
    }

    /// <summary>The box is worth a share of the prices the farmer is saving for.</summary>
    public void UpdateRewardedCashValue()
    {
        var game = GameManager.Instance;
        if (game == null) return;
        game.UpdateCashRewardPrice();
        // The label is written again only when the sum changed.
        if (ReferenceEquals(numberOfCash, game.cashBoxRewardAmount) && _labelled) return;
        numberOfCash = game.cashBoxRewardAmount;
        _labelled = true;
        Ui.AmountText.Show(moneyText, numberOfCash, "+");
    }

    /// <summary>Pays the box (its advertisement ran to the end, or a ticket was spent).</summary>
    public void GiveReward()
    {
        TimesRewarded++;
        GameManager.Instance?.AddMoney(numberOfCash);
        Rest();
        DeActiveCashBox();
        var world = SeasonDataManager.Instance;
        if (world != null)
        {
            int boxes = world.CashBoxBooster + 1;
            world.CashBoxBooster = boxes;
            MissionManager.OnMissionCompleted(MissionType.CashBoxBooster, boxes);
        }
        Host.RequestSave();
        Span<char> amount = stackalloc char[32];
        if (!numberOfCash.value.TryFormat(amount, out int length, "0", CultureInfo.InvariantCulture)) length = 0;
        Log.Info($"Cash box paid {amount[..length]}.");
    }
}
