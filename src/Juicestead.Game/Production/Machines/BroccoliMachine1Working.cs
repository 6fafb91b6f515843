namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Broccoli machine 1: each broccoli rides the belt to the blade, speeding up after the first point and
/// shrinking as it is cut; at the end the presser swings down and up while the juice splashes, and the
/// bottle at the spout fills.
/// </summary>
public sealed class BroccoliMachine1Working : ProcessingMachine
{
    private BroccoliData Record => Registry?.broccoliData ?? Defaults;
    private static readonly BroccoliData Defaults = new();

    protected override float Cadence => Record.broccoliMachine1Processing;

    protected override void Ready()
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i].laterSpeedFactor = 3f;
            pieces[i].endScale = 0.6f;
        }
    }

    protected override void Cycle() => LaunchNext(Record.broccoliMovingSpeed);

    public override void PieceArrived(MachinePiece piece)
    {
        var r = Record;
        Work(r.broccoliCommonDelay1 + r.broccoliCommonDelay2);
        OweOneAfter(r.broccoliCommonDelay1 + r.broccoliCommonDelay2);
    }
}
