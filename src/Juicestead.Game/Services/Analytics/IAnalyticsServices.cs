namespace Juicestead.Game.Services.Analytics;

/// <summary>
/// The outside analytics services (app analytics, second analytics, the social SDK, attribution) as the game
/// sees them. Every call comes from the main thread and must return at once; completions are reported on the
/// main thread too. Events carry their parameters only for the duration of <see cref="Send"/>.
/// </summary>
public interface IAnalyticsServices
{
    /// <summary>Starts the app-analytics dependency check; <paramref name="done"/> gets whether all is available and the status.</summary>
    void CheckAppAnalyticsDependencies(Action<bool, string> done);

    /// <summary>Turns the app-analytics service's own debug logging on or off (development builds).</summary>
    void SetAppAnalyticsDebugLogging(bool on);

    /// <summary>Starts the social SDK; <paramref name="done"/> runs once it finished initialising.</summary>
    void InitialiseSocial(Action done);

    /// <summary>Tells the social SDK the app was activated.</summary>
    void ActivateSocialApp();

    /// <summary>Turns the social SDK's automatic logging of app events on or off.</summary>
    void SetSocialAutoLogAppEvents(bool on);

    /// <summary>Hands one event to one service. Never blocks and never throws for a service that is down.</summary>
    void Send(AnalyticsService service, string eventName, AnalyticsParameters parameters);
}
