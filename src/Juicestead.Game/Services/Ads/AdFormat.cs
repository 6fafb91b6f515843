namespace Juicestead.Game.Services.Ads;

/// <summary>The three kinds of advertisement the game shows.</summary>
public enum AdFormat
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
}
