namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Apple machine 1: a group of apples rolls down one of the lanes (the lane changes every time), slowly to
/// the middle and fast to the juicer; the juice streams and the bottle at the spout fills.
/// </summary>
public sealed class AppleJuiceMachine1 : ProcessingMachine
{
    private AppleData Record => Registry?.appleData ?? Defaults;
    private static readonly AppleData Defaults = new();

    protected override float Cadence => Record.machine1ProcessingTime;

    protected override void Cycle()
    {
        var r = Record;
        var piece = NextPiece();
        if (piece != null) piece.laterSpeedFactor = r.appleMove1 > 0f ? r.appleMove2 / r.appleMove1 : 1f;
        if (piece == null) PieceArrived(null!);
        else
        {
            piece.speed = r.appleMove1;
            piece.Launch();
        }
    }

    public override void PieceArrived(MachinePiece piece)
    {
        var r = Record;
        Work(r.appleShowParticleEffect + r.stopAppleSplashEffect);
        OweOneAfter(r.appleShowParticleEffect + 0.5f);
    }
}
