namespace Juicestead.Game.Production.Machines;

/// <summary>Orange machine 2: an orange falls into the juicer (one of three in turn) and a little later the loader owes one more bottle.</summary>
public sealed class OrangeMachine2Working : ProcessingMachine
{
    private OrangesData Record => Registry?.orangesData ?? Defaults;
    private static readonly OrangesData Defaults = new();

    protected override float Cadence => Record.orangeMachine2Delay;

    protected override void Cycle()
    {
        LaunchNext(5f);
        OweOneAfter(Record.increaseOrangesDelay);
    }

    public override void PieceArrived(MachinePiece piece) => Work(0.6f);
}
