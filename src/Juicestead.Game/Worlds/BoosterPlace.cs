using System.Numerics;
using Juicestead.Game.Core;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Where one world's reward offers stand: the cash box (and the places its chest may show) in the selling
/// area, and in each farming area a juice-bottle offer for that area's line and a fruit-box offer of its produce.
/// </summary>
public sealed record BoosterPlace(
    string Prefix,
    CurrentSeason Season,
    Vector3[] CashBoxPoints,
    Vector3 BottleOffer1,
    Vector3 BoxOffer1,
    MachineType Line1,
    Vector3 BottleOffer2,
    Vector3 BoxOffer2,
    MachineType Line2);
