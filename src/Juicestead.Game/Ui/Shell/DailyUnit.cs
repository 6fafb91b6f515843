namespace Juicestead.Game.Ui.Shell;

/// <summary>The seven slots of the daily-reward calendar.</summary>
public enum DailyUnit { Day1, Day2, Day3, Day4, Day5, Day6, Day7 }
