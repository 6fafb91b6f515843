using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Selling;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// Plays the first harvest the way a new player would: pick up the starting cash, open the first field and
/// the watermelon machine with it, chop the field and walk into the pieces until the stack is full, feed
/// the machine, wait at its outlet for the bottles, carry them to the watermelon stall, then collect the
/// customers' cash. It finishes once a served customer's cash has reached the wallet.
/// </summary>
public sealed class FirstSalePlan : IAutoplayPlan
{
    private readonly BotStick _stick;
    private readonly SaleCycle _cycle;
    private readonly Spender _spender;
    private readonly StartingCashPickup _startingCash;

    public FirstSalePlan(GameSession session)
    {
        _stick = new BotStick(session.Host);
        _cycle = new SaleCycle(session.Host, _stick, ObjectType.Fruit, ObjectType.FruitBottle);
        _spender = new Spender(session.Host, _stick) { PadsOnly = true };
        _startingCash = new StartingCashPickup(session.Host, _stick);
    }

    public string Name => "first-sale";
    public bool IsFinished { get; private set; }
    public string Status => IsFinished ? "first sale done" : _spender.IsBusy ? _spender.Status : _startingCash.NotesLeft > 0 ? "picking up the starting cash" : _cycle.Status;


    public void Tick()
    {
        var game = GameManager.Instance;
        var stack = ActivePlayer.Instance?.currentStack;
        if (game == null || stack == null || IsFinished) return;
        if (_startingCash.Tick()) return;
        if (_spender.IsBusy) { _spender.Tick(game); return; }
        if (!_cycle.IsAvailable)
        {
            if (!_spender.TryStart(game)) _stick.Release(); // nothing open and nothing affordable: wait
            return;
        }
        _cycle.Tick(stack, game);
        if (!_cycle.IsDone) return;
        if (CustomerCounters.Get(MachineType.WaterMelonMachine) > 0 && game.totalMoney.value > 0) IsFinished = true;
        else _cycle.Restart(); // nobody had paid yet: another round
    }
}
