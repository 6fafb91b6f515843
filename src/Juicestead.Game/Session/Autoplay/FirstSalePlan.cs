using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Selling;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// Plays the first harvest the way a new player would: chop a watermelon field and walk into the pieces
/// until the stack is full, feed the watermelon machine, wait at its outlet for the bottles, carry them
/// to the watermelon stall, then collect the customers' cash. It finishes once cash from a customer has
/// reached the wallet.
/// </summary>
public sealed class FirstSalePlan : IAutoplayPlan
{
    private enum Step { Harvest, Feed, TakeBottles, Sell, Collect, Done }

    private readonly GameSession _session;
    private readonly BotStick _stick;
    private readonly List<WaterMelonScript> _fields = new();
    private Step _step = Step.Harvest;
    private float _stepTime;
    private double _startCash = -1;
    private WaterMelonScript? _field;
    private MachineTriggerManager? _input;
    private TomatoStorageTrigger? _outlet;
    private StallTrigger? _stall;
    private CurrencyStorage? _pile;

    public FirstSalePlan(GameSession session)
    {
        _session = session;
        _stick = new BotStick(session.Host);
    }

    public string Name => "first-sale";
    public bool IsFinished => _step == Step.Done;
    public string Status => _step switch
    {
        Step.Harvest => "harvesting watermelons",
        Step.Feed => "feeding the watermelon machine",
        Step.TakeBottles => "taking bottles at the outlet",
        Step.Sell => "putting bottles on the stall",
        Step.Collect => "collecting the customers' cash",
        _ => "first sale done",
    };

    public void Tick()
    {
        var game = GameManager.Instance;
        var stack = ActivePlayer.Instance?.currentStack;
        if (game == null || stack == null || !FindStations()) return;
        if (_startCash < 0) _startCash = game.totalMoney.value;
        _stepTime += _session.Host.Time.DeltaTime;
        switch (_step)
        {
            case Step.Harvest: Harvest(stack); break;
            case Step.Feed: Feed(stack); break;
            case Step.TakeBottles: TakeBottles(stack); break;
            case Step.Sell: Sell(stack); break;
            case Step.Collect: Collect(game); break;
        }
    }

    private void Harvest(PlayerStack stack)
    {
        if (stack.isMax || (Count(stack, ObjectType.Fruit) >= 3 && _stepTime > 25f))
        {
            GoTo(Step.Feed);
            return;
        }
        var piece = NearestRestingPiece();
        if (piece != null)
        {
            _stick.WalkTo(piece.Transform.Position, 0.3f);
            return;
        }
        if (_field == null || _field.IsRegrowing || _field.AvailableWaterMelon == 0) _field = NextField();
        if (_field != null) _stick.WalkTo(_field.Transform.Position, 0.9f); // then stand still: the farmer chops
    }

    private void Feed(PlayerStack stack)
    {
        if (!_stick.WalkTo(_input!.Transform.Position, 0.5f)) return;
        if (Count(stack, ObjectType.Fruit) == 0) GoTo(Step.TakeBottles);
    }

    private void TakeBottles(PlayerStack stack)
    {
        if (!_stick.WalkTo(_outlet!.Transform.Position, 0.5f)) return;
        int bottles = Count(stack, ObjectType.FruitBottle);
        // Wait for the machine to finish what it was fed, or for a full stack.
        if (stack.isMax || (bottles >= 2 && _stepTime > 20f) || (bottles >= 1 && _stepTime > 45f)) GoTo(Step.Sell);
    }

    private void Sell(PlayerStack stack)
    {
        if (!_stick.WalkTo(_stall!.Transform.Position, 0.5f)) return;
        if (Count(stack, ObjectType.FruitBottle) == 0) GoTo(Step.Collect);
    }

    private void Collect(GameManager game)
    {
        if (game.totalMoney.value > _startCash && _pile!.NumberOfCash == 0 && CustomerCounters.Get(MachineType.WaterMelonMachine) > 0)
        {
            _stick.Release();
            _step = Step.Done;
            return;
        }
        if (_pile!.NumberOfCash > 0) _stick.WalkTo(_pile.Transform.Position, 0.3f);
        else _stick.WalkTo(_stall!.Transform.Position + new Vector3(-2.5f, 0, 1.5f), 0.5f); // wait beside the stall
        if (_stepTime > 90f && game.totalMoney.value <= _startCash) GoTo(Step.Harvest); // nobody came: sell more
    }

    private void GoTo(Step step)
    {
        _step = step;
        _stepTime = 0;
    }

    private LogToCollect? NearestRestingPiece()
    {
        var player = _stick.PlayerPosition;
        LogToCollect? best = null;
        float bestDistance = 6f;
        foreach (var field in _fields)
            foreach (var piece in field.waterMelonList)
            {
                if (!piece.IsResting || !piece.GameObject.ActiveInHierarchy) continue;
                float d = Vector3.Distance(player, piece.Transform.Position);
                if (d < bestDistance) { best = piece; bestDistance = d; }
            }
        return best;
    }

    private WaterMelonScript? NextField()
    {
        foreach (var field in _fields)
            if (!field.IsRegrowing && field.AvailableWaterMelon != 0) return field;
        return null;
    }

    private static int Count(PlayerStack stack, ObjectType type)
    {
        int n = 0;
        foreach (var item in stack.objectStack) if (item.currentType == type) n++;
        return n;
    }

    private bool FindStations()
    {
        if (_stall != null) return true;
        var host = _session.Host;
        host.FindObjectsOfType(_fields);
        _fields.RemoveAll(f => f.objectType != ObjectType.Fruit);
        _input = Find<MachineTriggerManager>(host, m => m.type == ObjectType.Fruit);
        _outlet = Find<TomatoStorageTrigger>(host, t => t.type == ObjectType.FruitBottle);
        _stall = Find<StallTrigger>(host, s => s.type == ObjectType.FruitBottle);
        var piles = new List<CurrencyStorage>();
        host.FindObjectsOfType(piles);
        _pile = _stall == null ? null : Nearest(piles, _stall.Transform.Position);
        if (_fields.Count > 0 && _input != null && _outlet != null && _stall != null && _pile != null) return true;
        _stall = null;
        return false;
    }

    private static T? Find<T>(GameHost host, Predicate<T> match) where T : Component
    {
        var all = new List<T>();
        host.FindObjectsOfType(all);
        return all.Find(match);
    }

    private static CurrencyStorage? Nearest(List<CurrencyStorage> piles, Vector3 point)
    {
        CurrencyStorage? best = null;
        float bestDistance = float.MaxValue;
        foreach (var pile in piles)
        {
            float d = Vector3.Distance(pile.Transform.Position, point);
            if (d < bestDistance) { best = pile; bestDistance = d; }
        }
        return best;
    }
}
