using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Worlds;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Ads;

/// <summary>
/// The advertisement manager with its countdown and consent dialog, the configuration holder and the
/// fixed-timing network, on a bare frame loop: game time and real time advance together, one step a frame.
/// </summary>
public sealed class AdsRig
{
    public const float Step = TestWorld.Step;

    public required GameHost Host { get; init; }
    public required AdsManager Ads { get; init; }
    public required ScriptedAdNetwork Network { get; init; }

    public static AdsRig Build(bool? consent = true, bool autoFinish = true, bool neverFills = false, IKeyValueStore? store = null,
        Services.Analytics.IAnalyticsServices? analytics = null)
    {
        TestWorld.Reset(store);
        var host = new GameHost();
        var network = new ScriptedAdNetwork(host) { AutoFinish = autoFinish, NeverFills = neverFills };
        GameServices.Ads = network;
        GameServices.ConsentAnswer = consent;
        GameServices.Analytics = analytics;
        AdsManager ads;
        using (host.DeferAwake())
        {
            if (analytics != null) host.Scenes.Active.CreateObject("AnalyticEvents").AddComponent<Services.Analytics.AnalyticEvents>();
            host.Scenes.Active.CreateObject("RemoteConfig").AddComponent<NewRemoteAbTesting>();
            ads = AdsBuilder.Build(host.Scenes.Active);
        }
        host.Step(Step);
        return new AdsRig { Host = host, Ads = ads, Network = network };
    }

    public double Time => Host.Time.Time;

    public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Step), Step);

    /// <summary>Runs until <paramref name="until"/> seconds of game time, calling <paramref name="eachFrame"/> after every frame.</summary>
    public void RunUntil(double until, Action? eachFrame = null)
    {
        while (Time < until - 1e-9)
        {
            Host.Step(Step);
            eachFrame?.Invoke();
        }
    }

    /// <summary>A rewarded offer of <paramref name="type"/> on its own object.</summary>
    public RewardButton Offer(RewardType type = RewardType.FreeCash)
    {
        var offer = Host.Scenes.Active.CreateObject("Offer" + type).AddComponent<RewardButton>();
        offer.myRewardType = type;
        return offer;
    }
}
