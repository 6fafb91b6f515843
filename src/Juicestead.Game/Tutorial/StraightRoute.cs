using System.Numerics;

namespace Juicestead.Game.Tutorial;

/// <summary>The route of a world without a walking map: straight to the target.</summary>
public sealed class StraightRoute : IRouteFinder
{
    public static readonly StraightRoute Instance = new();

    public void Route(Vector3 from, Vector3 to, List<Vector3> route)
    {
        route.Clear();
        route.Add(to);
    }
}
