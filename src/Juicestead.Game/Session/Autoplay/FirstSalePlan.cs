using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Selling;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// Plays the first harvest the way a new player would: chop a watermelon field and walk into the pieces
/// until the stack is full, feed the watermelon machine, wait at its outlet for the bottles, carry them
/// to the watermelon stall, then collect the customers' cash. It finishes once a served customer's cash
/// has reached the wallet.
/// </summary>
public sealed class FirstSalePlan : IAutoplayPlan
{
    private readonly SaleCycle _cycle;

    public FirstSalePlan(GameSession session)
    {
        _cycle = new SaleCycle(session.Host, new BotStick(session.Host), ObjectType.Fruit, ObjectType.FruitBottle);
    }

    public string Name => "first-sale";
    public bool IsFinished { get; private set; }
    public string Status => IsFinished ? "first sale done" : _cycle.Status;

    public void Tick()
    {
        var game = GameManager.Instance;
        var stack = ActivePlayer.Instance?.currentStack;
        if (game == null || stack == null || IsFinished) return;
        _cycle.Tick(stack, game);
        if (!_cycle.IsDone) return;
        if (CustomerCounters.Get(MachineType.WaterMelonMachine) > 0 && game.totalMoney.value > 0) IsFinished = true;
        else _cycle.Restart(); // nobody had paid yet: another round
    }
}
