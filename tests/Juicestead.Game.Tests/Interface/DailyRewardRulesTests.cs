using Juicestead.Game.Ui.Shell;

namespace Juicestead.Game.Tests.Interface;

public class DailyRewardRulesTests
{
    // last claim (local, "" for never), stored next slot, now (local) -> claimable, slot, slots shown taken
    [Theory]
    [InlineData("", 0, "2026-03-10 09:00", true, 0, 0)]                 // the first claim ever is Day 1
    [InlineData("2026-03-10 09:00", 1, "2026-03-10 23:59", false, 1, 1)] // same day: nothing waits
    [InlineData("2026-03-10 23:59", 1, "2026-03-11 00:01", true, 1, 1)]  // just past midnight: the next day's prize
    [InlineData("2026-03-10 00:01", 3, "2026-03-11 23:59", true, 3, 3)]  // any time on the next day
    [InlineData("2026-03-10 12:00", 3, "2026-03-12 08:00", true, 0, 0)]  // a skipped day starts the week again
    [InlineData("2026-03-10 12:00", 5, "2026-04-30 08:00", true, 0, 0)]  // long away: Day 1 again
    [InlineData("2026-03-10 12:00", 6, "2026-03-11 08:00", true, 6, 6)]  // Day 7 on the seventh day running
    [InlineData("2026-03-11 08:00", 0, "2026-03-11 20:00", false, 0, 7)] // after Day 7, all seven shown taken that day
    [InlineData("2026-03-11 08:00", 0, "2026-03-12 08:00", true, 0, 0)]  // and the day after, the week starts again
    [InlineData("2026-03-12 08:00", 2, "2026-03-11 08:00", false, 2, 2)] // the clock went back: nothing until the date passes
    [InlineData("2026-03-10 12:00", 9, "2026-03-11 08:00", true, 6, 6)]  // a stored slot out of range is kept to the week
    public void The_calendar_offers_one_prize_a_day_and_a_skipped_day_starts_the_week_again(
        string lastClaim, int nextSlot, string now, bool claimable, int slot, int taken)
    {
        DateTime? last = lastClaim.Length == 0 ? null : DateTime.Parse(lastClaim);
        var state = DailyRewardRules.Evaluate(last, nextSlot, DateTime.Parse(now));
        Assert.Equal(new DailyRewardState(claimable, slot, taken), state);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(6, 0)]
    public void After_a_claim_the_next_slot_follows_and_Day_7_leads_back_to_Day_1(int slot, int next) =>
        Assert.Equal(next, DailyRewardRules.After(slot));
}
