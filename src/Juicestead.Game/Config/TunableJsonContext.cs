using System.Text.Json.Serialization;

namespace Juicestead.Game.Config;

/// <summary>Compiled JSON contracts of the tunable records; other flat records fall back to reflection.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    RespectNullableAnnotations = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(GenericVariables))]
[JsonSerializable(typeof(GameplayValues))]
[JsonSerializable(typeof(EconomyPrices))]
[JsonSerializable(typeof(BoosterValues))]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(CustomAdsUnits))]
[JsonSerializable(typeof(Cohorts.RootObject))]
internal sealed partial class TunableJsonContext : JsonSerializerContext
{
}
