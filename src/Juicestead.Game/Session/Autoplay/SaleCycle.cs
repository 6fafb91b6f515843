using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Production.Trees;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Selling;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// One round of a juice line as a player plays it: harvest until the stack is full (chopping ground beds,
/// picking tomato stems or standing under fruit trees), feed the line's machine, wait at its outlet for the
/// bottles, put them on the line's stall and collect the cash. A cycle made for a <see cref="MachineType"/>
/// finds that line and its own stall; one made for two item kinds takes the line and stall of those kinds.
/// </summary>
public sealed class SaleCycle
{
    public enum Step { Harvest, Feed, TakeBottles, Sell, Collect, Done }

    private readonly GameHost _host;
    private readonly BotStick _stick;
    private readonly MachineType? _line;
    private ObjectType _produce;
    private ObjectType _bottle;
    private readonly List<WaterMelonScript> _grounds = new();
    private readonly List<TomatoScript> _stems = new();
    // The station search runs every frame while a line is still closed: its lists and tests are made once.
    private readonly List<MachineTriggerManager> _inputs = new();
    private readonly List<TomatoStorageTrigger> _outlets = new();
    private readonly List<StallTrigger> _stalls = new();
    private readonly List<CurrentMachineManage> _roots = new();
    private readonly List<CurrencyStorage> _piles = new();
    private readonly Predicate<MachineTriggerManager> _isInput;
    private readonly Predicate<TomatoStorageTrigger> _isOutlet;
    private readonly Predicate<StallTrigger> _isStall;
    private readonly Predicate<StallTrigger> _isLineStall;
    private readonly Predicate<CurrentMachineManage> _isLineRoot;
    private string? _harvestStatus; // the status is read every frame; made once
    private readonly List<FruitTree> _trees = new();
    private FruitTree? _tree;
    private bool _steppingOut;
    private float _driveSide = 1f;
    private float _idle;
    private float _stepTime;
    private double _cashAtSale;
    private int _notesAtSale;
    private bool _leaving;
    private WaterMelonScript? _ground;
    private MachineTriggerManager? _input;
    private TomatoStorageTrigger? _outlet;
    private StallTrigger? _stall;
    private CurrencyStorage? _pile;

    public SaleCycle(GameHost host, BotStick stick, ObjectType produce, ObjectType bottle) : this(host, stick, null)
    {
        _produce = produce;
        _bottle = bottle;
    }

    /// <summary>A round of <paramref name="line"/>: its machine, the crops of its kind, its own stall.</summary>
    public SaleCycle(GameHost host, BotStick stick, MachineType line) : this(host, stick, (MachineType?)line)
    {
    }

    private SaleCycle(GameHost host, BotStick stick, MachineType? line)
    {
        _host = host;
        _stick = stick;
        _line = line;
        _isInput = m => m.type == _produce;
        _isOutlet = t => t.type == _bottle;
        _isStall = s => s.type == _bottle;
        _isLineStall = s => s.type == _bottle && (s.stallStorage?.customerManager as CustomerManager)?.machineType == _line;
        _isLineRoot = m => m.machineType == _line;
    }

    /// <summary>The line this cycle sells, when it was made for one.</summary>
    public MachineType? Line => _line;

    public Step Current { get; private set; } = Step.Harvest;

    /// <summary>While set, a round ends once the bottles are on the stall: the customers' cash stays on the pile.</summary>
    public bool LeaveCash { get; set; }
    public bool IsDone => Current == Step.Done;

    public string Status => Current switch
    {
        Step.Harvest => _line is { } line ? _harvestStatus ??= "harvesting for the " + MachineLines.AnalyticsName(line) : _produce == ObjectType.Fruit ? "harvesting watermelons" : "picking tomatoes",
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
                // A full input takes no more: go for the bottles, which frees the machine to take the rest later.
                if (_stick.WalkTo(_input!.Transform.Position, 0.5f) && (Count(stack, _produce) == 0 || _stepTime > 20f)) GoTo(Step.TakeBottles);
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
        if (HarvestTree()) return;
        if (_produce == ObjectType.Fruit || _line != null) HarvestGround(allowWait: _stems.Count == 0);
        if (_produce == ObjectType.Vegetable) HarvestStems();
    }

    /// <summary>Stands under the fullest fruit tree; a full stack ends a visit, so the farmer steps out and back in.</summary>
    private bool HarvestTree()
    {
        if (_trees.Count == 0) return false;
        if (_tree == null || !HasFruit(_tree)) _tree = FullestTree();
        if (_tree == null) return false;
        var under = _tree.Transform.Position + new Vector3(1.2f, 0, 1.2f);
        if (_steppingOut)
        {
            if (_stick.WalkTo(_tree.Transform.Position + new Vector3(3.2f, 0, 3.2f), 0.4f)) _steppingOut = false;
            return true;
        }
        if (_stick.WalkTo(under, 0.3f) && !_tree.IsPlayerTriggered && _tree.groundList.Count == 0 && _stepTime > 1f)
        {
            _steppingOut = true;
            _stepTime = 0;
        }
        return true;
    }

    private FruitTree? FullestTree()
    {
        FruitTree? best = null;
        int bestCount = 0;
        foreach (var tree in _trees)
        {
            if (!tree.GameObject.ActiveInHierarchy) continue;
            int count = tree.availableFruits + 1 + tree.groundList.Count;
            if (count > bestCount) { best = tree; bestCount = count; }
        }
        return best;
    }

