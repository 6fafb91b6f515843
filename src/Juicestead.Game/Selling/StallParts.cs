using Juicestead.Engine.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Selling;

/// <summary>What a built stall is made of, for the world layout and for tests.</summary>
public sealed class StallParts
{
    public required GameObject Root { get; init; }
    public required StallStorage Counter { get; init; }
    public required StallTrigger Zone { get; init; }
    public required CurrencyStorage Pile { get; init; }
    public required CheckTheCurrentStorage PileZone { get; init; }
    public required CustomerManager Customers { get; init; }
}
