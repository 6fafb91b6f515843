using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Services.Ads;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Builds unlock pads: a flat rounded square on the ground with a pie that fills as the price is paid,
/// a price label with a note (gem, lock or advertisement) icon and the trigger the farmer stands in;
/// plus the helpers that hide what a pad guards until it opens, chain pads, group field pads and build
/// the walls of a closed area.
/// </summary>
public static class PadBuilder
{
    public const float PadSize = 2.4f;

    public static readonly Rgba Border = Rgba.FromHex("#F4EBD6");
    public static readonly Rgba Inner = Rgba.FromHex("#3E4E58");
    public static readonly Rgba PaidGreen = Palette.Green;
    public static readonly Rgba GemBorder = Rgba.FromHex("#8FD8F8");
    public static readonly Rgba GemPaid = Palette.GemBlue;
    public static readonly Rgba AdBorder = Rgba.FromHex("#FFD45C");
    public static readonly Rgba AdRing = Rgba.FromHex("#FFB300");
    public static readonly Rgba LabelBack = Rgba.FromHex("#22303A").WithAlpha(0.8f);
    public static readonly Rgba WallStone = Rgba.FromHex("#B9A98C");
    public static readonly Rgba WallCap = Rgba.FromHex("#8C7B62");
    public static readonly Rgba BarrierRed = Palette.Red;

    /// <summary>
    /// A pad named <paramref name="name"/> (unique in the scene: its saved price is keyed by it) at
    /// <paramref name="localPosition"/> under <paramref name="parent"/>. With a <paramref name="target"/>,
    /// the target is hidden until the pad opens and then pops in (its root should have scale 1).
    /// <paramref name="requireXpLevel"/> above 0 makes the pad a level gate until that level.
    /// <paramref name="active"/> false leaves the pad hidden, for the second and later pads of a chain.
    /// </summary>
    public static ObjectUnLocker Build(GameObject parent, string name, Vector3 localPosition, double price,
        GameObject? target = null, PadKind kind = PadKind.Cash, TypeOfXp typeOfXp = TypeOfXp.None,
        int requireXpLevel = 0, bool active = true) =>
        Build(parent, name, localPosition, price, target, kind, typeOfXp, requireXpLevel, active, isNewArea: false);

    private static ObjectUnLocker Build(GameObject parent, string name, Vector3 localPosition, double price,
        GameObject? target, PadKind kind, TypeOfXp typeOfXp, int requireXpLevel, bool active, bool isNewArea)
    {
        var root = parent.CreateChild(name, localPosition, active);
        var pad = root.AddComponent<ObjectUnLocker>();
        pad.unlockAmount = new Money(price);
        pad.isAdsBased = kind == PadKind.Advertisement;
        int gateLevel = kind == PadKind.XpGate && requireXpLevel <= 0 ? 1 : requireXpLevel;

        var border = BuildFloor(root, kind, out var paidFill);
        var faces = root.CreateChild("Faces", Vector3.Zero);
        var (pricePanel, priceLabel) = BuildPricePanel(faces, pad.unlockAmount, kind);
        pad.Settings = BuildAdvertisementPanel(faces, pad) with
        {
            TypeOfXp = typeOfXp, IsGemsBase = kind == PadKind.Gems, PaidFill = paidFill, SimplePanel = pricePanel, UnlockAmountText = priceLabel,
        };
        if (gateLevel > 0 && !isNewArea) LevelGate(pad, faces, border, gateLevel);
        else if (gateLevel > 0) AreaGate(pad, border, gateLevel);

        var trigger = root.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0, 0.6f, 0);
        trigger.Size = new Vector3(PadSize, 1.2f, PadSize);

