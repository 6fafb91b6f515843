namespace Juicestead.Game.Helpers;

/// <summary>What a booster helper is doing.</summary>
public enum HelperWorkerStates
{
    RunToField = 0,
    CarryRunToMachine = 1,
    IdleFieldWait = 2,
    CarryingIdleDropWait = 3,
    Picking = 4,
    Dropping = 5,
    None = 6,
}
