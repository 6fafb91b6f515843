using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// A player who wants to see every world: sells on every open line, fills the delivery vehicles, buys the
/// cheapest pad or upgrade the wallet covers, claims every finished mission, pays the area and world gate
/// pads with gems once it has them (the free gems offer's among them), and walks through the world gate as soon as it opens. It never
/// finishes on its own; the run's --seconds ends it.
/// </summary>
public sealed class CampaignPlan : IAutoplayPlan
{
    /// <summary>Half the gate's opening and a stride: nearer than this the farmer turns away from an open gate.</summary>
    private const float GateGuardRadius = Worlds.WorldGateBuilder.HalfOpening + 1.2f;
    private readonly GameSession _session;
    private readonly BotStick _stick;
    private SaleCycle[] _cycles = Array.Empty<SaleCycle>();
    private Spender _spender = null!;
    private StartingCashPickup _startingCash = null!;
    private readonly LaneErrand _lane;
    private readonly WorldErrand _worlds;
    private readonly AdWatcher _ads;
    private readonly List<StallStorage> _stalls = new();
    private readonly List<StallStorage> _allStalls = new();
    private readonly List<StallStorage> _lineStalls = new();
    private ObjectType?[] _bottles = Array.Empty<ObjectType?>();
    private bool _bottlesKnown;
    private bool[] _sold = Array.Empty<bool>();
    private double _gateSeen = -1;
    private System.Numerics.Vector3 _escapeTo;
    private double _windowStart;
    private System.Numerics.Vector3 _windowPoint;
    private float _pushed;
    private double _escapeUntil;
    private ScenesNames? _world;
    private string _worldName = ""; // the world's name in the status, made once per world entered
    private int _harvestCount;
    private double _harvestSince;
    private int _line;
    private double _nextShopping;
    private double _nextLineLook;
    private double _nextTrip;
    private double _idleSince = -1;
    private double _unsoldSince = -1;

    public CampaignPlan(GameSession session)
    {
        _session = session;
        _stick = new BotStick(session.Host);
        _lane = new LaneErrand(session.Host, _stick);
        _worlds = new WorldErrand(session.Host, _stick);
        _ads = new AdWatcher(session.Host, _stick);
    }

    public string Name { get; init; } = "campaign";
    public bool IsFinished => false;
    public int MissionsClaimed { get; private set; }
    /// <summary>Hires helpers when it can afford them; off, it works every chain by hand.</summary>
    public bool HiresHelpers { get; init; } = true;
    /// <summary>The bot is on its way to pay for something or to another world.</summary>
    public bool IsBusy => _spender?.IsBusy == true || _worlds.IsBusy;

    public string Status =>
        _worlds.IsBusy ? _worlds.Status
        : _spender?.IsBusy == true ? _spender.Status
        : _lane.IsBusy ? _lane.Status
        : _startingCash?.NotesLeft > 0 ? "picking up the starting cash"
        : _cycles.Length > 0 ? Core.JoinedText.Of(_worldName, ": ", _cycles[_line].Status) : "starting";

    public void Tick()
    {
        Steer();
        GuardOpenGate();
    }

    /// <summary>
    /// The open gate's volume is wider than the point the way bends round, and a detour or a step out pushes
    /// the stick blindly: whatever steered this frame, the farmer never heads into the gate by chance.
    /// </summary>
    private void GuardOpenGate()
    {
        if (_worlds.IsBusy || WorldErrand.GateOpen() is not { } gate) return;
        var away = _stick.PlayerPosition - gate.Transform.Position;
        away.Y = 0;
        float distance = away.Length();
        if (distance > GateGuardRadius || distance < 1e-3f) return;
        var pushed = _stick.Pushed;
        var heading = new System.Numerics.Vector3(pushed.X, 0, -pushed.Y);
        if (System.Numerics.Vector3.Dot(heading, away) >= 0) return;
        _stick.Push(new System.Numerics.Vector2(away.X / distance, -away.Z / distance));
    }

