/*
 * Starts a full game session, opens the first watermelon field and machine, and gives booster
 * tests short ways to move the farmer and let time pass. A test places the farmer with StandAt or
 * StepAway and then calls Run, because the world reacts only while it is stepped. Disposing it
 * disposes the session.
 */
using System.Numerics;
using Juicestead.Engine.Physics;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.GoldenApples;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Session;

namespace Juicestead.Game.Tests.Boosters;

/// <summary>The summer farm, started, with its watermelon machine open and the farmer moved about by hand.</summary>
internal sealed class BoosterWorld : IDisposable
{
    public required GameSession Session { get; init; }

    public static BoosterWorld Start(Action? beforeStart = null, SessionOptions? options = null)
    {
        var session = GameSession.Start(options ?? new SessionOptions());
        // Runs after the session is created but before the world starts, so values written to the
        // store here are the ones the world starts with.
        beforeStart?.Invoke();
        Assert.True(session.RunUntilWorldStarted());
        var world = new BoosterWorld { Session = session };
        world.Pad("S1_WatermelonMachinePad").UnlockObject();
        world.Pad("S1_WatermelonFieldPad01").UnlockObject();
        world.Run(1);
        return world;
    }

    public GoldenAppleManager Apples => GoldenAppleManager.Instance!;

    public ObjectUnLocker Pad(string name) => Session.Host.FindByName(name)!.GetComponent<ObjectUnLocker>()!;

    /// <summary>
    /// RunHeadless takes an absolute time, so the duration is added to the current one and
    /// successive calls follow on from each other.
    /// </summary>
    public void Run(double seconds) => Session.RunHeadless(Session.Host.Time.Time + seconds);

    /// <summary>
    /// Places the farmer directly without walking. The height is forced to zero, so the position of
    /// a pad or an apple can be passed as it is.
    /// </summary>
    public void StandAt(Vector3 at) =>
        Session.Host.FindByName("Player")!.GetComponent<CharacterMotor>()!.SetPosition(new Vector3(at.X, 0, at.Z));

    /// <summary>Far from every pad and area volume.</summary>
    public void StepAway() => StandAt(new Vector3(0, 0, 40));

    public void Dispose() => Session.Dispose();
}
