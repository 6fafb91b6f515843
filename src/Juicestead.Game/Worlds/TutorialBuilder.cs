using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Tutorial;
using Juicestead.Game.Ui;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Lays a world's tutorial: the chain of steps as a table (what each points at and how it reads), the
/// activators that start them where gameplay reveals something, the machine-upgrade and new-area bases,
/// the step marker, the farmer's arrow, the guide line, the edge indicator and the hint card.
/// </summary>
internal static class TutorialBuilder
{
    private static readonly Rgba MarkerColor = Rgba.FromHex("#FFB020");
    private static readonly Rgba MarkerRing = Rgba.FromHex("#FFE07A");

    /// <summary>One step of the chain: where it points, where while that is hidden, where while the farmer carries something.</summary>
    private sealed record Row(
        Func<TutorialPlaces, Transform?> Target,
        string Hint,
        Func<TutorialPlaces, Transform?>? Alternate = null,
        Func<TutorialPlaces, Transform?>? Carry = null,
        bool SkipWhenAbsent = false,
        bool GoldenApple = false);

    private static readonly Row GateRow = new(p => p.NextWorldGate, "Travel to the next world");

    /// <summary>
    /// The first world's chain (the counter equals the step on screen). Pads that the player may have opened
    /// out of turn, and the places other parts of the game bring (world gate, helper pad, golden apple), end
    /// by themselves when they are not there.
    /// </summary>
    private static readonly Row[] Chain =
    {
        new(p => p.StartingCash.Transform, "Pick up the cash"),
        new(p => p.FirstFieldPad.Transform, "Open the field", SkipWhenAbsent: true),
        new(p => p.MachinePad.Transform, "Open the juice machine", SkipWhenAbsent: true),
        new(p => p.FirstField.Transform, "Harvest, then feed the machine", Carry: p => p.Line.InputDrop.Transform),
        new(p => p.Line.OutletDrop.Transform, "Take the juice to the stall", Carry: p => p.Stall.Zone.Transform),
        new(p => p.Station?.Transform, "Upgrade the machine"),
        new(p => p.AreaPad?.Transform, "Open the new area"),
        new(p => p.Stall.Pile.Transform, "Pick up the customers' cash"),
        new(p => p.NextWorldButton, "A new world is waiting", SkipWhenAbsent: true),
        new(p => p.HelperPad, "Hire a helper", SkipWhenAbsent: true),
        new(p => null, "Pick up the golden apple", SkipWhenAbsent: true, GoldenApple: true),
        new(p => p.SecondAreaMachinePad?.Transform, "Open the new juice line", Alternate: p => p.SecondAreaFirstPad?.Transform, SkipWhenAbsent: true),
        GateRow,
    };

    /// <summary>
    /// The later worlds' chain: the first world's up to the new juice line, then the HUD steps the first world
    /// leaves to its guided tutorial (the daily reward, the farmer upgrade and its purchase, which the
    /// upgrade step counts itself), then the world gate. They wait while the sale loop shows what to do.
    /// </summary>
    private static readonly Row[] SeasonChain = SeasonRows();

    public const int DailyRewardStep = 12;
    public const int FarmerUpgradeStep = 13;

    private static Row[] SeasonRows()
    {
        var rows = new List<Row>(Chain[..DailyRewardStep])
        {
            // The HUD steps' panels say what to press; while they wait, the sale loop's hint shows.
            new(p => null, ""),
            new(p => null, ""),
            new(p => null, "", SkipWhenAbsent: true),
            GateRow,
        };
        return rows.ToArray();
    }

    /// <summary>Steps whose hiding switches on the activator of the step after them.</summary>
    private static readonly int[] ChainedByPrevious = { 8, 9, 10, 11 };
    public const int InputStep = 3;
    public const int StallStep = 4;
    public const int MachineUpgradeStep = 5;
    public const int NextAreaStep = 6;
    public const int CashPileStep = 7;
    public const int NextWorldStep = 8;

