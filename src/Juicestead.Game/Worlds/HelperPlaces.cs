using System.Numerics;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Where each world's hiring pads stand and what they ask: pad 0 hires the first area's helper, pad 1 the
/// second area's; the price is the sixth field price of the area's crop, the level rises world by world.
/// Each helper rests beside its pad. The pads stand on the places the world layouts keep free.
/// </summary>
public static class HelperPlaces
{
    private static readonly Vector3 Rest = new(0, 0, 2.2f);
    private static readonly Vector3 Pad0 = SeasonContent.HelperPad0;
    private static readonly Vector3 Pad1 = SeasonContent.HelperPad1;

    public static readonly HelperPadPlace[] Summer =
    {
        new("S1_Helper1", Pad0, Pad0 + Rest, Price: 200, XpLevel: 2),
        new("S1_Helper2", Pad1, Pad1 + Rest, Price: 810, XpLevel: 4),
    };

    public static readonly HelperPadPlace[] Fall =
    {
        new("S2_Helper1", Pad0, Pad0 + Rest, Price: 1000, XpLevel: 3),
        new("S2_Helper2", Pad1, Pad1 + Rest, Price: 1590, XpLevel: 5),
    };

    public static readonly HelperPadPlace[] Winter =
    {
        new("S3_Helper1", Pad0, Pad0 + Rest, Price: 1575, XpLevel: 4),
        new("S3_Helper2", Pad1, Pad1 + Rest, Price: 810, XpLevel: 6),
    };

    public static readonly HelperPadPlace[] Spring =
    {
        new("S4_Helper1", Pad0, Pad0 + Rest, Price: 4000, XpLevel: 5),
        new("S4_Helper2", Pad1, Pad1 + Rest, Price: 4180, XpLevel: 7),
    };

    /// <summary>The booster-helper offer of summer's first area: by the watermelon fields, its helper living by the fence.</summary>
    public static readonly BoosterHelperPlace[] SummerBoosters =
    {
        new("S1_BoosterHelper1", Offer: new Vector3(-11.5f, 0, -3.2f), Wait: new Vector3(-11.5f, 0, -11f), Home: new Vector3(-18f, 0, -3f)),
    };
}
