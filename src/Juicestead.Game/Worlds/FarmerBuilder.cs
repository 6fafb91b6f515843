/*
 * Assembles the playable farmer from primitive shapes and wires it to movement, animation and
 * control. Build creates the root object, has BuildModel hang the body parts under it, then adds
 * the components and passes them the joints collected in a FarmerRig. AddStates closes over that
 * same rig, so each animation pose writes straight to the joint transforms. Poses share those
 * transforms and a joint that a pose does not write keeps its last value, so a new pose must reset
 * whatever another one may have left turned or moved.
 */
using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Player;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The farmer: named "Player" and tagged "Player", about two units tall, in overalls and a cap, with an
/// axe that shows while chopping. Idle, run and chop are poses of the limbs driven by the animator.
/// </summary>
public static class FarmerBuilder
{
    /// <summary>
    /// Names the scene object only; the tag is set from its own literal in Build, so changing this
    /// leaves the tag as it was.
    /// </summary>
    public const string PlayerName = "Player";
    public const float ChopLength = 0.6f;
    /// <summary>
    /// Measured on the same scale as ChopLength and must stay strictly between 0 and it, because
    /// the chop pose divides by both the part before the strike and the part after it.
    /// </summary>
    public const float StrikeTime = 0.36f;

    private static readonly Rgba Skin = Rgba.FromHex("#F2C9A0");
    private static readonly Rgba Shirt = Palette.Red;
    private static readonly Rgba Overalls = Rgba.FromHex("#3F6FB5");
    private static readonly Rgba Boots = Rgba.FromHex("#5A3B26");
    private static readonly Rgba Cap = Palette.Gold;
    private static readonly Rgba Hair = Rgba.FromHex("#6B4226");

    public static GameObject Build(Scene scene, Vector3 position)
    {
        var player = scene.CreateObject(PlayerName);
        player.Tag = "Player";
        player.Transform.LocalPosition = position;

        var rig = BuildModel(player);
        // The motor's capsule is the farmer's body: solid for walls, and what pads and fields feel.
        var motor = player.AddComponent<CharacterMotor>();

        var animator = player.AddComponent<Animator>();
        var controller = player.AddComponent<CharacterController>();
        controller.motor = motor;
        controller.playerAnimator = animator;
        controller.meshRoot = rig.MeshRoot;
        controller.cameraFollowPoint = rig.CameraFollowPoint;
        controller.axe = rig.Axe;
        // The controller must exist by now, since the chop event binds its Strike method, and the
        // states must be added before Idle can be played.
        AddStates(animator, rig, controller);
        animator.Play("Idle");

        player.AddComponent<ActivePlayer>().characterController = controller;
        return player;
    }

