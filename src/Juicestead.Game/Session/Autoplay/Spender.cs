using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Progression.Upgrades;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// The bot's shopping: when the wallet covers the cheapest open pad or upgrade, walk there and stand still
/// (or press the card's button) until it is bought, then come back to the farm work. An advertisement pad
/// that is out comes first while a rewarded video is loaded: standing on it plays the video that opens it.
/// </summary>
public sealed class Spender
{
    private readonly GameHost _host;
    private readonly BotStick _stick;
    private readonly List<ObjectUnLocker> _pads = new();
    private readonly List<MachineUpgrade> _stations = new();
    private readonly List<Helpers.HelperColliderManager> _helperPads = new();
    private readonly Dictionary<string, double> _notBefore = new();
    private readonly Dictionary<ObjectUnLocker, PadTarget> _padTargets = new();
    private readonly Dictionary<MachineUpgrade, StationTarget> _stationTargets = new();
    private readonly Dictionary<Helpers.HelperColliderManager, HelperPadTarget> _helperTargets = new();
    private readonly Dictionary<ObjectUnLocker, AdPadTarget> _adTargets = new();
    private PlayerUpgradeTarget? _capacityTarget;
    private PlayerUpgradeTarget? _speedTarget;
    private ISpendTarget? _target;
    private ISpendTarget? _best;
    private double _cash;
    private string _status = "";
    private float _time;

    public Spender(GameHost host, BotStick stick)
    {
        _host = host;
        _stick = stick;
    }

    public bool IsBusy => _target != null;
    public string Status => _target == null ? "" : _status;
    public int Bought { get; private set; }
    public int HelpersHired { get; private set; }
    /// <summary>Only pads: no upgrades (the first sale needs its field and machine first).</summary>
    public bool PadsOnly { get; set; }
    /// <summary>Hires helpers (and saves up for one the farmer's level allows).</summary>
    public bool HiresHelpers { get; set; } = true;
    /// <summary>Cash kept back for the pads of <see cref="Preferred"/>: anything else is bought only from what lies beyond it.</summary>
    public double Reserve { get; set; }
    /// <summary>Pads the reserve is kept for (a line to open), by name.</summary>
    public HashSet<string> Preferred { get; } = new();

    /// <summary>Saves up for the station the tutorial is about to show (off for a plan that leaves its cash on the piles).</summary>
    public bool SaveForTutorialStation { get; set; }

    /// <summary>
    /// The tutorial waits at its machine-upgrade step for the wallet to cover the station (which takes no
    /// cash until that step has shown): a player told so saves up instead of spending on something cheaper.
    /// </summary>
    private static bool SavingForTheStation()
    {
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        var machineBase = tutorial?.machineUpgradeBase;
        return machineBase != null && tutorial!.numberOfTutorialShown == machineBase.placementIndex
            && Core.DataManager.IsMachineUpgradeTutorialShown == 0;
    }

