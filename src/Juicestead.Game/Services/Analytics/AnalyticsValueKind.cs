namespace Juicestead.Game.Services.Analytics;

/// <summary>What an event parameter holds.</summary>
public enum AnalyticsValueKind
{
    Text = 0,
    Integer = 1,
    /// <summary>Single precision, as the services take prices and values.</summary>
    Float = 2,
    Double = 3,
    /// <summary>An exact decimal amount (a store price).</summary>
    Decimal = 4,
    Flag = 5,
}
