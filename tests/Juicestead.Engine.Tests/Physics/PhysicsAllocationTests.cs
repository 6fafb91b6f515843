/*
 * Runs a busy scene of a walking character, a falling fruit, a moving volume and rows of pads, and
 * requires that settled frames allocate no managed memory. Sixty frames warm it up, then 200 are
 * measured. The stay count proves that triggers were really being reported meanwhile.
 */
using System.Numerics;
using Juicestead.Engine.Physics;

namespace Juicestead.Engine.Tests.Physics;

public class PhysicsAllocationTests
{
    [Fact]
    public void SteadyFrames_AllocateNothing()
    {
        var scene = new PhysicsTestScene();
        scene.Box("wall", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 400f), trigger: false);
        var zone = scene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 400f));
        var counter = zone.GameObject.AddComponent<TriggerCounter>();
        for (int i = 0; i < 50; i++) scene.Box($"pad{i}", new Vector3(-3f, 0f, i * 3f), new Vector3(2f, 0.2f, 2f));
        var motor = scene.Object("farmer", Vector3.Zero).AddComponent<CharacterMotor>();
        var controller = new WalkController(motor) { Walk = new Vector3(2f, 0f, 5f) };
        // Room for all 260 frames, so the controller's growing log does not allocate during the
        // measurement.
        controller.GroundedEachStep.Capacity = 1000;
        motor.Controller = controller;
        var fruit = scene.Sphere("fruit", new Vector3(-3f, 2f, 0f), 0.3f);
        fruit.GameObject.AddComponent<Rigidbody>();
        var sliding = scene.Box("vehicle zone", new Vector3(-8f, 1f, 0f), new Vector3(2f));
        void Frame()
        {
            sliding.Transform.Position += new Vector3(0f, 0f, 0.1f); // a volume driving across grid cells
            scene.Step();
        }
        // Long enough for the fruit to land, about 0.34 seconds or 22 frames, and for reused
        // buffers to reach their size.
        for (int i = 0; i < 60; i++) Frame();

        int staysBefore = counter.Stays;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One Stay per frame, from the farmer alone: the fruit and the moving volume keep clear of
        // the zone's edge at x = -2.
        Assert.Equal(200, counter.Stays - staysBefore);
    }
}
