namespace Juicestead.Game.Core;

/// <summary>The four seasonal worlds.</summary>
public enum CurrentSeason
{
    SummerSeason = 0,
    FallSeason = 1,
    WinterSeason = 2,
    SpringSeason = 3,
}
