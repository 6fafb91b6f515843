namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Carrot machine 2: a carrot slides to the knife, the knife chops and the door swings open; the next of
/// three lifters carries the juice up to the bottles, and each lifter that arrives makes one bottle.
/// </summary>
public sealed class CarrotMachine2Working : ProcessingMachine
{
    public const float KnifeTime = 1.1f;

    /// <summary>The lifters, shown in turn after each cut.</summary>
    public MachinePiece[] lifters = Array.Empty<MachinePiece>();
    public int _lifterIndex;

    private CarrotData Record => Registry?.carrotData ?? Defaults;
    private static readonly CarrotData Defaults = new();

    protected override float Cadence => Record.carrotMachine2Delay;

    protected override void Ready()
    {
        for (int i = 0; i < lifters.Length; i++) lifters[i].receiver = this;
    }

    protected override void Cycle() => LaunchNext(3f);

    public override void PieceArrived(MachinePiece piece)
    {
        if (piece != null && Array.IndexOf(lifters, piece) >= 0)
        {
            OweBottles(1);
            return;
        }
        Work(KnifeTime);
        if (lifters.Length == 0)
        {
            OweBottles(1);
            return;
        }
        if (_lifterIndex >= lifters.Length) _lifterIndex = 0;
        var lifter = lifters[_lifterIndex];
        _lifterIndex = (_lifterIndex + 1) % lifters.Length;
        lifter.speed = 2f;
        lifter.Launch();
    }
}
