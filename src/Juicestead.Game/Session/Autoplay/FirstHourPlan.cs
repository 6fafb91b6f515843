using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// A sensible first hour in any world: pick up the starting cash, sell rounds of every juice line that is open in turn, claim
/// missions as they finish, and whenever the wallet covers the cheapest open pad or upgrade, go and pay
/// for it. Between rounds it watches rewarded videos where a player would: the free gems offer and the
/// advertisement pads. It never finishes on its own; the run's --seconds ends it.
///
/// With <see cref="CollectFrom"/> set it leaves the customers' cash on the piles until that game time
/// (the pile-up plan: the piles fill past their places, then are collected at the end).
/// </summary>
public sealed class FirstHourPlan : IAutoplayPlan
{
    private readonly GameSession _session;
    private readonly BotStick _stick;
    private readonly SaleCycle[] _cycles;
    private readonly Spender _spender;
    private readonly StartingCashPickup _startingCash;
    private readonly AdWatcher _ads;
    private readonly BoosterErrands _boosters;
    private int _line;
    private double _nextShopping;

    public FirstHourPlan(GameSession session)
    {
        _session = session;
        _stick = new BotStick(session.Host);
        _cycles = EveryLine(session, _stick);
        _spender = new Spender(session.Host, _stick);
        _startingCash = new StartingCashPickup(session.Host, _stick);
        _ads = new AdWatcher(session.Host, _stick);
        _boosters = new BoosterErrands(session.Host, _stick);
    }

    public string Name { get; init; } = "first-hour";
    /// <summary>Game time from which the customers' cash is collected; 0 collects from the start.</summary>
    public double CollectFrom { get; init; }
    public bool IsFinished => false;
    public int MissionsClaimed { get; private set; }
    /// <summary>Hires helpers when it can afford them; off, it plays every chain by hand.</summary>
    public bool HiresHelpers { get => _spender.HiresHelpers; init => _spender.HiresHelpers = value; }
    public string Status => _spender.IsBusy ? _spender.Status : _startingCash.NotesLeft > 0 ? "picking up the starting cash" : _cycles[_line].Status;

    public void Tick()
    {
        var game = GameManager.Instance;
        var stack = ActivePlayer.Instance?.currentStack;
        if (game == null || stack == null) return;
        if (_ads.Tick()) return;
        _spender.SaveForTutorialStation = CollectFrom <= 0;
        // A panel that holds the farmer (the no-ads offer after the first upgrade card) is closed at once, not at the round's end.
        _ads.ClosePanelsHoldingTheFarmer();
        if (MissionManager.Instance?.ClaimHudReward() == true) MissionsClaimed++;
        if (_startingCash.Tick()) return;
        if (!_spender.IsBusy && _boosters.Tick()) return;
        if (_spender.IsBusy) { _spender.Tick(game); return; }

        double now = _session.Host.Time.Time;
        var cycle = _cycles[_line];
        bool leaveCash = now < CollectFrom;
        if (cycle.LeaveCash && !leaveCash) LogPiles();
        cycle.LeaveCash = leaveCash;
        KeepOffPiles(cycle.LeaveCash);
        // Shopping waits for the start of a round, so bottles on the way to a stall are sold first.
        bool betweenRounds = cycle.Current == SaleCycle.Step.Harvest || cycle.IsDone;
        if (betweenRounds && now >= _nextShopping)
        {
            _nextShopping = now + 1.0; // look at the prices once a second, not every frame
            _ads.ClosePanelsLeftOpen();
            if (_ads.TakeGemsOffer()) return;
            if (_spender.TryStart(game)) return;
        }
        if (cycle.IsDone || !cycle.IsAvailable)
        {
            cycle.Restart();
            _line = SaleCycle.NextOpen(_cycles, _line);
            if (!_cycles[_line].IsAvailable) _stick.Release(); // nothing open yet: wait for cash
            return;
        }
        cycle.Tick(stack, game);
    }

    private static void LogPiles()
    {
        foreach (var pile in GameManager.Instance!.currencyStorages)
            if (pile != null)
                Engine.Core.Log.Info($"Autoplay: collecting from now on; pile '{pile.Name}' holds {pile.numberOfCash} notes on {pile.storage.storageCapacity} places, worth {pile.ValueOnPile:0.##}.");
    }

    /// <summary>While the cash is left on the piles, the farmer walks round the stalls' piles instead of through them.</summary>
    private void KeepOffPiles(bool leaveCash)
    {
        var clear = _stick.KeepClear;
        if (!leaveCash)
        {
            clear.Clear();
            return;
        }
        if (clear.Count > 0) return;
        foreach (var pile in GameManager.Instance!.currencyStorages)
            if (pile != null) clear.Add(pile.Transform);
    }

    /// <summary>A sale cycle for every juice line, in line order; those the world has not placed stay unavailable.</summary>
    public static SaleCycle[] EveryLine(GameSession session, BotStick stick)
    {
        var lines = Enum.GetValues<MachineType>();
        var cycles = new SaleCycle[lines.Length];
        for (int i = 0; i < lines.Length; i++) cycles[i] = new SaleCycle(session.Host, stick, lines[i]);
        return cycles;
    }
}
