namespace Juicestead.Game.Ui.Shell;

/// <summary>What the calendar shows today: whether a prize waits, which slot it is, and how many slots show as taken.</summary>
public readonly record struct DailyRewardState(bool Claimable, int Slot, int Taken);