    public static TutorialManagerSystem Build(WorldContext ctx, TutorialPlaces places, string prefix, bool nextWorldTutorial)
    {
        using var _ = ctx.Scene.Host.DeferAwake();
        var chain = places.Guided != null ? Chain : SeasonChain;
        var root = ctx.Scene.CreateObject(prefix + "Tutorial");
        var system = root.AddComponent<TutorialManagerSystem>();
        system.endTutorialIndex = chain.Length;
        system.isPlayNextWorldTutorial = nextWorldTutorial;
        system.machineUpgradeStation = places.Station;

        var follow = ctx.Scene.Host.FindObjectOfType<CameraFollow>(includeInactive: true);
        var marker = Marker(root);
        var activators = Activators(root, places, prefix, chain.Length);
        system.nextTutorial.AddRange(activators);
        for (int i = 0; i < chain.Length; i++)
        {
            var row = chain[i];
            var step = root.CreateChild($"Step{i:00}").AddComponent<IntroTutorial>();
            step.cameraFollow = follow;
            step.cameraTarget = marker;
            step.target = row.Target(places);
            step.alternateTarget = row.Alternate?.Invoke(places);
            step.carryTarget = row.Carry?.Invoke(places);
            step.skipWhenAbsent = row.SkipWhenAbsent;
            step.isGoldenApple = row.GoldenApple;
            step.hint = row.Hint;
            system.allTutorial.Add(step);
        }
        foreach (int next in ChainedByPrevious) system.allTutorial[next - 1].activeNextObject = activators[next];

        if (nextWorldTutorial) NextWorld(ctx, root, system, chain.Length - 1);
        WireGameplay(places, system);
        Bases(root, places, system, activators);
        system.pointer = Pointer(ctx, root, places, system);
        // Where the guided tutorial runs, it introduces the daily reward: the button waits for its hint.
        Ui.Shell.UiManager.TutorialIntroducesDailyReward = places.Guided != null;
        if (places.Guided is { } guided) Guided(ctx, root, places, guided, system, prefix);
        else PanelStepBuilder.Build(ctx, root, system, prefix, DailyRewardStep, FarmerUpgradeStep, activators[^1]);
        if (ctx.World == ScenesNames.SecondScene) PanelStepBuilder.MissionButton(ctx, system, InputStep, prefix, MissionButtonAside(ctx));
        return system;
    }