    /// <summary>
    /// Besides building shapes, this adds the tag controller to the player. Arms and head hang from
    /// the body and follow its bob and lean, while the legs hang from the mesh root and stay at hip
    /// height when the body moves.
    /// </summary>
    private static FarmerRig BuildModel(GameObject player)
    {
        var meshRoot = player.CreateChild("MeshRoot");
        var body = meshRoot.CreateChild("Body", new Vector3(0, 0.95f, 0));
        var torso = SceneKit.Shape(body, ShapeKind.Capsule, new Vector3(0.78f, 0.9f, 0.6f), Overalls, new Vector3(0, 0.25f, 0));
        torso.CastsBlobShadow = true;
        torso.BlobShadowRadius = 0.65f;
        SceneKit.ShapeObject(body, "Shirt", ShapeKind.Box, new Vector3(0, 0.55f, 0), new Vector3(0.7f, 0.32f, 0.5f), Shirt);
        SceneKit.ShapeObject(body, "Bib", ShapeKind.Box, new Vector3(0, 0.32f, 0.27f), new Vector3(0.42f, 0.34f, 0.06f), SceneKit.Shade(Overalls, 0.85f));
        SceneKit.ShapeObject(body, "BuckleL", ShapeKind.Sphere, new Vector3(-0.15f, 0.5f, 0.3f), new Vector3(0.07f), Cap);
        SceneKit.ShapeObject(body, "BuckleR", ShapeKind.Sphere, new Vector3(0.15f, 0.5f, 0.3f), new Vector3(0.07f), Cap);

        var head = body.CreateChild("Head", new Vector3(0, 0.95f, 0));
        SceneKit.Shape(head, ShapeKind.Sphere, new Vector3(0.56f), Skin);
        SceneKit.ShapeObject(head, "Nose", ShapeKind.Sphere, new Vector3(0, -0.02f, 0.27f), new Vector3(0.1f), SceneKit.Shade(Skin, 0.92f));
        SceneKit.ShapeObject(head, "EyeL", ShapeKind.Sphere, new Vector3(-0.1f, 0.06f, 0.24f), new Vector3(0.07f), Palette.Ink);
        SceneKit.ShapeObject(head, "EyeR", ShapeKind.Sphere, new Vector3(0.1f, 0.06f, 0.24f), new Vector3(0.07f), Palette.Ink);
        SceneKit.ShapeObject(head, "Hair", ShapeKind.Sphere, new Vector3(0, 0.06f, -0.08f), new Vector3(0.58f, 0.5f, 0.5f), Hair);
        // Dome and brim share one parent, so the tag controller gets the whole cap as a single
        // object.
        var cap = head.CreateChild("Cap");
        SceneKit.ShapeObject(cap, "CapDome", ShapeKind.Sphere, new Vector3(0, 0.17f, -0.01f), new Vector3(0.6f, 0.34f, 0.6f), Cap);
        SceneKit.ShapeObject(cap, "CapBrim", ShapeKind.Cylinder, new Vector3(0, 0.15f, 0.22f), new Vector3(0.46f, 0.04f, 0.36f), SceneKit.Shade(Cap, 0.9f));
        player.AddComponent<Ui.Shell.TagController>().playerCap = cap;

        var leftArm = Limb(body, "LeftArm", new Vector3(-0.47f, 0.62f, 0), Shirt, Skin, 0.62f);
        var rightArm = Limb(body, "RightArm", new Vector3(0.47f, 0.62f, 0), Shirt, Skin, 0.62f);
        var leftLeg = Limb(meshRoot, "LeftLeg", new Vector3(-0.18f, 0.82f, 0), Overalls, Boots, 0.8f);
        var rightLeg = Limb(meshRoot, "RightLeg", new Vector3(0.18f, 0.82f, 0), Overalls, Boots, 0.8f);

        var axe = Axe(rightArm);

        // Attached to the player rather than the mesh root or body, so the poses' bobbing does not
        // shake the point.
        var follow = player.CreateChild("CameraFollowPoint", new Vector3(0, 1f, 0));
        return new FarmerRig
        {
            MeshRoot = meshRoot.Transform,
            Body = body.Transform,
            Head = head.Transform,
            LeftArm = leftArm.Transform,
            RightArm = rightArm.Transform,
            LeftLeg = leftLeg.Transform,
            RightLeg = rightLeg.Transform,
            Axe = axe,
            CameraFollowPoint = follow.Transform,
        };
    }

    /// <summary>The axe in the right hand, hidden until chopping.</summary>
    internal static GameObject Axe(GameObject rightArm)
    {
        var axe = rightArm.CreateChild("Axe", new Vector3(0, -0.6f, 0.1f), active: false);
        axe.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
        SceneKit.ShapeObject(axe, "Handle", ShapeKind.Cylinder, new Vector3(0, 0.35f, 0), new Vector3(0.08f, 0.9f, 0.08f), Palette.Wood);
        SceneKit.ShapeObject(axe, "Blade", ShapeKind.Box, new Vector3(0.12f, 0.72f, 0), new Vector3(0.26f, 0.22f, 0.05f), Rgba.FromHex("#B8C2CC"));
        return axe;
    }

    /// <summary>A limb hanging from its joint: sleeve (or trouser) and a hand (or boot) at the end.</summary>
    internal static GameObject Limb(GameObject parent, string name, Vector3 joint, Rgba sleeve, Rgba end, float length)
    {
        var limb = parent.CreateChild(name, joint);
        SceneKit.Shape(limb, ShapeKind.Capsule, new Vector3(0.2f, length, 0.2f), sleeve, new Vector3(0, -length / 2f, 0));
        SceneKit.ShapeObject(limb, "End", ShapeKind.Sphere, new Vector3(0, -length, 0.03f), new Vector3(0.19f, 0.17f, 0.24f), end);
        return limb;
    }

