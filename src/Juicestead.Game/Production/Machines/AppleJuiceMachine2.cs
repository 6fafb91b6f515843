namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Apple machine 2: the pump beats all the time; an apple drops into the tank, the juice rises, the pipes
/// pulse, and the bottle under the tap fills; then the juice sinks back.
/// </summary>
public sealed class AppleJuiceMachine2 : ProcessingMachine
{
    public const float JuiceHigh = 1f;
    public const float JuiceLow = 0.3f;

    private AppleData Record => Registry?.appleData ?? Defaults;
    private static readonly AppleData Defaults = new();
    private Action _sink = null!;

    protected override float Cadence => Record.machine2ProcessingTime;

    protected override void Ready() => _sink = Sink;

    protected override void Cycle() => LaunchNext(6f);

    public override void PieceArrived(MachinePiece piece)
    {
        var r = Record;
        juice?.RunTo(JuiceHigh, r.mainJuiceIncreaseDelay);
        Work(r.delay2 * 3f);
        OweOneAfter(r.delay2 + r.delay3);
        Invoke(r.mainJuiceIncreaseDelay + r.delay2, _sink);
    }

    private void Sink() => juice?.RunTo(JuiceLow, Record.delay2);
}
