namespace Juicestead.Game.Core;

/// <summary>
/// The world scenes. A world scene is loaded by the member name, and per-world save keys end with it,
/// so the names are part of the save format.
/// </summary>
public enum ScenesNames
{
    FirstScene = 0,
    SecondScene = 1,
    ThirdScene = 2,
    FourthScene = 3,
}
