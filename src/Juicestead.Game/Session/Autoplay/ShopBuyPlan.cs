using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Services.Store;
using Juicestead.Game.Ui.Shop;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// Buys a bucket of gems the way a player would: taps the shop button on the HUD, waits for the prices,
/// taps the pack's price, answers the store's dialog with Buy, looks at the new balance and closes the
/// shop. It then stands still until the run ends.
/// </summary>
public sealed class ShopBuyPlan(GameSession session) : IAutoplayPlan
{
    /// <summary>Seconds after the world started at which each step is taken.</summary>
    public const float OpenAt = 1f, BuyAt = 4f, ConfirmAt = 6.5f, CloseAt = 10f;
    private const string PackTile = "GemPack1";

    private double _startedAt = double.NaN;
    private int _step;

    public string Name => "shop-buy";
    public bool IsFinished => false;
    public string Status => _step switch
    {
        0 => "walking to the shop button",
        1 => "reading the prices",
        2 => "deciding at the store's dialog",
        3 => "looking at the gems",
        _ => "done shopping",
    };

    public void Tick()
    {
        var host = session.Host;
        if (double.IsNaN(_startedAt)) _startedAt = host.Time.Time;
        double t = host.Time.Time - _startedAt;
        switch (_step)
        {
            case 0 when t >= OpenAt:
                Click(host.FindByName(ShopScreens.HudButtonName));
                _step++;
                break;
            case 1 when t >= BuyAt:
                Click(host.FindByName(PackTile)?.Transform.Find("Buy")?.GameObject);
                _step++;
                break;
            case 2 when t >= ConfirmAt:
                PurchaseConfirmDialog.Instance?.Confirm();
                _step++;
                break;
            case 3 when t >= CloseAt:
                InAppRewardManager.Instance?.HideShop();
                _step++;
                break;
        }
    }

    private static void Click(GameObject? go) => go?.GetComponent<UiButton>()?.Click();
}
