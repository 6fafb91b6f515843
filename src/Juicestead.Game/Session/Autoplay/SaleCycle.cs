using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Selling;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// One round of a juice line as a player plays it: harvest until the stack is full, feed the line's
/// machine, wait at its outlet for the bottles, put them on the line's stall and collect the cash.
/// </summary>
public sealed class SaleCycle
{
    public enum Step { Harvest, Feed, TakeBottles, Sell, Collect, Done }

    private readonly GameHost _host;
    private readonly BotStick _stick;
    private readonly ObjectType _produce;
    private readonly ObjectType _bottle;
    private readonly List<WaterMelonScript> _grounds = new();
    private readonly List<TomatoScript> _stems = new();
    // Lists reused by the station search, which runs every frame while the line is still closed.
    private readonly List<MachineTriggerManager> _inputs = new();
    private readonly List<TomatoStorageTrigger> _outlets = new();
    private readonly List<StallTrigger> _stalls = new();
    private readonly List<CurrencyStorage> _piles = new();
    private float _stepTime;
    private double _cashAtSale;
    private int _notesAtSale;
    private bool _leaving;
    private WaterMelonScript? _ground;
    private MachineTriggerManager? _input;
    private TomatoStorageTrigger? _outlet;
    private StallTrigger? _stall;
    private CurrencyStorage? _pile;

    public SaleCycle(GameHost host, BotStick stick, ObjectType produce, ObjectType bottle)
    {
        _host = host;
        _stick = stick;
        _produce = produce;
        _bottle = bottle;
    }

    public Step Current { get; private set; } = Step.Harvest;

    /// <summary>While set, a round ends once the bottles are on the stall: the customers' cash stays on the pile.</summary>
    public bool LeaveCash { get; set; }
    public bool IsDone => Current == Step.Done;

    public string Status => Current switch
    {
        Step.Harvest => _produce == ObjectType.Fruit ? "harvesting watermelons" : "picking tomatoes",
        Step.Feed => "feeding the machine",
        Step.TakeBottles => "taking bottles at the outlet",
        Step.Sell => "putting bottles on the stall",
        Step.Collect => LeaveCash ? "waiting for the customers to pay" : "collecting the customers' cash",
        _ => "round done",
    };

    /// <summary>Whether the line's stations are in the world and open (all its pieces found and active).</summary>
    public bool IsAvailable => FindStations();

    public void Restart() => GoTo(Step.Harvest);

    public void Tick(PlayerStack stack, GameManager game)
    {
        if (!FindStations()) return;
        _stepTime += _host.Time.DeltaTime;
        switch (Current)
        {
            case Step.Harvest: Harvest(stack); break;
            case Step.Feed:
                if (_stick.WalkTo(_input!.Transform.Position, 0.5f) && Count(stack, _produce) == 0) GoTo(Step.TakeBottles);
                break;
            case Step.TakeBottles: TakeBottles(stack); break;
            case Step.Sell:
                if (WalkToStall() && Count(stack, _bottle) == 0)
                {
                    _cashAtSale = game.totalMoney.value;
                    _notesAtSale = _pile!.NumberOfCash;
                    GoTo(Step.Collect);
                }
                break;
            case Step.Collect: Collect(game); break;
        }
    }

    private void Harvest(PlayerStack stack)
    {
        bool enough = stack.isMax || (Count(stack, _produce) >= 3 && _stepTime > 25f);
        if (enough) { GoTo(Step.Feed); return; }
        if (_produce == ObjectType.Fruit) HarvestGround();
        else HarvestStems();
    }

    private void HarvestGround()
    {
        var piece = NearestRestingPiece();
        if (piece != null) { _stick.WalkTo(piece.Transform.Position, 0.3f); return; }
        if (_ground == null || !IsChoppable(_ground)) _ground = NextGround();
        if (_ground != null) _stick.WalkTo(_ground.Transform.Position, 0.9f); // then stand still: the farmer chops
        else _stick.WalkTo(_input!.Transform.Position + new System.Numerics.Vector3(0, 0, 2.5f), 0.6f); // off the fields, so they regrow
    }

    private void HarvestStems()
    {
        TomatoScript? best = null;
        foreach (var bed in _stems)
            if (bed.GameObject.ActiveInHierarchy && (best == null || bed.pickableTomatoes > best.pickableTomatoes)) best = bed;
        if (best != null) _stick.WalkTo(best.Transform.Position, 0.6f);
    }

    /// <summary>
    /// Walks to the stall's drop zone. While the cash stays on the pile, the farmer comes round the end of
    /// the counter away from the pile (the pile lies on the stall's +X side), so the collector never brushes it.
    /// </summary>
    private bool WalkToStall()
    {
        var zone = _stall!.Transform;
        var stall = zone.Parent;
        if (!LeaveCash || stall == null) return _stick.WalkTo(zone.Position, 0.5f);
        var local = stall.InverseTransformPoint(_stick.PlayerPosition);
        if (local.Z <= -CornerZ) return _stick.WalkTo(zone.Position, 0.5f);
        // Still on the customers' side: to the far corner in front, then down beside the counter.
        _stick.WalkTo(stall.TransformPoint(local.X > -CornerX ? FarCornerFront : FarCornerBack), 0.4f);
        return false;
    }

