using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Progression.Upgrades;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// The hint between steps and while a step waits for cash or gems the player has not earned yet: it points
/// round a line's sale loop (harvest, feed the machine, take the bottles, serve the stall, pick up the
/// cash), one place at a time, moving on when the farmer's load says that part is done. Each round serves
/// the line the current mission asks for (for a delivery mission, the line whose bottles the waiting
/// vehicle still needs, and the bottles go to the vehicle); between rounds it points first at a farmer
/// upgrade the mission asks for, then at the cheapest pad in view that the wallet covers.
/// </summary>
public sealed class SaleLoopHint : Component
{
    public enum Phase { Harvest, Feed, Collect, Sell, Cash, Spend, Bin, Upgrade }

    /// <summary>Seconds without a new item before a harvest or a wait at the outlet moves on.</summary>
    public const float IdleSeconds = 6f;
    /// <summary>Seconds at the stall without a bottle taken before the load counts as one nobody takes.</summary>
    public const float StallSeconds = 25f;

    /// <summary>The world's lines: the first area's first; a line whose machine is not open yet is skipped.</summary>
    public SaleLine[] lines = Array.Empty<SaleLine>();
    /// <summary>Where a load that neither the machine nor the stall takes is thrown away.</summary>
    public Transform? bin;
    /// <summary>The farmer's upgrade pad, where the upgrade card opens.</summary>
    public Transform? upgradePad;
    /// <summary>The delivery lane's loading zone, where a waiting vehicle takes the bottles of its order.</summary>
    public Selling.Delivery.VehicleTrigger? deliveryZone;
    /// <summary>The cash pads of the world, in view or not.</summary>
    public ObjectUnLocker[] pads = Array.Empty<ObjectUnLocker>();
    public TutorialPointer? pointer;

    public Phase phase;
    public Transform? Target { get; private set; }
    public string Hint { get; private set; } = "";

    private SaleLine? _line;
    private int _field;
    private int _lastCount;
    private float _idle;
    private ObjectUnLocker? _pad;
    private int _upgradeLevel;

