/*
 * Drives XpManager in a small built scene and follows XP from an award to the level bar. GetStar
 * sends off a star that credits its XP on landing, while PlayerXpIncrease counts an event and pays
 * when the milestones list that count. Tests therefore advance time with Run before they read
 * points or levels. The restart tests build a second scene on the first one's store, after a pause
 * or loss of focus has saved it.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Experience;

[Collection(StoreCollection.Name)]
public class XpManagerTests
{
    // Long enough for a star to land, the bar to fill, the celebration to end and the bar to refill.
    private const float SettleSeconds = 6f;

    /// <summary>
    /// Level 1 needs 50 points. An award of 120 still raises a single level and keeps 120 mod 50 =
    /// 20, not 70; exactly 50 levels up with nothing left, and 49 falls one short.
    /// </summary>
    [Theory]
    [InlineData(50, 2, 0f, "0 / 100")]
    [InlineData(120, 2, 20f, "20 / 100")]
    [InlineData(49, 1, 49f, "49 / 50")]
    public void LandingXp_RaisesOneLevelAndKeepsTheRemainderOfTheOldThreshold(int xp, int level, float points, string barText)
    {
        var world = XpScene.Build();

        world.Xp.GetStar(world.Xp.Transform, xp);
        world.Run(SettleSeconds);

        Assert.Equal(level, world.Xp.xpLevel);
        Assert.Equal(points, world.Xp.totalXpPoints);
        // The threshold is 50 times the level: 50 at level 1 and 100 at level 2.
        Assert.Equal(50 * level, world.Xp.maxValue);
        Assert.Equal(barText, world.Xp.fillingBarText!.Text);
        Assert.Equal(level.ToString(), world.Xp.levelText!.Text);
        Assert.False(world.Xp._isIncreasing);
    }

    [Fact]
    public void Counter_PaysOnlyAtListedCounts_OncePerEntry()
    {
        // Each pair is a count and the XP it pays. Count 5 is listed twice and both entries pay,
        // so the total goes from 3 to 3 + 7 + 2 = 12.
        var milestones = new CustomerXpData { field1CustomerData = XpBuilder.Milestones((1, 3), (5, 7), (5, 2)) };
        var world = XpScene.Build(milestones: milestones);
        var paidAfter = new float[5];

        for (int i = 0; i < 5; i++)
        {
            world.Xp.PlayerXpIncrease(world.Xp.Transform, TypeOfXp.Field1);
            // None and Field2 are mixed in to show that they pay nothing here: Field2 is counted
            // but has no milestones, and None isn't counted at all.
            world.Xp.PlayerXpIncrease(world.Xp.Transform, TypeOfXp.None);
            world.Xp.PlayerXpIncrease(world.Xp.Transform, TypeOfXp.Field2);
            // The star has to land before the points are read, or this round's XP would show up in
            // the next one.
            world.Run(1.5f);
            paidAfter[i] = world.Xp.totalXpPoints;
        }

        Assert.Equal(new[] { 3f, 3f, 3f, 3f, 12f }, paidAfter);
        Assert.Equal(5, world.Xp.Count(TypeOfXp.Field1));
        Assert.Equal(5, world.Xp.Count(TypeOfXp.Field2));
        Assert.Equal(0, world.Xp.Count(TypeOfXp.None));
    }

    [Fact]
    public void Star_CreditsWhenItLands_ThenReturnsToThePool()
    {
        var world = XpScene.Build();

        world.Xp.GetStar(world.Xp.Transform, 5);
        // Short enough that the star is still flying, so nothing may be credited yet.
        world.Run(0.1f);

        Assert.Equal(0f, world.Xp.totalXpPoints);
        Assert.Equal(1, world.StarsInTheAir());

        world.Run(1f);

        Assert.Equal(5f, world.Xp.totalXpPoints);
        Assert.Equal(0, world.StarsInTheAir());
        Assert.Equal(6, world.Xp.starList.Count);
    }

    [Theory]
    [InlineData(1, 32, 3)] // the pool runs dry: more stars are made and fly
    [InlineData(0, 0, 0)] // no star can be made: the XP is credited at once
    public void BusyPool_NeverDropsAnAward(int stars, int maxStars, int flyingStars)
    {
        var world = XpScene.Build(stars: stars, maxStars: maxStars);

        // Three awards of 4 make 12 XP in both rows. With a single pooled star they are credited
        // on landing; with a limit of zero they are credited before any time passes.
        for (int i = 0; i < 3; i++) world.Xp.GetStar(world.Xp.Transform, 4);

        Assert.Equal(flyingStars, world.StarsInTheAir());
        Assert.Equal(flyingStars == 0 ? 12f : 0f, world.Xp.totalXpPoints);
        world.Run(1.5f);
        Assert.Equal(12f, world.Xp.totalXpPoints);
    }

    [Fact]
    public void LevelUp_TellsTheLevelGatesOnceTheCelebrationEnds()
    {
        var world = XpScene.Build();
        var heard = new List<int>();
        // Records the level as negative while the level-up is still in progress, so hearing
        // exactly 2 also proves that the event came after the flag was cleared.
        XpManager.LevelChanged += level => heard.Add(world.Xp._isIncreasing ? -level : level);
        var game = world.Host.Scenes.Active.CreateObject("GameManager").AddComponent<GameManager>();
        // Starts as true, so the false seen two seconds in must come from the level-up.
        game.isJoyStickInteract = true;

        world.Xp.GetStar(world.Xp.Transform, 60);
        // 60 XP passes the threshold of 50, but after two seconds the celebration is still running
        // and no gate may have been told.
        world.Run(2f);
        Assert.Empty(heard);
        Assert.False(game.isJoyStickInteract);
        world.Run(SettleSeconds);

        Assert.Equal(new[] { 2 }, heard);
        // As the level-up has always left it: the joystick counts as held until it is next let go.
        Assert.True(game.isJoyStickInteract);
        Assert.True(game.canMovePlayer);
    }

    [Fact]
    public void LevelPointsAndCounters_SurviveARestart_SavedOnPause()
    {
        // The first capacity upgrade pays 70, which gives level 2 with 70 mod 50 = 20 points.
        // Order has no milestone here, yet its count must be saved too.
        var milestones = new CustomerXpData { playerCapacity = XpBuilder.Milestones((1, 70)) };
        var first = XpScene.Build(milestones: milestones);
        first.Xp.PlayerXpIncrease(first.Xp.Transform, TypeOfXp.PlayerCapacityUpgrade);
        first.Xp.PlayerXpIncrease(first.Xp.Transform, TypeOfXp.Order);
        first.Run(SettleSeconds);
        // The second scene gets its progress from the store alone, so this save has to happen
        // before it is built.
        first.Host.NotifyPause(true);

        var second = XpScene.Build(first.Store, milestones);

        Assert.Equal(2, second.Xp.xpLevel);
        Assert.Equal(20f, second.Xp.totalXpPoints);
        Assert.Equal(100, second.Xp.maxValue);
        Assert.Equal(1, second.Xp.Count(TypeOfXp.PlayerCapacityUpgrade));
        Assert.Equal(1, DataManager.XpPlayerCapacityUpgrade);
        Assert.Equal(1, second.Xp.Count(TypeOfXp.Order));
        Assert.Equal("2", second.Xp.levelText!.Text);
        Assert.Equal("20 / 100", second.Xp.fillingBarText!.Text);
    }

    [Fact]
    public void RewardOnAppearance_PaysOnceEver()
    {
        // Count 2 would pay as well, so a reward given twice shows up as 20 points instead of
        // going unnoticed.
        var milestones = new CustomerXpData { machine1Unlock = XpBuilder.Milestones((1, 10), (2, 10)) };
        var first = XpScene.Build(milestones: milestones);
        // Created inactive so that its type and machine name are set before it first appears.
        var reward = first.Xp.GameObject.CreateChild("Juicer", active: false).AddComponent<XpGiveReward>();
        reward.typeOfXp = TypeOfXp.Machine1Unlock;
        reward.nameOfMachine = "Juicer";

        reward.GameObject.SetActive(true);
        reward.GameObject.SetActive(false);
        reward.GameObject.SetActive(true);
        first.Run(1.5f);
        // Losing focus must save just as a pause does.
        first.Host.NotifyFocus(false);
        var second = XpScene.Build(first.Store, milestones);
        // A new object with the same type and machine name, over the same store, must not pay or
        // count again.
        var again = second.Xp.GameObject.CreateChild("Juicer").AddComponent<XpGiveReward>();
        again.typeOfXp = TypeOfXp.Machine1Unlock;
        again.nameOfMachine = "Juicer";
        second.Run(1.5f);

        Assert.Equal(10f, second.Xp.totalXpPoints);
        Assert.Equal(1, second.Xp.Count(TypeOfXp.Machine1Unlock));
    }
}
