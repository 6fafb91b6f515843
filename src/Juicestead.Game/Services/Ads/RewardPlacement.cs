/*
 * Turns a reward type into the placement text that a RewardButton looks up on the first read of
 * its Placement, then keeps, so changing the button's type or crop afterwards does not change the
 * name it sends.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Pads;

namespace Juicestead.Game.Services.Ads;

/// <summary>The placement name a rewarded offer reports: fixed per reward, or a prefix and the crop for the booster offers.</summary>
public static class RewardPlacement
{
    /// <summary>
    /// Only the juice bottle, fruit box and helper rewards use the field; the others ignore it. A
    /// new RewardType member needs an arm here: Rewarded skips undefined values, but a defined one
    /// without an arm would throw there, after the reward was already granted.
    /// </summary>
    public static string For(RewardType type, FieldType field) => type switch
    {
        RewardType.MachineUpgrade => "machine_upgrade",
        RewardType.PlayerUpgrade => "player_upgrade",
        RewardType.FieldUnlock => "field_unlocked",
        RewardType.SpeedBooster => "speed_booster",
        RewardType.InfinityBooster => "infinity_booster",
        RewardType.FreeCash => "free_cash",
        RewardType.PlayerSpeedUpgrade => "player_speed_upgrade",
        RewardType.PlayerCapacityUpgrade => "player_capacity_upgrade",
        RewardType.JuiceBottleReward => JoinedText.Of("machine_log_reward_shown", field),
        RewardType.CashReward => "reward_cash_collected",
        RewardType.FruitBoxReward => JoinedText.Of("wood_logs_reward_shown", field),
        RewardType.HelperReward => JoinedText.Of("helper_reward_shown", field),
        RewardType.GemsReward => "gems_reward_shown",
        RewardType.X2EarningReward => "x2_earning_reward_shown",
        RewardType.GoldenAppleReward => "golden_apple_reward_shown",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a reward this game pays."),
    };
}