    /// <summary>Moves the loop on from what the farmer carries now and sets <see cref="Target"/>.</summary>
    public void Tick()
    {
        var player = ActivePlayer.Instance;
        int carried = player?.currentStack?.Count ?? 0;
        bool full = player?.IsStackFull() == true;
        if (carried != _lastCount) { _idle = 0f; _lastCount = carried; }
        else _idle += DeltaTime;
        _line ??= ChooseLine();
        var line = _line;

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
                int waiting = line?.outletStorage?.ItemCount ?? 0;
                bool nothingComing = waiting == 0 && (line?.machineInput?.ItemCount ?? 0) == 0;
                if (full || (carried > 0 && waiting == 0 && _idle > 1f)) Go(Phase.Sell);
                else if (carried == 0 && nothingComing && _idle > 1f) Go(Phase.Cash);
                break;
            case Phase.Sell:
                if (carried == 0) Go(Phase.Cash);
                else if (_idle > StallSeconds) Go(Phase.Bin);
                break;
            case Phase.Bin:
                if (carried == 0 || bin == null) Go(Phase.Cash);
                break;
            case Phase.Cash:
                if (PileWithCash() == null) NextRound();
                break;
            case Phase.Spend:
                if (_pad == null || !_pad.GameObject.ActiveInHierarchy || !Affordable(_pad)) NextRound();
                break;
            case Phase.Upgrade:
                if (UpgradeLevel() != _upgradeLevel || !UpgradeAffordable()) NextRound();
                break;
        }
        if (phase == Phase.Harvest && carried == 0) BetweenRounds();
        AskForButton();
        Target = TargetOf(phase);
        Hint = HintOf(phase);
    }

    private void Go(Phase next)
    {
        phase = next;
        _idle = 0f;
    }

    private void NextRound()
    {
        _line = ChooseLine();
        Go(Phase.Harvest);
    }

    /// <summary>Before a round: an upgrade the mission asks for, else the cheapest pad the wallet covers.</summary>
    private void BetweenRounds()
    {
        if (upgradePad != null && UpgradeAffordable())
        {
            _upgradeLevel = UpgradeLevel();
            Go(Phase.Upgrade);
            return;
        }
        if (CheapestAffordablePad() is { } pad)
        {
            _pad = pad;
            Go(Phase.Spend);
        }
    }

    /// <summary>While the upgrade card is open for the mission's upgrade, the button to press.</summary>
    private void AskForButton()
    {
        // The farmer-upgrade step asks for the card's buttons itself while it holds the farmer.
        if (pointer == null || pointer.tutorial?.playerUpgradeTutorial?.IsRunning == true) return;
        var upgrades = NewUpgradeManager.Instance;
        var card = upgrades?.newUpgradePanel;
        UiButton? press = null;
        if (phase == Phase.Upgrade && upgrades is { isPanelOpen: true } && card != null)
            // The card's first opening points its hand at capacity: that is the one to press then.
            press = MissionType() == Progression.Missions.MissionType.PlayerSpeedUpgrade && card.hand?.ActiveSelf != true
                ? card.upgradeSpeedButton : card.upgradeCapacityButton;
        if (press != null || pointer.buttonToPress == card?.upgradeSpeedButton || pointer.buttonToPress == card?.upgradeCapacityButton)
            pointer.buttonToPress = press;
    }

    private Transform? TargetOf(Phase p) => p switch
    {
        Phase.Harvest => OpenField(),
        Phase.Feed => _line?.input,
        Phase.Collect => _line?.outlet,
        Phase.Sell => SellPlace(),
        Phase.Spend => _pad?.Transform,
        Phase.Bin => bin,
        Phase.Upgrade => upgradePad,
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
        Phase.Upgrade => "Upgrade your farmer",
        _ => "Pick up the cash",
    };

    /// <summary>The waiting vehicle while it still needs a kind the farmer carries, else the line's stall.</summary>
    private Transform? SellPlace()
    {
        var stack = ActivePlayer.Instance?.currentStack;
        if (MissionType() == Progression.Missions.MissionType.DeliverySystem && NeededBottle() is { } kind && stack != null && Carries(stack, kind))
            return deliveryZone!.Transform;
        return _line?.stall;
    }

    private static bool Carries(PlayerStack stack, ObjectType kind)
    {
        var items = stack.objectStack;
        for (int i = 0; i < items.Count; i++)
            if (items[i].currentType == kind) return true;
        return false;
    }

    /// <summary>A kind of bottle the vehicle at the stop still needs, if one waits there.</summary>
    private ObjectType? NeededBottle()
    {
        var zone = deliveryZone;
        var vehicle = zone?.vehicle;
        if (zone == null || vehicle == null || !zone.isVehicleAvailable || !zone.GameObject.ActiveInHierarchy) return null;
        int kinds = Math.Min(zone.typesOfList.Count, Math.Min(vehicle.objectsNeed.Count, vehicle.filling.Count));
        for (int i = 0; i < kinds; i++)
            if (vehicle.filling[i] < vehicle.objectsNeed[i] && LineFor(zone.typesOfList[i]) != null) return zone.typesOfList[i];
        return null;
    }

    private SaleLine? LineFor(ObjectType bottle)
    {
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].bottle == bottle && lines[i].IsOpen) return lines[i];
        return null;
    }

    /// <summary>The line the current mission is about (the second area's when it asks for that one), if its machine is open.</summary>
    private SaleLine? ChooseLine()
    {
        if (MissionType() == Progression.Missions.MissionType.DeliverySystem && NeededBottle() is { } needed && LineFor(needed) is { } delivering)
            return delivering;
        bool second = MissionType() is Progression.Missions.MissionType.CustomerArea2 or Progression.Missions.MissionType.GetInputObjectField2
            or Progression.Missions.MissionType.GiveInputObjectField2 or Progression.Missions.MissionType.GetOutputObjectField2;
        if (second && lines.Length > 1 && lines[1].IsOpen) return lines[1];
        return lines.Length > 0 ? lines[0] : null;
    }

    private static MissionType MissionType() =>
        MissionManager.Instance?.slots[0].mission?.missionType ?? Progression.Missions.MissionType.None;

    private static int UpgradeLevel() => NewUpgradeManager.CapacityLevel * 100 + NewUpgradeManager.SpeedLevel;

    /// <summary>The mission asks for a farmer upgrade and the wallet covers its price.</summary>
    private static bool UpgradeAffordable()
    {
        var upgrades = NewUpgradeManager.Instance;
        var game = GameManager.Instance;
        if (upgrades == null || game == null) return false;
        var price = MissionType() switch
        {
            Progression.Missions.MissionType.PlayerCapacityUpgrade => upgrades.CapacityPrice(),
            Progression.Missions.MissionType.PlayerSpeedUpgrade => upgrades.SpeedPrice(),
            _ => null,
        };
        return price != null && game.totalMoney.value >= price.value;
    }

    /// <summary>The next opened field of the line, taking them in turn.</summary>
    private Transform? OpenField()
    {
        var fields = _line?.fields;
        if (fields == null) return null;
        for (int i = 0; i < fields.Length; i++)
        {
            var field = fields[(_field + i) % fields.Length];
            if (field.GameObject.ActiveInHierarchy) return field;
        }
        return null;
    }

    /// <summary>A pile of the world's with cash on it (the stalls', the delivery lane's).</summary>
    private static CurrencyStorage? PileWithCash()
    {
        var piles = GameManager.Instance?.currencyStorages;
        if (piles == null) return null;
        for (int i = 0; i < piles.Count; i++)
        {
            var pile = piles[i];
            if (pile != null && pile.GameObject.ActiveInHierarchy && pile.numberOfCash > 0) return pile;
        }
        return null;
    }

    private ObjectUnLocker? CheapestAffordablePad()
    {
        ObjectUnLocker? best = null;
        for (int i = 0; i < pads.Length; i++)
        {
            var pad = pads[i];
            if (!pad.GameObject.ActiveInHierarchy || !Affordable(pad)) continue;
            if (best == null || pad.unlockAmount.value < best.unlockAmount.value) best = pad;
        }
        return best;
    }

    /// <summary>A cash pad whose gate is open and whose rest of price the wallet covers.</summary>
    private static bool Affordable(ObjectUnLocker pad)
    {
        var game = GameManager.Instance;
        if (game == null || pad.isGemsBase || pad.isAdsBased || pad.xpBase || pad.gotoNextLevel || pad.IsUnlocked) return false;
        return game.totalMoney.value >= pad.unlockAmount.value;
    }
}