    /// <summary>
    /// The guided tutorial beside the chain: its index follows the chain's reveals through activators of its
    /// own, and after the customer's cash it leads to the farmer upgrade, the machine upgrade, the next field
    /// and the vegetable machine, which releases the stem fields. The chain shows the first steps, so the
    /// guided steps up to the cash have no panels or camera targets of their own here.
    /// </summary>
    private static void Guided(WorldContext ctx, GameObject root, TutorialPlaces places, GuidedPlaces guided, TutorialManagerSystem system, string prefix)
    {
        var manager = root.CreateChild(prefix + "GuidedTutorial").AddComponent<NewTutorialManager>();
        DailyRewardHint(ctx, manager);
        manager.upgradeTarget = places.UpgradePad;
        manager.machineUpgradeAmount = places.Station;
        manager.upgradeMachineTarget = places.Station?.Transform;
        manager.fieldUnlocker = guided.NextFieldPad;
        manager.nexAreaUnlock = guided.NextFieldPad;
        manager.nextFieldTarget = guided.NextFieldPad.Transform;
        manager.vegMachineTarget = guided.VegMachinePad.Transform;
        manager.tomatoScripts = guided.Stems;
        foreach (var stem in guided.Stems) stem.isCollectAble = false;

        // Guided index n → n + 1 on these reveals: the cash picked up, the field, the machine, the first
        // feeding done, the first bottle, the stall reached; then the next field and the vegetable machine.
        var afterFeeding = root.CreateChild(prefix + "GuidedAfterFeeding", active: false);
        var afterStall = root.CreateChild(prefix + "GuidedAfterStall", active: false);
        system.allTutorial[InputStep].activeNextObject = afterFeeding;
        system.allTutorial[StallStep].activeNextObject = afterStall;
        GameObject?[] reveals = { system.nextTutorial[1], system.nextTutorial[2], system.nextTutorial[3], afterFeeding, system.nextTutorial[StallStep], afterStall };
        for (int i = 0; i < reveals.Length; i++)
            if (reveals[i] is { } at) at.AddComponent<CallNextTutorial>().index = i;
        guided.NextFieldPad.targetObject?.CreateChild(prefix + "GuidedNextField").AddComponent<CallNextTutorial>().index = 10;
        var veg = guided.VegLine.CreateChild(prefix + "GuidedVegMachine").AddComponent<CallNextTutorial>();
        veg.index = 11;
        veg.isTomato = true;

        var mini = root.AddComponent<MiniTutorial>();
        mini.bottleStorage = places.Line.Output;
        mini.fruitCollectTarget = places.FirstField.Transform;
        mini.fruitDropTarget = places.Line.InputDrop.Transform;
        mini.collectTarget = places.Line.OutletDrop.Transform;
        mini.bottleDopTarget = places.Stall.Zone.Transform;
        foreach (var field in places.Fields) Visit(field.GameObject, mini, MiniTutorialPlace.Field);
        Visit(places.Line.InputDrop.GameObject, mini, MiniTutorialPlace.Machine);
        Visit(places.Line.OutletDrop.GameObject, mini, MiniTutorialPlace.BottleCollect);
    }

