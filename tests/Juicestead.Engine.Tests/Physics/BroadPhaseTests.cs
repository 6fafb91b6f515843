/*
 * Compares the trigger pairs reported by the physics step with a brute-force check of all collider
 * pairs. A seeded random scene of static shapes, kinematic bodies and one large ground box is
 * shuffled before each of 25 frames. During the step, recorders on the objects write "self|other"
 * names into one shared set, which must then equal the set computed from the same poses. Object
 * names must stay unique, since they alone identify a pair.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;

namespace Juicestead.Engine.Tests.Physics;

public class BroadPhaseTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_grid_finds_the_same_pairs_as_checking_every_pair(int seed)
    {
        // Every choice draws from this one generator in a fixed order, so a failing seed replays
        // exactly; an added or moved draw changes the whole scene.
        var random = new Random(seed);
        var host = new GameHost();
        var touching = new HashSet<string>();
        var statics = new List<Collider>();
        var bodies = new List<Collider>();
        for (int i = 0; i < 150; i++) statics.Add(AddRandom(host, $"static{i}", random, touching));
        for (int i = 0; i < 30; i++)
        {
            var collider = AddRandom(host, $"body{i}", random, touching);
            // Every fifth body gets a second collider on a child object. It belongs to the
            // parent's body, so the two must not report each other although they start at the same
            // spot.
            var carrier = i % 5 == 0 ? collider.GameObject.CreateChild($"body{i}child") : collider.GameObject;
            if (carrier != collider.GameObject)
            {
                PlaceShape(carrier, random).IsTrigger = true;
                carrier.AddComponent<PairRecorder>().Touching = touching;
            }
            // Kinematic, so that only the test moves the body and the poses compared after the
            // step are the ones set here.
            collider.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
            bodies.Add(collider);
        }
        // Spans far more ground than the 60 by 60 area the shapes start in, which tests a collider
        // much larger than its neighbours.
        var ground = AddShape(host.Scenes.Active.CreateObject("ground"), "box", touching);
        ((BoxCollider)ground).Size = new Vector3(200f, 0.2f, 200f);

        int reported = 0;
        for (int frame = 0; frame < 25; frame++)
        {
            foreach (var body in bodies) body.Transform.Position += RandomVector(random, 1.5f, 0.3f);
            for (int i = 0; i < 8; i++) statics[random.Next(statics.Count)].Transform.Position += RandomVector(random, 2f, 0.5f);
            // Volumes jumping onto bodies, across grid cells.
            for (int i = 0; i < 3; i++)
                statics[random.Next(statics.Count)].Transform.Position = bodies[random.Next(bodies.Count)].Transform.Position + RandomVector(random, 1f, 0.5f);
            // Toggles one static on frames 0, 4, 8 and so on to 24, so colliders also leave and
            // rejoin while shapes overlap.
            if (frame % 4 == 0)
            {
                var flipped = statics[random.Next(statics.Count)];
                flipped.Enabled = !flipped.Enabled;
            }
            // Cleared right before the step, so the set holds this frame's reports only. Enter and
            // Stay write the same text, so a lasting overlap counts in each frame.
            touching.Clear();

            host.Step(1f / 64f);

            // Both sides are sorted because sets promise no order.
            Assert.Equal(BruteForce(host).OrderBy(s => s), touching.OrderBy(s => s));
            reported += touching.Count;
        }
        // Guards against an empty success: two empty sets would be equal too. More than 500
        // reports means over 20 a frame, or 10 pairs heard from both sides.
        Assert.True(reported > 25 * 20, $"only {reported} reports: the scene is too sparse to test anything");
    }

    /// <summary>Every ordered pair that must report, found by testing all pairs.</summary>
    private static HashSet<string> BruteForce(GameHost host)
    {
        var live = host.Physics.Colliders.Where(c => c.IsActiveAndEnabled).ToList();
        var expected = new HashSet<string>();
        for (int i = 0; i < live.Count; i++)
            for (int j = i + 1; j < live.Count; j++)
            {
                var (a, b) = (live[i], live[j]);
                var bodyA = a.GetComponentInParent<Rigidbody>();
                var bodyB = b.GetComponentInParent<Rigidbody>();
                // A pair needs a trigger on either side, a body on either side, and not the same
                // body on both. With no body at all the second test already fails; with one body
                // the null on the other side makes them differ.
                bool qualifies = (a.IsTrigger || b.IsTrigger) && (bodyA != null || bodyB != null) && bodyA != bodyB;
                if (!qualifies || !PhysicsWorld.Overlaps(a, b)) continue;
                // Both orders are expected, since each object records the pair under its own name
                // first.
                expected.Add($"{a.Name}|{b.Name}");
                expected.Add($"{b.Name}|{a.Name}");
            }
        return expected;
    }

    private static Collider AddRandom(GameHost host, string name, Random random, HashSet<string> touching)
    {
        var go = host.Scenes.Active.CreateObject(name);
        // About a quarter of the shapes are also pitched, so tilted bounds are covered as well as
        // turned ones.
        go.Transform.SetLocalPose(
            new Vector3(Range(random, -30f, 30f), Range(random, 0f, 3f), Range(random, -30f, 30f)),
            MathUtil.Euler(random.Next(4) == 0 ? Range(random, 0f, 90f) : 0f, Range(random, 0f, 360f), 0f));
        var collider = PlaceShape(go, random);
        go.AddComponent<PairRecorder>().Touching = touching;
        return collider;
    }

    private static Collider PlaceShape(GameObject go, Random random)
    {
        var kinds = new[] { "box", "sphere", "capsule" };
        var collider = AddShape(go, kinds[random.Next(kinds.Length)], null);
        // Draws 0 to 6 out of 0 to 9 give triggers, about 70 percent, leaving enough solids to
        // test pairs that must stay silent.
        collider.IsTrigger = random.Next(10) < 7;
        switch (collider)
        {
            case BoxCollider box: box.Size = new Vector3(Range(random, 0.3f, 6f), Range(random, 0.3f, 3f), Range(random, 0.3f, 6f)); break;
            case SphereCollider sphere: sphere.Radius = Range(random, 0.2f, 2f); break;
            case CapsuleCollider capsule:
                capsule.Radius = Range(random, 0.2f, 1f);
                capsule.Height = Range(random, 0.5f, 4f);
                break;
        }
        return collider;
    }

    private static Collider AddShape(GameObject go, string kind, HashSet<string>? touching)
    {
        // With null no recorder is added: callers that go through PlaceShape attach their own, and
        // the set would otherwise be wired up twice.
        if (touching != null) go.AddComponent<PairRecorder>().Touching = touching;
        return kind switch
        {
            "box" => go.AddComponent<BoxCollider>(),
            "sphere" => go.AddComponent<SphereCollider>(),
            _ => go.AddComponent<CapsuleCollider>(),
        };
    }

    private static Vector3 RandomVector(Random random, float sideways, float vertical) =>
        new(Range(random, -sideways, sideways), Range(random, -vertical, vertical), Range(random, -sideways, sideways));

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
