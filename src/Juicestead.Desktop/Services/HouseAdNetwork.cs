using Juicestead.Engine.Core;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Ui.Ads;
using Juicestead.Game.Worlds;

namespace Juicestead.Desktop.Services;

/// <summary>
/// The desktop's advertisement network: the game's own advertisements for its other worlds and features.
/// Each unit "loads" for a few seconds (a setting), then shows as a full-window card drawn by the game's
/// interface: an interstitial with a close button once its countdown ran, a rewarded card that pays only
/// when its countdown runs out, and a banner strip along the bottom of the window. With no-fill set it
/// never has anything to show, so the game's no-video paths appear.
/// </summary>
public sealed class HouseAdNetwork : TimedAdNetwork
{
    private HouseAdScreen? _screen;
    private int _next;
    private Action<bool>? _finished;

    public HouseAdNetwork(GameHost host) : base(host) { }

    /// <summary>Seconds before an interstitial card can be closed.</summary>
    public float InterstitialCloseSeconds { get; init; } = 5f;
    /// <summary>Seconds a rewarded card must run to pay.</summary>
    public float RewardedSeconds { get; init; } = 15f;

    protected override void Present(AdFormat format, string unitId)
    {
        var screen = Screen();
        var ad = HouseAdCatalog.At(_next++);
        Log.Info($"House advertisement on screen: {format} \"{ad.Title}\".");
        _finished ??= watched => Finish(watched);
        if (format == AdFormat.Rewarded) screen.ShowRewarded(ad, _finished);
        else screen.ShowInterstitial(ad, _finished);
    }

    protected override void PresentBanner(bool visible)
    {
        var screen = Screen();
        if (visible) screen.ShowBanner(HouseAdCatalog.At(_next++));
        else screen.HideBanner();
    }

    private HouseAdScreen Screen()
    {
        if (_screen != null && _screen.IsAlive) return _screen;
        _screen = AdsBuilder.BuildHouseScreen(Host.Scenes.Persistent);
        _screen.interstitialCloseAfter = InterstitialCloseSeconds;
        _screen.rewardedSeconds = RewardedSeconds;
        return _screen;
    }
}
