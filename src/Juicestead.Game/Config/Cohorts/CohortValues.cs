/*
 * Gives the default block and the test cases one common set of fields, which the JSON reader fills
 * and CohortApply copies into the tunable records. HasAnyValue feeds TestData.IsLive, which
 * decides whether ABTesting counts a case. Renaming a field breaks the match with the file, so
 * even odd spellings have to stay.
 */
namespace Juicestead.Game.Config.Cohorts;

/// <summary>
/// The tunable values a cohort file carries, shared by its default block and its test cases. The field
/// names are the file's member names; an absent number reads 0, an absent text "".
/// </summary>
public class CohortValues
{
    public int rating_display_1;
    public int rating_display_2;
    public int rating_display_3;
    /// <summary>
    /// False and absent look the same after reading, so a test case can only use this to switch the
    /// record on.
    /// </summary>
    public bool interstital_levelup;
    public int inter_pause_after_RV;
    public int interstitial_frequency;
    public int interstitial_first_delay;
    public int player_current_capacity;
    public int addition_player_capacity;
    public float player_current_speed;
    public float player_current_animation_speed;
    public float addition_player_speed;
    public float addition_player_animation_speed;
    public float object_growth_timer;
    /// <summary>
    /// A list such as "1,1.2,1.4" is copied as one text, so the file has to give all entries, not
    /// just the changed ones.
    /// </summary>
    public string bottle_reward_prices = "";
    public string order_reward_prices = "";
    public int alert_order_delay;
    public int first_rv_min_boundary;
    public string watermelon_field_unlock = "";
    public string watermelon_machine_upgrades = "";
    public string carrot_machine_upgrades = "";
    public string kiwi_machine_upgrades = "";
    public string next_world_unlock_price_factor = "";
    public string next_area_unlock_price_factor = "";
    public int collect_money_multiplier;
    public int collect_gems_addition;
    public int no_of_cash_by_customer;
    public int total_gems_reward;
    public float cash_box_money_reward;
    public int juice_bottle_reward;
    public int fruit_box_reward;
    public int no_ad_panel_show_value;
    public int leader_board;
    public float score_check_base_number;
    public float score_check_base_number_multiplier;

    /// <summary>True when the file set any of these values: a number not 0, the flag, or a text.</summary>
    public bool HasAnyValue()
    {
        // A new field must also join one of these three arrays; otherwise a case that carries
        // nothing else, not even an id or a weight, would not count as live.
        int[] ints =
        {
            rating_display_1, rating_display_2, rating_display_3, inter_pause_after_RV, interstitial_frequency,
            interstitial_first_delay, player_current_capacity, addition_player_capacity, alert_order_delay,
            first_rv_min_boundary, collect_money_multiplier, collect_gems_addition, no_of_cash_by_customer,
            total_gems_reward, juice_bottle_reward, fruit_box_reward, no_ad_panel_show_value, leader_board,
        };
        float[] floats =
        {
            player_current_speed, player_current_animation_speed, addition_player_speed, addition_player_animation_speed,
            object_growth_timer, cash_box_money_reward, score_check_base_number, score_check_base_number_multiplier,
        };
        string[] texts =
        {
            bottle_reward_prices, order_reward_prices, watermelon_field_unlock, watermelon_machine_upgrades,
            carrot_machine_upgrades, kiwi_machine_upgrades, next_world_unlock_price_factor, next_area_unlock_price_factor,
        };
        // Numbers count when they differ from 0, while CohortApply copies a case's number only
        // above 0: a lone -1 makes a case live but changes no record.
        return interstital_levelup || Array.Exists(ints, v => v != 0) || Array.Exists(floats, v => v != 0f)
            || Array.Exists(texts, v => v.Length > 0);
    }
}
