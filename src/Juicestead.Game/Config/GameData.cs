namespace Juicestead.Game.Config;

/// <summary>Raw texts fetched with the tunable records: the records' JSON, delivery orders and mission lists.</summary>
public sealed class GameData
{
    public string generic_variables_json_string = "";
    public string economy_prices_json_string = "";
    public string gameplay_values_json_string = "";
    public string boosters_values_json_string = "";
    public string first_season_delivery_data = "";
    public string second_season_delivery_data = "";
    public string summer_season_missions = "";
    public string fall_season_missions = "";
    public string winter_season_missions = "";
    public string spring_season_missions = "";
}
