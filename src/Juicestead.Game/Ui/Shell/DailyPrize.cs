namespace Juicestead.Game.Ui.Shell;

/// <summary>One slot's prize: its day and its amount (cash, gems, points or tickets, by day).</summary>
public readonly record struct DailyPrize(DailyUnit unit, int reward);
