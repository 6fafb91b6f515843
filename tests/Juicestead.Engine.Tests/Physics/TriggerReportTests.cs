/*
 * Pins down when colliders report Enter, Stay and Exit to each other. Tests place overlapping or
 * approaching shapes, attach recorders, step the scene, and compare the text that Take returns.
 * Take also empties the recorder, so each comparison covers only what was heard since the last
 * one, and several tests call it just to discard the settling frames. Movement is made by writing
 * transforms between steps, and reports arrive during the step.
 */
using System.Numerics;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;

namespace Juicestead.Engine.Tests.Physics;

public class TriggerReportTests
{
    [Fact]
    public void BodyWalkingThroughAPad_HearsEnterOnTheFirstFrameStayAfterAndExitWhenOut()
    {
        var scene = new PhysicsTestScene();
        var pad = scene.Box("pad", Vector3.Zero, new Vector3(2f));
        var walker = scene.Walker("walker", new Vector3(-3f, 0f, 0f));
        var padHears = PhysicsTestScene.Listen(pad);
        var walkerHears = PhysicsTestScene.Listen(walker);

        // Sphere of radius 0.5 against a box reaching x = ±1: touching at x = -1.5 already counts.
        (float x, string pad)[] frames =
        {
            (-3f, ""),
            (-1.5f, "Enter walker"),
            (-0.5f, "Stay walker"),
            (1.4f, "Stay walker"),
            (1.6f, "Exit walker"),
            (3f, ""),
        };
        foreach (var (x, expected) in frames)
        {
            // One move and one step per row. At x = 1.4 the sphere's near side is at 0.9, still
            // inside the pad's edge at 1; at 1.6 it is at 1.1 and out.
            walker.Transform.Position = new Vector3(x, 0f, 0f);
            scene.Step();
            Assert.Equal(expected, padHears.Take());
            // Both sides hear the same kind of report in the same frame, each naming the other.
            Assert.Equal(expected.Replace("walker", "pad"), walkerHears.Take());
        }
    }

    [Theory]
    [InlineData(true, true, "none", false)]
    [InlineData(true, false, "own", true)]
    [InlineData(false, true, "own", true)]
    [InlineData(false, true, "parent", true)]
    [InlineData(false, false, "own", false)]
    [InlineData(true, true, "own", true)]
    [InlineData(true, true, "shared", false)]
    public void APairReports_OnlyWithATriggerOnOneSideAndABodyOnOne(bool firstIsTrigger, bool secondIsTrigger, string body, bool reports)
    {
        var scene = new PhysicsTestScene();
        var first = scene.Box("first", Vector3.Zero, new Vector3(2f), firstIsTrigger);
        var second = scene.Sphere("second", new Vector3(0.5f, 0f, 0f), 0.5f, secondIsTrigger);
        // The body goes on the second object only, so these rows show that one body in a pair is
        // enough.
        if (body == "own") second.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        if (body == "parent")
        {
            // The carrier stands at the origin, so parenting leaves the sphere where it was and
            // only the source of its body changes.
            var carrier = scene.Object("carrier", Vector3.Zero);
            carrier.AddComponent<Rigidbody>().IsKinematic = true;
            second.Transform.SetParent(carrier.Transform);
        }
        if (body == "shared")
        {
            // The second collider is placed below the first one's body, so both belong to one body
            // and must not report each other.
            first.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
            second.Transform.SetParent(first.Transform);
        }
        var hears = PhysicsTestScene.Listen(first);

        // Two frames: the first brings the Enter, the second the Stay.
        scene.Step(2);

        Assert.Equal(reports ? "Enter second\nStay second" : "", hears.Take());
    }

