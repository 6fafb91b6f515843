namespace Juicestead.Game.Services.Ads;

/// <summary>
/// The advertisement network: initialised once with a key, told the player's consent, and asked to load
/// and show one advertisement of a unit at a time. It never blocks: every result comes back through the
/// listener, on the main thread. A network that cannot fill simply reports failed loads.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The network's name, as the revenue reports give the source of an impression.</summary>
    string NetworkName { get; }

    /// <summary>Starts the network; <see cref="IAdNetworkListener.OnNetworkInitialized"/> follows when it is ready.</summary>
    void Initialize(string sdkKey, IAdNetworkListener listener);
    void SetConsent(AdConsent consent);
    void Load(AdFormat format, string unitId);
    bool IsReady(AdFormat format, string unitId);
    /// <summary>Shows a loaded advertisement; with none loaded it reports a display failure.</summary>
    void Show(AdFormat format, string unitId);
    /// <summary>Makes the banner of a unit at the bottom of the screen, hidden until shown.</summary>
    void CreateBanner(string unitId);
    void ShowBanner(string unitId);
    void HideBanner(string unitId);
}
