/*
 * Runs the first world's tutorial chain in headless game sessions and checks which gameplay
 * actions move its step counter. StartAt lets a new world settle, forces the chain to a chosen
 * step and returns the session; a test then performs an action through helpers such as Walk, Carry
 * or FirstBottle and reads TutorialManagerSystem.Instance. The managers are reached through static
 * instances, so a test must start its session before it touches them and dispose it before
 * starting another. The remaining tests cover the replay of the production loop, a restart from a
 * saved step and the third world's first step.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Session;
using Juicestead.Game.Session.Autoplay;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;
using Juicestead.Game.Tutorial;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Tutorial;

/// <summary>The first world's chain: the gameplay hooks that start and end each step compare the counter with it.</summary>
[Collection(StoreCollection.Name)]
public class FirstWorldChainTests
{
    /// <summary>
    /// One hook of the chain: with the counter at <c>At</c> (and that step on screen unless the hook is what
    /// queues it) the action moves the counter to <c>Then</c> and leaves step <c>Queued</c> waiting, if any.
    /// </summary>
    public sealed record Hook(string Name, int At, Action<GameSession> Act, int Then, int? Queued)
    {
        /// <summary>
        /// False only when the action itself queues the step the counter already stands at. The
        /// first bottle has At 4 and Queued 4, so step 4 must not be on screen beforehand; entering
        /// the stall has At 4 and Queued null, so it must be, or there would be nothing to end.
        /// </summary>
        public bool StepOnScreen => Queued != At;
    }

    /// <summary>
    /// Two kinds of hook share the table: those that move the counter on, and those where Then
    /// equals At, which only queue the current step. Each action must bring about its own
    /// preconditions, since it runs in a new session.
    /// </summary>
    private static readonly Hook[] Hooks =
    {
        new("the starting cash picked up queues the field pad", 0, s => EmptyStartingCash(s), 1, 1),
        new("the revealed field queues the machine pad", 1, s => Find(s, "S1_WatermelonField01").SetActive(true), 2, 2),
        new("the revealed machine queues the harvest", 2, s => Find(s, "S1_WatermelonLine").SetActive(true), 3, 3),
        new("arriving at the machine input with produce ends the harvest", 3, s => { Find(s, "S1_WatermelonLine").SetActive(true); Carry(s, ObjectType.Fruit); Walk(s, "S1_WatermelonLine_InputDrop"); }, 4, null),
        new("the first bottle in the outlet queues the stall", 4, s => FirstBottle(s), 4, 4),
        new("entering the stall ends the stall step", 4, s => Walk(s, "S1_WatermelonStallZone"), 5, null),
        new("the wallet reaching the station's price queues the upgrade", 5, s => GameManager.Instance!.AddMoney(new Money(500)), 5, 5),
        new("a note laid on a pile ends the cash step", 7, s => LayNote(s), 8, null),
    };

    public static TheoryData<string> HookNames()
    {
        var data = new TheoryData<string>();
        // Only the names travel through xUnit, which can show and serialise strings but not
        // delegates; the test looks the hook up again by name, so names must be unique.
        foreach (var hook in Hooks) data.Add(hook.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(HookNames))]
    public void Each_hook_moves_the_chain_only_at_its_own_step(string name)
    {
        var hook = Array.Find(Hooks, h => h.Name == name)!;
        // The second pass puts the counter two steps further on, where the same action must leave
        // it alone. The revealed field, for example, moves 1 to 2, but with the counter at 3 it
        // must stay 3.
        foreach (int at in new[] { hook.At, hook.At + 2 })
        {
            using var session = StartAt(at, hook.StepOnScreen);
            var tutorial = TutorialManagerSystem.Instance!;
            int before = tutorial.numberOfTutorialShown;
            hook.Act(session);
            // The run is kept short because a queued step must still be waiting in the queue when
            // it is looked for below.
            session.RunHeadless(session.Host.Time.Time + 0.3);
            int expected = at == hook.At ? hook.Then : before;
            Assert.Equal(expected, tutorial.numberOfTutorialShown);
            if (at == hook.At && hook.Queued is int step) Assert.Contains(tutorial.allTutorial[step], tutorial.queue);
        }
    }

    [Theory]
    [InlineData(8, 9, 1)]
    [InlineData(7, 7, 0)]
    public void The_new_world_card_and_the_world_map_end_only_the_next_world_step(int at, int then, int complete)
    {
        using var session = StartAt(at, shown: true);
        // The whole tour runs in both cases. At step 8 it ends the step and records completion; at
        // step 7 it changes neither, and in both the farmer must be free to move afterwards.
        WorldMapTour(session);
        Assert.Equal(then, TutorialManagerSystem.Instance!.numberOfTutorialShown);
        Assert.Equal(complete, NextWorldTutorialManage.IsTutorialComplete);
        Assert.True(GameManager.Instance!.canMovePlayer);
    }

    [Theory]
    [InlineData(new[] { "S1_WatermelonField01", "S1_WatermelonLine_InputDrop", "S1_WatermelonLine_OutletDrop" }, 3, 1)]
    [InlineData(new[] { "S1_WatermelonLine_OutletDrop", "S1_WatermelonLine_InputDrop" }, 0, 0)]
    public void The_loop_replay_follows_the_field_machine_and_bottle_visits_in_turn(string[] visits, int index, int done)
    {
        using var session = StartAt(5, shown: false);
        Find(session, "S1_WatermelonField01").SetActive(true);
        Find(session, "S1_WatermelonLine").SetActive(true);
        NewTutorialManager.Instance!.isCashCollected = true;
        // The bin serves as neutral ground: going there before and after each place makes every
        // visit a new arrival. Visits out of turn do not count, so outlet then input leaves the
        // index at 0, while field, input, outlet brings it to 3 and marks the replay done.
        Walk(session, "S1_Bin");
        foreach (var place in visits)
        {
            Walk(session, place);
            Walk(session, "S1_Bin");
        }
        Assert.Equal(index, NewTutorialManager.Instance.miniTutorialIndex);
        Assert.Equal(done, DataManager.Store.GetInt(MiniTutorial.DoneKey));
    }

    [Fact]
    public void A_restart_in_the_middle_of_the_chain_shows_the_saved_step_again()
    {
        using var folder = new TempFolder();
        using (var first = GameSession.Start(new SessionOptions { DataFolder = folder.Path }))
        {
            AutoplayPlans.Attach(first, AutoplayPlans.Create("follow-tutorial", first));
            first.RunHeadless(60, () => TutorialManagerSystem.Instance?.numberOfTutorialShown == 3);
            // The run also ends when its 60 s are up, so the counter is checked again to tell
            // reaching step 3 from running out of time.
            Assert.Equal(3, TutorialManagerSystem.Instance!.numberOfTutorialShown);
        }
        using var second = GameSession.Start(new SessionOptions { DataFolder = folder.Path });
        Assert.True(second.RunUntilWorldStarted());
        second.RunHeadless(second.Host.Time.Time + 2.5);
        var tutorial = TutorialManagerSystem.Instance!;
        Assert.Equal(3, tutorial.numberOfTutorialShown);
        // Comparing the step object as well as the number shows that the saved step is really on
        // screen again, not merely remembered.
        Assert.Same(tutorial.allTutorial[3], tutorial.CurrentStep);
        Assert.Equal("Harvest, then feed the machine", TutorialPointer.Instance!.CurrentHint);
    }

    [Fact]
    public void The_third_world_opens_at_step_six()
    {
        using var session = GameSession.Start(new SessionOptions { World = ScenesNames.ThirdScene });
        Assert.True(session.RunUntilWorldStarted());
        Assert.Equal(TutorialManagerSystem.ThirdWorldFirstStep, TutorialManagerSystem.Instance!.numberOfTutorialShown);
    }

    /// <summary>A fresh first world whose chain is at <paramref name="step"/>, that step on screen when <paramref name="shown"/>.</summary>
    private static GameSession StartAt(int step, bool shown)
    {
        var session = GameSession.Start(new SessionOptions());
        Assert.True(session.RunUntilWorldStarted());
        // The world gets time to queue its own opening step first, so that the clearing below
        // removes it and it cannot appear later over the step under test.
        session.RunHeadless(session.Host.Time.Time + 1.5);
        var tutorial = TutorialManagerSystem.Instance!;
        tutorial.queue.Clear();
        tutorial.isListAvailable = false;
        // The counter is set before ShowTutorial, so the step is queued by a chain that already
        // stands at it.
        tutorial.numberOfTutorialShown = step;
        if (shown) tutorial.ShowTutorial(step);
        session.RunHeadless(session.Host.Time.Time + 1.2);
        return session;
    }

    /// <summary>
    /// A misspelt name is not reported here; it gives null, and the caller fails on first use.
    /// </summary>
    private static GameObject Find(GameSession session, string name) => session.Host.FindByName(name)!;

    private static void Walk(GameSession session, string name)
    {
        var player = Find(session, FarmerBuilder.PlayerName);
        // The farmer is put straight on the spot, so he touches no zone in between; the short run
        // afterwards lets the zone there notice him.
        player.Transform.Position = Find(session, name).Transform.Position;
        session.RunHeadless(session.Host.Time.Time + 0.2);
    }

    private static void Carry(GameSession session, ObjectType type)
    {
        // The item goes straight onto the farmer's stack without a harvest, so this must come
        // before the walk to a place that expects produce.
        var item = ObjectManager.Instance!.GetStaticObject(type, null)!;
        ActivePlayer.Instance!.currentStack!.AddToStack(item);
    }

    private static void EmptyStartingCash(GameSession session)
    {
        var pile = Find(session, "S1_StartingCash").GetComponent<CurrencyStorage>()!;
        while (pile.numberOfCash > 0) pile.GetFromStorage();
    }

    private static void FirstBottle(GameSession session)
    {
        // The outlet belongs to the machine, so the machine is revealed first. That reveal has a
        // hook of its own at step 2, which does not disturb a chain standing at 4 or 6.
        Find(session, "S1_WatermelonLine").SetActive(true);
        var outlet = (FruitStorage)session.Host.FindByName("S1_WatermelonLine")!.GetComponentInChildren<TomatoStorageTrigger>()!.objectStorage!;
        outlet.AddToStorage(ObjectManager.Instance!.GetStaticObject(ObjectType.FruitBottle, null)!);
    }

    /// <summary>Gems that cover the gate open the new-world card; its button, the world button and this world's tile are pressed in turn.</summary>
    private static void WorldMapTour(GameSession session)
    {
        GameManager.Instance!.AddGems(new Money(50));
        session.RunHeadless(session.Host.Time.Time + 1.5);
        var card = TutorialManagerSystem.Instance!.nextWorldButton!;
        // The order matters, as each press leads to the next button; the 0.2 s between them lets
        // the game react before the next click.
        foreach (var button in new[] { card.nextWorldRewardButton, card.requireButton, card.enterSummerWorldButton })
        {
            button!.Click();
            session.RunHeadless(session.Host.Time.Time + 0.2);
        }
    }

    private static void LayNote(GameSession session)
    {
        var pile = Find(session, "S1_WatermelonStallCash").GetComponent<CurrencyStorage>()!;
        pile.AddToStorageOnStart(CashNotes.Pool!.GetCash());
    }
}