    private void Steer()
    {
        var game = GameManager.Instance;
        var stack = ActivePlayer.Instance?.currentStack;
        if (game == null || stack == null) return;
        if (_world != _session.CurrentWorld) EnterWorld();
        if (_ads.Tick()) return;
        _ads.ClosePanelsHoldingTheFarmer();
        ClaimMissions();
        if (Escape()) return;
        if (_startingCash.Tick()) return;
        KeepOffOpenGate();
        if (_worlds.IsBusy) { _worlds.Tick(game); return; }
        if (_spender.IsBusy)
        {
            _spender.Tick(game);
            _nextTrip = Math.Max(_nextTrip, _session.Host.Time.Time + 30); // what it buys is still rising out of its pad
            return;
        }
        if (_lane.IsBusy)
        {
            if (!_lane.Tick(stack) && (BottleOf(_line) is not { } carried || SaleCycle.Count(stack, carried) == 0)) _cycles[_line].Restart();
            return;
        }

        var cycle = _cycles[_line];
        if (Unstick(cycle, stack)) return;
        if (cycle.Current == SaleCycle.Step.Sell && LaneBeforeStall(BottleOf(_line)) && _lane.TryLoad(stack)) return;
        bool betweenRounds = cycle.Current == SaleCycle.Step.Harvest || cycle.IsDone;
        double now = _session.Host.Time.Time;
        if (betweenRounds && now >= _nextShopping)
        {
            _nextShopping = now + 1.0; // look round once a second, not every frame
            _ads.ClosePanelsLeftOpen();
            KeepCashForNextLine();
            // The free gems offer comes first: its gems pay the area and world gates.
            if (_ads.TakeGemsOffer() || _worlds.TryStart(game, SeenEnough(now)) || _spender.TryStart(game) || _lane.TryCollect()) return;
        }
        if (betweenRounds && now >= _nextTrip && Travel(game, now)) return;
        if (now < _nextLineLook) return; // no line open here yet
        if (cycle.IsDone || !cycle.IsAvailable)
        {
            cycle.Restart();
            _line = SaleCycle.NextOpen(_cycles, _line);
            if (_cycles[_line].IsAvailable) return;
            _stick.Release(); // nothing open yet: wait for cash, and look again in a second
            _nextLineLook = now + 1.0;
            if (_idleSince < 0) _idleSince = now;
            return;
        }
        _idleSince = -1;
        if (cycle.Current == SaleCycle.Step.Collect) _sold[_line] = true;
        cycle.Tick(stack, game);
    }

    /// <summary>Whether the world behind this world's gate has been entered already (later trips go through the panel).</summary>
    private bool NextWorldEntered()
    {
        var next = _session.CurrentWorld is { } w && w != ScenesNames.FourthScene ? w + 1 : (ScenesNames?)null;
        if (next == null) return true;
        foreach (var (world, _) in _session.Visits.Entered) if (world == next) return true;
        return false;
    }

    /// <summary>
    /// A player who wants to see every line saves for the next line of this world before anything else:
    /// the cash its pads still ask is kept back from the upgrades and the other pads.
    /// </summary>
    private void KeepCashForNextLine()
    {
        var line = LineOpening.Next(_session.CurrentWorld ?? ScenesNames.FirstScene);
        _spender.Reserve = line == null ? 0 : LineOpening.Cost(line);
        LineOpening.PadsOf(line, _spender.Preferred);
    }

    /// <summary>
    /// Between rounds, every half minute: stay while the cash opens this world's next line; else go to
    /// another opened world whose next line the cash now opens, or whose area or gate pad the gems and level
    /// now pay, or leave a world that has had nothing to sell for two minutes for the first world.
    /// </summary>
    private bool Travel(GameManager game, double now)
    {
        _nextTrip = now + 30;
        var current = _session.CurrentWorld ?? ScenesNames.FirstScene;
        double cash = game.totalMoney.value;
        if (LineOpening.Next(current) is { } here && LineOpening.Cost(here) <= cash) return false;
        if (HoldForUnsoldLine(now)) return false;
        var target = WorldWithLineToOpen(current, cash) ?? WorldTravel.WorldWithPayablePad(current, game.totalGems.value);
        if (target == null && _idleSince >= 0 && now - _idleSince > 120 && current != ScenesNames.FirstScene) target = ScenesNames.FirstScene;
        return target != null && WorldTravel.Go(target.Value);
    }

