using System.Numerics;
using Juicestead.Engine.Rendering;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// This frame's view, taken from the engine's <see cref="Camera"/> matrices so that what is drawn lines up
/// exactly with <see cref="Camera.WorldToScreen"/> (labels, flying icons, taps on the world).
/// </summary>
public readonly struct CameraView
{
    public Matrix4x4 ViewProjection { get; init; }
    public Vector3 Position { get; init; }
    public float Distance { get; init; }
    public Vector2 Screen { get; init; }
    /// <summary>Screen pixels covered by one world unit at one unit from the camera (for choosing mesh detail).</summary>
    public float PixelsPerUnit { get; init; }
    /// <summary>True when the view flips handedness, so triangles wind the other way on screen.</summary>
    public bool IsMirrored { get; init; }

    public static bool TryFrom(Camera? camera, Vector2 screen, out CameraView view)
    {
        view = default;
        if (camera == null || !camera.IsActiveAndEnabled || screen.X < 1 || screen.Y < 1) return false;
        var position = camera.Transform.Position;
        var target = camera.ViewTarget;
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(screen);
        if (!IsFinite(viewProjection)) return false;
        view = new CameraView
        {
            ViewProjection = viewProjection,
            Position = position,
            Distance = Vector3.Distance(position, target),
            Screen = screen,
            PixelsPerUnit = screen.Y / (2f * MathF.Tan(Math.Clamp(camera.FieldOfViewDegrees, 1f, 170f) * MathF.PI / 360f)),
            // A right-handed look-at with its projection has a negative determinant, like the usual GL setup.
            IsMirrored = viewProjection.GetDeterminant() > 0,
        };
        return true;
    }

    private static bool IsFinite(in Matrix4x4 m) =>
        float.IsFinite(m.M11 + m.M12 + m.M13 + m.M14 + m.M21 + m.M22 + m.M23 + m.M24 +
                       m.M31 + m.M32 + m.M33 + m.M34 + m.M41 + m.M42 + m.M43 + m.M44);
}
