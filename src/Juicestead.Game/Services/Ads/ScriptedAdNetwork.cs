using Juicestead.Engine.Core;
using Juicestead.Engine.Scheduling;

namespace Juicestead.Game.Services.Ads;

/// <summary>
/// The advertisement network of headless runs and tests: fixed timings and no pictures. An interstitial
/// closes <see cref="InterstitialSeconds"/> after it shows; a rewarded one pays and closes after
/// <see cref="RewardedSeconds"/>, unless <see cref="CloseEarly"/> closes it first (then it pays nothing).
/// With <see cref="AutoFinish"/> off, a shown advertisement stays until the test finishes it.
/// </summary>
public sealed class ScriptedAdNetwork : TimedAdNetwork
{
    private CallHandle _finish;
    private Action? _watchedToEnd;

    public ScriptedAdNetwork(GameHost host) : base(host) { }

    public override string NetworkName => "scripted";
    public float InterstitialSeconds { get; init; } = 5f;
    public float RewardedSeconds { get; init; } = 15f;
    public bool AutoFinish { get; init; } = true;
    public int Presented { get; private set; }

    /// <summary>The player closes the advertisement on screen before its end.</summary>
    public void CloseEarly()
    {
        _finish.Cancel();
        Finish(watchedToEnd: false);
    }

    /// <summary>The advertisement on screen runs to its end now.</summary>
    public void WatchToEnd()
    {
        _finish.Cancel();
        Finish(watchedToEnd: true);
    }

    protected override void Present(AdFormat format, string unitId)
    {
        Presented++;
        if (!AutoFinish) return;
        float seconds = format == AdFormat.Rewarded ? RewardedSeconds : InterstitialSeconds;
        _finish = Host.Scheduler.After(seconds, _watchedToEnd ??= () => Finish(watchedToEnd: true));
    }

    protected override void PresentBanner(bool visible) { }
}
