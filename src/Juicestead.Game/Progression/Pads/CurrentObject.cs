namespace Juicestead.Game.Progression.Pads;

/// <summary>What a pad revealed; each kind has its own saved unlock counter.</summary>
public enum CurrentObject
{
    WaterMelonField = 0,
    TomatoField = 1,
    WaterMelonMachine = 2,
    TomatoMachine = 3,
    BroccoliField = 4,
    AppleField = 5,
    BroccoliMachine = 6,
    AppleMachine = 7,
    OrangeField = 8,
    OrangeMachine = 9,
    CarrotField = 10,
    CarrotMachine = 11,
    KiwiField = 12,
    KiwiMachine = 13,
    RadishField = 14,
    RadishMachine = 15,
    Level1StallUnlock = 16,
}
