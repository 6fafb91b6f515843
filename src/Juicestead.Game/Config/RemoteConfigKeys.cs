/*
 * Names that ReadValues passes to GetString; RemoteConfigDocumentService matches them ordinally,
 * so a key differing only in case yields an empty string, not an error.
 */
namespace Juicestead.Game.Config;

/// <summary>The ten keys the game reads from the remote configuration service.</summary>
public static class RemoteConfigKeys
{
    /// <summary>
    /// For this and the next three, an empty text makes Choose try the stored copy, then keep the
    /// current record.
    /// </summary>
    public const string GenericVariables = "generic_variables_json";
    public const string EconomyPrices = "economy_prices_json";
    public const string GameplayValues = "gameplay_values_json";
    public const string BoostersValues = "boosters_values_json";
    /// <summary>
    /// From here on, ReadValues puts the texts into gameData unparsed, without a stored fallback.
    /// </summary>
    public const string FirstSeasonDelivery = "first_season_delivery_data";
    public const string SecondSeasonDelivery = "second_season_delivery_data";
    public const string SummerMissions = "summer_season_missions";
    public const string FallMissions = "fall_season_missions";
    public const string WinterMissions = "winter_season_missions";
    public const string SpringMissions = "spring_season_missions";

    /// <summary>
    /// Listed by hand, so a new constant must be added here too.
    /// </summary>
    public static readonly string[] All =
    {
        GenericVariables, EconomyPrices, GameplayValues, BoostersValues, FirstSeasonDelivery,
        SecondSeasonDelivery, SummerMissions, FallMissions, WinterMissions, SpringMissions,
    };
}
