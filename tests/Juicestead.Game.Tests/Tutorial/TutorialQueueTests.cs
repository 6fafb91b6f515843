/*
 * Checks the order, delay and counting of tutorial steps. A request goes into the queue of the
 * tutorial system, comes on screen about a second later, and ending it raises a counter that is
 * also kept in the store under the scene's name. That counter decides which step has its turn:
 * lower ones are done, higher ones must wait. Each test builds its own rig, lets time pass with
 * Run and reads the system and its steps directly.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tutorial;

namespace Juicestead.Game.Tests.Tutorial;

/// <summary>
/// DataManager.Store is static and the rig replaces it, so these tests share a collection, which
/// xUnit does not run in parallel within itself.
/// </summary>
[Collection(StoreCollection.Name)]
public class TutorialQueueTests
{
    /// <summary>
    /// The second counts from the moment a step may show: 0.9 s + 0.2 s for step 0, then 0.5 s +
    /// 0.6 s for step 3, counted from EndTutorial and not from the time it was queued.
    /// </summary>
    [Fact]
    public void A_queued_step_shows_a_second_later_and_the_next_waits_for_it_to_end()
    {
        var rig = TutorialRig.Build();
        rig.System.CallFromActivator(0);
        rig.System.ShowRandomTutorial(3);
        rig.Run(0.9f);
        Assert.False(rig[0].IsShown);
        rig.Run(0.2f);
        Assert.True(rig[0].IsShown);
        Assert.False(rig[3].IsShown);

        rig.System.EndTutorial();
        Assert.False(rig[0].IsShown);
        Assert.Equal(1, rig.System.numberOfTutorialShown);
        Assert.Equal(1, DataManager.Store.GetInt(TutorialManagerSystem.CounterKey + "FirstScene"));
        rig.Run(0.5f);
        Assert.False(rig[3].IsShown);
        rig.Run(0.6f);
        Assert.True(rig[3].IsShown);
    }

    [Fact]
    public void A_step_asked_for_twice_is_shown_once_and_counted_once()
    {
        var rig = TutorialRig.Build();
        rig.System.ShowTutorial(0);
        rig.System.CallFromActivator(0);
        rig.Run(1.1f);
        rig.System.ShowTutorial(0);
        rig.System.ShowRandomTutorial(0);

        // The step on screen stays in the queue until it ends, so the one entry here is the step
        // being shown.
        Assert.Single(rig.System.queue);
        Assert.True(rig[0].IsShown);
        rig.System.EndTutorial();
        rig.System.EndTutorial();
        Assert.Equal(1, rig.System.numberOfTutorialShown);
    }

    [Theory]
    [InlineData(4, 4, true)]  // the next step: the one on screen ends, the next is queued
    [InlineData(5, 4, false)] // a step ahead: the one on screen ends, nothing is queued
    public void Asking_for_a_step_ends_the_one_on_screen_and_queues_it_only_at_its_turn(int asked, int counter, bool queued)
    {
        var rig = TutorialRig.Build(stored: 3);
        rig.System.ShowTutorial(3);
        rig.Run(1.1f);
        rig.System.ShowTutorial(asked);

        Assert.False(rig[3].IsShown);
        Assert.Equal(counter, rig.System.numberOfTutorialShown);
        Assert.Equal(queued, rig.System.queue.Contains(rig[asked]));
        // Another full delay passes, so a step that was refused would have shown by now had it
        // been queued after all.
        rig.Run(1.1f);
        Assert.Equal(queued, rig[asked].IsShown);
    }

    [Fact]
    public void Ending_with_nothing_on_screen_counts_nothing()
    {
        var rig = TutorialRig.Build(stored: 2);
        rig.System.EndTutorial();
        Assert.Equal(2, rig.System.numberOfTutorialShown);
    }

    /// <summary>
    /// With the counter at 2, the call for step 1 changes nothing. The call for step 4 ends step 2
    /// (counter 3) but queues nothing yet. Only when step 3 ends and the counter reaches 4 is the
    /// remembered call queued.
    /// </summary>
    [Fact]
    public void An_activator_of_a_done_step_does_nothing_and_one_ahead_of_its_turn_waits_for_it()
    {
        var rig = TutorialRig.Build(stored: 2);
        rig.System.ShowTutorial(2);
        rig.Run(1.1f);
        rig.System.CallFromActivator(1); // revealed again after a restart: its step is done
        Assert.True(rig[2].IsShown);

        rig.System.CallFromActivator(4); // its reveal came early: the step on screen ends
        Assert.Equal(3, rig.System.numberOfTutorialShown);
        Assert.Empty(rig.System.queue);
        rig.System.ShowTutorial(3);
        rig.Run(1.1f);
        rig.System.EndTutorial();
        Assert.Equal(4, rig.System.numberOfTutorialShown);
        Assert.Contains(rig[4], rig.System.queue);
    }

    [Fact]
    public void A_step_whose_place_is_missing_ends_by_itself_and_hiding_it_shows_what_follows()
    {
        var rig = TutorialRig.Build();
        // Created inactive, so finding it active later proves that hiding the step switched it on.
        var next = rig.Host.Scenes.Active.CreateObject("Next", active: false);
        rig[0].skipWhenAbsent = true;
        rig[0].target = null;
        rig[0].activeNextObject = next;
        rig.System.ShowTutorial(0);
        rig.Run(1.1f);

        Assert.Equal(1, rig.System.numberOfTutorialShown);
        Assert.True(next.ActiveSelf);
        Assert.Equal(1, DataManager.Store.GetInt(TutorialManagerSystem.CalledKey + "FirstScene0"));
    }

    /// <summary>
    /// Only the third scene has a floor: the larger of 6 and the stored counter, so 2 gives 6 and 9
    /// stays 9. Thirteen steps are built so that these counters point at existing ones.
    /// </summary>
    [Theory]
    [InlineData(ScenesNames.ThirdScene, 2, 6)]
    [InlineData(ScenesNames.ThirdScene, 0, 6)]
    [InlineData(ScenesNames.ThirdScene, 9, 9)]
    [InlineData(ScenesNames.FirstScene, 2, 2)]
    [InlineData(ScenesNames.SecondScene, 0, 0)]
    public void The_third_world_starts_at_its_first_step_or_the_larger_stored_counter(ScenesNames world, int stored, int expected)
    {
        var rig = TutorialRig.Build(steps: 13, stored: stored, world: world);
        Assert.Equal(expected, rig.System.numberOfTutorialShown);
    }
}
