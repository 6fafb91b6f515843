using Juicestead.Engine.Core;

namespace Juicestead.Game.Selling;

/// <summary>
/// An ordered list of points a walker follows: the object's children, named "waypoint_" and their index.
/// </summary>
public class PathPoints : Component
{
    public const string PointPrefix = "waypoint_";

    public Transform[] path = Array.Empty<Transform>();

    /// <summary>Adds a point as the next child, named for its index, and lists it at the end of the path.</summary>
    public Transform AddPoint(System.Numerics.Vector3 localPosition)
    {
        var point = GameObject.CreateChild(PointPrefix + path.Length, localPosition).Transform;
        var longer = new Transform[path.Length + 1];
        Array.Copy(path, longer, path.Length);
        longer[path.Length] = point;
        path = longer;
        return point;
    }

    /// <summary>Lists the children in order as the path and names them for their index.</summary>
    public void CollectChildren()
    {
        var children = Transform.Children;
        path = new Transform[children.Count];
        for (int i = 0; i < children.Count; i++)
        {
            path[i] = children[i];
            children[i].GameObject.Name = PointPrefix + i;
        }
    }
}
