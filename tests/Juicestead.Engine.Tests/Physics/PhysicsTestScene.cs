/*
 * Sets up a fresh host and places named objects, boxes and spheres in its active scene, so that
 * physics tests stay short. Tests place things, call Step to run whole frames, and read the
 * results from the returned components.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;

namespace Juicestead.Engine.Tests.Physics;

/// <summary>A host with one empty scene and short ways to place colliders in it.</summary>
internal sealed class PhysicsTestScene
{
    /// <summary>
    /// A power of two, so the value is exact in a float and 64 steps make one second.
    /// </summary>
    public const float Dt = 1f / 64f;

    public GameHost Host { get; } = new();

    public void Step(int frames = 1) => Host.RunFrames(frames, Dt);

    public GameObject Object(string name, Vector3 position, float yawDegrees = 0f)
    {
        var go = Host.Scenes.Active.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = MathUtil.Euler(0f, yawDegrees, 0f);
        return go;
    }

    /// <summary>
    /// Size is the full edge length, so 2 reaches 1 each way. Boxes and spheres are triggers unless
    /// told otherwise; pass false for a wall or floor.
    /// </summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = true, float yawDegrees = 0f)
    {
        var box = Object(name, position, yawDegrees).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = true)
    {
        var sphere = Object(name, position).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>A sphere carried by a kinematic body that the test moves by hand.</summary>
    public SphereCollider Walker(string name, Vector3 position, float radius = 0.5f, bool trigger = false)
    {
        var sphere = Sphere(name, position, radius, trigger);
        // The body is what lets the sphere's pairs report; being kinematic, it ignores gravity.
        sphere.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        return sphere;
    }

    /// <summary>
    /// Reports go to an object, so the recorder joins the object that carries the given component.
    /// Listen before stepping, or earlier reports are missed.
    /// </summary>
    public static TriggerRecorder Listen(Component on) => on.GameObject.AddComponent<TriggerRecorder>();
}