    [Theory]
    [InlineData("walker object", false)]
    [InlineData("walker object", true)]
    [InlineData("pad object", false)]
    [InlineData("pad collider", false)]
    [InlineData("pad collider", true)]
    [InlineData("pad trigger flag", false)]
    public void LeavingInsideAVolume_SendsNoExit_AndComingBackInsideSendsAFreshEnter(string what, bool backInTheSameFrame)
    {
        var scene = new PhysicsTestScene();
        var pad = scene.Box("pad", Vector3.Zero, new Vector3(2f));
        var walker = scene.Walker("walker", Vector3.Zero);
        var padHears = PhysicsTestScene.Listen(pad);
        var walkerHears = PhysicsTestScene.Listen(walker);
        // Lets the pair settle, so the Enter and first Stay are over and can be discarded before
        // anything is switched off.
        scene.Step(2);
        padHears.Take();
        walkerHears.Take();

        // Maps a row to the switch it flips. The last case clears the pad's trigger flag, which
        // leaves two solids in contact; such a pair does not report.
        Action<bool> set = what switch
        {
            "walker object" => on => walker.GameObject.SetActive(on),
            "pad object" => on => pad.GameObject.SetActive(on),
            "pad collider" => on => pad.Enabled = on,
            _ => on => pad.IsTrigger = on,
        };
        set(false);
        // In the same-frame rows the switch goes off and on with no step between, so physics never
        // steps while it is off. The pair must be forgotten all the same.
        if (!backInTheSameFrame)
        {
            scene.Step(2);
            Assert.Equal("", padHears.Take());
            Assert.Equal("", walkerHears.Take());
        }
        set(true);
        scene.Step();

        // Just one line: no late Exit from before, and no Stay that would treat the overlap as
        // unbroken.
        Assert.Equal("Enter walker", padHears.Take());
        Assert.Equal("Enter pad", walkerHears.Take());
    }

    [Fact]
    public void ADestroyedBodyInsideAVolume_IsForgottenWithoutAnExit()
    {
        var scene = new PhysicsTestScene();
        var pad = scene.Box("pad", Vector3.Zero, new Vector3(2f));
        var walker = scene.Walker("walker", Vector3.Zero);
        var padHears = PhysicsTestScene.Listen(pad);
        scene.Step(2);
        padHears.Take();

        walker.GameObject.Destroy();
        scene.Step(3);

        Assert.Equal("", padHears.Take());
        // The collider must also leave the world's list, not merely fall silent.
        Assert.DoesNotContain(walker, scene.Host.Physics.Colliders);
    }

    [Fact]
    public void AVolumeMovingOntoAStillCharacter_EntersIt()
    {
        var scene = new PhysicsTestScene();
        // The motor counts as a body for reporting, as no Rigidbody is added to either object.
        var farmer = scene.Object("farmer", Vector3.Zero).AddComponent<CharacterMotor>();
        var zone = scene.Box("zone", new Vector3(-6f, 1f, 0f), new Vector3(2f));
        var farmerHears = PhysicsTestScene.Listen(farmer);
        var zoneHears = PhysicsTestScene.Listen(zone);
        var heard = new List<string>();

        for (int frame = 0; frame < 40; frame++)
        {
            // The far face starts at x = -5 and gains 0.25 a frame, so after 18 frames it is at
            // -0.5.
            zone.Transform.Position += new Vector3(0.25f, 0f, 0f);
            scene.Step();
            heard.Add(farmerHears.Take());
        }

        // The capsule (radius 0.5) is touched once the box's far face reaches x = -0.5: zone centre -1.5, frame 18.
        Assert.Equal("Enter zone", heard[17]);
        Assert.All(heard.Take(17), line => Assert.Equal("", line));
        Assert.Equal("Stay zone", heard[18]);
        // Read once at the end, when more Stay lines and an Exit have followed, so only the start
        // is compared.
        Assert.StartsWith("Enter farmer\nStay farmer", zoneHears.Take());
        // A trigger volume passes through the character without pushing it.
        Assert.Equal(Vector3.Zero, farmer.Transform.Position);
    }

