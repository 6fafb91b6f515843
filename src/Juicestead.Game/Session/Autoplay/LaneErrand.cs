using Juicestead.Engine.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Selling.Delivery;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// The bot at the delivery lane: with bottles a waiting vehicle still wants on its back, it stands in the
/// loading zone until it has none of them left (or the order is in); and it picks up the notes the
/// vehicles leave on the lane's pile.
/// </summary>
public sealed class LaneErrand(GameHost host, BotStick stick)
{
    private DeliveryManagerSystem? _lane;
    private CurrencyStorage? _pile;
    private bool _looked;
    private bool _loading;
    private bool _collecting;
    private float _time;

    public bool IsBusy => _loading || _collecting;
    public string Status => _loading ? "loading a delivery vehicle" : "collecting the order cash";

    /// <summary>Forget the lane (a new world was loaded).</summary>
    public void Reset()
    {
        _looked = false;
        _lane = null;
        _pile = null;
        _loading = _collecting = false;
    }

    /// <summary>Starts loading when a vehicle waits for a kind on the stack.</summary>
    public bool TryLoad(PlayerStack stack)
    {
        if (Waiting() is not { } vehicle || !CarriesWanted(vehicle, stack)) return false;
        _loading = true;
        _time = 0;
        return true;
    }

    /// <summary>Starts collecting when the lane's pile holds notes.</summary>
    public bool TryCollect()
    {
        Find();
        if (_pile == null || _pile.NumberOfCash <= 0) return false;
        _collecting = true;
        _time = 0;
        return true;
    }

    /// <summary>One frame of the errand; false once it is over.</summary>
    public bool Tick(PlayerStack stack)
    {
        _time += host.Time.DeltaTime;
        if (_loading)
        {
            var vehicle = Waiting();
            if (vehicle == null || !CarriesWanted(vehicle, stack) || _time > 30f)
            {
                _loading = false;
                stick.Release();
                return false;
            }
            stick.WalkTo(vehicle.vehicleTrigger!.Transform.Position, 0.4f);
            return true;
        }
        if (_collecting)
        {
            if (_pile == null || _pile.NumberOfCash <= 0 || _time > 20f)
            {
                _collecting = false;
                stick.Release();
                return false;
            }
            stick.WalkTo(_pile.Transform.Position, 0.3f);
            return true;
        }
        return false;
    }

    /// <summary>The vehicle standing at the stop and taking items, or null.</summary>
    public Vehical? Waiting()
    {
        Find();
        return WaitingAt(_lane);
    }

    /// <summary>
    /// False only when the lane has been looked up and no vehicle waits at it; a lane not looked up yet (or
    /// gone) may have one. Looks nothing up itself.
    /// </summary>
    public bool MayHaveWaiting() => !_looked || (_lane != null && _lane.GameObject.IsDestroyed) || WaitingAt(_lane) != null;

    private static Vehical? WaitingAt(DeliveryManagerSystem? lane)
    {
        if (lane == null) return null;
        foreach (var v in lane.allVehicle)
            if (v.GameObject.ActiveInHierarchy && v.currentState == VehicleState.Wait && !v.stopAdding && v.vehicleTrigger != null) return v;
        return null;
    }

    private static bool CarriesWanted(Vehical vehicle, PlayerStack stack)
    {
        for (int i = 0; i < vehicle.objectsNeed.Count && i < vehicle.requireObjects.Count; i++)
            if (vehicle.filling[i] < vehicle.objectsNeed[i] && SaleCycle.Count(stack, vehicle.requireObjects[i]) > 0) return true;
        return false;
    }

    private void Find()
    {
        if (_looked && (_lane == null || !_lane.GameObject.IsDestroyed)) return;
        _looked = true;
        _lane = host.FindObjectOfType<DeliveryManagerSystem>();
        _pile = null;
        if (_lane == null) return;
        var piles = new List<CurrencyStorage>();
        host.FindObjectsOfType(piles);
        foreach (var pile in piles) if (pile.isOrderCurrencyStorage) _pile = pile;
    }
}
