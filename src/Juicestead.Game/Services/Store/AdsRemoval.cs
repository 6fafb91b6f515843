using Juicestead.Game.Core;

namespace Juicestead.Game.Services.Store;

/// <summary>
/// Whether the player bought the removal of advertisements (the "RemoveAds" key). The advertisement
/// pacing reads <see cref="IsRemoved"/> before every interstitial and banner and hides the banner on <see cref="Removed"/>.
/// </summary>
public static class AdsRemoval
{
    public static bool IsRemoved => DataManager.RemoveAds == 1;

    /// <summary>Raised when the removal is granted (bought or restored).</summary>
    public static event Action? Removed;

    internal static void Grant()
    {
        DataManager.RemoveAds = 1;
        Removed?.Invoke();
    }

    internal static void ResetStatics() => Removed = null;
}
