using System.Numerics;
using Juicestead.Engine.Rendering;

namespace Juicestead.Desktop.Rendering;

/// <summary>This frame's light, in the shader's terms (linear colours), worked out from the scene's light and sky.</summary>
public readonly struct SceneLighting
{
    private static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.35f));
    private static readonly Rgba DefaultSun = Rgba.FromHex("#FFF3DD");
    private static readonly Rgba DefaultSky = Rgba.FromHex("#8A94A8");
    private static readonly Rgba DefaultGround = Rgba.FromHex("#7CC35A");

    public Vector3 ToLight { get; init; }
    public Vector3 Sun { get; init; }
    public Vector3 Sky { get; init; }
    public Vector3 Ground { get; init; }
    /// <summary>The far-away colour (the sky), in sRGB.</summary>
    public Vector3 Haze { get; init; }
    public Vector2 HazeRange { get; init; }
    /// <summary>Scales light so a face turned to the sky shows the colour it was authored in.</summary>
    public float Exposure { get; init; }

    public static SceneLighting From(SceneLight? light, Rgba background, float viewDistance)
    {
        var direction = light?.Direction ?? DefaultDirection;
        if (direction.LengthSquared() < 1e-8f) direction = DefaultDirection;
        var toLight = -Vector3.Normalize(direction);
        var sun = ColorMath.ToLinear(light?.Color ?? DefaultSun);
        var sky = ColorMath.ToLinear(light?.Ambient ?? DefaultSky);
        // Light bounced off the ground is dimmer than the sky and takes the ground's tint.
        var ground = ColorMath.ToLinear(light?.GroundColor ?? DefaultGround) * 0.45f + sky * 0.2f;
        float upDiffuse = Math.Clamp((toLight.Y + 0.3f) / 1.3f, 0f, 1f);
        float topLight = ColorMath.Luminance(sky) + ColorMath.Luminance(sun) * upDiffuse;
        float far = MathF.Max(viewDistance, 1f);
        return new SceneLighting
        {
            ToLight = toLight,
            Sun = sun,
            Sky = sky,
            Ground = ground,
            Haze = ColorMath.ToVector3(background),
            HazeRange = new Vector2(far * 2.2f, far * 6f),
            Exposure = Math.Clamp(1f / MathF.Max(topLight, 0.05f), 0.5f, 2.5f),
        };
    }
}
