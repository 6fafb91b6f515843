/*
 * Builds the figure of a farm helper from simple shapes and gives it its animations. Build makes
 * the hired helper and BuildBooster the temporary one; both go through Worker for the body, the
 * load anchor and the animator, then use Fill to stock the arms with hidden models. The animation
 * states are functions that set limb rotations directly on the rig, so each helper's animator
 * moves just its own limbs. The chop state can also call back into the controller at the moment of
 * the strike.
 */
using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Helpers;
using Juicestead.Game.Player;

namespace Juicestead.Game.Worlds;

/// <summary>
/// A field helper: a small farm hand (about 1.7 units tall) in a green coverall, an orange work vest and
/// an orange cap, so it is never taken for the farmer or a customer. What it carries stands in its arms
/// in front of its chest; idle, run, carrying and chop are poses of the limbs driven by its animator.
/// </summary>
public static class HelperBuilder
{
    /// <summary>
    /// Applied to MeshRoot alone, so the helper's own object, and whatever else is attached to it,
    /// keeps normal scale.
    /// </summary>
    public const float Scale = 0.85f;
    /// <summary>
    /// Length of one chop loop in seconds. The pose divides by it to turn StrikeTime into a
    /// fraction of the loop.
    /// </summary>
    public const float ChopLength = 0.7f;
    /// <summary>
    /// Seconds into the chop, which must stay above zero and below ChopLength: the pose divides by
    /// the share of the loop left after it, and that would be zero if the two were equal.
    /// </summary>
    public const float StrikeTime = 0.42f;

    private static readonly Rgba Skin = Rgba.FromHex("#D9A77C");
    private static readonly Rgba Coverall = Rgba.FromHex("#2F7A5A");
    private static readonly Rgba Vest = Rgba.FromHex("#F28C28");
    private static readonly Rgba BoosterVest = Rgba.FromHex("#3C7DBF");
    private static readonly Rgba Stripe = Rgba.FromHex("#F4EBD6");
    private static readonly Rgba Boots = Rgba.FromHex("#3A2A1E");
    private static readonly Rgba Hair = Palette.Ink;

    /// <summary>
    /// A helper named <paramref name="name"/> (unique in the scene: its hiring is saved by it) standing at
    /// <paramref name="position"/>, with <paramref name="capacity"/> places in its arms for produce made by
    /// <paramref name="produce"/> and for bottles made by <paramref name="bottle"/>.
    /// </summary>
    public static HelperController Build(GameObject parent, string name, Vector3 position, int capacity,
        Func<Transform, StaticObject> produce, Func<Transform, StaticObject> bottle)
    {
        var go = parent.CreateChild(name, position);
        // The controller is added before the body because its Strike method is handed to the chop
        // animation.
        var helper = go.AddComponent<HelperController>();
        var (rig, arms, animator) = Worker(go, Vest, helper.Strike);
        helper.capacity = capacity;
        // Both capacities equal the number of models Fill makes below, so a load within capacity
        // has a model for each item.
        helper.bottleCapacity = capacity;
        helper.axe = rig.Axe;
        helper.helperAnimator = animator;
        // Fill appends to lists the controller already owns, so these must exist as soon as the
        // component is added.
        Fill(arms, "Produce", helper.playerStack, capacity, produce);
        Fill(arms, "Bottles", helper.helperBottleList, capacity, bottle);
        return helper;
    }

    /// <summary>
    /// A booster helper: the same farm hand in a blue vest (hired for a while, not for good), with
    /// <paramref name="capacity"/> produce models in its arms; hidden until a reward hires it.
    /// </summary>
    public static HelperScript BuildBooster(GameObject handler, string name, int capacity, Func<Transform, StaticObject> produce)
    {
        // Created inactive, so the components and models are put on a hidden object.
        var go = handler.CreateChild(name, Vector3.Zero, active: false);
        var helper = go.AddComponent<HelperScript>();
        // With no strike callback the chop is pure movement. The rig is dropped here, so this
        // helper is not given a reference to its axe.
        var (_, arms, animator) = Worker(go, BoosterVest, null);
        helper.helperAnimator = animator;
        var stack = go.AddComponent<HelperStack>();
        stack.helperScript = helper;
        // The handler object should already carry its HelperWorkerHandler, as the reference is
        // looked up once, here.
        stack.helperHandler = handler.GetComponent<HelperWorkerHandler>();
        helper.helperStack = stack;
        Fill(arms, "Produce", stack.stackObjects, capacity, produce);
        return helper;
    }

