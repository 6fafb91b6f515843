using System.Numerics;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Where production stands in every world, so the four farms read alike: the first area's crop places on
/// the left, its line up the middle and its stall on the right by the start; the second area, beyond the
/// far gate, with its orchard or beds on the left of the cross path, its line on the right and its stall
/// at the far right.
/// </summary>
internal static class AreaPlaces
{
    public static readonly Vector3[] FirstAreaFields = SummerWorld.WatermelonFields;
    public static readonly Vector3 FirstAreaLine = SummerWorld.WatermelonLine;
    public static readonly Vector3 FirstAreaStall = SummerWorld.WatermelonStall;

    private const float Far = FarmScenery.AreaFar;

    public static readonly Vector3[] SecondAreaFields =
    {
        new(-11.5f, 0, Far - 5f), new(-16.5f, 0, Far - 5f), new(-11.5f, 0, Far - 14.5f), new(-16.5f, 0, Far - 14.5f),
    };
    public static readonly Vector3 SecondAreaLine = new(6.5f, 0, Far - 18f);
    public static readonly Vector3 SecondAreaStall = new(15f, 0, Far - 4f);
    public static readonly Vector3 SecondAreaPad = new(0, 0, Far + 2.6f);
}
