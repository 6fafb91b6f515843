namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Radish machine 2: a pusher shoves each radish into the crusher; its juice runs into the trunk, which
/// rises by a tenth for each radish while it stands at 1 or less and owes a bottle; a radish that arrives
/// while the trunk is fuller makes no bottle. The trunk sinks by a tenth for every bottle the loader makes.
/// </summary>
public sealed class RadishMachine2Manager : ProcessingMachine
{
    public const float JuiceStep = 0.1f;
    public const float JuiceLimit = 1f;

    private RadishData Record => Registry?.radishData ?? Defaults;
    private static readonly RadishData Defaults = new();
    private Action _pour = null!;
    private Action _sink = null!;
    private Action _sinkLater = null!;

    protected override float Cadence => Record.radishMachine2Delay1;

    protected override void Ready()
    {
        _pour = Pour;
        _sink = Sink;
        _sinkLater = SinkLater;
        if (loader != null) loader.bottleSent = _sinkLater;
    }

    protected override void Cycle() => LaunchNext(3f);

    public override void PieceArrived(MachinePiece piece)
    {
        Work(Record.radishMachine2DecreaseJuice);
        Invoke(Record.radishMachine2Delay2, _pour);
    }

    private void Pour()
    {
        float level = juice?.Target ?? 0f;
        if (level > JuiceLimit)
        {
            DropPiece();
            return;
        }
        juice?.RunTo(level + JuiceStep, Record.radishMachine2Delay2);
        OweOneAfter(Record.radishMachine2Delay2);
    }

    private void SinkLater() => Invoke(Record.radishMachine2DecreaseJuice, _sink);

    private void Sink()
    {
        if (juice == null || juice.Target <= 0f) return;
        juice.RunTo(MathF.Max(0f, juice.Target - JuiceStep), Record.radishMachine2Delay2);
    }
}
