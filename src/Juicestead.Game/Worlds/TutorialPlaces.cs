using Juicestead.Engine.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Progression.Upgrades;
using Juicestead.Game.Selling;

namespace Juicestead.Game.Worlds;

/// <summary>The places of a world that its tutorial chain points at; a place the world lacks stays null.</summary>
internal sealed record TutorialPlaces
{
    public required CurrencyStorage StartingCash { get; init; }
    public required ObjectUnLocker FirstFieldPad { get; init; }
    public required GameObject FirstField { get; init; }
    public required Transform[] Fields { get; init; }
    public required ObjectUnLocker MachinePad { get; init; }
    public required MachineLineParts Line { get; init; }
    public required StallParts Stall { get; init; }
    public MachineUpgrade? Station { get; init; }
    public Transform? Bin { get; init; }
    public Transform? UpgradePad { get; init; }
    public Selling.Delivery.VehicleTrigger? DeliveryZone { get; init; }
    /// <summary>The world's second juice line, for the sale-loop hint.</summary>
    public (Transform[] Fields, MachineLineParts Line, StallParts Stall)? SecondLine { get; init; }
    public ObjectUnLocker? AreaPad { get; init; }
    public int AreaXpLevel { get; init; }
    public ObjectUnLocker? SecondAreaFirstPad { get; init; }
    public ObjectUnLocker? SecondAreaMachinePad { get; init; }
    public GameObject? SecondAreaLine { get; init; }
    /// <summary>Built by the parts that bring them; the steps that point at them end by themselves without them.</summary>
    public Transform? NextWorldGate { get; init; }
    /// <summary>The next-world button whose panel tutorial ends the next-world step.</summary>
    public Transform? NextWorldButton { get; init; }
    public Transform? HelperPad { get; init; }
    /// <summary>The guided tutorial's second (vegetable) line, whose machine releases the stem fields; none where the world has no guided tutorial.</summary>
    public GuidedPlaces? Guided { get; init; }
}

/// <summary>What the guided tutorial adds: the stem fields it holds back, the next field's pad and the vegetable line.</summary>
internal sealed record GuidedPlaces(Production.Fields.TomatoScript[] Stems, ObjectUnLocker NextFieldPad, ObjectUnLocker VegMachinePad, GameObject VegLine);
