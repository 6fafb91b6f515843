namespace Juicestead.Game.Production.Storage;

/// <summary>A plain basket pile that is not saved.</summary>
public sealed class StorageBasket : StorageBase
{
}
