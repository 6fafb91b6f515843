using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;

namespace Juicestead.Game.Services.Store;

/// <summary>
/// The shop's link to the platform store: registers the ten products once per run, shows their prices,
/// starts purchases and grants what was paid for. A grant is saved and flushed before the store is told
/// the purchase is complete, and remembered by its transaction id: a crash in between loses nothing, and
/// the store's second report of that purchase at the next start completes it without granting again.
/// </summary>
public sealed class InAppManager : Component, IStoreListener
{
    public const float PriceFillDelay = 2f;
    /// <summary>Price texts: 0 and 10 show the removal of advertisements, 1 to 9 the products of those indexes.</summary>
    public const int PriceTextCount = 11;

    public static InAppManager? Instance { get; private set; }

    /// <summary>The store once it reported initialisation; shared by every instance of the run.</summary>
    private static IStoreService? _controller;
    private static bool _initializationStarted;

    public GameObject? loadingPanel;
    public UiText?[] inAppPriceText = new UiText?[PriceTextCount];
    public InAppRewardManager? inAppRewardManager;
    public NoAdsPanelManager? noAdsPanelManager;
    public bool canLoadingUse;
    public bool IsReinstall;
    private bool _purchaseByButton;

    /// <summary>True while a purchase started by a button is open (for the overlay and the tests).</summary>
    public bool PurchaseByButton => _purchaseByButton;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        canLoadingUse = _controller != null;
        if (!_initializationStarted && GameServices.Store is { } store)
        {
            _initializationStarted = true;
            store.Initialize(StoreProducts.All, StoreRelay.Shared);
        }
        Invoke(PriceFillDelay, FillPrices, nameof(FillPrices));
    }

    // ---- prices ----

    private void FillPrices()
    {
        try
        {
            var store = _controller ?? throw new InvalidOperationException("the store is not initialised");
            for (int i = 0; i < PriceTextCount; i++)
            {
                var text = i < inAppPriceText.Length ? inAppPriceText[i] : null;
                if (text == null) continue;
                var product = StoreProducts.All[i == PriceTextCount - 1 ? 0 : i];
                var info = store.GetProduct(product.Id) ?? throw new InvalidOperationException($"no price for '{product.Id}'");
                text.Text = info.LocalizedPriceString;
            }
        }
        catch (InvalidOperationException e)
        {
            Log.Warning("Exception Issue with network for in app " + e.Message);
        }
    }

    // ---- buttons ----

    /// <summary>A shop button: 0 is the removal of advertisements, 1 to 9 the packs.</summary>
    public void BuyGemPack(int index)
    {
        _purchaseByButton = true;
        if (loadingPanel != null && canLoadingUse) loadingPanel.SetActive(true);
        if (index == 0) BuyRemoveAds();
        else if (index > 0 && index < StoreProducts.All.Count) BuyProductID(StoreProducts.All[index].Id);
        else PurchaseNotStarted();
    }

    public void BuyRemoveAds()
    {
        if (AdsRemoval.IsRemoved)
        {
            PurchaseNotStarted();
            return;
        }
        BuyProductID(StoreProducts.RemoveAdsId);
    }

    private void BuyProductID(string productId)
    {
        if (_controller == null)
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            PurchaseNotStarted();
            return;
        }
        var info = _controller.GetProduct(productId);
        if (info == null || !info.AvailableToPurchase)
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            PurchaseNotStarted();
            return;
        }
        Log.Info($"Purchasing product asychronously: '{productId}'");
        _controller.InitiatePurchase(productId);
    }

    private void PurchaseNotStarted()
    {
        _purchaseByButton = false;
        HideOverlay();
    }

    private void HideOverlay() => loadingPanel?.SetActive(false);

    public void RestorePurchases()
    {
        if (_controller == null)
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }
        if (!_controller.SupportsRestore)
        {
            Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + _controller.PlatformName);
            return;
        }
        Log.Info("RestorePurchases started ...");
        _controller.RestoreTransactions((result, _) =>
            Log.Info("RestorePurchases continuing: " + result + ". If no further messages, no purchases available to restore."));
    }

    // ---- what the store reports ----

    public void OnInitialized()
    {
        _controller = GameServices.Store;
        canLoadingUse = true;
        Log.Info("OnInitialized: PASS");
        _controller?.RestoreTransactions((restored, _) =>
        {
            if (restored) IsReinstall = true;
        });
    }

    public void OnInitializeFailed(string reason)
    {
        canLoadingUse = false;
        Log.Warning("OnInitializeFailed InitializationFailureReason:" + reason);
    }

    public void ProcessPurchase(StoreTransaction transaction)
    {
        var product = StoreProducts.FindById(transaction.ProductId);
        if (product == null)
        {
            Log.Warning($"ProcessPurchase: FAIL. Unrecognized product: '{transaction.ProductId}'");
            Complete(transaction);
            return;
        }
        // A removal of advertisements is a state, safe to set again (a restore after a reinstall);
        // a pack is granted once per transaction.
        bool grantedBefore = product.Type == ProductType.Consumable && PurchaseLedger.IsGranted(transaction.TransactionId);
        if (grantedBefore)
            Log.Info($"ProcessPurchase: '{product.Id}' (transaction {transaction.TransactionId}) was granted before; completing it without a second grant.");
        else GrantAndSave(product, transaction);

        var info = _controller?.GetProduct(product.Id);
        decimal price = info?.LocalizedPrice ?? 0m;
        string currency = info?.IsoCurrencyCode ?? "";
        var analytics = Analytics.AnalyticEvents.instance;
        if (!grantedBefore) analytics?.LogIn_app_purchaseEvent(product.Id, product.AnalyticsName, currency, price, transaction.Receipt.Length > 0);
        Log.Info($"ProcessPurchase: PASS. Product: '{product.Id}'");
        if (_purchaseByButton)
        {
            analytics?.InAppVerifyEvent(product.Id, price, currency, transaction.TransactionId, transaction.Receipt);
            analytics?.RevenueInAppEvent(price, currency, transaction.Receipt);
            _purchaseByButton = false;
        }
        Complete(transaction);
    }

    public void OnPurchaseFailed(string productId, PurchaseFailureReason reason)
    {
        _purchaseByButton = false;
        HideOverlay();
        Log.Info(string.Format("OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", productId, reason));
    }

    /// <summary>The grant, the wallet and the transaction's ledger entry reach the disk together, before completion.</summary>
    private void GrantAndSave(StoreProduct product, StoreTransaction transaction)
    {
        switch (product.Grant)
        {
            case StoreGrant.RemoveAds:
                AdsRemoval.Grant();
                noAdsPanelManager?.AfterBuyOffer();
                break;
            case StoreGrant.Gems:
                GemsAdding(product.PackIndex);
                break;
            case StoreGrant.Tickets:
                TicketsAdding(product.PackIndex);
                break;
        }
        if (transaction.TransactionId.Length == 0)
            Log.Warning($"The store gave no transaction id for '{product.Id}'; a second report of it would grant again.");
        PurchaseLedger.MarkGranted(transaction.TransactionId);
        GameManager.Instance?.SaveData();
        DataManager.Store.Flush();
    }

    private void GemsAdding(int pack)
    {
        if (inAppRewardManager != null) inAppRewardManager.GemsAdding(pack);
        else InAppRewardManager.AddGemsToWallet(InAppRewardManager.DefaultGems[pack]);
    }

    private void TicketsAdding(int pack)
    {
        if (inAppRewardManager != null) inAppRewardManager.TicketsAdding(pack);
        else Progression.GoldenApples.GoldenAppleManager.GrantTickets(InAppRewardManager.DefaultTickets[pack]);
    }

    private void Complete(StoreTransaction transaction)
    {
        HideOverlay();
        (_controller ?? GameServices.Store)?.ConfirmPendingPurchase(transaction);
    }

    /// <summary>Forgets the store connection (between test runs).</summary>
    internal static void ResetStatics()
    {
        Instance = null;
        _controller = null;
        _initializationStarted = false;
    }
}
