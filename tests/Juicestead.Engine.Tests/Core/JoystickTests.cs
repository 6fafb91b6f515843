/*
 * Feeds an InputState by hand and checks the axes a Joystick makes of a drag or of keys. Each test
 * plays the part of the frame loop: it sets the input, calls Update on the stick and, between
 * pointer frames, ends the input's frame.
 */
using System.Numerics;
using Juicestead.Engine.Input;

namespace Juicestead.Engine.Tests.Core;

public class JoystickTests
{
    /// <summary>
    /// Offsets are divided by the radius of 90 and cut to length 1: 45 gives 0.5, and (200, 200),
    /// about 283 long, gives 0.7071 on each axis. Screen y grows downwards, so Vertical has the
    /// opposite sign.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f, 1f, 0f)]      // dragged past the ring: clamped to length 1
    [InlineData(45f, 0f, 0.5f, 0f)]
    [InlineData(0f, -90f, 0f, 1f)]      // up the screen walks forward
    [InlineData(200f, 200f, 0.7071f, -0.7071f)]
    public void A_drag_gives_axes_no_longer_than_one(float dx, float dy, float expectedX, float expectedY)
    {
        var input = new InputState();
        var stick = new Joystick { Radius = 90 };
        input.SetPointer(new Vector2(600, 400), true);
        // The press sets the centre at (600, 400); the axes follow from the later offset.
        stick.Update(input);
        input.EndFrame();
        input.SetPointer(new Vector2(600 + dx, 400 + dy), true);
        stick.Update(input);
        Assert.Equal(expectedX, stick.Horizontal, 3);
        Assert.Equal(expectedY, stick.Vertical, 3);
        Assert.True(stick.IsHeld);
    }

    [Fact]
    public void Diagonal_keys_move_no_faster_than_one_key_and_release_notifies()
    {
        var input = new InputState();
        var stick = new Joystick();
        int released = 0;
        stick.Released += () => released++;
        input.SetKey(Key.W, true);
        input.SetKey(Key.D, true);
        stick.Update(input);
        // Two keys unscaled would give (1, 1), a length of 1.414.
        Assert.Equal(1f, new Vector2(stick.Horizontal, stick.Vertical).Length(), 3);
        input.SetKey(Key.W, false);
        input.SetKey(Key.D, false);
        stick.Update(input);
        Assert.False(stick.IsHeld);
        Assert.Equal(1, released);
    }

    [Fact]
    public void A_press_taken_by_the_interface_does_not_start_a_drag()
    {
        var input = new InputState();
        var stick = new Joystick();
        input.SetPointer(new Vector2(10, 10), true);
        input.PointerConsumed = true;
        stick.Update(input);
        input.EndFrame();
        // Still the same press, now 190 away: once taken by the interface it must not turn into a
        // drag later.
        input.SetPointer(new Vector2(200, 10), true);
        stick.Update(input);
        Assert.False(stick.IsHeld);
    }
}
