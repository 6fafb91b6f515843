using Juicestead.Engine.Core;

namespace Juicestead.Game.Config;

/// <summary>Tunable character, growth and reward values and feature switches (1 means on).</summary>
public sealed class GameplayValues
{
    /// <summary>Far beyond any tuning (the farmer walks at 15 to 25): a faster walking speed is damage.</summary>
    public const float MaxWalkingSpeed = 1000f;
    /// <summary>Far beyond any tuning (the run plays at 1.2 to 2.2): a faster animation speed is damage.</summary>
    public const float MaxAnimationSpeed = 100f;

    public int player_current_capacity = 3;
    public int addition_player_capacity = 1;
    public int max_player_capacity = 25;
    public float player_current_speed = 15f;
    public float player_current_animation_speed = 1.2f;
    public float addition_player_speed = 1f;
    public float addition_player_animation_speed = 0.1f;
    public float max_player_speed = 25f;
    public float timer_for_watermelon_growth = 1f;
    public float timer_for_tomato_growth = 40f;
    public float timer_for_broccoli_growth = 25f;
    public float timer_for_apple_tree_growth = 15f;
    public float timer_for_orange_tree_growth = 8f;
    public float timer_for_carrot_growth = 15f;
    public float timer_for_kiwi_tree_growth = 25f;
    public float timer_for_radish_tree_growth = 120f;
    public float object_growth_timer = 45f;
    public float tomato_growth_timer = 10f;
    public int is_Navigation_add = 0;
    /// <summary>Value of one cash note per stall cash pile index.</summary>
    public string bottle_reward_prices = "1,1.2,1.4,1.6,1.8,2,2.2";
    /// <summary>Value of one cash note per delivery-order cash pile index.</summary>
    public string order_reward_prices = "1.4,2,2.5,3";
    public int alert_order_delay = 100;
    /// <summary>1: the summer world's second line is the orange line; 0: the tomato line.</summary>
    public int new_summer_season = 1;
    public int is_cap_add = 1;
    public int is_daily_reward_added = 1;
    public int first_rv_min_boundary = 12;
    public int leader_board = 1;
    public float score_check_base_number = 2f;
    public float score_check_base_number_multiplier = 1.5f;

    /// <summary>
    /// Puts back the built-in value of every speed that is not a finite number in its range (NaN, infinity,
    /// 1e30 or below zero), with a log line naming <paramref name="source"/>. Returns this record.
    /// </summary>
    public GameplayValues KeepSaneSpeeds(string source)
    {
        var builtIn = BuiltIn;
        player_current_speed = Sane(player_current_speed, MaxWalkingSpeed, builtIn.player_current_speed, nameof(player_current_speed), source);
        addition_player_speed = Sane(addition_player_speed, MaxWalkingSpeed, builtIn.addition_player_speed, nameof(addition_player_speed), source);
        player_current_animation_speed = Sane(player_current_animation_speed, MaxAnimationSpeed, builtIn.player_current_animation_speed, nameof(player_current_animation_speed), source);
        addition_player_animation_speed = Sane(addition_player_animation_speed, MaxAnimationSpeed, builtIn.addition_player_animation_speed, nameof(addition_player_animation_speed), source);
        return this;
    }

    private static readonly GameplayValues BuiltIn = new();

    private static float Sane(float value, float max, float builtIn, string field, string source)
    {
        if (float.IsFinite(value) && value >= 0f && value <= max) return value;
        Log.Warning($"The {source} {field} {value} is not a speed from 0 to {max}; using {builtIn}.");
        return builtIn;
    }
}
