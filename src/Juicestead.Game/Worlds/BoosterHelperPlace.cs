using System.Numerics;

namespace Juicestead.Game.Worlds;

/// <summary>One area's booster-helper offer: where the offer shows and where its helper waits and lives.</summary>
public sealed record BoosterHelperPlace(string Name, Vector3 Offer, Vector3 Wait, Vector3 Home);
