using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Services.Store;
using Juicestead.Game.Ui.Shop;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// Buys from the shop the way a player would: taps the shop button on the HUD, waits for the prices, taps
/// the product's price (for the removal of advertisements, the shop's entry and then the panel's price),
/// answers the store's dialog with Buy, looks at the new balance and closes the shop. It then stands still
/// until the run ends.
/// </summary>
public sealed class ShopBuyPlan : IAutoplayPlan
{
    /// <summary>Seconds after the world started at which each step is taken.</summary>
    public const float OpenAt = 1f, BuyAt = 4f, ConfirmAt = 6.5f, CloseAt = 10f;

    private readonly GameSession _session;
    /// <summary>The buttons tapped at <see cref="BuyAt"/>, one a frame: object name, then the button's child name.</summary>
    private readonly (string Parent, string Button)[] _taps;
    private double _startedAt = double.NaN;
    private int _step;
    private int _tap;

    private ShopBuyPlan(GameSession session, string name, params (string, string)[] taps)
    {
        _session = session;
        Name = name;
        _taps = taps;
    }

    /// <summary>A bucket of gems (the shop's second gem pack).</summary>
    public static ShopBuyPlan Gems(GameSession session) => new(session, "shop-buy", ("GemPack1", "Buy"));

    /// <summary>The removal of advertisements, through the shop's no-ads entry and the panel it opens.</summary>
    public static ShopBuyPlan NoAds(GameSession session) => new(session, "shop-no-ads", ("NoAdsEntry", "Buy"), ("NoAdsPanel", "Buy"));

    public string Name { get; }
    public bool IsFinished => false;
    public string Status => _step switch
    {
        0 => "walking to the shop button",
        1 => "reading the prices",
        2 => "deciding at the store's dialog",
        3 => "looking at the balance",
        _ => "done shopping",
    };

    public void Tick()
    {
        var host = _session.Host;
        if (double.IsNaN(_startedAt)) _startedAt = host.Time.Time;
        double t = host.Time.Time - _startedAt;
        switch (_step)
        {
            case 0 when t >= OpenAt:
                Click(host.FindByName(ShopScreens.HudButtonName));
                _step++;
                break;
            case 1 when t >= BuyAt:
                var (parent, button) = _taps[_tap++];
                Click(FindChild(host, parent, button));
                if (_tap == _taps.Length) _step++;
                break;
            case 2 when t >= ConfirmAt:
                PurchaseConfirmDialog.Instance?.Confirm();
                _step++;
                break;
            case 3 when t >= CloseAt:
                NoAdsPanelManager.Instance?.HideNoAdsPanel();
                InAppRewardManager.Instance?.HideShop();
                _step++;
                break;
        }
    }

    private static GameObject? FindChild(GameHost host, string parent, string child)
    {
        var root = host.FindByName(parent);
        if (root == null) return null;
        var found = root.Transform.Find(child)?.GameObject;
        if (found != null) return found;
        // Panels hold their buttons on the card inside them.
        return root.Transform.Find("Card")?.Find(child)?.GameObject;
    }

    private static void Click(GameObject? go) => go?.GetComponent<UiButton>()?.Click();
}
