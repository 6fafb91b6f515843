namespace Juicestead.Game.Production.Storage;

/// <summary>A plain pile that is not saved.</summary>
public sealed class WaterMelonStorage : StorageBase
{
}
