/*
 * Holds the built-in booster settings; of these, CohortApply replaces just cash_box_money_reward,
 * juice_bottle_reward and fruit_box_reward, so a cohort file leaves the timers and switches as
 * they were.
 */
namespace Juicestead.Game.Config;

/// <summary>Tunable timed-booster values; timers are in seconds, switches are 1 for on.</summary>
public sealed class BoosterValues
{
    public int is_cash_box_reward_show = 1;
    public float cash_box_money_reward = 1.5f;
    public int cash_box_delay_timer = 30;
    public int cash_box_hide_timer = 15;
    public int is_bottle_reward_show = 1;
    public int juice_bottle_reward = 15;
    public int juice_bottle_delay_timer = 30;
    public int juice_bottle_hide_timer = 15;
    public int is_fruit_box_show = 1;
    public int fruit_box_reward = 30;
    public int fruit_box_delay_timer = 30;
    public int fruit_box_hide_timer = 15;
    public int is_helper_reward_show = 1;
    public int helper_delay_timer = 40;
    public int helper_hide_timer = 180;
    public int helper_stay_timer = 5;
    /// <summary>
    /// Starts at 0, so this booster is off unless another value is loaded.
    /// </summary>
    public int is_x2_reward_add = 0;
    public int x2_rewarded_time = 10;
}
