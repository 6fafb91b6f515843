namespace Juicestead.Game.Ui.Shell;

/// <summary>
/// The calendar's day rules, by local calendar date: one prize a day. The first claim ever is Day 1; a
/// claim on the day after the last one takes the next slot (after Day 7, Day 1 again); a skipped day starts
/// again at Day 1. On the day of a claim, or when the clock reads earlier than the last claim, nothing waits.
/// </summary>
public static class DailyRewardRules
{
    public const int Days = 7;

    /// <param name="lastClaim">The local date of the last claim, or null when none was ever made.</param>
    /// <param name="nextSlot">The slot the next claim takes if the run of days holds (stored after each claim).</param>
    public static DailyRewardState Evaluate(DateTime? lastClaim, int nextSlot, DateTime now)
    {
        nextSlot = Math.Clamp(nextSlot, 0, Days - 1);
        if (lastClaim == null) return new DailyRewardState(true, 0, 0);
        int days = (now.Date - lastClaim.Value.Date).Days;
        if (days <= 0) return new DailyRewardState(false, nextSlot, nextSlot == 0 ? Days : nextSlot);
        if (days == 1) return new DailyRewardState(true, nextSlot, nextSlot);
        return new DailyRewardState(true, 0, 0);
    }

    /// <summary>The slot the claim after one of <paramref name="slot"/> takes.</summary>
    public static int After(int slot) => (slot + 1) % Days;
}
