using Juicestead.Engine.Core;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// The scene objects of the first-run chain's steps, shared by both first-run tutorials: for each step the
/// panel, the arrow and the camera target (starting cash, field pad, machine pad, harvest, machine input,
/// bottles, stall, the customer's cash). Any may be absent.
/// </summary>
public sealed class FirstRunSteps
{
    public GameObject? cashStack, pickUpCashPanel, cashArrow;
    public Transform? cashPickUpTarget;
    public GameObject? fieldUnlock, fieldUnlockPanel, fieldArrow;
    public Transform? fieldTarget;
    public GameObject? machineUnlock, machineUnlockPanel, machineArrow;
    public Transform? machineTarget;
    public GameObject? fruitCollectPanel, fruitFieldArrow;
    public Transform? fruitCollectTarget;
    public GameObject? fruitDropPanel, dropArrow;
    public Transform? fruitDropTarget;
    public GameObject? collectBottlesPanel, collectArrow;
    public Transform? collectTarget;
    public GameObject? bottleDropPanel, bottlesDropArrow;
    public Transform? bottleDopTarget;
    public GameObject? cashPointer;
    public Transform? cashStallTarget;
}
