using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Rendering;

/// <summary>
/// A flat textured band through world points, drawn lying on the ground (a guide path). The pattern repeats
/// <see cref="TextureScale"/> times over the whole band and is shifted by <see cref="TextureOffset"/> tiles,
/// so moving the offset scrolls the pattern along the band.
/// </summary>
public sealed class LineRenderer : Component
{
    /// <summary>The band's points in world space, first to last.</summary>
    public readonly List<Vector3> Points = new();
    public float Width { get; set; } = 0.6f;
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Shift of the pattern, in tiles; a falling value moves it towards the last point.</summary>
    public float TextureOffset { get; set; }
    /// <summary>How many times the pattern repeats from the first point to the last.</summary>
    public float TextureScale { get; set; } = 1f;
    /// <summary>Drawn at all (a stopped guide keeps its band but hides it).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The band's length along its points, on the ground.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < Points.Count; i++) length += Vector3.Distance(Points[i - 1], Points[i]);
            return length;
        }
    }
}