    /// <summary>A world entered before, other than <paramref name="current"/>, whose next line <paramref name="cash"/> opens; null if none.</summary>
    private ScenesNames? WorldWithLineToOpen(ScenesNames current, double cash)
    {
        foreach (var (world, _) in _session.Visits.Entered)
            if (world != current && LineOpening.Next(world) is { } line && LineOpening.Cost(line) <= cash) return world;
        return null;
    }

    /// <summary>
    /// The bot first walks through a world's gate once every stall of the world is open and has had a round
    /// of its line, or two and a half hours after the gate opened, whichever comes first.
    /// </summary>
    private bool SeenEnough(double now)
    {
        if (WorldErrand.GateOpen() == null || NextWorldEntered()) { _gateSeen = -1; return false; }
        if (_gateSeen < 0) _gateSeen = now;
        if (now - _gateSeen > 9000) return true;
        return EveryStallSold(shownOnly: false);
    }

    /// <summary>Whether every stall of the world (or every one shown, with <paramref name="shownOnly"/>) has had a round of its line.</summary>
    private bool EveryStallSold(bool shownOnly)
    {
        _allStalls.Clear();
        _session.Host.FindObjectsOfType(_allStalls, includeInactive: true);
        foreach (var stall in _allStalls)
        {
            if (!stall.GameObject.ActiveInHierarchy)
            {
                if (shownOnly) continue;
                return false;
            }
            for (int i = 0; i < _cycles.Length; i++)
                if (BottleOf(i) == stall.currentType && !_sold[i]) return false;
        }
        return true;
    }

    private bool EveryOpenLineSold()
    {
        for (int i = 0; i < _cycles.Length; i++)
            if (!_sold[i] && _cycles[i].IsAvailable) return false;
        return true;
    }

    /// <summary>
    /// A line just opened is sold before the bot travels on, for a quarter of an hour at most (a line that
    /// cannot sell must not keep it here).
    /// </summary>
    private bool HoldForUnsoldLine(double now)
    {
        if (EveryStallSold(shownOnly: true) && EveryOpenLineSold()) { _unsoldSince = -1; return false; }
        if (_unsoldSince < 0) _unsoldSince = now;
        return now - _unsoldSince < 900;
    }

    /// <summary>A world was loaded: everything found in the last one is gone, so look again.</summary>
    private void EnterWorld()
    {
        _world = _session.CurrentWorld;
        _worldName = $"{_world}";
        _cycles = FirstHourPlan.EveryLine(_session, _stick); // a sale round for each juice line the farm can have
        _sold = new bool[_cycles.Length];
        _bottles = new ObjectType?[_cycles.Length];
        _bottlesKnown = false;
        _spender = new Spender(_session.Host, _stick) { HiresHelpers = HiresHelpers };
        _startingCash = new StartingCashPickup(_session.Host, _stick);
        _lane.Reset();
        _worlds.Reset();
        _stick.KeepClear.Clear();
        _stick.Release();
        _line = 0;
        _gateSeen = -1;
        _idleSince = -1;
        _unsoldSince = -1;
        _nextLineLook = 0;
        _nextTrip = _session.Host.Time.Time + 30;
    }

    /// <summary>The HUD mission and any finished tab, as a player taps every claim button there is.</summary>
    private void ClaimMissions()
    {
        var missions = MissionManager.Instance;
        if (missions == null) return;
        if (missions.ClaimHudReward()) MissionsClaimed++;
        for (int i = 1; i < missions.slots.Length; i++)
            if (missions.slots[i].isCompleted && missions.ClaimTab(i)) MissionsClaimed++;
    }

