using System.Numerics;

namespace Juicestead.Game.Tutorial;

/// <summary>Finds the walkable way between two ground points for the guide line.</summary>
public interface IRouteFinder
{
    /// <summary>Fills <paramref name="route"/> with the points after <paramref name="from"/>, the last one at <paramref name="to"/>.</summary>
    void Route(Vector3 from, Vector3 to, List<Vector3> route);
}