    [Theory]
    [InlineData("parent moved")]
    [InlineData("grandparent turned")]
    [InlineData("re-parented")]
    public void AStaticVolumeMovedThroughItsAncestors_IsFoundWhereItNowStands(string how)
    {
        // The zone sits 5 along x from the origin, below a parent and a grandparent; each way of moving it
        // leaves its own transform alone and brings it onto a still walker.
        var scene = new PhysicsTestScene();
        var grandparent = scene.Object("grandparent", Vector3.Zero);
        var parent = scene.Object("parent", new Vector3(5f, 0f, 0f));
        parent.Transform.SetParent(grandparent.Transform);
        var zone = scene.Box("zone", new Vector3(5f, 0f, 0f), new Vector3(1f));
        // Parenting keeps the world pose, so the zone stays at x = 5 with no offset of its own
        // from the parent.
        zone.Transform.SetParent(parent.Transform);
        var turn = MathUtil.Euler(0f, 90f, 0f);
        // The turned target is calculated with the same rotation, so the test need not know to
        // which side 90 degrees about y swings the zone.
        var target = how == "grandparent turned" ? Vector3.Transform(new Vector3(5f, 0f, 0f), turn) : new Vector3(0f, 0f, 3f);
        var walkerHears = PhysicsTestScene.Listen(scene.Walker("walker", target, 0.25f));
        var found = new List<Collider>();
        // Steps first with the zone at its old place, so a position remembered from then would be
        // found out below.
        scene.Step(2);
        Assert.Equal("", walkerHears.Take());

        // With no offset from its parent, the zone lands exactly on the target. Re-parenting gets
        // there by keeping the local pose instead of the world one.
        if (how == "parent moved") parent.Transform.Position = target;
        else if (how == "grandparent turned") grandparent.Transform.Rotation = turn;
        else zone.Transform.SetParent(scene.Object("elsewhere", target).Transform, keepWorldPose: false);
        scene.Step();

        Assert.Equal("Enter zone", walkerHears.Take());
        // Reports and direct queries are checked separately; both must see the new place.
        scene.Host.Physics.OverlapSphere(target, 0.1f, found);
        Assert.Contains(zone, found);
    }

    [Fact]
    public void AColliderPutUnderABody_MovesWithItFromTheNextFrame()
    {
        var scene = new PhysicsTestScene();
        var pad = scene.Box("pad", Vector3.Zero, new Vector3(2f));
        var carrier = scene.Object("carrier", new Vector3(8f, 0f, 0f));
        // Lies inside the pad from the start, so only the missing body keeps the pair silent.
        var item = scene.Sphere("item", new Vector3(0f, 0f, 0f), 0.25f);
        var padHears = PhysicsTestScene.Listen(pad);
        scene.Step(2);
        Assert.Equal("", padHears.Take()); // two triggers without a body never report

        // The item keeps its place when put under the carrier 8 units away. Nothing moves; gaining
        // a body through its parent is what makes the pair report, and it begins with an Enter.
        carrier.AddComponent<Rigidbody>().IsKinematic = true;
        item.Transform.SetParent(carrier.Transform);
        scene.Step();

        Assert.Equal("Enter item", padHears.Take());
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "Enter first pad")]
    public void AHandlerHidingAnObject_SuppressesWhatWasStillPendingForItThisFrame(bool walkerHidesItself, string walkerHeard)
    {
        var scene = new PhysicsTestScene();
        var firstPad = scene.Box("first pad", Vector3.Zero, new Vector3(2f));
        var secondPad = scene.Box("second pad", new Vector3(1f, 0f, 0f), new Vector3(2f));
        var walker = scene.Walker("walker", new Vector3(-5f, 0f, 0f));
        var firstHears = PhysicsTestScene.Listen(firstPad);
        var secondHears = PhysicsTestScene.Listen(secondPad);
        var walkerHears = PhysicsTestScene.Listen(walker);
        // In the first row the pad's own Enter hides the walker before the walker has heard
        // anything. In the second the walker hears the first pad, then hides itself before its
        // meeting with the second pad is delivered.
        var hider = (walkerHidesItself ? walker.GameObject : firstPad.GameObject).AddComponent<HideOnEnter>();
        hider.Target = walker.GameObject;

        // Both pads are met in one frame; the first pad's object hears first (it was added first).
        walker.Transform.Position = new Vector3(0.5f, 0f, 0f);
        scene.Step();

        Assert.Equal("Enter walker", firstHears.Take());
        Assert.Equal(walkerHeard, walkerHears.Take());
        Assert.Equal("", secondHears.Take());
        Assert.False(walker.GameObject.ActiveSelf);
        // Later frames must not bring the suppressed Enter, nor an Exit for the pair that was cut
        // short.
        scene.Step(2);
        Assert.Equal("", firstHears.Take() + secondHears.Take());
    }
}