    /// <summary>
    /// Pushing the stick for twenty seconds without getting anywhere (a machine between the farmer and its
    /// goal, the side steps bringing it back each time): step out sideways, away from the machines, then go on.
    /// </summary>
    private bool Escape()
    {
        double now = _session.Host.Time.Time;
        var at = _stick.PlayerPosition;
        if (_escapeUntil > now)
        {
            if (!_stick.WalkTo(_escapeTo, 0.8f)) return true;
            _escapeUntil = 0;
        }
        if (_stick.Pushed.LengthSquared() > 0.01f) _pushed += _session.Host.Time.DeltaTime;
        if (now - _windowStart < 20) return false;
        bool stuck = System.Numerics.Vector3.Distance(at, _windowPoint) < 1.5f && _pushed > 16;
        _windowStart = now;
        _windowPoint = at;
        _pushed = 0;
        if (!stuck) return false;
        // Out sideways, away from the middle of the farm where the machines stand, but not into the open gate.
        _escapeTo = new System.Numerics.Vector3(at.X <= 0 ? at.X - 4.5f : at.X + 4.5f, 0, at.Z);
        if (WorldErrand.GateOpen() is { } gate && System.Numerics.Vector3.Distance(_escapeTo, gate.Transform.Position) < 5f)
            _escapeTo = new System.Numerics.Vector3(at.X + 4.5f, 0, at.Z);
        Engine.Core.Log.Info($"Autoplay: stuck at {at}; stepping out sideways first");
        _escapeUntil = now + 6;
        return true;
    }

    /// <summary>
    /// The open gate's volume loads the next world: the farmer walks round it unless it is on its way
    /// through (the first time, or later never by chance on the way to something else).
    /// </summary>
    private void KeepOffOpenGate()
    {
        var gate = WorldErrand.GateOpen();
        var clear = _stick.KeepClear;
        bool keepOff = gate != null && !_worlds.IsBusy;
        if (keepOff && !clear.Contains(gate!.Transform)) clear.Add(gate.Transform);
        else if (!keepOff && gate != null) clear.Remove(gate.Transform);
    }

    /// <summary>
    /// A field entered with a full stack does not take the farmer's strikes until the farmer comes in again:
    /// when a harvest has brought nothing for a while, the bot steps out of the field and back in.
    /// </summary>
    private bool Unstick(SaleCycle cycle, PlayerStack stack)
    {
        double now = _session.Host.Time.Time;
        if (cycle.Current != SaleCycle.Step.Harvest || stack.Count != _harvestCount)
        {
            _harvestCount = stack.Count;
            _harvestSince = now;
            return false;
        }
        if (now - _harvestSince < 12) return false;
        if (now - _harvestSince > 13.5) { _harvestSince = now; return false; }
        _stick.WalkTo(_stick.PlayerPosition + new System.Numerics.Vector3(0, 0, 6), 0.1f);
        return true;
    }

    /// <summary>
    /// Orders pay better than the stall, but the stall's customers count for most missions: the bot fills
    /// an order while the mission asks for one, or when the stall of this juice is stocked already.
    /// </summary>
    private bool LaneBeforeStall(ObjectType? bottle)
    {
        var hud = MissionManager.Instance?.slots[0].mission;
        if (hud != null && hud.missionType == MissionType.DeliverySystem) return true;
        // With no vehicle waiting there is nothing to load whatever the stalls hold: skip the scene walk.
        if (!_lane.MayHaveWaiting()) return false;
        _stalls.Clear();
        _session.Host.FindObjectsOfType(_stalls);
        foreach (var stall in _stalls)
            if (stall.currentType == bottle && stall.ItemCount >= 3) return true;
        return false;
    }

    /// <summary>The bottle kind round <paramref name="line"/> sells (its stall's), or null when the world has no such line.</summary>
    private ObjectType? BottleOf(int line)
    {
        if (line >= _bottles.Length) return null;
        if (_bottlesKnown) return _bottles[line];
        // A world's stalls (shown or still behind their pads) stay where they are: look them up once.
        _lineStalls.Clear();
        _session.Host.FindObjectsOfType(_lineStalls, includeInactive: true);
        for (int i = 0; i < _cycles.Length; i++)
            foreach (var stall in _lineStalls)
                if (stall.customerManager is Selling.CustomerManager customers && customers.machineType == _cycles[i].Line)
                    _bottles[i] = stall.currentType;
        _bottlesKnown = true;
        return _bottles[line];
    }
}
