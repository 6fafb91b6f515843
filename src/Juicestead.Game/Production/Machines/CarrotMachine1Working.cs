namespace Juicestead.Game.Production.Machines;

/// <summary>Carrot machine 1: a carrot drops into the grinder (one of three in turn), splashes, and a while later the loader owes one more bottle.</summary>
public sealed class CarrotMachine1Working : ProcessingMachine
{
    private CarrotData Record => Registry?.carrotData ?? Defaults;
    private static readonly CarrotData Defaults = new();

    protected override float Cadence => Record.carrotMachine1Delay1;

    protected override void Cycle()
    {
        LaunchNext(4f);
        OweOneAfter(Record.carrotMachine1DropCarrot + Record.increaseCarrotMachine1);
    }

    public override void PieceArrived(MachinePiece piece) => Work(1.5f);
}
