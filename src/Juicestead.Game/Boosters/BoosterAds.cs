namespace Juicestead.Game.Boosters;

/// <summary>
/// Where the booster offers reach the rewarded advertisement. With no advertisement network in the game
/// no video is ever loaded, so an offer pays only with a golden ticket and otherwise shows its
/// "no video" tag.
/// </summary>
public static class BoosterAds
{
    public static IRewardedVideo? Video { get; set; }

    public static bool IsAdLoaded => Video?.IsAdLoaded == true;

    public static bool PauseTheInterstitialAds => Video?.PauseTheInterstitialAds == true;

    public static void ResetStatics() => Video = null;
}
