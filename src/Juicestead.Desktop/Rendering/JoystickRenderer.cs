using System.Numerics;
using Juicestead.Engine.Input;
using Juicestead.Engine.Rendering;

namespace Juicestead.Desktop.Rendering;

/// <summary>The floating joystick while the player drags: a soft ring where the drag began and a knob under the finger.</summary>
public sealed class JoystickRenderer
{
    private readonly UiBatch _batch;

    public JoystickRenderer(UiBatch batch) { _batch = batch; }

    public void Draw(Joystick joystick)
    {
        if (!joystick.IsPointerDrag) return;
        float radius = joystick.Radius;
        var origin = joystick.Origin;
        var handle = joystick.Handle;
        _batch.Circle(origin, radius, new Rgba(0, 0, 0, 46));
        _batch.Ring(origin, new Vector2(radius), radius, MathF.Max(3f, radius * 0.05f), new Rgba(255, 255, 255, 150));
        float knob = radius * 0.42f;
        _batch.Circle(handle + new Vector2(0, knob * 0.12f), knob * 1.06f, new Rgba(0, 0, 0, 60), knob * 0.25f);
        _batch.Box(handle, new Vector2(knob), knob, new Rgba(255, 255, 255, 240), new Rgba(225, 232, 238, 240));
    }
}
