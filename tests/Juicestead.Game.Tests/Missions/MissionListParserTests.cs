/*
 * Checks how MissionListParser.Load chooses between a built-in mission list and a remote one.
 * Remote text that is null, empty, malformed, wrongly shaped or without missions gives back the
 * built-in list, while a usable one replaces it.
 */
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Tests.Missions;

public sealed class MissionListParserTests
{
    /// <summary>
    /// Its only type is CustomerArea1, which the good remote list below does not use, so the type
    /// alone shows which list was loaded.
    /// </summary>
    private const string BuiltIn = """{"missions":[{"title":"CustomerArea1","mission":"Serve","targetToComplete":4,"rewardGems":0,"xpReward":0,"rewardMoneyMultiplier":5}]}""";

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("""{"missions":[]}""")]
    [InlineData("""{"missions":[1]}""")]
    [InlineData("""{"missions":[{"title":"Cash","targetToComplete":"ten"}]}""")]
    [InlineData("""{"other":[]}""")]
    public void A_damaged_or_empty_remote_list_leaves_the_built_in_one(string? remote)
    {
        var list = MissionListParser.Load(BuiltIn, remote)!;
        Assert.Single(list.missions);
        Assert.Equal(MissionType.CustomerArea1, list.missions[0].missionType);
    }

    [Fact]
    public void A_good_remote_list_replaces_the_built_in_one_and_unknown_titles_keep_their_type()
    {
        // "Sell jam" names no mission type, so its number 9 stands and gives CustomerArea2. The
        // second entry gets the type its title names.
        const string remote = """{"missions":[{"title":"Sell jam","mission":"x","targetToComplete":2,"rewardGems":3,"missionType":9},{"title":"Machine2Unlock","missionType":1}]}""";
        var list = MissionListParser.Load(BuiltIn, remote)!;
        Assert.Equal(MissionType.CustomerArea2, list.missions[0].missionType);
        Assert.True(list.missions[0].isGemReward);
        Assert.Equal("Customers", list.missions[0].GetTitle());
        Assert.Equal(MissionType.Machine2Unlock, list.missions[1].missionType);
    }
}