    /// <summary>Chooses the cheapest open target the wallet covers; false when there is none.</summary>
    public bool TryStart(GameManager game)
    {
        if (SaveForTutorialStation && SavingForTheStation()) return false;
        _cash = game.totalMoney.value;
        _best = null;
        _pads.Clear();
        _host.FindObjectsOfType(_pads);
        if (!PadsOnly && TryAdPad()) return true;
        foreach (var pad in _pads)
        {
            var target = Cached(_padTargets, pad, static p => new PadTarget(p));
            if (target.CanPayWithCash) Consider(target);
        }
        _pads.Clear();
        // Helpers are hired as soon as they can be paid for: they earn from then on without the farmer.
        // A world's hiring pads never change: they are looked up once (hidden ones too) and checked each time.
        if (_helperPads.Count == 0 || _helperPads[0].GameObject.IsDestroyed)
        {
            _helperPads.Clear();
            _host.FindObjectsOfType(_helperPads, includeInactive: true);
        }
        bool savingForHelper = false;
        foreach (var helperPad in _helperPads)
        {
            if (PadsOnly || !HiresHelpers) break;
            var target = Cached(_helperTargets, helperPad, static p => new HelperPadTarget(p));
            if (!target.CanHire) continue;
            if (_notBefore.TryGetValue(target.Name, out var until) && _host.Time.Time < until) continue;
            if (target.Price > _cash)
            {
                savingForHelper = true;
                continue;
            }
            target.Arm();
            _target = target;
            _status = Core.JoinedText.Of("paying for ", target.Name);
            _time = 0;
            return true;
        }
        // A helper the farmer's level allows is worth more than any pad: the bot saves up for it.
        if (savingForHelper) return false;
        if (!PadsOnly)
        {
            _stations.Clear();
            _host.FindObjectsOfType(_stations);
            foreach (var station in _stations)
            {
                var target = Cached(_stationTargets, station, static s => new StationTarget(s));
                target.Arm();
                if (target.IsOpen) Consider(target);
            }
            _stations.Clear();
            var upgradePad = _host.FindObjectOfType<UpgradePanelOpen>();
            var manager = NewUpgradeManager.Instance;
            if (upgradePad != null && manager != null)
            {
                if (_capacityTarget == null || !_capacityTarget.IsFor(upgradePad, manager))
                {
                    _capacityTarget = new PlayerUpgradeTarget(upgradePad, manager, capacity: true);
                    _speedTarget = new PlayerUpgradeTarget(upgradePad, manager, capacity: false);
                }
                _capacityTarget.Arm();
                _speedTarget!.Arm();
                Consider(_capacityTarget);
                Consider(_speedTarget);
            }
        }
        var best = _best;
        _best = null;
        if (best == null) return false;
        _target = best;
        _status = Core.JoinedText.Of("paying for ", best.Name);
        _time = 0;
        return true;
    }

    private void Consider(ISpendTarget t)
    {
        if (_notBefore.TryGetValue(t.Name, out var until) && _host.Time.Time < until) return;
        double room = Preferred.Contains(t.Name) ? _cash : _cash - Reserve;
        if (!t.IsDone && t.Price > 0 && t.Price <= room && (_best == null || t.Price < _best.Price)) _best = t;
    }

    // One target per pad, hiring pad or station, kept for the run, so the once-a-second look at the prices allocates nothing.
    private static TTarget Cached<TKey, TTarget>(Dictionary<TKey, TTarget> cache, TKey key, Func<TKey, TTarget> make) where TKey : notnull
    {
        if (!cache.TryGetValue(key, out var target)) cache[key] = target = make(key);
        return target;
    }

    /// <summary>An advertisement pad that is out, while a rewarded video is loaded: it costs nothing but a video.</summary>
    private bool TryAdPad()
    {
        if (Services.Ads.AdsManager.instance?.isAdLoaded != true) return false;
        foreach (var pad in _pads)
        {
            var target = Cached(_adTargets, pad, static p => new AdPadTarget(p));
            if (!target.IsOpen || (_notBefore.TryGetValue(target.Name, out var until) && _host.Time.Time < until)) continue;
            _target = target;
            _status = Core.JoinedText.Of("paying for ", target.Name);
            _time = 0;
            return true;
        }
        return false;
    }

    /// <summary>One frame of paying; returns true when the purchase is over (bought or given up).</summary>
    public bool Tick(GameManager game)
    {
        if (_target == null) return true;
        _time += _host.Time.DeltaTime;
        bool there = _stick.WalkTo(_target.Position, 0.4f);
        if (there) _target.WhileThere();
        bool refused = _target is PlayerUpgradeTarget { Refused: true };
        bool byVideo = _target is AdPadTarget;
        bool gaveUp = refused || (there && !byVideo && !game.HaveEnoughMoney() && !_target.IsDone) || _time > (byVideo ? 40f : 30f);
        if (!_target.IsDone && !gaveUp) return false;
        if (_target.IsDone && _target is HelperPadTarget) HelpersHired++;
        if (_target.IsDone) Bought++;
        else _notBefore[_target.Name] = _host.Time.Time + 60; // leave it a minute before trying again
        Log.Info($"Autoplay: {(_target.IsDone ? "bought" : "gave up on")} {_target.Name} (t={_host.Time.Time:0}s, cash {game.totalMoney})");
        _target.Leave();
        _stick.Release();
        _target = null;
        return true;
    }
}