    private static bool HasFruit(FruitTree tree) =>
        tree.GameObject.ActiveInHierarchy && (tree.availableFruits >= 0 || tree.groundList.Count > 0);

    private void HarvestGround(bool allowWait = true)
    {
        var piece = NearestRestingPiece();
        if (piece != null) { _stick.WalkTo(piece.Transform.Position, 0.3f); return; }
        if (_ground == null || !IsChoppable(_ground)) _ground = NextGround();
        // With nothing to cut, fetch pieces left further away (a bed cut by the cutter regrows only once they are all picked).
        if (_ground == null && NearestRestingPiece(float.MaxValue) is { } far) _stick.WalkTo(far.Transform.Position, 0.3f);
        else if (_ground != null && GameManager.Instance?.isCutterMachine == true) DriveThrough(_ground);
        else if (_ground != null) StandIn(_ground);
        else if (allowWait) _stick.WalkTo(_input!.Transform.Position + new System.Numerics.Vector3(0, 0, 2.5f), 0.6f); // off the fields, so they regrow
    }

    /// <summary>
    /// Stands still in the bed so the farmer chops; a bed that has not taken the farmer in (it closed and
    /// reopened around them) is left and entered again.
    /// </summary>
    private void StandIn(WaterMelonScript field)
    {
        if (_steppingOut)
        {
            if (_stick.WalkTo(field.Transform.Position + new Vector3(0, 0, 3.6f), 0.5f)) _steppingOut = false;
            return;
        }
        bool chopping = field.IsPlayerTriggered && ReferenceEquals(ActivePlayer.Instance?.characterController?.waterMelonScript, field);
        if (!_stick.WalkTo(field.Transform.Position, 0.9f) || chopping)
        {
            _idle = 0;
            return;
        }
        _idle += _host.Time.DeltaTime;
        if (_idle < 3f) return;
        _idle = 0;
        _steppingOut = true;
    }

    /// <summary>On the cutter the farmer cuts a bed by driving into it, so the bot drives across it and back.</summary>
    private void DriveThrough(WaterMelonScript field)
    {
        var side = field.Transform.Position + new Vector3(_driveSide * 3.4f, 0, 0);
        if (_stick.WalkTo(side, 0.5f)) _driveSide = -_driveSide;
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

    private LogToCollect? NearestRestingPiece(float within = 6f)
    {
        var player = _stick.PlayerPosition;
        LogToCollect? best = null;
        float bestDistance = within;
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

    /// <summary>The next open line after <paramref name="line"/> (so every stall gets customers served), else <paramref name="line"/> itself.</summary>
    public static int NextOpen(SaleCycle[] cycles, int line)
    {
        for (int step = 1; step < cycles.Length; step++)
        {
            int other = (line + step) % cycles.Length;
            if (cycles[other].IsAvailable) return other;
        }
        return line;
    }

    public static int Count(PlayerStack stack, ObjectType type)
    {
        int n = 0;
        foreach (var item in stack.objectStack) if (item.currentType == type) n++;
        return n;
    }

    private bool FindStations()
    {
        if (_stall != null && _stall.GameObject.ActiveInHierarchy && _input!.GameObject.ActiveInHierarchy && HasOpenField()) return true;
        if (!FindLine()) return false;
        _grounds.Clear();
        _stems.Clear();
        _trees.Clear();
        _host.FindObjectsOfType(_grounds);
        for (int i = _grounds.Count - 1; i >= 0; i--)
            if (_grounds[i].objectType != _produce) _grounds.RemoveAt(i);
        if (_produce == ObjectType.Vegetable) _host.FindObjectsOfType(_stems);
        _host.FindObjectsOfType(_trees);
        for (int i = _trees.Count - 1; i >= 0; i--)
            if ((_trees[i].isFruit ? ObjectType.Fruit : ObjectType.Vegetable) != _produce) _trees.RemoveAt(i);
        _stall = _line != null
            ? Find(_stalls, _isLineStall) ?? Find(_stalls, _isStall)
            : Find(_stalls, _isStall);
        _host.FindObjectsOfType(_piles);
        _pile = _stall == null ? null : Nearest(_piles, _stall.Transform.Position);
        _piles.Clear();
        bool ready = HasOpenField() && _input != null && _outlet != null && _stall != null && _pile != null;
        if (!ready) _stall = null;
        return ready;
    }

    /// <summary>The line's drop points: those of the named line, else the first of the cycle's item kinds.</summary>
    private bool FindLine()
    {
        if (_line == null)
        {
            _input = Find(_inputs, _isInput);
            _outlet = Find(_outlets, _isOutlet);
            return true;
        }
        var root = Find(_roots, _isLineRoot);
        _input = root?.GameObject.GetComponentInChildren<MachineTriggerManager>();
        _outlet = root?.GameObject.GetComponentInChildren<TomatoStorageTrigger>();
        if (_input == null || _outlet == null) return false;
        _produce = _input.type;
        _bottle = _outlet.type;
        return true;
    }

    private bool HasOpenField()
    {
        foreach (var t in _trees) if (t.GameObject.ActiveInHierarchy) return true;
        foreach (var f in _grounds) if (f.GameObject.ActiveInHierarchy) return true;
        foreach (var s in _stems) if (s.GameObject.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>The first component of the kind that matches; <paramref name="scratch"/> is left empty for the next search.</summary>
    private T? Find<T>(List<T> scratch, Predicate<T> match) where T : Component
    {
        _host.FindObjectsOfType(scratch);
        var found = scratch.Find(match);
        scratch.Clear();
        return found;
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
