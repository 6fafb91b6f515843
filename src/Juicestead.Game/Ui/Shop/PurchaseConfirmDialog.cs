using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;
using static Juicestead.Game.Ui.Leaderboard.LeaderboardPanelKit;

namespace Juicestead.Game.Ui.Shop;

/// <summary>
/// The store's own purchase dialog, drawn above everything else: what is bought, for how much, and the
/// Buy and Cancel buttons. It is kept across scene loads and built once, the first time a store needs it.
/// </summary>
public sealed class PurchaseConfirmDialog : Component
{
    public const int CanvasSortOrder = 90;

    public static PurchaseConfirmDialog? Instance { get; private set; }

    public GameObject? panel;
    public UiText? productText;
    public UiText? priceText;
    public UiText? noteText;
    private Action? _onBuy;
    private Action? _onCancel;

    /// <summary>True while the dialog waits for an answer.</summary>
    public bool IsOpen => panel?.ActiveSelf == true;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the dialog; exactly one of the two answers runs, once.</summary>
    public static void Show(GameHost host, string product, string price, string note, Action onBuy, Action onCancel)
    {
        var dialog = Instance is { IsAlive: true } live ? live : Build(host);
        dialog.Open(product, price, note, onBuy, onCancel);
    }

    private void Open(string product, string price, string note, Action onBuy, Action onCancel)
    {
        // A dialog still open for another purchase answers it with Cancel first.
        if (IsOpen) Cancel();
        _onBuy = onBuy;
        _onCancel = onCancel;
        if (productText != null) productText.Text = product;
        if (priceText != null) priceText.Text = price;
        if (noteText != null) noteText.Text = note;
        panel?.SetActive(true);
    }

    public void Confirm() => Answer(buy: true);

    public void Cancel() => Answer(buy: false);

    private void Answer(bool buy)
    {
        var answer = buy ? _onBuy : _onCancel;
        _onBuy = null;
        _onCancel = null;
        panel?.SetActive(false);
        answer?.Invoke();
    }

    private static PurchaseConfirmDialog Build(GameHost host)
    {
        // Built outside a scene load: hold the created hooks until every setting is in place.
        using var deferred = host.DeferAwake();
        var root = host.Scenes.Active.CreateObject("PurchaseConfirmDialog");
        root.KeepAcrossLoads();
        var canvas = UiKit.Canvas(root, "PurchaseDialogCanvas", CanvasSortOrder);
        var dialog = root.AddComponent<PurchaseConfirmDialog>();
        var panel = Panel(canvas, "PurchaseDialog", "Confirm purchase", new(600, 360), out var card);
        dialog.panel = panel;
        dialog.productText = UiKit.Text(card, "Product", new(0.5f, 0), Centre, new(0, 120), new(500, 40), "", 28f, UiKit.Ink);
        dialog.priceText = UiKit.Text(card, "Price", new(0.5f, 0), Centre, new(0, 170), new(500, 50), "", 40f, Lead);
        dialog.noteText = UiKit.Text(card, "Note", new(0.5f, 0), Centre, new(0, 218), new(500, 30), "", 18f, Soft);
        UiKit.Button(card, "Cancel", new(0.5f, 1), new(0.5f, 1), new(-120, -26), new(200, 58), Idle, "Cancel", 26f).AddListener(dialog.Cancel);
        UiKit.Button(card, "Buy", new(0.5f, 1), new(0.5f, 1), new(120, -26), new(200, 58), Go, "Buy", 26f).AddListener(dialog.Confirm);
        return dialog;
    }

    internal static void ResetStatics() => Instance = null;
}