    /// <summary>
    /// Poses take t as a fraction of the state's length, from 0 to 1. Whole sine cycles, or half
    /// cycles that start and end at zero, let the loops repeat without a jump. No transitions are
    /// registered here.
    /// </summary>
    private static void AddStates(Animator animator, FarmerRig rig, CharacterController controller)
    {
        animator.AddState("Idle", 2f, loop: true).Pose = t =>
        {
            float breath = MathF.Sin(t * MathF.Tau);
            rig.Body.LocalPosition = new Vector3(0, 0.95f + breath * 0.015f, 0);
            // Passing zero for the legs straightens them again after a run or the chop stance.
            SetSwing(rig, 4f * breath, 0, 0);
            rig.Head.LocalRotation = MathUtil.Euler(0, 6f * MathF.Sin(t * MathF.Tau * 0.5f), 0);
        };
        animator.AddState("Run", 0.5f, loop: true).Pose = t =>
        {
            float swing = MathF.Sin(t * MathF.Tau);
            // The absolute cosine gives two bobs per cycle, one for each step: the body is highest
            // at 1.04 as the legs pass (t = 0) and lowest at 0.95 at full stride (t = 0.25).
            rig.Body.LocalPosition = new Vector3(0, 0.95f + MathF.Abs(MathF.Cos(t * MathF.Tau)) * 0.09f, 0);
            rig.Body.LocalRotation = MathUtil.Euler(8f, 0, 0);
            SetSwing(rig, 48f * swing, 42f * swing, 0);
            rig.Head.LocalRotation = Quaternion.Identity;
        };
        var chop = animator.AddState("Chop", ChopLength, loop: true);
        chop.Pose = t =>
        {
            // Raise the axe over the shoulder, then bring it down hard at the strike.
            float strike = StrikeTime / ChopLength;
            // The strike falls at 0.36 / 0.6 = 0.6 of the loop. More negative angles lift the arm
            // higher.
            float angle = t < strike ? MathUtil.Lerp(-40f, -160f, Smooth(t / strike * 0.7f)) : MathUtil.Lerp(-160f, -20f, Smooth((t - strike) / (1f - strike)));
            // Replaces the angle above for t from 0.42 up to 0.6, the downswing: at t = 0.51 it is
            // halfway, at -95 degrees.
            if (t >= strike * 0.7f && t < strike) angle = MathUtil.Lerp(-160f, -30f, Smooth((t - strike * 0.7f) / (strike * 0.3f)));
            rig.RightArm.LocalRotation = MathUtil.Euler(angle, 0, -8f);
            rig.LeftArm.LocalRotation = MathUtil.Euler(angle * 0.6f, 0, 10f);
            rig.LeftLeg.LocalRotation = MathUtil.Euler(-10f, 0, 0);
            rig.RightLeg.LocalRotation = MathUtil.Euler(12f, 0, 0);
            // The lean depends on the arm angle, not on time: 14 degrees when the arm is lower
            // than -60, as at t = 0 with -40, and 2 when it is raised further.
            rig.Body.LocalRotation = MathUtil.Euler(angle > -60f ? 14f : 2f, 0, 0);
            rig.Body.LocalPosition = new Vector3(0, 0.95f, 0);
        };
        // Uses the same constant as the pose, so moving StrikeTime shifts the hit and the visible
        // swing together.
        chop.AddEvent(StrikeTime, controller.Strike);
    }

    /// <summary>
    /// Left and right get opposite signs, and so do the arm and leg of one side, giving a walking
    /// gait: at the peak of a run the left arm is at 48 and the left leg at -42.
    /// </summary>
    private static void SetSwing(FarmerRig rig, float arms, float legs, float bodyPitch)
    {
        rig.LeftArm.LocalRotation = MathUtil.Euler(arms, 0, 6f);
        rig.RightArm.LocalRotation = MathUtil.Euler(-arms, 0, -6f);
        rig.LeftLeg.LocalRotation = MathUtil.Euler(-legs, 0, 0);
        rig.RightLeg.LocalRotation = MathUtil.Euler(legs, 0, 0);
        if (bodyPitch == 0) rig.Body.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Eases in and out with zero slope at both ends; 0.25 gives about 0.16 and 0.5 gives 0.5.
    /// Clamping first keeps inputs outside 0 to 1 from overshooting.
    /// </summary>
    internal static float Smooth(float t)
    {
        t = MathUtil.Clamp01(t);
        return t * t * (3f - 2f * t);
    }
}
