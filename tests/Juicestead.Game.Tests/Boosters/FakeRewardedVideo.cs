using Juicestead.Engine.Core;
using Juicestead.Game.Boosters;

namespace Juicestead.Game.Tests.Boosters;

/// <summary>A rewarded advertisement that is always ready and pays at once, counting what it was asked to play.</summary>
internal sealed class FakeRewardedVideo : IRewardedVideo
{
    public bool IsAdLoaded { get; set; } = true;
    public bool PauseTheInterstitialAds => false;
    public int Shown { get; private set; }

    public void ShowRewardedVideo(GameObject? rewardedButton, Action granted)
    {
        Shown++;
        granted();
    }
}
