namespace Juicestead.Game.Progression.Pads;

/// <summary>How a pad is opened: cash notes, gems, a rewarded advertisement, or cash once a level is reached.</summary>
public enum PadKind
{
    Cash = 0,
    Gems = 1,
    Advertisement = 2,
    XpGate = 3,
}
