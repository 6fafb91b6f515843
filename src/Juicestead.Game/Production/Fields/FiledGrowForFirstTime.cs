namespace Juicestead.Game.Production.Fields;

/// <summary>A ground field placed for the first harvest of a world; it behaves like any other ground field.</summary>
public sealed class FiledGrowForFirstTime : WaterMelonScript
{
}
