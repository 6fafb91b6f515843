using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;

namespace Juicestead.Game.Services.Store;

/// <summary>
/// The panel that offers the removal of advertisements and shows whether it was bought; the shop has an
/// entry of its own that opens the same panel in shop mode.
/// </summary>
public sealed class NoAdsPanelManager : Component
{
    public const string CanShowButtonKey = "CanShowButton";
    public const string OneTimeOpenKey = "OneTimeOpen";

    public static NoAdsPanelManager? Instance { get; private set; }

    public GameObject? noAdsPanel;
    public GameObject? activeButton;
    public GameObject? activeIcon;
    public GameObject? buyButton;
    public GameObject? deActiveIcon;
    /// <summary>The shop also has a no-ads entry, which follows the bought state.</summary>
    public bool isNoAds = true;
    public UiButton? inAppActiveButton;
    public UiButton? inAppBuyButton;
    public GameObject? inAppActiveIcon;
    public GameObject? inAppDeActiveIcon;
    public bool isFirstTimeShowPanel;
    private bool _activeFromInApp;
    private string _oneTimeOpenKey = OneTimeOpenKey;

    /// <summary>Whether the panel is open in shop mode.</summary>
    public bool IsFromShop => _activeFromInApp;

    protected override void Awake()
    {
        Instance = this;
        _oneTimeOpenKey = OneTimeOpenKey + Name;
        inAppActiveButton?.AddListener(OpenFromShop);
        inAppBuyButton?.AddListener(OpenFromShop);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (DataManager.Store.GetInt(_oneTimeOpenKey) == 0) DataManager.Store.SetInt(_oneTimeOpenKey, 1);
        else if (DataManager.Store.GetInt(CanShowButtonKey) == 1 && !AdsRemoval.IsRemoved)
        {
            ActiveNoAdsPanel();
            Ads.AdsManager.instance?.AllowInterstitials();
        }
        ShowBoughtState();
    }

    /// <summary>Called by the advertisement pacing after a number of interstitials.</summary>
    public void ActiveNoAdsPanel()
    {
        if (InAppRewardManager.Instance?.IsOpen == true || noAdsPanel == null) return;
        noAdsPanel.SetActive(true);
        ShowBoughtState();
        Analytics.AnalyticEvents.instance?.CurrentPanelOpen("no_ads_panel");
    }

    private void OpenFromShop()
    {
        _activeFromInApp = true;
        noAdsPanel?.SetActive(true);
        ShowBoughtState();
        Analytics.AnalyticEvents.instance?.CurrentPanelOpen("no_ads_panel_from_inApp");
    }

    public void HideNoAdsPanel()
    {
        noAdsPanel?.SetActive(false);
        _activeFromInApp = false;
        if (isFirstTimeShowPanel)
        {
            isFirstTimeShowPanel = false;
            Ads.AdsManager.instance?.AllowInterstitials();
        }
    }

    /// <summary>Forces the bought state after the purchase.</summary>
    public void AfterBuyOffer() => ShowBought(true);

    public void ShowBoughtState() => ShowBought(AdsRemoval.IsRemoved);

    private void ShowBought(bool bought)
    {
        activeIcon?.SetActive(bought);
        activeButton?.SetActive(bought);
        deActiveIcon?.SetActive(!bought);
        buyButton?.SetActive(!bought);
        if (!isNoAds) return;
        inAppActiveButton?.GameObject.SetActive(bought);
        inAppActiveIcon?.SetActive(bought);
        inAppBuyButton?.GameObject.SetActive(!bought);
        inAppDeActiveIcon?.SetActive(!bought);
    }

    internal static void ResetStatics() => Instance = null;
}
