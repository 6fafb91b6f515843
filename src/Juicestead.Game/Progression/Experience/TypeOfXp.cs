namespace Juicestead.Game.Progression.Experience;

/// <summary>The kinds of event that count towards experience; each has its own counter and milestone list.</summary>
public enum TypeOfXp
{
    None = 0,
    Field1 = 1,
    Field2 = 2,
    Order = 3,
    Machine1Unlock = 4,
    Machine2Unlock = 5,
    Machine1Upgrade = 6,
    Machine2Upgrade = 7,
    PlayerCapacityUpgrade = 8,
    PlayerSpeedUpgrade = 9,
    Field1Unlock = 10,
    Field2Unlock = 11,
}
