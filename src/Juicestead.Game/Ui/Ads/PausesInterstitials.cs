using Juicestead.Engine.Core;
using Juicestead.Game.Services.Ads;

namespace Juicestead.Game.Ui.Ads;

/// <summary>On a panel: while the panel is open, no interstitial countdown runs.</summary>
public sealed class PausesInterstitials : Component
{
    private bool _counted;

    protected override void OnEnable()
    {
        var ads = AdsManager.instance;
        if (ads == null || _counted) return;
        ads.PanelOpened();
        _counted = true;
    }

    protected override void OnDisable()
    {
        if (!_counted) return;
        _counted = false;
        AdsManager.instance?.PanelClosed();
    }
}
