using Juicestead.Engine.Core;
using Juicestead.Game.Services.Ads;

namespace Juicestead.Game.Boosters;

/// <summary>
/// Where the booster offers reach the rewarded advertisement: the advertisement manager, whose reward
/// comes back through the offer's <see cref="RewardButton"/>, unless another video is set (tests).
/// </summary>
public static class BoosterAds
{
    public static IRewardedVideo? Video { get; set; }

    public static bool IsAdLoaded => Video?.IsAdLoaded ?? AdsManager.instance?.isAdLoaded == true;

    public static bool PauseTheInterstitialAds => Video?.PauseTheInterstitialAds ?? AdsManager.instance?.pauseTheInterstitialAds == true;

    /// <summary>Plays a rewarded advertisement for the offer; <paramref name="granted"/> runs only for a set video (the manager pays through the offer's button).</summary>
    public static void ShowRewardedVideo(GameObject? rewardedButton, Action granted)
    {
        if (Video != null)
        {
            Video.ShowRewardedVideo(rewardedButton, granted);
            return;
        }
        var offer = rewardedButton?.GetComponent<RewardButton>();
        if (offer == null)
        {
            Log.Warning($"Offer '{rewardedButton?.Name}' has no rewarded offer to play; nothing shown.");
            return;
        }
        AdsManager.instance?.ShowRewardedVideo(offer);
    }

    public static void ResetStatics() => Video = null;
}
