/*
 * Creates an XpManager with its HUD parts, and the milestone lists that say how much XP each count
 * pays. Both Build overloads only choose where the manager's object goes and then call Attach.
 * There an XpSettings value passes through BuildBar and BuildCelebration, each returning a copy
 * with its own elements filled in, before Attach adds the star container and factory and gives the
 * result to the manager. The bar's badge and the celebration share their place and size constants,
 * so the badges line up.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Engine.Ui;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Ui;
using Juicestead.Game.Ui.Experience;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The experience manager and its HUD: the XP bar at the top centre (fill, "620 / 1000", the level in a star
/// badge), the star pool that flies to it, and the level-up celebration (sun burst, big badge, "Level 3!").
/// </summary>
public static class XpBuilder
{
    public static readonly Rgba BarFill = Palette.Gold;
    public static readonly Vector2 BadgeSize = new(64, 64);
    private static readonly Vector2 TopCentre = new(0.5f, 0);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// The bar spans -134 to 166 across and 22 to 66 down, so this centre puts the 64-wide badge
    /// level with the bar's middle (22 + 44 / 2 = 44) and 16 over its left end.
    /// </summary>
    private static readonly Vector2 BadgeRest = new(-150, 44);

    /// <summary>Builds the manager on a root object named <paramref name="name"/> of <paramref name="scene"/>.</summary>
    public static XpManager Build(Scene scene, GameObject hudCanvas, CustomerXpData? milestones = null, string name = "XpManager") =>
        Attach(scene.CreateObject(name), hudCanvas, milestones);

    /// <summary>Builds the manager on a child of <paramref name="owner"/> named <paramref name="name"/> (its
    /// counters are saved under that name) and its HUD parts under <paramref name="hudCanvas"/>.</summary>
    public static XpManager Build(GameObject owner, GameObject hudCanvas, CustomerXpData? milestones = null, string name = "XpManager") =>
        Attach(owner.CreateChild(name), hudCanvas, milestones);

    private static XpManager Attach(GameObject go, GameObject hudCanvas, CustomerXpData? milestones)
    {
        var manager = go.AddComponent<XpManager>();
        var settings = new XpSettings { CustomerXpData = milestones ?? new CustomerXpData() };
        // Each builder returns a changed copy, so its result has to be assigned back or the
        // manager would not get the elements it made.
        settings = BuildBar(hudCanvas, settings);
        settings = BuildCelebration(hudCanvas, settings);
        var stars = UiKit.Fill(hudCanvas, "XpStars");
        // The manager gets these settings only here, complete and in one assignment, though the
        // component was added earlier. MakeStar is passed as a method, so no star is made yet.
        manager.Settings = settings with { Parent = stars, Star = MakeStar };
        return manager;
    }

    /// <summary>A milestone list of (count, XP) pairs.</summary>
    public static List<CustomerData> Milestones(params (int count, int xp)[] entries)
    {
        // Pairs keep the order given, without sorting or a check for repeated counts; no pairs
        // gives an empty list.
        var list = new List<CustomerData>(entries.Length);
        foreach (var (count, xp) in entries) list.Add(new CustomerData(count, xp));
        return list;
    }

    /// <summary>The summer farm's awards: early customers pay often, then every fifth; each unlock and
    /// upgrade pays for its first ten.</summary>
    public static CustomerXpData SummerMilestones() => new()
    {
        field1CustomerData = Served(5),
        field2CustomerData = Served(6),
        deliveryCustomerData = Served(8),
        machine1Unlock = FirstOnes(10, 20),
        machine2Unlock = FirstOnes(10, 25),
        field1Unlock = FirstOnes(10, 15),
        field2Unlock = FirstOnes(10, 20),
        machine1Upgrade = FirstOnes(10, 15),
        machine2Upgrade = FirstOnes(10, 15),
        playerCapacity = FirstOnes(10, 10),
        playerSpeed = FirstOnes(10, 10),
    };

    // Customers 1, 2, 3 and 4, then every fifth up to the thousandth.
    private static List<CustomerData> Served(int xp)
    {
        var list = FirstOnes(4, xp);
        // Starting at 5 carries on from the four above without a repeat: 1, 2, 3, 4, 5, 10, 15 and
        // so on. That makes 4 + 200 = 204 entries, so Served(5) holds 1020 XP in all, and
        // customers after the thousandth have no entry.
        for (int count = 5; count <= 1000; count += 5) list.Add(new CustomerData(count, xp));
        return list;
    }

    /// <summary>
    /// One entry for each count from 1 to howMany, all with the same XP: FirstOnes(10, 20) holds
    /// 200 XP in total. Each call gives a new list, which lets Served add to it.
    /// </summary>
    private static List<CustomerData> FirstOnes(int howMany, int xp)
    {
        var list = new List<CustomerData>(howMany);
        for (int count = 1; count <= howMany; count++) list.Add(new CustomerData(count, xp));
        return list;
    }

    private static XpSettings BuildBar(GameObject canvas, XpSettings settings)
    {
        var bar = UiKit.Image(canvas, "XpBar", TopCentre, TopCentre, new(16, 22), new(300, 44), UiKit.PillColor, corner: 22f);
        // Starting 6 in and 288 wide leaves a rim of 6 at both ends of the 300-wide bar, and 32
        // high leaves the same above and below.
        var fill = UiKit.Image(bar.GameObject, "XpFill", new(0, 0.5f), new(0, 0.5f), new(6, 0), new(288, 32), BarFill, corner: 16f);
        fill.FillAmount = 0f;
        fill.Outline = Rgba.FromHex("#C98A1C");
        var text = UiKit.Text(bar.GameObject, "XpText", Middle, Middle, new(14, 0), new(260, 40), "0 / 50", 24f, Rgba.White);
        text.Shadow = true;
        // Hung on the canvas, not on the bar, because BadgeRest is measured from the canvas's top
        // centre.
        var badge = UiKit.Image(canvas, "XpBadge", TopCentre, Middle, BadgeRest, BadgeSize, Rgba.White, "star");
        var level = UiKit.Text(badge.GameObject, "Level", Middle, Middle, new(0, 3), new(48, 40), "1", 24f, UiKit.Ink);
        return settings with
        {
            FillingBar = fill, FillingBarText = text, LevelText = level, Target = badge.GameObject.GetComponent<UiElement>(),
        };
    }

    private static XpSettings BuildCelebration(GameObject canvas, XpSettings settings)
    {
        var dim = UiKit.Image(canvas, "XpLevelUpBackdrop", Middle, Middle, Vector2.Zero, new(4000, 4000), new Rgba(20, 24, 36, 140), corner: 0f);
        var burst = UiKit.Image(canvas, "XpSunBurst", Middle, Middle, Vector2.Zero, new(520, 520), new Rgba(255, 214, 110, 120), "circle");
        // This 1 by 1 box at the canvas's top centre serves as an origin: its children's offsets
        // count from the same point as the HUD badge's, so BadgeRest means the same place for
        // both.
        var layer = UiKit.Box(canvas, "XpLevelUp", TopCentre, TopCentre, Vector2.Zero, new(1, 1));
        var start = UiKit.Box(layer, "XpBadgeStart", TopCentre, Middle, new(0, 330), BadgeSize);
        var rest = UiKit.Box(layer, "XpBadgeTarget", TopCentre, Middle, BadgeRest, BadgeSize);
        // Same place and size as XpBadgeStart, so the big badge begins exactly on its starting
        // point, 286 below the HUD badge (330 - 44).
        var big = UiKit.Image(layer, "XpBigBadge", TopCentre, Middle, new(0, 330), BadgeSize, Rgba.White, "star");
        // Matches the HUD badge's level text in offset, size and font, so the two badges look
        // alike where they coincide.
        var level = UiKit.Text(big.GameObject, "Level", Middle, Middle, new(0, 3), new(48, 40), "1", 24f, UiKit.Ink);
        // A child of the burst, so it is shown and hidden with it, while the big badge sits in its
        // own layer.
        var banner = UiKit.Image(burst.GameObject, "XpLevelBanner", Middle, Middle, new(0, 190), new(300, 64), Palette.Red, corner: 32f);
        var title = UiKit.Text(banner.GameObject, "Title", Middle, Middle, Vector2.Zero, new(280, 56), "Level 2!", 40f, Rgba.White);
        title.Shadow = true;
        return settings with
        {
            ParentImage = dim.GameObject, SunBust = burst.GameObject, XpIncreaseStart = big.GameObject.GetComponent<UiElement>(),
            StartingPoint = start.GetComponent<UiElement>(), TargetPoint = rest.GetComponent<UiElement>(),
            FillingStartText = level, LevelUpText = title,
        };
    }

    private static ObjectMovementTo2d MakeStar(GameObject parent)
    {
        var image = UiKit.Image(parent, "XpStar", Vector2.Zero, Middle, Vector2.Zero, new(44, 44), Rgba.White, "star");
        // The star reaches 22 from its middle, so the amount starts 4 inside its right edge and
        // runs on to the right.
        var label = UiKit.Text(image.GameObject, "Amount", Middle, new(0, 0.5f), new(18, 0), new(80, 36), "+0", 26f, Rgba.White, TextAlign.Left);
        label.Shadow = true;
        var star = image.GameObject.AddComponent<ObjectMovementTo2d>();
        star.text = label;
        return star;
    }
}
