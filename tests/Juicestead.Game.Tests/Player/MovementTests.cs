/*
 * Checks the farmer's movement, the camera's look-at and the controller's leaning. The first three
 * tests start a full session, write the gamepad stick and run game time headless, then compare
 * positions and animation states. The last one needs no session: it calls UpdateRotation directly
 * on a bare controller, so the outcome depends only on the values set in the test.
 */
using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Player;

[Collection(StoreCollection.Name)]
public class MovementTests
{
    /// <summary>
    /// Starts a session and runs it until the world is up, because the player object is looked up
    /// by name afterwards. The caller owns the session and has to dispose it.
    /// </summary>
    private static (GameSession Session, Engine.Core.GameObject Player) StartWorld()
    {
        var session = GameSession.Start(new SessionOptions());
        Assert.True(session.RunUntilWorldStarted());
        return (session, session.Host.FindByName("Player")!);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, -1f)]   // stick up walks away from the camera
    [InlineData(1f, 0f, 1f, 0f)]    // stick right walks to screen right
    [InlineData(-1f, 0f, -1f, 0f)]
    public void The_stick_walks_the_farmer_the_way_it_points_on_screen(float stickX, float stickY, float dirX, float dirZ)
    {
        var (session, player) = StartWorld();
        using var _ = session;
        var start = player.Transform.Position;
        session.Host.Input.GamepadStick = new Vector2(stickX, stickY);
        session.RunHeadless(session.Host.Time.Time + 0.5);
        var moved = player.Transform.Position - start;
        // At the starting speed of 15, half a second covers up to 7.5 units, so 2 leaves room for
        // getting up to speed. The check also comes before Normalize, which gives NaN for a zero
        // vector.
        Assert.True(moved.Length() > 2f, $"moved only {moved}");
        // A dot product above 0.95 allows about 18 degrees between the walked direction and the
        // expected one; height is left out.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(moved.X, 0, moved.Z)), new Vector3(dirX, 0, dirZ)) > 0.95f, $"moved {moved}");
        Assert.Equal("Run", player.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void The_farmer_walks_at_the_upgraded_speed_and_stops_with_the_stick_released()
    {
        var (session, player) = StartWorld();
        using var _ = session;
        var controller = player.GetComponent<Juicestead.Game.Player.CharacterController>()!;
        Assert.Equal(15f, controller.maxStableMoveSpeed);   // the starting speed of the tunables
        controller.maxStableMoveSpeed = 16f;                 // one bought speed level
        // A corner of the pad (a longer input) walks no faster than a push straight up.
        session.Host.Input.GamepadStick = new Vector2(1, 1);
        // Half a second passes before measuring, so the time spent getting up to speed doesn't
        // lower the average.
        session.RunHeadless(session.Host.Time.Time + 0.5);
        var from = player.Transform.Position;
        double started = session.Host.Time.Time;
        session.RunHeadless(started + 0.25);
        // The distance is divided by the game time that really passed, since a run made of steps
        // need not end exactly on 0.25 seconds.
        float speed = Vector3.Distance(from, player.Transform.Position) / (float)(session.Host.Time.Time - started);
        // The stick at (1, 1) has a length of about 1.41; if that scaled the speed, the result
        // would be near 22.6 instead of 16.
        Assert.InRange(speed, 15.5f, 16.05f);

        session.Host.Input.GamepadStick = Vector2.Zero;
        // The farmer gets half a second to come to rest before the position he must keep is taken.
        session.RunHeadless(session.Host.Time.Time + 0.5);
        var before = player.Transform.Position;
        session.RunHeadless(session.Host.Time.Time + 0.5);
        Assert.True(Vector3.Distance(before, player.Transform.Position) < 0.05f);
        Assert.Equal("Idle", player.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void The_character_is_held_still_while_a_look_at_runs_and_a_second_request_is_ignored()
    {
        var (session, player) = StartWorld();
        using var _ = session;
        var follow = session.Host.FindObjectOfType<Juicestead.Game.Player.CameraFollow>()!;
        var target = session.Host.Scenes.Active.CreateObject("Target").Transform;
        target.Position = new Vector3(10, 0, -10);
        var other = session.Host.Scenes.Active.CreateObject("Other").Transform;
        follow.MoveCameraToTarget(target);
        // The first request is still running, so this one must change nothing: the camera keeps
        // the first target.
        follow.MoveCameraToTarget(other);
        Assert.Same(target, follow.target);
        Assert.False(GameManager.Instance!.canMovePlayer);

        var start = player.Transform.Position;
        // The stick is pushed all through the look-at, so standing still shows that the input is
        // blocked and not merely absent.
        session.Host.Input.GamepadStick = new Vector2(1, 0);
        session.RunHeadless(session.Host.Time.Time + 1.0);
        Assert.True(Vector3.Distance(start, player.Transform.Position) < 0.05f);
        // Together with the second already run, this passes the look-at's delay, after which
        // control and the camera both return to the player.
        session.RunHeadless(session.Host.Time.Time + follow.delay);
        Assert.True(GameManager.Instance.canMovePlayer);
        Assert.Same(follow.playerTarget, follow.target);
    }

    [Theory]
    [InlineData(BonusOrientationMethod.TowardsGravity, 0f, -30f)]    // leans back against gravity
    [InlineData(BonusOrientationMethod.TowardsGravity, -30f, 0f)]    // sideways gravity: leans away from it
    [InlineData(BonusOrientationMethod.TowardsGroundSlopeAndGravity, 0f, -30f)]   // in the air: against gravity
    [InlineData(BonusOrientationMethod.None, 0f, -30f)]               // stays upright
    public void The_bonus_orientation_leans_the_farmers_up_towards_its_target_by_its_sharpness(BonusOrientationMethod method, float gx, float gy)
    {
        var host = new Engine.Core.GameHost();
        var controller = host.Scenes.Active.CreateObject("Farmer").AddComponent<Juicestead.Game.Player.CharacterController>();
        controller.bonusOrientationMethod = method;
        controller.gravity = new Vector3(gx, gy, 0);
        // The up direction aimed at is the opposite of gravity, or world up when there is no bonus
        // orientation. Gravity of (-30, 0) gives +X, which is about 2.07 radians from the tilted
        // start.
        var target = method == BonusOrientationMethod.None ? Vector3.UnitY : Vector3.Normalize(-controller.gravity);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);   // tilted by about 29 degrees
        // Rounding can push the dot product slightly past 1, where Acos would return NaN, so it is
        // clamped.
        float Angle(Quaternion q) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Transform(Vector3.UnitY, q), target), -1f, 1f));
        float before = Angle(rotation);
        const float dt = 1f / 64f;
        controller.UpdateRotation(ref rotation, dt);
        // One tick shrinks the remaining angle by the factor exp(-sharpness * dt), so the result
        // doesn't hang on how time is cut into ticks.
        Assert.Equal(before * MathF.Exp(-controller.bonusOrientationSharpness * dt), Angle(rotation), 3);
        // These 128 ticks of 1/64 second make two more seconds, enough for the lean to settle on
        // its target.
        for (int i = 0; i < 128; i++) controller.UpdateRotation(ref rotation, dt);
        Assert.True(Angle(rotation) < 0.01f);
    }
}
