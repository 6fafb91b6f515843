namespace Juicestead.Game.Tests.Core;

/// <summary>
/// Tests that swap <c>DataManager.Store</c> or <c>DataManager.CurrentScene</c> share static state:
/// mark their classes with <c>[Collection(StoreCollection.Name)]</c> so they never run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StoreCollection
{
    public const string Name = "Persistent store";
}
