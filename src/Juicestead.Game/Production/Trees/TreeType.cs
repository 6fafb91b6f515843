namespace Juicestead.Game.Production.Trees;

/// <summary>The kinds of fruit tree; it picks the tree's regrowth wait.</summary>
public enum TreeType
{
    AppleTree = 0,
    OrangeTree = 1,
    KiwiTree = 2,
}
