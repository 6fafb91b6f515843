namespace Juicestead.Game.Services.Ads;

/// <summary>What an advertisement network reports back. Every call arrives on the game's main thread, inside a frame.</summary>
public interface IAdNetworkListener
{
    void OnNetworkInitialized();
    void OnAdLoaded(AdFormat format, string unitId);
    void OnAdLoadFailed(AdFormat format, string unitId, int errorCode);
    void OnAdDisplayed(AdFormat format, string unitId);
    void OnAdDisplayFailed(AdFormat format, string unitId, int errorCode);
    void OnAdClicked(AdFormat format, string unitId);
    void OnAdClosed(AdFormat format, string unitId);
    /// <summary>A rewarded advertisement ran to its end: its reward is due. Comes before its close.</summary>
    void OnAdRewarded(string unitId);
    /// <summary>A paid impression, with its revenue in dollars.</summary>
    void OnAdRevenuePaid(AdFormat format, string unitId, double revenue);
}
