namespace Juicestead.Game.Services.Analytics;

/// <summary>The four outside services analytics events go to.</summary>
public enum AnalyticsService
{
    /// <summary>The app-analytics service: only after its dependency check reported everything available.</summary>
    AppAnalytics = 0,
    /// <summary>The second analytics service: custom events with a map of parameters, and revenue reports.</summary>
    SecondAnalytics = 1,
    /// <summary>The social SDK: app events and purchases, only after it finished initialising.</summary>
    Social = 2,
    /// <summary>The attribution service: purchase validation.</summary>
    Attribution = 3,
}
