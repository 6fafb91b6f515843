using Juicestead.Engine.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// The hint between steps and while a step waits for cash the player has not earned yet: it points round
/// the first line's sale loop (harvest, feed the machine, take the bottles, serve the stall, pick up the
/// cash), one place at a time, moving on when the farmer's load says that part is done. Between rounds,
/// when the wallet covers a pad in view, it points at the cheapest such pad first.
/// </summary>
public sealed class SaleLoopHint : Component
{
    public enum Phase { Harvest, Feed, Collect, Sell, Cash, Spend, Bin }

    /// <summary>Seconds without a new item before a harvest or a wait at the outlet moves on.</summary>
    public const float IdleSeconds = 6f;

    public Transform[] fields = Array.Empty<Transform>();
    public Transform? input;
    public StorageBase? machineInput;
    public Transform? outlet;
    public StorageBase? outletStorage;
    public Transform? stall;
    /// <summary>Where a load that neither the machine nor the stall takes is thrown away.</summary>
    public Transform? bin;
    public CurrencyStorage?[] piles = Array.Empty<CurrencyStorage?>();
    /// <summary>The cash pads of the world, in view or not.</summary>
    public Progression.Pads.ObjectUnLocker[] pads = Array.Empty<Progression.Pads.ObjectUnLocker>();

    public Phase phase;
    public Transform? Target { get; private set; }
    public string Hint { get; private set; } = "";

    private int _field;
    private Progression.Pads.ObjectUnLocker? _pad;
    private int _lastCount;
    private float _idle;

    /// <summary>Moves the loop on from what the farmer carries now and sets <see cref="Target"/>.</summary>
    public void Tick()
    {
        var stack = ActivePlayer.Instance?.currentStack;
        int carried = stack?.Count ?? 0;
        bool full = ActivePlayer.Instance?.IsStackFull() == true;
        if (carried != _lastCount) { _idle = 0f; _lastCount = carried; }
        else _idle += DeltaTime;

        switch (phase)
        {
            case Phase.Harvest:
                if (full || (carried > 0 && _idle > IdleSeconds)) Go(Phase.Feed);
                else if (_idle > IdleSeconds) { _field++; _idle = 0f; }
                break;
            case Phase.Feed:
                if (carried == 0) Go(Phase.Collect);
                else if (_idle > IdleSeconds) Go(Phase.Bin);
                break;
            case Phase.Collect:
                bool nothingComing = (outletStorage?.ItemCount ?? 0) == 0 && (machineInput?.ItemCount ?? 0) == 0;
                if (full || (carried > 0 && (outletStorage?.ItemCount ?? 0) == 0 && _idle > 1f)) Go(Phase.Sell);
                else if (carried == 0 && nothingComing && _idle > 1f) Go(Phase.Cash);
                break;
            case Phase.Sell:
                if (carried == 0) Go(Phase.Cash);
                else if (_idle > IdleSeconds) Go(Phase.Bin);
                break;
            case Phase.Bin:
                if (carried == 0 || bin == null) Go(Phase.Cash);
                break;
            case Phase.Cash:
                if (PileWithCash() == null) Go(Phase.Harvest);
                break;
            case Phase.Spend:
                if (_pad == null || !_pad.GameObject.ActiveInHierarchy || !Affordable(_pad)) Go(Phase.Harvest);
                break;
        }
        if (phase == Phase.Harvest && carried == 0 && CheapestAffordablePad() is { } pad)
        {
            _pad = pad;
            Go(Phase.Spend);
        }
        Target = TargetOf(phase);
        Hint = HintOf(phase);
    }

    private void Go(Phase next)
    {
        phase = next;
        _idle = 0f;
    }

    private Transform? TargetOf(Phase p) => p switch
    {
        Phase.Harvest => OpenField(),
        Phase.Feed => input,
        Phase.Collect => outlet,
        Phase.Sell => stall,
        Phase.Spend => _pad?.Transform,
        Phase.Bin => bin,
        _ => PileWithCash()?.Transform,
    };

    private static string HintOf(Phase p) => p switch
    {
        Phase.Harvest => "Harvest the field",
        Phase.Feed => "Feed the machine",
        Phase.Collect => "Take the juice bottles",
        Phase.Sell => "Serve the stall",
        Phase.Spend => "Open what your cash can buy",
        Phase.Bin => "Throw away what nobody takes",
        _ => "Pick up the cash",
    };

    private Progression.Pads.ObjectUnLocker? CheapestAffordablePad()
    {
        Progression.Pads.ObjectUnLocker? best = null;
        for (int i = 0; i < pads.Length; i++)
        {
            var pad = pads[i];
            if (!pad.GameObject.ActiveInHierarchy || !Affordable(pad)) continue;
            if (best == null || pad.unlockAmount.value < best.unlockAmount.value) best = pad;
        }
        return best;
    }

    /// <summary>A cash pad whose gate is open and whose rest of price the wallet covers.</summary>
    private static bool Affordable(Progression.Pads.ObjectUnLocker pad)
    {
        var game = Core.GameManager.Instance;
        if (game == null || pad.isGemsBase || pad.isAdsBased || pad.xpBase || pad.gotoNextLevel) return false;
        return game.totalMoney.value >= pad.unlockAmount.value;
    }

    /// <summary>The next opened field, taking them in turn.</summary>
    private Transform? OpenField()
    {
        for (int i = 0; i < fields.Length; i++)
        {
            var field = fields[(_field + i) % fields.Length];
            if (field.GameObject.ActiveInHierarchy) return field;
        }
        return null;
    }

    private CurrencyStorage? PileWithCash()
    {
        for (int i = 0; i < piles.Length; i++)
        {
            var pile = piles[i];
            if (pile != null && pile.GameObject.ActiveInHierarchy && pile.numberOfCash > 0) return pile;
        }
        return null;
    }
}
