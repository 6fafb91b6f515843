/*
 * Serves a fixed list of card texts, sprite names and colours by a running index that wraps round
 * in both directions, so a caller can keep counting without knowing how many entries there are.
 */
using Juicestead.Engine.Rendering;

namespace Juicestead.Game.Ui.Ads;

/// <summary>The game's own advertisements: its other worlds and its features, shown in turn.</summary>
public static class HouseAdCatalog
{
    /// <summary>
    /// The order here is the order of rotation. At reads the array's length, so entries can come
    /// and go, but one must remain: a remainder by zero throws. With five entries At(7) gives 7 % 5
    /// = 2, the kiwi card; At(-1) gives -1, then -1 + 5 = 4, the leaderboard card.
    /// </summary>
    public static readonly HouseAd[] All =
    {
        new("The fall orchard is ripe", "Pick apples and broccoli in the second world and press them into the juice of the season.",
            "Fall is coming to Juicestead: apples, broccoli and a brand new press.", "apple", Rgba.FromHex("#B4582A"), Rgba.FromHex("#F2B134")),
        new("Winter on the farm", "Carrots under the snow, oranges on the trees: the third world waits behind the gate.",
            "Winter farm: carrots, oranges and snow on every field.", "map", Rgba.FromHex("#3D6E9E"), Rgba.FromHex("#BFE3F7")),
        new("Spring brings kiwis", "Open the fourth world and grow kiwis and radishes for the busiest stalls yet.",
            "Spring farm: kiwis, radishes and the busiest stalls of all.", "bottle", Rgba.FromHex("#3F8F4E"), Rgba.FromHex("#C8F08F")),
        new("Carry more, walk faster", "Every upgrade lets your farmer carry a bigger stack and cross the farm in no time.",
            "Upgrade your farmer: a bigger stack and faster feet.", "arrow", Rgba.FromHex("#6A4FB3"), Rgba.FromHex("#F2B134")),
        new("Top of the leaderboard", "Sell juice, earn your score and see how your farm ranks against every other farmer.",
            "How does your farm rank? Open the leaderboard.", "trophy", Rgba.FromHex("#8C5A1E"), Rgba.FromHex("#FFD45C")),
    };

    /// <summary>The advertisement after <paramref name="index"/>, in turn.</summary>
    public static HouseAd At(int index) => All[(index % All.Length + All.Length) % All.Length];
}