        if (target != null) Guard(pad, target);
        return pad;
    }

    /// <summary>Makes <paramref name="target"/> what the pad reveals: hidden now, popped in when the pad opens.</summary>
    public static void Guard(ObjectUnLocker pad, GameObject target)
    {
        pad.targetObject = target;
        target.SetActive(false);
    }

    /// <summary><paramref name="next"/> stays hidden until <paramref name="pad"/> opens.</summary>
    public static void Chain(ObjectUnLocker pad, GameObject next)
    {
        pad.nextUnLocker = next;
        next.SetActive(false);
    }

    /// <summary>Counts the revealed object once as an opened <paramref name="kind"/> (missions read the count).</summary>
    public static CurrentObjectUnlocker Count(GameObject target, CurrentObject kind)
    {
        var counter = target.AddComponent<CurrentObjectUnlocker>();
        counter.currentObject = kind;
        return counter;
    }

    /// <summary>The parts of a revealed group pop in one after another when it first shows.</summary>
    public static UnlockPopUpEffect PopIn(GameObject group, GameObject[] parts, GameObject? blade = null)
    {
        var effect = group.AddComponent<UnlockPopUpEffect>();
        effect.allObjects = parts;
        effect.blade = blade;
        if (blade != null) blade.SetActive(false);
        return effect;
    }

    /// <summary>
    /// The parent of one crop's field pads: build the pads under <c>group.GameObject</c> and add them in
    /// price order with <see cref="AddToGroup"/>; pad i takes entry i of the crop's price list.
    /// </summary>
    public static UnlockFieldPriceManager FieldGroup(GameObject parent, string name, FieldType type)
    {
        var go = parent.CreateChild(name, Vector3.Zero);
        var group = go.AddComponent<UnlockFieldPriceManager>();
        group.currentFieldType = type;
        return group;
    }

    /// <summary>
    /// Adds a field pad to its group, in price order. With <paramref name="oneAdPad"/> the group keeps one
    /// of its pads the advertisement pad (leave it off for the first pads a new player must open with cash);
    /// <paramref name="machineType"/> says which area's field price the pad records.
    /// </summary>
    public static void AddToGroup(UnlockFieldPriceManager group, ObjectUnLocker pad, bool oneAdPad = false,
        int machineType = 0, int maxValue = 0)
    {
        group.objectUnLockerPrice = Append(group.objectUnLockerPrice, pad);
        group.allFields.Add(pad);
        if (!oneAdPad) return;
        var checker = pad.GameObject.AddComponent<CheckerFieldType>();
        checker._unlockFieldPriceManager = group;
        checker.machineType = machineType;
        checker.maxValue = maxValue;
    }

    /// <summary>
    /// A new-area pad (gems by default): opening it hides <paramref name="walls"/> and shows
    /// <paramref name="baseFloor"/> and <paramref name="nextField"/> (both hidden until then). Its price is
    /// entry <paramref name="index"/> of the new-area price list. Below <paramref name="requireXpLevel"/> it
    /// shows the level needed; stepping on it then makes the camera look past the gate.
    /// </summary>
    public static ObjectUnLocker BuildArea(GameObject parent, string name, Vector3 localPosition, int index,
        GameObject? walls, GameObject? baseFloor, GameObject? nextField, bool gems = true, int requireXpLevel = 0)
    {
        var pad = Build(parent, name, localPosition, 1, null, gems ? PadKind.Gems : PadKind.Cash,
            TypeOfXp.None, requireXpLevel, active: true, isNewArea: true);
        pad.Settings = pad.Settings with { IsNewAreaUnLocker = true, Index = index, Walls = walls, BaseFloor = baseFloor, NextField = nextField };
        baseFloor?.SetActive(false);
        nextField?.SetActive(false);
        return pad;
    }

    /// <summary>A low stone wall from <paramref name="from"/> to <paramref name="to"/> (local, on the ground), solid to the farmer.</summary>
    public static GameObject Wall(GameObject parent, string name, Vector3 from, Vector3 to, float height = 1.4f)
    {
        var mid = (from + to) * 0.5f;
        var along = to - from;
        float length = along.Length();
        var go = parent.CreateChild(name, mid);
        float yaw = MathF.Atan2(along.X, along.Z);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var stone = SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.6f, height, length), WallStone, new Vector3(0, height * 0.5f, 0));
        stone.CastsBlobShadow = true;
        SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.75f, 0.15f, length + 0.1f), WallCap, new Vector3(0, height + 0.07f, 0));
        var solid = go.AddComponent<BoxCollider>();
        solid.IsTrigger = false;
        solid.Center = new Vector3(0, height * 0.5f, 0);
        solid.Size = new Vector3(0.6f, height, length);
        return go;
    }

    // ---- parts ----

    /// <summary>The pad's floor; returns the shapes of its border.</summary>
    private static ShapeRenderer[] BuildFloor(GameObject root, PadKind kind, out ShapeRenderer paidFill)
    {
        var color = kind switch { PadKind.Gems => GemBorder, PadKind.Advertisement => AdBorder, _ => Border };
        var floor = root.CreateChild("Floor", Vector3.Zero);
        var border = new ShapeRenderer[6];
        border[0] = SceneKit.Shape(floor, ShapeKind.Box, new Vector3(PadSize, 0.05f, PadSize - 0.4f), color, new Vector3(0, 0.025f, 0));
        border[1] = SceneKit.Shape(floor, ShapeKind.Box, new Vector3(PadSize - 0.4f, 0.05f, PadSize), color, new Vector3(0, 0.025f, 0));
        float corner = 0.4f;
        float c = PadSize * 0.5f - 0.2f;
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3((i & 1) == 0 ? -c : c, 0.025f, (i & 2) == 0 ? -c : c);
            border[2 + i] = SceneKit.Shape(floor, ShapeKind.Cylinder, new Vector3(corner, 0.05f, corner), color, at);
        }
        SceneKit.Shape(floor, ShapeKind.Box, new Vector3(PadSize - 0.3f, 0.06f, PadSize - 0.3f), Inner, new Vector3(0, 0.03f, 0));
        var pie = SceneKit.Shape(floor, ShapeKind.Disc, new Vector3(1.7f, 1f, 1.7f),
            kind == PadKind.Gems ? GemPaid : PaidGreen, new Vector3(0, 0.07f, 0));
        pie.Fill = 0f;
        paidFill = pie;
        return border;
    }

    private static (GameObject Panel, WorldLabel Label) BuildPricePanel(GameObject root, Money price, PadKind kind)
    {
        var panel = root.CreateChild("PricePanel", Vector3.Zero);
        var label = panel.AddComponent<WorldLabel>();
        label.Offset = new Vector3(0, 0.9f, 0);
        label.FontSize = 26f;
        label.Background = LabelBack;
        label.Icon = kind == PadKind.Gems ? "gem" : "note";
        label.Text = price.ToString();
        return (panel, label);
    }

    /// <summary>The advertisement face, hidden until the pad takes an advertisement; returns its parts.</summary>
    private static PadSettings BuildAdvertisementPanel(GameObject root, ObjectUnLocker pad)
    {
        var panel = root.CreateChild("AdPanel", Vector3.Zero, false);
        var ring = SceneKit.Shape(panel, ShapeKind.Disc, new Vector3(2.0f, 1f, 2.0f), AdRing, new Vector3(0, 0.08f, 0));
        ring.Fill = 0f;
        var adIcon = Label(panel, "AdIcon", "FREE", "arrow", 0.9f, true);
        var ticketIcon = Label(panel, "TicketIcon", "FREE", "ticket", 0.9f, false);
        // The offer a watched advertisement pays through: it opens this pad.
        var offer = panel.CreateChild("RewardedOffer", Vector3.Zero).AddComponent<RewardButton>();
        offer.myRewardType = RewardType.FieldUnlock;
        offer.objectUnLocker = pad;
        return new PadSettings
        {
            FillBarImage = ring, RvPanel = panel, AdIcon = adIcon, TicketIcon = ticketIcon, RewardedButton = offer.GameObject,
        };
    }

    /// <summary>
    /// A level gate on a pad: the pad's faces give way to "Level n" until the farmer reaches it. The gate
    /// is its own group of one, so the experience manager opens it at the level-up that reaches it.
    /// </summary>
    private static void LevelGate(ObjectUnLocker pad, GameObject faces, ShapeRenderer[] border, int level)
    {
        var root = pad.GameObject;
        var label = Label(root, "LevelGate", "Level " + level, "lock", 0.9f, false);
        var gate = root.AddComponent<XpRequireUnlocker>();
        gate.objectUnLocker = pad;
        gate.mainCanvas = faces;
        gate.xpCanvas = label;
        gate.requireXpText = label.GetComponent<WorldLabel>();
        gate.isXpBase = true;
        gate.requireXp = level;
        gate.popUpBase = GateAnimator(label, XpRequireUnlocker.IdlePopUp, XpRequireUnlocker.XpPopUp);
        gate.baseAnimator = BorderAnimator(root);
        var group = root.AddComponent<XpOnFieldUnlocking>();
        group.xpDependData.xpField.Add(gate);
        group.xpDependData.requireXpField.Add(0);
        group.xpDependData.requireXpLevel.Add(level);
        Look(root, gate.baseAnimator, gate.popUpBase, border, gate.requireXpText);
    }

    /// <summary>The level gate of a new-area pad: "Level n" instead of the gem price, and a barrier that
    /// shows while the farmer stands on the locked pad.</summary>
    private static void AreaGate(ObjectUnLocker pad, ShapeRenderer[] border, int level)
    {
        var root = pad.GameObject;
        var label = Label(root, "LevelGate", "Level " + level, "lock", 0.9f, false);
        var gate = root.AddComponent<ExploreAreaXpUnlocker>();
        gate.objectUnLocker = pad;
        gate.requireXpLevel = level;
        gate.isXpBase = true;
        gate.isNewArea = true;
        gate.xpTag = label;
        gate.gemsTag = pad.simplePanel;
        gate.textOfXpPoints = label.GetComponent<WorldLabel>();
        gate.targetPoint = root.CreateChild("LookPoint", new Vector3(0, 0, -9f)).Transform;
        gate.disableArea = Barrier(root);
        gate.baseAnimator = BorderAnimator(root);
        Look(root, gate.baseAnimator, null, border, null);
    }

    /// <summary>A red and white bar across the way beyond the pad.</summary>
    private static GameObject Barrier(GameObject root)
    {
        var barrier = root.CreateChild("ClosedBarrier", new Vector3(0, 0, -PadSize * 0.5f - 0.6f), false);
        for (int i = 0; i < 5; i++)
        {
            var color = (i & 1) == 0 ? BarrierRed : Rgba.White;
            SceneKit.Shape(barrier, ShapeKind.Box, new Vector3(0.7f, 0.22f, 0.22f), color, new Vector3(-1.4f + i * 0.7f, 0.9f, 0));
        }
        SceneKit.Shape(barrier, ShapeKind.Cylinder, new Vector3(0.16f, 1.0f, 0.16f), WallCap, new Vector3(-1.85f, 0.5f, 0));
        SceneKit.Shape(barrier, ShapeKind.Cylinder, new Vector3(0.16f, 1.0f, 0.16f), WallCap, new Vector3(1.85f, 0.5f, 0));
        return barrier;
    }

    /// <summary>The pad border's animator: open or locked.</summary>
    private static Juicestead.Engine.Animation.Animator BorderAnimator(GameObject root) =>
        GateAnimator(root.Transform.Find("Floor")!.GameObject, XpRequireUnlocker.UnlockerBorder, XpRequireUnlocker.IdleBorder);

    private static Juicestead.Engine.Animation.Animator GateAnimator(GameObject owner, string idle, string active)
    {
        var animator = owner.AddComponent<Juicestead.Engine.Animation.Animator>();
        animator.AddState(idle, 0.3f, loop: false);
        animator.AddState(active, 0.3f, loop: false);
        return animator;
    }

    private static void Look(GameObject root, Juicestead.Engine.Animation.Animator border, Juicestead.Engine.Animation.Animator? popUp,
        ShapeRenderer[] borderShapes, WorldLabel? label)
    {
        var look = root.AddComponent<PadGateLook>();
        look.baseAnimator = border;
        look.popUpBase = popUp;
        look.border = borderShapes;
        look.levelLabel = label;
    }

    /// <summary>A world label over <paramref name="parent"/>, <paramref name="height"/> up and <paramref name="depth"/> along z.</summary>
    internal static GameObject Label(GameObject parent, string name, string text, string? icon, float height, bool active,
        float depth = 0f)
    {
        var go = parent.CreateChild(name, Vector3.Zero, active);
        var label = go.AddComponent<WorldLabel>();
        label.Offset = new Vector3(0, height, depth);
        label.FontSize = 24f;
        label.Background = LabelBack;
        label.Icon = icon;
        label.Text = text;
        return go;
    }

    internal static T[] Append<T>(T[] array, T item)
    {
        var grown = new T[array.Length + 1];
        Array.Copy(array, grown, array.Length);
        grown[^1] = item;
        return grown;
    }
}
