using Juicestead.Game.Core;

namespace Juicestead.Game.Production.Storage;

/// <summary>The layout of a cash pile, with its notes.</summary>
public sealed class StorageCurrency : PileLayout
{
    /// <summary>The notes on the pile, top last. A list, so a collected note can leave from wherever it lies.</summary>
    public readonly List<Currency> ObjectList = new();

    public override int Held => ObjectList.Count;
}
