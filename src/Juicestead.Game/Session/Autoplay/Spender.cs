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
    private readonly Dictionary<string, double> _notBefore = new();
    private ISpendTarget? _target;
    private float _time;

    public Spender(GameHost host, BotStick stick)
    {
        _host = host;
        _stick = stick;
    }

    public bool IsBusy => _target != null;
    public string Status => _target == null ? "" : "paying for " + _target.Name;
    public int Bought { get; private set; }
    /// <summary>Only pads: no upgrades (the first sale needs its field and machine first).</summary>
    public bool PadsOnly { get; set; }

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
        if (SavingForTheStation()) return false;
        double cash = game.totalMoney.value;
        ISpendTarget? best = null;
        void Consider(ISpendTarget t)
        {
            if (_notBefore.TryGetValue(t.Name, out var until) && _host.Time.Time < until) return;
            if (!t.IsDone && t.Price > 0 && t.Price <= cash && (best == null || t.Price < best.Price)) best = t;
        }
        _pads.Clear();
        _host.FindObjectsOfType(_pads);
        if (!PadsOnly && TryAdPad()) return true;
        foreach (var pad in _pads)
        {
            var target = new PadTarget(pad);
            if (target.CanPayWithCash) Consider(target);
        }
        if (!PadsOnly)
        {
            _stations.Clear();
            _host.FindObjectsOfType(_stations);
            foreach (var station in _stations)
            {
                var target = new StationTarget(station);
                if (target.IsOpen) Consider(target);
            }
            var upgradePad = _host.FindObjectOfType<UpgradePanelOpen>();
            var manager = NewUpgradeManager.Instance;
            if (upgradePad != null && manager != null)
            {
                Consider(new PlayerUpgradeTarget(upgradePad, manager, capacity: true));
                Consider(new PlayerUpgradeTarget(upgradePad, manager, capacity: false));
            }
        }
        if (best == null) return false;
        _target = best;
        _time = 0;
        return true;
    }

    /// <summary>An advertisement pad that is out, while a rewarded video is loaded: it costs nothing but a video.</summary>
    private bool TryAdPad()
    {
        if (Services.Ads.AdsManager.instance?.isAdLoaded != true) return false;
        foreach (var pad in _pads)
        {
            var target = new AdPadTarget(pad);
            if (!target.IsOpen || (_notBefore.TryGetValue(target.Name, out var until) && _host.Time.Time < until)) continue;
            _target = target;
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
        if (_target.IsDone) Bought++;
        else _notBefore[_target.Name] = _host.Time.Time + 60; // leave it a minute before trying again
        Log.Info($"Autoplay: {(_target.IsDone ? "bought" : "gave up on")} {_target.Name} (t={_host.Time.Time:0}s, cash {game.totalMoney})");
        _target.Leave();
        _stick.Release();
        _target = null;
        return true;
    }
}
