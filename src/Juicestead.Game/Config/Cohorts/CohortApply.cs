/*
 * Copies a parsed block into the live records through one shared list of fields. Defaults and
 * TestCase both call Shared and differ in onlySet: false writes each number and the flag, true
 * lets 0 mean "leave alone". Defaults has to run before TestCase, since it would otherwise
 * overwrite the case's values. Nothing is saved here; the caller does that through the records
 * holder.
 */
namespace Juicestead.Game.Config.Cohorts;

/// <summary>
/// Writes a cohort file's values into the tunable records. The default block copies every number and the
/// flag as it stands, zero included; a test case changes only what it sets (numbers above 0, the flag when
/// true). Texts change a record only when they are not empty.
/// </summary>
public static class CohortApply
{
    public static void Defaults(DefaultValues values, NewRemoteAbTesting records)
    {
        // These two exist only in the default block, so a test case cannot change them.
        records.genericVariables.rating_time_delay = values.rating_time_delay;
        records.genericVariables.rating_frequency = values.rating_frequency;
        Shared(values, records, onlySet: false);
    }

    public static void TestCase(TestData values, NewRemoteAbTesting records) => Shared(values, records, onlySet: true);

    /// <summary>
    /// A value added to CohortValues takes effect only when it gets a line here, with the helper
    /// that fits its type.
    /// </summary>
    private static void Shared(CohortValues v, NewRemoteAbTesting records, bool onlySet)
    {
        // The record is a class, so this local refers to the same object and the ref arguments
        // below write straight into its fields.
        var generic = records.genericVariables;
        Int(ref generic.rating_display_1, v.rating_display_1, onlySet);
        Int(ref generic.rating_display_2, v.rating_display_2, onlySet);
        Int(ref generic.rating_display_3, v.rating_display_3, onlySet);
        // Turns the file's flag into the record's 1 or 0. A test case can switch it on but not
        // off, because false also stands for an absent member; the default block writes 0 for
        // false.
        if (!onlySet || v.interstital_levelup) generic.is_interstitial = v.interstital_levelup ? 1 : 0;
        Int(ref generic.interstitial_frequency, v.interstitial_frequency, onlySet);
        Int(ref generic.interstitial_first_delay, v.interstitial_first_delay, onlySet);
        Int(ref generic.inter_pause_after_RV, v.inter_pause_after_RV, onlySet);
        Int(ref generic.no_ad_panel_show_value, v.no_ad_panel_show_value, onlySet);

        var gameplay = records.gameplayValues;
        Int(ref gameplay.player_current_capacity, v.player_current_capacity, onlySet);
        Int(ref gameplay.addition_player_capacity, v.addition_player_capacity, onlySet);
        Float(ref gameplay.player_current_speed, v.player_current_speed, onlySet);
        Float(ref gameplay.player_current_animation_speed, v.player_current_animation_speed, onlySet);
        Float(ref gameplay.addition_player_speed, v.addition_player_speed, onlySet);
        Float(ref gameplay.addition_player_animation_speed, v.addition_player_animation_speed, onlySet);
        Float(ref gameplay.object_growth_timer, v.object_growth_timer, onlySet);
        Int(ref gameplay.alert_order_delay, v.alert_order_delay, onlySet);
        Int(ref gameplay.first_rv_min_boundary, v.first_rv_min_boundary, onlySet);
        Int(ref gameplay.leader_board, v.leader_board, onlySet);
        Float(ref gameplay.score_check_base_number, v.score_check_base_number, onlySet);
        Float(ref gameplay.score_check_base_number_multiplier, v.score_check_base_number_multiplier, onlySet);
        // Takes no onlySet, because an empty text is skipped for the default block too; a list
        // given by the file replaces the whole old one.
        Text(ref gameplay.bottle_reward_prices, v.bottle_reward_prices);
        Text(ref gameplay.order_reward_prices, v.order_reward_prices);

        var economy = records.economyPrices;
        Int(ref economy.collect_money_multiplier, v.collect_money_multiplier, onlySet);
        Int(ref economy.collect_gems_addition, v.collect_gems_addition, onlySet);
        Int(ref economy.no_of_cash_by_customer, v.no_of_cash_by_customer, onlySet);
        Int(ref economy.total_gems_reward, v.total_gems_reward, onlySet);
        Text(ref economy.watermelon_field_unlock, v.watermelon_field_unlock);
        Text(ref economy.watermelon_machine_upgrades, v.watermelon_machine_upgrades);
        Text(ref economy.carrot_machine_upgrades, v.carrot_machine_upgrades);
        Text(ref economy.kiwi_machine_upgrades, v.kiwi_machine_upgrades);
        Text(ref economy.next_world_unlock_price_factor, v.next_world_unlock_price_factor);
        Text(ref economy.next_area_unlock_price_factor, v.next_area_unlock_price_factor);

        var boosters = records.boosterValues;
        Float(ref boosters.cash_box_money_reward, v.cash_box_money_reward, onlySet);
        Int(ref boosters.juice_bottle_reward, v.juice_bottle_reward, onlySet);
        Int(ref boosters.fruit_box_reward, v.fruit_box_reward, onlySet);
    }

    /// <summary>
    /// With a record at 15, a default value of 0 writes 0, while a test case leaves 15 for 0 or a
    /// negative number and writes 20 for 20.
    /// </summary>
    private static void Int(ref int field, int value, bool onlySet)
    {
        if (!onlySet || value > 0) field = value;
    }

    /// <summary>
    /// Same rule as Int, so a small fraction such as 0.1 counts as set.
    /// </summary>
    private static void Float(ref float field, float value, bool onlySet)
    {
        if (!onlySet || value > 0f) field = value;
    }

    /// <summary>
    /// Null is treated like empty, so a record never receives a null text from here.
    /// </summary>
    private static void Text(ref string field, string value)
    {
        if (!string.IsNullOrEmpty(value)) field = value;
    }
}