    /// <summary>Leaves the stall the way <see cref="WalkToStall"/> came; true once on the customers' side.</summary>
    private bool LeaveStall()
    {
        var stall = _stall!.Transform.Parent;
        if (stall == null) return true;
        var local = stall.InverseTransformPoint(_stick.PlayerPosition);
        if (local.Z >= CornerZ) return true;
        _stick.WalkTo(stall.TransformPoint(local.X > -CornerX ? FarCornerBack : FarCornerFront), 0.4f);
        return false;
    }

    // Stall space: the counter reaches 1.7 to either side; the farmer's side is -Z.
    private const float CornerX = 3.2f;
    private const float CornerZ = 1.2f;
    private static readonly Vector3 FarCornerFront = new(-3.6f, 0, 1.6f);
    private static readonly Vector3 FarCornerBack = new(-3.6f, 0, -2.0f);

    private void TakeBottles(PlayerStack stack)
    {
        if (!_stick.WalkTo(_outlet!.Transform.Position, 0.5f)) return;
        int bottles = Count(stack, _bottle);
        if (stack.isMax || (bottles >= 2 && _stepTime > 20f) || (bottles >= 1 && _stepTime > 45f)) GoTo(Step.Sell);
        else if (bottles == 0 && _stepTime > 60f) GoTo(Step.Harvest); // nothing came: harvest again
    }

    private void Collect(GameManager game)
    {
        if (LeaveCash)
        {
            // Stay at the stall, off the pile, until a customer has paid (or nobody came), then go back round.
            if (_pile!.NumberOfCash > _notesAtSale || _stepTime > 40f) _leaving = true;
            if (!_leaving) _stick.Release();
            else if (LeaveStall()) GoTo(Step.Done);
            return;
        }
        if (_pile!.NumberOfCash > 0)
        {
            _stick.WalkTo(_pile.Transform.Position, 0.3f);
            return;
        }
        if (game.totalMoney.value > _cashAtSale || _stepTime > 40f) { _stick.Release(); GoTo(Step.Done); return; }
        _stick.WalkTo(_pile.Transform.Position + new Vector3(0, 0, 1.5f), 0.5f); // wait by the pile
    }

    private void GoTo(Step step)
    {
        _leaving = false;
        Current = step;
        _stepTime = 0;
    }

    private LogToCollect? NearestRestingPiece()
    {
        var player = _stick.PlayerPosition;
        LogToCollect? best = null;
        float bestDistance = 6f;
        foreach (var field in _grounds)
            foreach (var piece in field.waterMelonList)
            {
                if (!piece.IsResting || !piece.GameObject.ActiveInHierarchy) continue;
                float d = Vector3.Distance(player, piece.Transform.Position);
                if (d < bestDistance) { best = piece; bestDistance = d; }
            }
        return best;
    }

    private WaterMelonScript? NextGround()
    {
        foreach (var field in _grounds)
            if (IsChoppable(field)) return field;
        return null;
    }

    /// <summary>Open, grown and with parts left to knock off.</summary>
    private static bool IsChoppable(WaterMelonScript field) =>
        field.GameObject.ActiveInHierarchy && !field.IsRegrowing && field.treeScript is { IsCut: false };

    public static int Count(PlayerStack stack, ObjectType type)
    {
        int n = 0;
        foreach (var item in stack.objectStack) if (item.currentType == type) n++;
        return n;
    }

    private bool FindStations()
    {
        if (_stall != null && _stall.GameObject.ActiveInHierarchy && _input!.GameObject.ActiveInHierarchy && HasOpenField()) return true;
        _grounds.Clear();
        _stems.Clear();
        _host.FindObjectsOfType(_grounds);
        for (int i = _grounds.Count - 1; i >= 0; i--)
            if (_grounds[i].objectType != _produce) _grounds.RemoveAt(i);
        if (_produce == ObjectType.Vegetable) _host.FindObjectsOfType(_stems);
        _input = null;
        _host.FindObjectsOfType(_inputs);
        foreach (var m in _inputs) if (m.type == _produce) { _input = m; break; }
        _outlet = null;
        _host.FindObjectsOfType(_outlets);
        foreach (var t in _outlets) if (t.type == _bottle) { _outlet = t; break; }
        _stall = null;
        _host.FindObjectsOfType(_stalls);
        foreach (var st in _stalls) if (st.type == _bottle) { _stall = st; break; }
        _host.FindObjectsOfType(_piles);
        _pile = _stall == null ? null : Nearest(_piles, _stall.Transform.Position);
        _inputs.Clear();
        _outlets.Clear();
        _stalls.Clear();
        _piles.Clear();
        bool ready = HasOpenField() && _input != null && _outlet != null && _stall != null && _pile != null;
        if (!ready) _stall = null;
        return ready;
    }

    private bool HasOpenField()
    {
        foreach (var f in _grounds) if (f.GameObject.ActiveInHierarchy) return true;
        foreach (var s in _stems) if (s.GameObject.ActiveInHierarchy) return true;
        return false;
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
