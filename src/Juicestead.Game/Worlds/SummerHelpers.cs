using System.Numerics;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The summer farm's hiring pads: the watermelon helper by the watermelon fields (200, from level 2) and
/// the tomato helper by the tomato beds (810, from level 4). Each helper rests beside its pad. A booster
/// helper, hired for a while by an advertisement, picks up the watermelon pieces left on the fields.
/// </summary>
public static class SummerHelpers
{
    public static readonly HelperPadPlace[] Pads =
    {
        new("S1_Helper1", Pad: new Vector3(-4.6f, 0, -3.2f), Rest: new Vector3(-6.4f, 0, -3.6f), Price: 200, XpLevel: 2),
        new("S1_Helper2", Pad: new Vector3(-4.6f, 0, -16.6f), Rest: new Vector3(-6.4f, 0, -17.0f), Price: 810, XpLevel: 4),
    };

    /// <summary>The booster-helper offer of the first area: by the watermelon fields, its helper living by the fence.</summary>
    public static readonly BoosterHelperPlace[] Boosters =
    {
        new("S1_BoosterHelper1", Offer: new Vector3(-11.5f, 0, -3.2f), Wait: new Vector3(-11.5f, 0, -11f), Home: new Vector3(-18f, 0, -3f)),
    };
}
