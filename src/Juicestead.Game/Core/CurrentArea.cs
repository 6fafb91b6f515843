namespace Juicestead.Game.Core;

/// <summary>The area of a field, tree or area volume: picks the mission counter a harvest advances and the area offers.</summary>
public enum CurrentArea
{
    Area1 = 0,
    Area2 = 1,
    CashArea = 2,
}
