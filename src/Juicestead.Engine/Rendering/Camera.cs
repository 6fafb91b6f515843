using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Rendering;

/// <summary>The scene's view: a perspective camera at its object's pose, looking along the object's forward.</summary>
public sealed class Camera : Component
{
    public static Camera? Main { get; private set; }

    public float FieldOfViewDegrees { get; set; } = 40f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 400f;
    public Rgba Background { get; set; } = Rgba.FromHex("#9ED8F0");
    /// <summary>Where the renderer should look: follow targets set this, or it is the point ahead of the camera.</summary>
    public Vector3? LookTarget { get; set; }

    protected internal override void OnEnable() => Main = this;

    protected internal override void OnDisable()
    {
        if (Main == this) Main = null;
    }

    public Vector3 ViewTarget => LookTarget ?? Transform.Position + Transform.Forward * 10f;

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Transform.Position, ViewTarget, Vector3.UnitY);

    public Matrix4x4 ProjectionMatrix(Vector2 screen) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfViewDegrees * MathF.PI / 180f, screen.X / MathF.Max(1f, screen.Y), Near, Far);

    /// <summary>Screen pixels of a world point (origin top left); Z is the depth, negative behind the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world, Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(screen));
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(0, 0, -1);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X * 0.5f + 0.5f) * screen.X, (1f - (ndc.Y * 0.5f + 0.5f)) * screen.Y, clip.W);
    }

    /// <summary>Viewport coordinates (0..1, origin bottom left) of a world point; Z is the depth.</summary>
    public Vector3 WorldToViewport(Vector3 world, Vector2 screen)
    {
        var s = WorldToScreen(world, screen);
        return new Vector3(s.X / screen.X, 1f - s.Y / screen.Y, s.Z);
    }

    /// <summary>The world point under a viewport position at <paramref name="distance"/> from the camera.</summary>
    public Vector3 ViewportToWorld(Vector2 viewport, float distance, Vector2 screen)
    {
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix(screen), out var inverse);
        var ndc = new Vector4(viewport.X * 2f - 1f, viewport.Y * 2f - 1f, 0f, 1f);
        var near = Vector4.Transform(ndc, inverse);
        var nearPoint = new Vector3(near.X, near.Y, near.Z) / near.W;
        var direction = Vector3.Normalize(nearPoint - Transform.Position);
        return Transform.Position + direction * distance;
    }
}
