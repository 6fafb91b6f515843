namespace Juicestead.Game.Helpers;

/// <summary>A rewarded advertisement as a booster offer uses it: shown when loaded, paying through the callback.</summary>
public interface IRewardedVideo
{
    bool isAdLoaded { get; }
    /// <summary>Shows the advertisement; <paramref name="onReward"/> runs once it was watched to the end.</summary>
    void ShowRewardedVideo(Action onReward);
}
