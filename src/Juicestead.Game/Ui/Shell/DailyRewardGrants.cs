using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Experience;

namespace Juicestead.Game.Ui.Shell;

/// <summary>What each daily prize gives, by its day, and the placement its event is sent with.</summary>
public static class DailyRewardGrants
{
    public const string PlayerName = "Player";
    public const double Day7Cash = 2000;
    public const double Day7Gems = 20;
    public const int Day7Points = 2000;
    public const int Day7Tickets = 5;

    public static string Placement(DailyUnit unit) => unit switch
    {
        DailyUnit.Day1 => "day-1",
        DailyUnit.Day2 => "day-2",
        DailyUnit.Day3 => "day-3",
        DailyUnit.Day4 => "day-4",
        DailyUnit.Day5 => "day-5",
        DailyUnit.Day6 => "day-6",
        _ => "day-7",
    };

    public static void Grant(DailyPrize prize, GameHost host)
    {
        var game = GameManager.Instance;
        var player = host.FindByName(PlayerName)?.Transform;
        switch (prize.unit)
        {
            case DailyUnit.Day1: game?.AddMoney(new Money(prize.reward)); break;
            case DailyUnit.Day2: game?.AddGems(new Money(prize.reward)); break;
            case DailyUnit.Day3: if (player != null) XpManager.Instance?.GetStar(player, prize.reward); break;
            case DailyUnit.Day4: AddTickets(prize.reward); break;
            case DailyUnit.Day5:
                // The shop's daily time warp; a world without a shop pays the slot's own amount.
                var shop = Services.Store.InAppRewardManager.Instance;
                if (shop != null) shop.GetDailyReward();
                else game?.AddMoney(new Money(prize.reward));
                break;
            case DailyUnit.Day6: if (player != null) GiveGoldenApple(player); break;
            case DailyUnit.Day7:
                game?.AddMoney(new Money(Day7Cash));
                game?.AddGems(new Money(Day7Gems));
                if (player != null) XpManager.Instance?.GetStar(player, Day7Points);
                AddTickets(Day7Tickets);
                break;
        }
    }

    // The world's golden-apple manager keeps its own counts and writes them back over the store, so the
    // prizes go through it; only with no manager in the world are they counted straight into the store.
    private static void AddTickets(int count) => Progression.GoldenApples.GoldenAppleManager.GrantTickets(count);

    /// <summary>An apple flies from the farmer to the counter; without golden apples on the farm it is counted straight in.</summary>
    private static void GiveGoldenApple(Transform player)
    {
        var apples = Progression.GoldenApples.GoldenAppleManager.Instance;
        if (apples != null) apples.GetGoldenApple(player.Position);
        else DataManager.TotalNumberOfGoldenApple += 1;
    }
}
