namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Kiwi machine 1: a kiwi falls into the trunk, the juice in it rises and falls back, and the bottle maker
/// owes one more bottle a moment after the drop.
/// </summary>
public sealed class KiwiMachine1Working : ProcessingMachine
{
    public const float JuiceFull = 1f;
    public const float JuiceRest = 0.2f;

    private KiwiData Record => Registry?.kiwiData ?? Defaults;
    private static readonly KiwiData Defaults = new();
    private Action _fall = null!;

    protected override float Cadence => Record.kiwiMachine1Delay;

    protected override void Ready() => _fall = Fall;

    protected override void Cycle()
    {
        LaunchNext(5f);
        OweOneAfter(Record.kiwiMachine1AddInShiftsDelay);
    }

    public override void PieceArrived(MachinePiece piece)
    {
        var r = Record;
        juice?.RunTo(JuiceFull, r.kiwiMachine1IncreaseJuice);
        Work(r.kiwiMachine1IncreaseJuice);
        Invoke(r.kiwiMachine1IncreaseJuice, _fall);
    }

    private void Fall() => juice?.RunTo(JuiceRest, Record.kiwiMachine1IncreaseJuice);
}