    /// <summary>The worker's body, the place for its load in front of its chest and its animator.</summary>
    private static (FarmerRig Rig, GameObject Arms, Animator Animator) Worker(GameObject go, Rgba vest, Action? strike)
    {
        go.Tag = "AI";
        var rig = BuildModel(go, vest);
        // The anchor hangs from MeshRoot, not from Body, so the load shrinks with the figure but
        // does not bob or lean with the torso. Scaled by 0.85, it sits about 0.87 up and 0.36
        // forward.
        var arms = rig.MeshRoot.GameObject.CreateChild("Arms", new Vector3(0, 1.02f, 0.42f));
        var animator = go.AddComponent<Animator>();
        AddStates(animator, rig, strike);
        // The states must be added before this call, since "Idle" is one of them.
        animator.Play("Idle");
        return (rig, arms, animator);
    }

    /// <summary>The models it shows in its arms, one above the other, all hidden at first.</summary>
    private static void Fill(GameObject arms, string name, List<GameObject> models, int count, Func<Transform, StaticObject> template)
    {
        // Each kind of load has its own column at the same spot, so produce and bottles would
        // overlap if shown together.
        var column = arms.CreateChild(name);
        for (int i = 0; i < count; i++)
        {
            var item = template(column.Transform);
            // The spacing comes from the model's own height, which assumes that a template gives
            // equal heights. At a height of 0.2 the items stand at 0, 0.2 and 0.4.
            float step = item.height;
            var t = item.Transform;
            // Parent first, then the local values: they are relative to the column, and this also
            // clears any placement the template made.
            t.SetParent(column.Transform);
            t.LocalPosition = new Vector3(0, i * step, 0);
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = ItemBuilder.LaidScale;
            item.GameObject.SetActive(false);
            // Models are added from the bottom up, so showing the first n entries gives a stack
            // without gaps.
            models.Add(item.GameObject);
        }
    }

