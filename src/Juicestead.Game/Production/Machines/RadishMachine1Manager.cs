namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Radish machine 1: radishes slide down the chute one after another; each splashes into the press, the
/// juice jumps up and settles, and a second later the loader owes one more bottle.
/// </summary>
public sealed class RadishMachine1Manager : ProcessingMachine
{
    public const float JuiceStep = 0.3f;
    public const float JuiceRest = 0.4f;

    private RadishData Record => Registry?.radishData ?? Defaults;
    private static readonly RadishData Defaults = new();
    private Action _settle = null!;

    protected override float Cadence => Record.radishMachine1Delay1;

    protected override void Ready() => _settle = Settle;

    protected override void Cycle() => LaunchNext(4f);

    public override void PieceArrived(MachinePiece piece)
    {
        Work(1f);
        juice?.RunTo(JuiceRest + JuiceStep, 0.1f);
        Invoke(0.1f + Record.radishMachine1DecreaseInJuiceLevel, _settle);
        OweOneAfter(1f);
    }

    private void Settle() => juice?.RunTo(JuiceRest, Record.radishMachine1Delay2);
}
