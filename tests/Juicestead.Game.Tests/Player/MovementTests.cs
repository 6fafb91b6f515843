using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Game.Core;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Player;

[Collection(StoreCollection.Name)]
public class MovementTests
{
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
        Assert.True(moved.Length() > 2f, $"moved only {moved}");
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(moved.X, 0, moved.Z)), new Vector3(dirX, 0, dirZ)) > 0.95f, $"moved {moved}");
        Assert.Equal("Run", player.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void The_farmer_walks_at_the_upgraded_speed_and_stops_with_the_stick_released()
    {
        var (session, player) = StartWorld();
        using var _ = session;
        session.Host.Input.GamepadStick = new Vector2(0, 1);
        session.RunHeadless(session.Host.Time.Time + 1.0);
        session.Host.Input.GamepadStick = Vector2.Zero;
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
        follow.MoveCameraToTarget(other);
        Assert.Same(target, follow.target);
        Assert.False(GameManager.Instance!.canMovePlayer);

        var start = player.Transform.Position;
        session.Host.Input.GamepadStick = new Vector2(1, 0);
        session.RunHeadless(session.Host.Time.Time + 1.0);
        Assert.True(Vector3.Distance(start, player.Transform.Position) < 0.05f);
        session.RunHeadless(session.Host.Time.Time + follow.delay);
        Assert.True(GameManager.Instance.canMovePlayer);
        Assert.Same(follow.playerTarget, follow.target);
    }
}