    /// <summary>
    /// Creates the body parts and returns them as a FarmerRig. Head and arms hang from Body and
    /// follow its lean and bob; the legs hang from MeshRoot, so the feet stay put when the torso
    /// moves.
    /// </summary>
    private static FarmerRig BuildModel(GameObject go, Rgba vest)
    {
        var meshRoot = go.CreateChild("MeshRoot");
        meshRoot.Transform.LocalScale = new Vector3(Scale);
        var body = meshRoot.CreateChild("Body", new Vector3(0, 0.95f, 0));
        var torso = SceneKit.Shape(body, ShapeKind.Capsule, new Vector3(0.74f, 0.88f, 0.58f), Coverall, new Vector3(0, 0.25f, 0));
        torso.CastsBlobShadow = true;
        torso.BlobShadowRadius = 0.55f;
        SceneKit.ShapeObject(body, "Vest", ShapeKind.Box, new Vector3(0, 0.45f, 0), new Vector3(0.72f, 0.48f, 0.56f), vest);
        // Slightly wider and deeper than the vest, by 0.01 on each side, so the stripe stands out
        // instead of sharing the vest's surface.
        SceneKit.ShapeObject(body, "VestStripe", ShapeKind.Box, new Vector3(0, 0.4f, 0), new Vector3(0.74f, 0.07f, 0.58f), Stripe);
        SceneKit.ShapeObject(body, "Belt", ShapeKind.Box, new Vector3(0, 0.12f, 0), new Vector3(0.7f, 0.08f, 0.54f), Boots);

        var head = body.CreateChild("Head", new Vector3(0, 0.93f, 0));
        SceneKit.Shape(head, ShapeKind.Sphere, new Vector3(0.52f), Skin);
        SceneKit.ShapeObject(head, "EyeL", ShapeKind.Sphere, new Vector3(-0.09f, 0.05f, 0.23f), new Vector3(0.065f), Palette.Ink);
        SceneKit.ShapeObject(head, "EyeR", ShapeKind.Sphere, new Vector3(0.09f, 0.05f, 0.23f), new Vector3(0.065f), Palette.Ink);
        // Set back by 0.08 while the eyes sit 0.23 forward, which leaves the face open. The figure
        // therefore faces positive Z.
        SceneKit.ShapeObject(head, "Hair", ShapeKind.Sphere, new Vector3(0, 0.04f, -0.08f), new Vector3(0.54f, 0.46f, 0.46f), Hair);
        // Cap and peak take the vest's colour, so the one argument recolours both and tells a
        // booster from a hired helper.
        SceneKit.ShapeObject(head, "Cap", ShapeKind.Sphere, new Vector3(0, 0.16f, 0), new Vector3(0.56f, 0.3f, 0.56f), vest);
        SceneKit.ShapeObject(head, "CapPeak", ShapeKind.Box, new Vector3(0, 0.13f, 0.27f), new Vector3(0.34f, 0.04f, 0.22f), SceneKit.Shade(vest, 0.85f));

        var leftArm = FarmerBuilder.Limb(body, "LeftArm", new Vector3(-0.45f, 0.6f, 0), Coverall, Skin, 0.58f);
        var rightArm = FarmerBuilder.Limb(body, "RightArm", new Vector3(0.45f, 0.6f, 0), Coverall, Skin, 0.58f);
        var leftLeg = FarmerBuilder.Limb(meshRoot, "LeftLeg", new Vector3(-0.17f, 0.8f, 0), Coverall, Boots, 0.78f);
        var rightLeg = FarmerBuilder.Limb(meshRoot, "RightLeg", new Vector3(0.17f, 0.8f, 0), Coverall, Boots, 0.78f);

        // Attached to the right arm, so the chop pose swings the axe without moving it separately.
        var axe = FarmerBuilder.Axe(rightArm);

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
            CameraFollowPoint = go.Transform,
        };
    }

    /// <summary>
    /// Registers the states by name. Each pose receives t as a fraction of its loop, from 0 to 1,
    /// and the lambdas capture this helper's rig. The strike callback may be null.
    /// </summary>
    private static void AddStates(Animator animator, FarmerRig rig, Action? strike)
    {
        animator.AddState("Idle", 2f, loop: true).Pose = t => Idle(rig, t, carrying: false);
        animator.AddState("MainIdle", 3f, loop: true).Pose = t =>
        {
            // Resting: hands on the hips, weight shifting from foot to foot.
            float sway = MathF.Sin(t * MathF.Tau);
            // At most 0.02 sideways with a 2 degree roll. The sine is zero at both ends of the
            // loop, so the repeat shows no jump.
            rig.Body.LocalPosition = new Vector3(sway * 0.02f, 0.95f, 0);
            rig.Body.LocalRotation = MathUtil.Euler(0, 0, sway * 2f);
            rig.LeftArm.LocalRotation = MathUtil.Euler(-10f, 0, 38f);
            rig.RightArm.LocalRotation = MathUtil.Euler(-10f, 0, -38f);
            rig.LeftLeg.LocalRotation = Quaternion.Identity;
            rig.RightLeg.LocalRotation = Quaternion.Identity;
            // Half a sine wave per loop: the head turns to one side, reaches 18 degrees at
            // mid-loop and is back at zero for the next.
            rig.Head.LocalRotation = MathUtil.Euler(0, 18f * MathF.Sin(t * MathF.Tau * 0.5f), 0);
        };
        animator.AddState("Idle_Carry", 2f, loop: true).Pose = t => Idle(rig, t, carrying: true);
        animator.AddState("Run", 0.5f, loop: true).Pose = t => Run(rig, t, carrying: false);
        animator.AddState("Run_Carry", 0.5f, loop: true).Pose = t => Run(rig, t, carrying: true);
        var chop = animator.AddState("Chop", ChopLength, loop: true);
        chop.Pose = t =>
        {
            // A fraction of the loop, 0.42 / 0.7 = 0.6. Inside this lambda the name hides the
            // callback parameter, which is used again below.
            float strike = StrikeTime / ChopLength;
            // The arm rises from -30 to -160 degrees until t = 0.6, then swings down to -20. The
            // factor 3 packs the downswing into a third of the remaining time, so it ends near t =
            // 0.73, about 0.09 seconds after the top. Beyond that Smooth receives values above 1,
            // so holding the arm still relies on it clamping them.
            float angle = t < strike ? MathUtil.Lerp(-30f, -160f, FarmerBuilder.Smooth(t / strike)) : MathUtil.Lerp(-160f, -20f, FarmerBuilder.Smooth((t - strike) / (1f - strike) * 3f));
            rig.RightArm.LocalRotation = MathUtil.Euler(angle, 0, -8f);
            rig.LeftArm.LocalRotation = MathUtil.Euler(angle * 0.6f, 0, 10f);
            rig.LeftLeg.LocalRotation = MathUtil.Euler(-10f, 0, 0);
            rig.RightLeg.LocalRotation = MathUtil.Euler(12f, 0, 0);
            // The torso bends 14 degrees while the arm is low, which covers the end of the blow
            // and the start of the next lift, and is nearly upright while the axe is high.
            rig.Body.LocalRotation = MathUtil.Euler(angle > -60f ? 14f : 2f, 0, 0);
            rig.Body.LocalPosition = new Vector3(0, 0.95f, 0);
        };
        // Given in seconds, unlike the pose's t. It falls at the top of the swing, just as the
        // downstroke begins, and comes round once per loop.
        if (strike != null) chop.AddEvent(StrikeTime, strike);
    }

    /// <summary>
    /// Standing pose with a slow breath. It sets body, arms, legs and head, so nothing is left over
    /// from a run or a chop.
    /// </summary>
    private static void Idle(FarmerRig rig, float t, bool carrying)
    {
        float breath = MathF.Sin(t * MathF.Tau);
        rig.Body.LocalPosition = new Vector3(0, 0.95f + breath * 0.015f, 0);
        rig.Body.LocalRotation = Quaternion.Identity;
        // Empty arms sway by up to 4 degrees; Arms damps this to 0.2 degrees when a load is held.
        Arms(rig, carrying, 4f * breath);
        rig.LeftLeg.LocalRotation = Quaternion.Identity;
        rig.RightLeg.LocalRotation = Quaternion.Identity;
        rig.Head.LocalRotation = MathUtil.Euler(0, 8f * MathF.Sin(t * MathF.Tau * 0.5f), 0);
    }

    /// <summary>
    /// Running pose; one loop is two steps, since the swing goes once forward and once back.
    /// </summary>
    private static void Run(FarmerRig rig, float t, bool carrying)
    {
        float swing = MathF.Sin(t * MathF.Tau);
        // The absolute cosine gives two bobs per loop. The body is lowest at t = 0.25 and 0.75,
        // when the legs are furthest apart, and highest as they pass each other.
        rig.Body.LocalPosition = new Vector3(0, 0.95f + MathF.Abs(MathF.Cos(t * MathF.Tau)) * 0.08f, 0);
        // A loaded helper leans less, 3 degrees instead of 8.
        rig.Body.LocalRotation = MathUtil.Euler(carrying ? 3f : 8f, 0, 0);
        Arms(rig, carrying, 46f * swing);
        // The sign is opposite to that of the left arm, so each arm moves with the leg of the
        // other side.
        rig.LeftLeg.LocalRotation = MathUtil.Euler(-40f * swing, 0, 0);
        rig.RightLeg.LocalRotation = MathUtil.Euler(40f * swing, 0, 0);
        rig.Head.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Swinging arms, or both held forward round the load.</summary>
    private static void Arms(FarmerRig rig, bool carrying, float swing)
    {
        if (carrying)
        {
            // Both arms are raised by 75 degrees and keep a twentieth of the swing: a run's 46
            // degrees become 2.3, enough to look alive without the hands leaving the load.
            rig.LeftArm.LocalRotation = MathUtil.Euler(-75f + swing * 0.05f, 0, -12f);
            rig.RightArm.LocalRotation = MathUtil.Euler(-75f - swing * 0.05f, 0, 12f);
            return;
        }
        rig.LeftArm.LocalRotation = MathUtil.Euler(swing, 0, 6f);
        rig.RightArm.LocalRotation = MathUtil.Euler(-swing, 0, -6f);
    }
}
