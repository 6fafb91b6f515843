using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Rendering;

/// <summary>
/// Draws one generated shape on its object: the mesh of <see cref="Kind"/> scaled by <see cref="Size"/>,
/// moved by <see cref="Offset"/> and turned by <see cref="Rotation"/> in the object's space, lit in
/// <see cref="Color"/>. <see cref="Fill"/> below 1 draws only that fraction (a disc as a pie, a box from the bottom up).
/// </summary>
public sealed class ShapeRenderer : Component
{
    public ShapeKind Kind { get; set; } = ShapeKind.Box;
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Offset { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Drawn without light (glowing signs, the pad fill).</summary>
    public bool Unlit { get; set; }
    public float Fill { get; set; } = 1f;
    /// <summary>Casts the soft round shadow under moving things.</summary>
    public bool CastsBlobShadow { get; set; }
    public float BlobShadowRadius { get; set; } = 0.5f;

    /// <summary>The shape's world matrix: size, own rotation and offset, then the object's transform.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset) * Transform.LocalToWorld;
}
