namespace Juicestead.Game.Helpers;

/// <summary>What a field helper is doing; each state hands over to the next as its round goes on.</summary>
public enum HelperSate
{
    Waiting = 0,
    GoToField = 1,
    CollectFieldObjects = 2,
    BackToMachineFromFiled = 3,
    UnloadObject = 4,
    GoToCollectBottle = 5,
    CollectingState = 6,
    GoToSellingPoint = 7,
    DropBottles = 8,
    WaitingForStallEmpty = 9,
    BackToMachineFromSellingPoint = 10,
    BackToWaitingArea = 11,
    WaitingForAnyThing = 12,
    CuttingState = 13,
}
