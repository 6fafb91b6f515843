using System.Diagnostics;
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Raylib_cs;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// Draws one frame of the game: sky, the lit world with its shadows, world labels, every interface canvas and
/// the floating joystick. Make it after the window is open and call <see cref="Draw"/> between the window's
/// BeginFrame and EndFrame, after the frame's <c>host.Step</c>.
/// </summary>
public sealed class GameRenderer : IDisposable
{
    private static readonly Rgba DefaultSky = Rgba.FromHex("#9ED8F0");

    private readonly SceneRenderer _scene;
    private readonly UiBatch _batch;
    private readonly TextPainter _text;
    private readonly SpritePainter _sprites;
    private readonly WorldLabelRenderer _labels;
    private readonly UiRenderer _ui;
    private readonly JoystickRenderer _joystick;
    private readonly GroundLineRenderer _groundLines = new();
    private readonly Stopwatch _clock = new();
    private bool _disposed;

    /// <param name="fontPath">The TTF/OTF to use; by default the one shipped under assets/fonts.</param>
    /// <param name="sceneShader">The world's shader; by default the lit one.</param>
    /// <param name="plain">Draw every shape as it comes, without the renderer's shortcuts (a benchmark's floor).</param>
    public GameRenderer(string? fontPath = null, SceneShader? sceneShader = null, bool plain = false)
    {
        _scene = new SceneRenderer(sceneShader, mergeStackedShadows: !plain);
        _batch = new UiBatch();
        _text = new TextPainter(fontPath);
        _sprites = new SpritePainter(_batch);
        _labels = new WorldLabelRenderer(_batch, _text, _sprites);
        _ui = new UiRenderer(_batch, _text, _sprites);
        _joystick = new JoystickRenderer(_batch);
    }

    /// <summary>Shapes drawn in the last frame (after skipping those out of view).</summary>
    public int ShapesDrawn => _scene.ShapesDrawn;
    public int ShapesCulled => _scene.ShapesCulled;
    public int ShadowsDrawn => _scene.ShadowsDrawn;
    /// <summary>Draw calls the renderer issued in the last frame (world and interface).</summary>
    public int DrawCalls => _scene.DrawCalls + _batch.DrawCalls;
    /// <summary>Milliseconds of processor time the last <see cref="Draw"/> took to submit its work.</summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>Draws <paramref name="host"/>'s scenes and interface into the current frame.</summary>
    public void Draw(GameHost host)
    {
        _clock.Restart();
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var camera = Camera.Main;
        var sky = camera?.Background ?? DefaultSky;
        DrawSky(sky, screen, camera);

        bool hasView = CameraView.TryFrom(camera, screen, out var view);
        if (hasView)
        {
            _scene.Collect(host, view);
            _scene.Draw(view, SceneLighting.From(SceneLight.Current, sky, view.Distance));
            _groundLines.Draw(_scene.Lines, view);
        }

        _batch.Begin(screen);
        if (hasView) _labels.Draw(_scene.Labels, camera!, screen, host.Ui);
        _ui.Draw(host, screen);
        _joystick.Draw(host.Joystick);
        _batch.End();
        LastDrawMilliseconds = _clock.Elapsed.TotalMilliseconds;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _scene.Dispose();
        _groundLines.Dispose();
        _batch.Dispose();
        _text.Dispose();
    }

    /// <summary>The background: the camera's colour, lighter towards the top where the sky shows above the horizon.</summary>
    private static void DrawSky(Rgba sky, Vector2 screen, Camera? camera)
    {
        var bottom = ColorMath.ToRaylib(sky);
        Raylib.ClearBackground(bottom);
        float horizon = HorizonY(camera, screen);
        if (horizon <= 0f) return;
        var top = ColorMath.ToRaylib(ColorMath.Lighten(sky, 0.35f));
        Raylib.DrawRectangleGradientV(0, 0, (int)screen.X, (int)MathF.Ceiling(horizon), top, bottom);
    }

    /// <summary>Screen height of the far horizon (0 when it is above the screen, as from a camera looking down).</summary>
    private static float HorizonY(Camera? camera, Vector2 screen)
    {
        if (camera == null) return screen.Y;
        var forward = camera.ViewTarget - camera.Transform.Position;
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-6f) return 0f;
        var far = camera.Transform.Position + Vector3.Normalize(forward) * camera.Far * 0.9f;
        far.Y = 0;
        var p = camera.WorldToScreen(far, screen);
        return p.Z <= 0 ? screen.Y : Math.Clamp(p.Y, 0f, screen.Y);
    }
}
