namespace Juicestead.Game.Core;

/// <summary>The nine juice-machine lines. The values are saved and sent with events, so they never change.</summary>
public enum MachineType
{
    WaterMelonMachine = 0,
    TomatoMachine = 1,
    BroccoliMachine = 2,
    AppleMachine = 3,
    OrangeMachine = 4,
    CarrotMachine = 5,
    KiwiMachine = 6,
    RadishMachine = 7,
    WaterMelonMachine2 = 8,
}