    /// <summary>The daily-reward hint: a card over the Daily button, closed by pressing the button.</summary>
    private static void DailyRewardHint(WorldContext ctx, NewTutorialManager manager)
    {
        var daily = ctx.HudCanvas.Transform.Find("DailyRewardButton")?.GameObject;
        if (daily?.GetComponent<UiButton>() is not { } button) return;
        manager.dailyRewardButton = daily;
        manager.dailyRewardPress = button;
        manager.dailyRewardPanel = TutorialUi.Card(ctx.HudCanvas, "DailyRewardHint", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 160),
            new(560, 58), 220, "A prize every day: press Daily", 28f).Card;
        button.AddListener(manager.AfterButtonClick);
    }

    private static void Visit(GameObject volume, MiniTutorial mini, MiniTutorialPlace place)
    {
        var visit = volume.AddComponent<MiniTutorialVisit>();
        visit.mini = mini;
        visit.place = place;
    }

    /// <summary>The activator of each step, placed where gameplay reveals what starts it (null where a hook queues the step).</summary>
    private static GameObject?[] Activators(GameObject root, TutorialPlaces places, string prefix, int steps)
    {
        var list = new GameObject?[steps];
        list[0] = Activator(root, prefix, 0, active: true);
        list[1] = Activator(root, prefix, 1, active: false);
        list[2] = Activator(places.FirstField, prefix, 2, active: true);
        list[3] = Activator(places.Line.Root, prefix, 3, active: true);
        list[4] = Activator(root, prefix, 4, active: false);
        list[5] = Activator(root, prefix, 5, active: false);
        list[CashPileStep] = places.AreaPad?.baseFloor is { } floor ? Activator(floor, prefix, CashPileStep, active: true) : null;
        foreach (int next in ChainedByPrevious) list[next] = Activator(root, prefix, next, active: false);
        list[12] = places.SecondAreaLine != null ? Activator(places.SecondAreaLine, prefix, 12, active: true) : null;
        // After the farmer-upgrade step and its purchase, the world gate.
        if (steps > FarmerUpgradeStep + 2) list[steps - 1] = Activator(root, prefix, steps - 1, active: false);
        return list;
    }

    private static GameObject Activator(GameObject parent, string prefix, int id, bool active)
    {
        var go = parent.CreateChild($"{prefix}TutorialCall{id:00}", active);
        go.AddComponent<CallTutorial>().tutorialId = id;
        return go;
    }

    /// <summary>The gameplay hooks the chain's step numbers go into.</summary>
    private static void WireGameplay(TutorialPlaces places, TutorialManagerSystem system)
    {
        var cash = places.StartingCash.GameObject.AddComponent<CashStackManage>();
        cash.allCashInStack = places.StartingCash;
        cash.nextObject = system.nextTutorial[1];
        system.cashStackManage = cash;
        places.Line.InputDrop.requireTutorial = InputStep;
        if (places.Line.Output is SavedPile outlet)
        {
            outlet.requireTutorialIndex = StallStep;
            outlet.nextTutorialIndex = StallStep;
        }
    }

    /// <summary>The next-world step waits for its panel tutorial on the world button instead of ending by itself.</summary>
    private static void NextWorld(WorldContext ctx, GameObject root, TutorialManagerSystem system, int gateStep)
    {
        var worlds = ctx.Scene.Host.FindObjectOfType<Ui.WorldSwitch.SwitchingWorldManager>(includeInactive: true);
        var manage = worlds == null ? null : NextWorldTutorialBuilder.Build(ctx, worlds, root, NextWorldStep);
        if (manage == null) return;
        manage.gateStep = gateStep;
        system.nextWorldButton = manage;
        system.allTutorial[NextWorldStep].skipWhenAbsent = false;
    }

    private static void Bases(GameObject root, TutorialPlaces places, TutorialManagerSystem system, GameObject?[] activators)
    {
        var machineBase = root.CreateChild("MachineUpgradeBase", active: false);
        machineBase.AddComponent<TutorialPlacementIndex>().placementIndex = MachineUpgradeStep;
        machineBase.AddComponent<UpgradeMachineTutorialManage>();
        system.machineUpgradeBase = machineBase.GetComponent<TutorialPlacementIndex>();

        if (places.AreaPad == null) return;
        var areaBase = root.CreateChild("NextAreaBase", active: false).AddComponent<NextAreaTutorialManage>();
        areaBase.currentTutorial = NextAreaStep;
        areaBase.requireXpLevel = places.AreaXpLevel;
        areaBase.objectUnLocker = places.AreaPad;
        system.isPlayNextAreaTutorial = true;
        system.nextAreaTutorialIndex = NextAreaStep;
        system.nextAreaBase = areaBase;
    }

    /// <summary>The side buttons that step aside while the mission button's tutorial shows: the ones always there.</summary>
    private static GameObject?[] MissionButtonAside(WorldContext ctx) => new[]
    {
        ctx.HudCanvas.Transform.Find("SettingsButton")?.GameObject,
        ctx.HudCanvas.Transform.Find("CollectionButton")?.GameObject,
    };

    /// <summary>The marker over a step's place: a bobbing arrow pointing down and a ring on the ground.</summary>
    private static GameObject Marker(GameObject root)
    {
        var marker = root.CreateChild("TutorialMarker", active: false);
        var ring = SceneKit.Shape(marker, ShapeKind.Torus, new Vector3(2.2f, 0.12f, 2.2f), MarkerRing, new Vector3(0, 0.08f, 0));
        ring.Unlit = true;
        var arrow = marker.CreateChild("Arrow");
        var head = SceneKit.Shape(arrow, ShapeKind.Cone, new Vector3(1.1f, 1.1f, 1.1f), MarkerColor);
        head.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        SceneKit.Shape(arrow, ShapeKind.Cylinder, new Vector3(0.45f, 1.1f, 0.45f), MarkerColor, new Vector3(0, 1.0f, 0));
        marker.AddComponent<TutorialMarker>().arrow = arrow.Transform;
        return marker;
    }

    private static TutorialPointer Pointer(WorldContext ctx, GameObject root, TutorialPlaces places, TutorialManagerSystem system)
    {
        var pointer = root.AddComponent<TutorialPointer>();
        pointer.tutorial = system;
        pointer.playerArrow = FarmerArrow(ctx.Player);
        pointer.navigation = Navigation(root, ctx.Player);
        pointer.offScreen = EdgeIndicator(ctx.HudCanvas);
        (pointer.hintCard, pointer.hintText) = HintCard(ctx.HudCanvas);
        pointer.saleLoop = SaleLoop(root, places, pointer);
        return pointer;
    }

    /// <summary>A flat arrow on the ground just ahead of the farmer, turning towards the place.</summary>
    private static ArrowLookAt FarmerArrow(GameObject player)
    {
        var go = player.CreateChild("TutorialArrow", new Vector3(0, 0.12f, 0), active: false);
        var shaft = SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.28f, 0.06f, 0.8f), TutorialUi.ArrowColor, new Vector3(0, 0, 1.3f));
        shaft.Unlit = true;
        var head = SceneKit.Shape(go, ShapeKind.Cone, new Vector3(0.75f, 0.7f, 0.75f), TutorialUi.ArrowColor, new Vector3(0, 0, 1.95f));
        head.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        head.Unlit = true;
        return go.AddComponent<ArrowLookAt>();
    }

    private static NavigationManager Navigation(GameObject root, GameObject player)
    {
        var system = root.CreateChild("GuideNavigation");
        var end = root.CreateChild("GuideEnd", active: false);
        SceneKit.Shape(end, ShapeKind.Disc, new Vector3(1.4f, 0.02f, 1.4f), MarkerRing, new Vector3(0, 0.07f, 0)).Unlit = true;
        var line = system.AddComponent<NavigationSystemManager>();
        line.start = player.Transform;
        line.end = end.Transform;
        var manager = root.AddComponent<NavigationManager>();
        manager.navigationSystem = system;
        manager.navigationSystemManager = line;
        manager.endingPoint = end;
        return manager;
    }

    private static ArrowTest EdgeIndicator(GameObject canvas)
    {
        var box = UiKit.Box(canvas, "TutorialEdgeArrow", Vector2.Zero, new(0.5f, 0.5f), Vector2.Zero, new(72, 72));
        var indicator = box.AddComponent<ArrowTest>();
        var face = UiKit.Image(box, "Face", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(72, 72), TutorialUi.ArrowColor, "arrow");
        face.GameObject.SetActive(false);
        indicator.face = face;
        return indicator;
    }

    private static (GameObject, UiText) HintCard(GameObject canvas) =>
        TutorialUi.Card(canvas, "TutorialHint", new(0.5f, 0f), new(0.5f, 0f), new(0, 84), new(520, 58), 200, "", 28f);

    private static SaleLoopHint SaleLoop(GameObject root, TutorialPlaces places, TutorialPointer pointer)
    {
        var loop = root.AddComponent<SaleLoopHint>();
        var first = Line(places.Fields, places.Line, places.Stall);
        loop.lines = places.SecondLine is { } second ? new[] { first, Line(second.Fields, second.Line, second.Stall) } : new[] { first };
        loop.bin = places.Bin;
        loop.upgradePad = places.UpgradePad;
        loop.pointer = pointer;
        loop.deliveryZone = places.DeliveryZone;
        var pads = new List<Progression.Pads.ObjectUnLocker>();
        root.Host.FindObjectsOfType(pads, includeInactive: true);
        loop.pads = pads.ToArray();
        return loop;
    }

    private static SaleLine Line(Transform[] fields, Production.Machines.MachineLineParts line, Selling.StallParts stall) => new()
    {
        fields = fields,
        input = line.InputDrop.Transform,
        machineInput = line.Input,
        outlet = line.OutletDrop.Transform,
        outletStorage = line.Output,
        stall = stall.Zone.Transform,
        pile = stall.Pile,
        bottle = line.OutletDrop.type,
    };
}
