using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Ui.WorldSwitch;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// The bot's errands between worlds: paying a gem pad (the way to the second area, then the world gate)
/// once the gems cover it and its level is reached, and walking through the world gate once it stands open.
/// </summary>
public sealed class WorldErrand(GameHost host, BotStick stick)
{
    private readonly List<ObjectUnLocker> _pads = new();
    private ObjectUnLocker? _pad;
    private bool _toGate;
    private float _time;

    public bool IsBusy => _pad != null || _toGate;
    public string Status => _toGate ? "walking through the world gate" : Core.JoinedText.Of("paying gems for ", _pad?.Name ?? "");
    public int GemPadsPaid { get; private set; }

    public void Reset()
    {
        _pad = null;
        _toGate = false;
    }

    /// <summary>
    /// Starts the next errand there is: the open gate first (once <paramref name="seenEnough"/> says the
    /// world has been played), then an affordable gem pad.
    /// </summary>
    public bool TryStart(GameManager game, bool seenEnough)
    {
        if (GateOpen() != null && seenEnough)
        {
            _toGate = true;
            _time = 0;
            return true;
        }
        _pads.Clear();
        host.FindObjectsOfType(_pads);
        // The world's second area comes before the gate out of it: a player sees the whole farm first.
        bool areaLeft = false;
        foreach (var pad in _pads) areaLeft |= pad.isNewAreaUnLocker && !pad.IsUnlocked;
        foreach (var pad in _pads)
        {
            if (!pad.isGemsBase || pad.IsUnlocked || pad.xpBase || pad.isAdsBased) continue;
            if (pad.gotoNextLevel && areaLeft) continue;
            if (pad.unlockAmount.value > game.totalGems.value) continue;
            _pad = pad;
            _time = 0;
            return true;
        }
        return false;
    }

    public bool Tick(GameManager game)
    {
        _time += host.Time.DeltaTime;
        if (_toGate)
        {
            var entry = GateOpen();
            if (entry == null || _time > 40f) { Stop(); return false; }
            // The volume lies in the opening, on the farm's side of the fence.
            stick.WalkTo(entry.Transform.Position + new Vector3(0.6f, 0, 0), 0.3f);
            return true;
        }
        if (_pad == null) return false;
        bool done = !_pad.IsAlive || !_pad.GameObject.ActiveInHierarchy || _pad.IsUnlocked;
        bool there = !done && stick.WalkTo(_pad.Transform.Position, 0.4f);
        if (done) GemPadsPaid++;
        if (done || _time > 40f || (there && !game.HaveEnoughGems()))
        {
            Log.Info($"Autoplay: {(done ? "paid" : "gave up on")} {_pad.Name} with gems (t={host.Time.Time:0}s, gems {game.totalGems})");
            Stop();
            return false;
        }
        return true;
    }

    /// <summary>The open world gate's entry, or null while it is shut (or there is none).</summary>
    public static GameObject? GateOpen()
    {
        var gate = SwitchingWorldManager.Instance;
        var entry = gate?.entryGate;
        return entry != null && entry.ActiveInHierarchy ? entry : null;
    }

    private void Stop()
    {
        _pad = null;
        _toGate = false;
        stick.Release();
    }
}
