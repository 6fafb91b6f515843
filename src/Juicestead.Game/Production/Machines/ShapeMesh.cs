using System.Numerics;
using Juicestead.Engine.Rendering;

namespace Juicestead.Game.Production.Machines;

/// <summary>One look of a machine part (its shape, size and colour), swapped onto the part by level.</summary>
public sealed class ShapeMesh
{
    public ShapeKind kind = ShapeKind.Box;
    public Vector3 size = Vector3.One;
    public Rgba color = Rgba.White;

    public void ApplyTo(ShapeRenderer? holder)
    {
        if (holder == null) return;
        holder.Kind = kind;
        holder.Size = size;
        holder.Color = color;
    }
}
