using System.Numerics;

namespace Juicestead.Game.Tutorial;

/// <summary>Routes over the world's walking map (the helpers' path finder), straight where the world has none.</summary>
public sealed class WalkingMapRoute : IRouteFinder
{
    public static readonly WalkingMapRoute Instance = new();

    public void Route(Vector3 from, Vector3 to, List<Vector3> route) => Helpers.HelperNavigation.RouteOrStraight(from, to, route);
}
