namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Broccoli machine 2: a broccoli falls into the tray, the tray sprays, and a moment later an empty bottle
/// slides under the tap and fills.
/// </summary>
public sealed class BroccoliMachine2Working : ProcessingMachine
{
    private BroccoliData Record => Registry?.broccoliData ?? Defaults;
    private static readonly BroccoliData Defaults = new();

    protected override float Cadence => Record.broccoliMachine2ProcessingTime;

    protected override void Cycle() => LaunchNext(4f);

    public override void PieceArrived(MachinePiece piece)
    {
        var r = Record;
        Work(r.broccoliMachine2Common);
        OweOneAfter(r.broccoliMachine2CallForBottle);
    }
}
