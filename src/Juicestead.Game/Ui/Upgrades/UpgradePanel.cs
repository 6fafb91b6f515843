using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Player;

namespace Juicestead.Game.Ui.Upgrades;

/// <summary>
/// The older upgrade card: one button buys the next level of the level list (capacity and speed together).
/// The cash button shows while the wallet covers the price, else the advertisement button; past the last
/// level the card shows its "max" state. The level is saved as "PlayerLevel".
/// </summary>
public sealed class UpgradePanel : Component
{
    public const string HandTutorialKey = "upgradeHandTutorial";

    public UiButton? backButton;
    public UiButton? upgradeButton;
    public UiButton? upgradeButtonRv;
    public GameObject? maxObject;
    public UiText? upgradePriceText;
    /// <summary>The next level's record; null past the end of the list.</summary>
    public PlayerUpgrade? playerUpgradeData;
    public GameObject? handImage;

    protected override void Awake()
    {
        backButton?.AddListener(Back);
        upgradeButton?.AddListener(UpgradePlayer);
        playerUpgradeData = GameManager.Instance?.GetPlayerData(DataManager.PlayerLevel);
        maxObject?.SetActive(false);
        if (DataManager.Store.GetInt(HandTutorialKey) == 0)
        {
            handImage?.SetActive(true);
            DataManager.Store.SetInt(HandTutorialKey, 1);
        }
    }

    protected override void OnEnable() => Refresh();

    /// <summary>The max state without a next level; otherwise the button the wallet allows and the price.</summary>
    public void Refresh()
    {
        var record = playerUpgradeData;
        if (record == null)
        {
            upgradeButton?.GameObject.SetActive(false);
            upgradeButtonRv?.GameObject.SetActive(false);
            maxObject?.SetActive(true);
            return;
        }
        bool affordable = GameManager.Instance is { } game && game.totalMoney.value >= record.upgradeAmount.value;
        upgradeButton?.GameObject.SetActive(affordable);
        upgradeButtonRv?.GameObject.SetActive(!affordable);
        if (upgradePriceText != null) upgradePriceText.Text = record.upgradeAmount.ToString();
    }

    /// <summary>The cash button: pays the price and gives the level.</summary>
    public void UpgradePlayer()
    {
        var game = GameManager.Instance;
        var record = playerUpgradeData;
        // The button only shows while the wallet covers the price; a stale press buys nothing.
        if (game == null || record == null || game.totalMoney.value < record.upgradeAmount.value) return;
        handImage?.SetActive(false);
        game.DetectMoney(record.upgradeAmount);
        GiveLevel(game, record);
        NewUpgradePanel.TellTutorials();
    }

    /// <summary>A level given by a watched advertisement: no payment.</summary>
    public void UpgradePlayerWithRv()
    {
        var game = GameManager.Instance;
        var record = playerUpgradeData;
        if (game == null || record == null) return;
        GiveLevel(game, record);
    }

    private void GiveLevel(GameManager game, PlayerUpgrade record)
    {
        DataManager.PlayerLevel++;
        game.OnUpgradePlayer(record);
        Back();
        playerUpgradeData = game.GetPlayerData(DataManager.PlayerLevel);
        if (playerUpgradeData == null) Refresh();
        // Paid with cash or with an advertisement alike.
        Services.Analytics.AnalyticEvents.instance?.LogPlayerUpgrade();
    }

    private void Back() => GameObject.SetActive(false);
}
