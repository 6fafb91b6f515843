using Juicestead.Engine.Core;

namespace Juicestead.Game.Boosters;

/// <summary>The rewarded advertisement as the booster offers use it: whether one is ready, and playing one.</summary>
public interface IRewardedVideo
{
    bool IsAdLoaded { get; }
    /// <summary>While set (an advertisement is on screen) the offer pads ignore the farmer.</summary>
    bool PauseTheInterstitialAds { get; }
    /// <summary>Plays a rewarded advertisement for the offer <paramref name="rewardedButton"/>; <paramref name="granted"/> runs when it pays.</summary>
    void ShowRewardedVideo(GameObject? rewardedButton, Action granted);
}
