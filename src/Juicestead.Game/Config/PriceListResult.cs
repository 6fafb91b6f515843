namespace Juicestead.Game.Config;

/// <summary>
/// What a price-list fill did: how many positions it walked from the start, and the position of the
/// first entry that was not a number (-1 when the walk reached the end of the list or of the array).
/// </summary>
public readonly record struct PriceListResult(int Applied, int FailedIndex)
{
    public bool Succeeded => FailedIndex < 0;
}
