using Juicestead.Bench.Frame;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Scenarios;

[Collection(StoreCollection.Name)]
public class BusyFarmAllocationTests
{
    [Fact]
    public void A_busy_farm_in_full_swing_allocates_nothing_in_a_frame()
    {
        using var session = BusyFarm.Start();
        // Five minutes of play first: the pools of customers, notes and tweens grow to what the farm needs.
        for (int i = 0; i < 20000; i++) session.Host.Step(GameSession.HeadlessStep);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3000; i++) session.Host.Step(GameSession.HeadlessStep);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
