/*
 * Puts recorded analytics, a crash reporter and a manual clock into the static GameServices, then
 * creates a bare host with one AnalyticEvents component and steps it once. The returned object
 * gives tests the host, the component, the recorder and the clock to drive further.
 */
using System.Globalization;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Services.Analytics;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Analytics;

/// <summary>The analytics front end alone on a fresh store, with recorded services and a hand-set clock.</summary>
internal sealed class AnalyticsRig
{
    public const float Step = TestWorld.Step;

    public required GameHost Host { get; init; }
    public required AnalyticEvents Events { get; init; }
    public required RecordingAnalytics Services { get; init; }
    public required ManualClock Clock { get; init; }

    /// <summary>Builds and starts the front end; <paramref name="launchedMinutesAgo"/> sets the first-launch date.</summary>
    public static AnalyticsRig Start(bool answerAtOnce = true, double? launchedMinutesAgo = null, bool dependenciesAvailable = true)
    {
        // The reset comes first, because it would otherwise act on a store and services already
        // prepared for the test.
        TestWorld.Reset();
        var services = new RecordingAnalytics { AnswerAtOnce = answerAtOnce, DependenciesAvailable = dependenciesAvailable };
        var clock = new ManualClock();
        GameServices.Analytics = services;
        GameServices.CrashReporter = services;
        GameServices.Clock = clock;
        // Null leaves the date as the reset left it. The text uses the current culture, so it
        // reads back correctly only under that same culture.
        if (launchedMinutesAgo is double minutes)
            Preferences.launch_date = clock.Now.AddMinutes(-minutes).DateTime.ToString(CultureInfo.CurrentCulture);
        var host = new GameHost();
        var events = host.Scenes.Active.CreateObject("AnalyticEvents").AddComponent<AnalyticEvents>();
        // One step lets the component start before the caller sees it.
        host.Step(Step);
        return new AnalyticsRig { Host = host, Events = events, Services = services, Clock = clock };
    }
}
