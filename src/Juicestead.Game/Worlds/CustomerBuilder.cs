/*
 * Builds customers in two stages, so a model can be made ahead and given its look later.
 * BuildUndressed makes the body, the animator's poses, the need bubble and the carrying pile, with
 * the hair and hats of each look attached and the paintable shapes left white. Dress then draws
 * five colours and has the CustomerOutfit apply them with one look. Build runs both stages in
 * order, and the templates call Build. The poses are closures over a CustomerRig, so they move the
 * transforms made by BuildModel, which must therefore run before AddStates.
 */
using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Selling;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Customers: small people about 1.5 units tall in clothes of random colours, some with hats, with walk,
/// idle and carrying poses and a need bubble over the head ("0/3" with a bottle icon).
/// </summary>
public static class CustomerBuilder
{
    /// <summary>
    /// The leg is 0.04 shorter than the hip is high, which leaves the shoe's centre just above the
    /// ground. Change the two together, or the feet float or sink.
    /// </summary>
    public const float LegLength = 0.58f;
    public const float HipHeight = 0.62f;
    public const float BodyHeight = 0.66f;
    /// <summary>
    /// The top of the head is at about 1.59 (body 0.66, head 0.72, radius 0.21), so the bubble
    /// hangs roughly 0.46 above it, clear of the hats.
    /// </summary>
    public const float BubbleHeight = 2.05f;

    private static readonly Rgba[] Shirts = Hex("#E4553F", "#3F8FD1", "#F2B134", "#6BBF59", "#B06AC9", "#F28CA8", "#FFFFFF", "#2FB3A6", "#F07F22");
    private static readonly Rgba[] Trousers = Hex("#3F4E6B", "#5A3B26", "#2E2E38", "#7A8A99", "#8C6A4A", "#2F5D8A", "#C9B48A");
    private static readonly Rgba[] Hairs = Hex("#2A1E17", "#6B4226", "#D9A441", "#A33B1F", "#8A8A8A", "#F1E3B3");
    private static readonly Rgba[] Skins = Hex("#F2C9A0", "#E0A878", "#C68652", "#8D5A3B", "#FFE0C4");
    private static readonly Rgba[] Hats = Hex("#E8C98E", "#D93A2B", "#3C7DBF", "#4C9A3C", "#F2B134", "#FFFFFF");
    private static readonly Rgba Shoes = Rgba.FromHex("#3B2A20");
    private static readonly Rgba Eyes = Palette.Ink;

    /// <summary>
    /// Template numbers are indexes into this array, so they follow the order of the enum's values.
    /// It must stay above LookNames, because static fields are initialised in the order they are
    /// written.
    /// </summary>
    private static readonly CustomerLook[] Looks = Enum.GetValues<CustomerLook>();
    private static readonly string[] LookNames = Array.ConvertAll(Looks, look => "Look" + look);

    /// <summary>One builder per look, for a customer manager's templates.</summary>
    public static Func<Transform, Customer>[] Templates()
    {
        var templates = new Func<Transform, Customer>[Looks.Length];
        for (int i = 0; i < Looks.Length; i++)
        {
            // The copy gives each lambda its own look. Capturing i instead would make them all
            // read its value after the loop, which is past the end of Looks.
            var look = Looks[i];
            templates[i] = parent => Build(parent, look);
        }
        return templates;
    }

    /// <summary>Dresses a customer made ahead in the look of template <c>i</c> (colours drawn as <see cref="Build"/> draws them).</summary>
    public static readonly Action<Customer, int> DressAsTemplate = (customer, i) => Dress(customer, Looks[i]);

    /// <summary>
    /// Builds one customer of <paramref name="look"/> under <paramref name="parent"/>, with colours drawn from
    /// the scene's random source: model, animator, need bubble and the small pile in its hands.
    /// </summary>
    public static Customer Build(Transform parent, CustomerLook look)
    {
        var customer = BuildUndressed(parent);
        Dress(customer, look);
        return customer;
    }

    /// <summary>
    /// Draws a look's colours from the scene's random source (shirt, trousers, hair, skin, hat, in that order)
    /// and dresses the customer in them.
    /// </summary>
    public static void Dress(Customer customer, CustomerLook look)
    {
        var random = customer.GameObject.Host.Random;
        // All five colours are drawn whatever the look, even a hat colour for Bun or Bald, which
        // have no hat. Each dressing therefore takes the same number of picks from the shared
        // random source, and changing their order changes the colours a given seed produces.
        var colours = new CustomerColours(Pick(random, Shirts), Pick(random, Trousers), Pick(random, Hairs), Pick(random, Skins), Pick(random, Hats));
        // Without an outfit the customer stays as it is, though the picks have already been taken.
        customer.GetComponent<CustomerOutfit>()?.Dress(look, colours);
    }

    /// <summary>
    /// Builds a customer with the pieces of every look and no colours yet, to be dressed with
    /// <see cref="Dress"/>: model, animator, need bubble and the small pile in its hands.
    /// </summary>
    public static Customer BuildUndressed(Transform parent)
    {
        var go = parent.GameObject.CreateChild("Customer", Vector3.Zero);
        var outfit = go.AddComponent<CustomerOutfit>();
        // The outfit is passed in because the model registers each paintable shape and each look's
        // pieces with it while it is built. The rig that comes back is what the poses move.
        var rig = BuildModel(go, outfit);
        var animator = go.AddComponent<Animator>();
        AddStates(animator, rig);

        var bubble = go.CreateChild("NeedPanel", new Vector3(0, BubbleHeight, 0));
        var label = bubble.AddComponent<WorldLabel>();
        label.Text = "0/1";
        label.Icon = "bottle";
        label.FontSize = 22f;
        label.Color = Rgba.FromHex("#3A2E26");
        label.Background = Rgba.FromHex("#FFFFFFE6");

        var customer = go.AddComponent<Customer>();
        customer._animator = animator;
        customer.needPanel = bubble;
        // The customer holds the label itself as well as the panel around it, so the count can be
        // rewritten without a search.
        customer.requiredObjectText = label;
        customer.customerStorage = BuildHands(go);
        return customer;
    }

    /// <summary>Four places in front of the chest where received bottles stand (customers want at most four).</summary>
    private static StorageBase BuildHands(GameObject customer)
    {
        // The pile hangs on the customer's root, not on the body or arms, so it keeps its height
        // while the body bobs. The carrying poses bring the hands up to about this place.
        var hands = customer.CreateChild("Hands", new Vector3(0, 0.86f, 0.36f));
        var pile = hands.AddComponent<StorageBasket>();
        for (int i = 0; i < 4; i++)
        {
            // The places form a 2 by 2 grid, filled left then right, front row first: index 0 is
            // (-0.08, 0.06), 1 is (0.08, 0.06), 2 is (-0.08, -0.06) and 3 is (0.08, -0.06) in x
            // and z.
            var place = new Vector3(i % 2 == 0 ? -0.08f : 0.08f, 0, i < 2 ? 0.06f : -0.06f);
            pile.storage.startingPosition.Add(hands.CreateChild("Place" + i, place).Transform);
        }
        pile.storage.targetTransform = hands.CreateChild("Drop", new Vector3(0, 0.2f, 0)).Transform;
        // The capacity is three times the number of places, so it does not limit a customer who
        // holds four.
        pile.storage.storageCapacity = 12;
        pile.storage.defaultScale = 0.45f;
        return pile;
    }

    /// <summary>
    /// Builds the figure facing positive z and returns the joints that the poses turn. Head and
    /// arms are children of the body and share its bob and lean; the legs hang on the root, so the
    /// feet do not rise with the body. White is a placeholder on shapes registered with the outfit,
    /// while the eyes get their final colour here.
    /// </summary>
    private static CustomerRig BuildModel(GameObject go, CustomerOutfit outfit)
    {
        var body = go.CreateChild("Body", new Vector3(0, BodyHeight, 0));
        // The torso spans -0.13 to 0.53 around the body's origin, so its lower end is at about
        // 0.53 from the ground and covers the hip joints at 0.62.
        var torso = Painted(outfit, SceneKit.Shape(body, ShapeKind.Capsule, new Vector3(0.56f, 0.66f, 0.42f), Rgba.White, new Vector3(0, 0.2f, 0)), OutfitPart.Shirt);
        torso.CastsBlobShadow = true;
        torso.BlobShadowRadius = 0.45f;
        Painted(outfit, body, "Belt", ShapeKind.Cylinder, new Vector3(0, -0.02f, 0), new Vector3(0.5f, 0.08f, 0.38f), OutfitPart.Trousers, 0.8f);
        Painted(outfit, body, "Collar", ShapeKind.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.26f, 0.05f, 0.22f), OutfitPart.Shirt, 0.85f);

        var head = body.CreateChild("Head", new Vector3(0, 0.72f, 0));
        Painted(outfit, SceneKit.Shape(head, ShapeKind.Sphere, new Vector3(0.42f), Rgba.White), OutfitPart.Skin);
        Painted(outfit, head, "Nose", ShapeKind.Sphere, new Vector3(0, -0.02f, 0.2f), new Vector3(0.08f), OutfitPart.Skin, 0.9f);
        // An eye's centre is about 0.2 from the middle of the head, just inside the 0.21 radius,
        // so its outer half shows.
        SceneKit.ShapeObject(head, "EyeL", ShapeKind.Sphere, new Vector3(-0.08f, 0.04f, 0.18f), new Vector3(0.055f), Eyes);
        SceneKit.ShapeObject(head, "EyeR", ShapeKind.Sphere, new Vector3(0.08f, 0.04f, 0.18f), new Vector3(0.055f), Eyes);
        // Each look gets its own group under the head, registered with the outfit under that look.
        // This is what lets one model be dressed in any look without building new shapes.
        for (int i = 0; i < Looks.Length; i++)
        {
            var pieces = head.CreateChild(LookNames[i], Vector3.Zero);
            AddHair(pieces, Looks[i], outfit);
            outfit.AddLook(Looks[i], pieces);
        }

        var leftArm = Limb(outfit, body, "LeftArm", new Vector3(-0.34f, 0.44f, 0), OutfitPart.Shirt, OutfitPart.Skin, 0.46f, 0.15f);
        var rightArm = Limb(outfit, body, "RightArm", new Vector3(0.34f, 0.44f, 0), OutfitPart.Shirt, OutfitPart.Skin, 0.46f, 0.15f);
        var leftLeg = Limb(outfit, go, "LeftLeg", new Vector3(-0.13f, HipHeight, 0), OutfitPart.Trousers, null, LegLength, 0.17f);
        var rightLeg = Limb(outfit, go, "RightLeg", new Vector3(0.13f, HipHeight, 0), OutfitPart.Trousers, null, LegLength, 0.17f);
        return new CustomerRig
        {
            Body = body.Transform,
            Head = head.Transform,
            LeftArm = leftArm.Transform,
            RightArm = rightArm.Transform,
            LeftLeg = leftLeg.Transform,
            RightLeg = rightLeg.Transform,
            BodyHeight = BodyHeight,
        };
    }

    /// <summary>The hair and hat of <paramref name="look"/>, under <paramref name="head"/>.</summary>
    private static void AddHair(GameObject head, CustomerLook look, CustomerOutfit o)
    {
        // There is no default case, so a look added to the enum without a case here still gets a
        // group, but an empty one.
        switch (look)
        {
            case CustomerLook.Cap:
                Painted(o, head, "Hair", ShapeKind.Sphere, new Vector3(0, 0.03f, -0.06f), new Vector3(0.44f, 0.38f, 0.38f), OutfitPart.Hair);
                // The dome is 0.45 wide against the head's 0.42, so it encloses the skull instead
                // of cutting into it. The brim reaches z 0.30, past the face at 0.21.
                Painted(o, head, "CapDome", ShapeKind.Sphere, new Vector3(0, 0.12f, 0), new Vector3(0.45f, 0.26f, 0.45f), OutfitPart.Hat);
                Painted(o, head, "CapBrim", ShapeKind.Cylinder, new Vector3(0, 0.11f, 0.17f), new Vector3(0.34f, 0.03f, 0.26f), OutfitPart.Hat, 0.85f);
                break;
            case CustomerLook.SunHat:
                Painted(o, head, "Hair", ShapeKind.Sphere, new Vector3(0, -0.02f, -0.08f), new Vector3(0.46f, 0.46f, 0.36f), OutfitPart.Hair);
                // Brim and crown are always sand; just the band takes the drawn hat colour. The
                // band is 0.01 wider than the crown so that it shows around it.
                SceneKit.ShapeObject(head, "HatBrim", ShapeKind.Cylinder, new Vector3(0, 0.12f, 0), new Vector3(0.72f, 0.03f, 0.72f), Palette.Sand);
                SceneKit.ShapeObject(head, "HatCrown", ShapeKind.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.36f, 0.16f, 0.36f), Palette.Sand);
                Painted(o, head, "HatBand", ShapeKind.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(0.37f, 0.05f, 0.37f), OutfitPart.Hat);
                break;
            case CustomerLook.Bun:
                Painted(o, head, "Hair", ShapeKind.Sphere, new Vector3(0, 0.05f, -0.04f), new Vector3(0.45f, 0.4f, 0.42f), OutfitPart.Hair);
                Painted(o, head, "HairBun", ShapeKind.Sphere, new Vector3(0, 0.22f, -0.1f), new Vector3(0.2f), OutfitPart.Hair);
                break;
            case CustomerLook.Beanie:
                Painted(o, head, "Beanie", ShapeKind.Sphere, new Vector3(0, 0.09f, -0.01f), new Vector3(0.46f, 0.34f, 0.46f), OutfitPart.Hat);
                Painted(o, head, "BeanieRim", ShapeKind.Cylinder, new Vector3(0, 0.04f, 0), new Vector3(0.45f, 0.07f, 0.45f), OutfitPart.Hat, 0.8f);
                SceneKit.ShapeObject(head, "Pompom", ShapeKind.Sphere, new Vector3(0, 0.27f, 0), new Vector3(0.1f), Rgba.White);
                break;
            case CustomerLook.Bald:
                // The fringe is narrower than the head but reaches back to z -0.24, past the
                // skull's -0.21, so hair shows behind and the top stays bare.
                Painted(o, head, "Fringe", ShapeKind.Sphere, new Vector3(0, -0.02f, -0.1f), new Vector3(0.4f, 0.26f, 0.28f), OutfitPart.Hair);
                Painted(o, head, "Beard", ShapeKind.Sphere, new Vector3(0, -0.12f, 0.1f), new Vector3(0.3f, 0.16f, 0.2f), OutfitPart.Hair);
                break;
        }
    }

    /// <summary>A limb hanging from its joint: sleeve (or trouser) and a hand (or a shoe, when the end has no part) at the end.</summary>
    private static GameObject Limb(CustomerOutfit outfit, GameObject parent, string name, Vector3 joint, OutfitPart sleeve, OutfitPart? end,
        float length, float width)
    {
        // The limb's origin is the joint and the capsule is shifted down by half its length, so
        // turning the object swings the limb from shoulder or hip and not about its middle.
        var limb = parent.CreateChild(name, joint);
        Painted(outfit, SceneKit.Shape(limb, ShapeKind.Capsule, new Vector3(width, length, width), Rgba.White, new Vector3(0, -length / 2f, 0)), sleeve);
        // The tip starts in the shoe colour, which is final for a leg. An arm passes a part, so
        // its tip is registered as well and gets the skin colour when the customer is dressed.
        var tip = SceneKit.ShapeObject(limb, "End", ShapeKind.Sphere, new Vector3(0, -length, 0.03f), new Vector3(width * 0.95f, width * 0.85f, width * 1.25f), Shoes);
        if (end is { } part) Painted(outfit, tip.GetComponent<ShapeRenderer>()!, part);
        return limb;
    }

    /// <summary>
    /// Registers the shape with the outfit under a part and a shade, so the part's colour can be
    /// applied later. The shade sets related pieces apart, as with the belt at 0.8 of the trousers;
    /// 1 is the default.
    /// </summary>
    private static ShapeRenderer Painted(CustomerOutfit outfit, ShapeRenderer shape, OutfitPart part, float shade = 1f)
    {
        outfit.Paint(shape, part, shade);
        return shape;
    }

    /// <summary>
    /// Creates the named shape in white and registers it through the overload above. It returns
    /// nothing, so use the other overload when the renderer is needed afterwards.
    /// </summary>
    private static void Painted(CustomerOutfit outfit, GameObject parent, string name, ShapeKind kind, Vector3 localPosition, Vector3 size,
        OutfitPart part, float shade = 1f) =>
        Painted(outfit, SceneKit.ShapeObject(parent, name, kind, localPosition, size, Rgba.White).GetComponent<ShapeRenderer>()!, part, shade);

    // ---- poses ----

    private static void AddStates(Animator animator, CustomerRig rig)
    {
        // The first state added plays first: a customer stands until its manager sends it walking.
        AddIdle(animator, rig, "Idle_0", 2.2f, breath: 1f, look: 8f, arms: 4f);
        // Walk and Walk_0 have the same values, so either name plays the same gait. Walk_1 is
        // quicker with a wider swing, and Walk_2 slower with a narrower one.
        AddWalk(animator, rig, "Walk", 0.7f, swing: 34f);
        AddWalk(animator, rig, "Walk_0", 0.7f, swing: 34f);
        AddWalk(animator, rig, "Walk_1", 0.62f, swing: 40f);
        AddWalk(animator, rig, "Walk_2", 0.8f, swing: 28f);
        AddIdle(animator, rig, "Idle_1", 1.8f, breath: 1.2f, look: 20f, arms: 2f);
        AddIdle(animator, rig, "Idle_2", 2.6f, breath: 0.8f, look: 0f, arms: 8f);
        AddFootTap(animator, rig, "Idle_3");
        AddArmsCrossed(animator, rig, "Idle_4");
        AddIdle(animator, rig, "Idle_5", 3f, breath: 1.5f, look: 30f, arms: 0f);
        // Both carrying states come from one method: a swing of 0 gives the standing pose and 38
        // the hurried one.
        AddCarry(animator, rig, "Idle_Carry", 2f, swing: 0f);
        AddCarry(animator, rig, "Run_Carry", 0.45f, swing: 38f);
    }

    /// <summary>
    /// Adds a looping stride in which one unit of t is a full turn of the sine. This pose, like the
    /// others below, sets the body's position and the rotation of every joint in the rig, so
    /// nothing is left over from the state played before. A new pose should do the same.
    /// </summary>
    private static void AddWalk(Animator animator, CustomerRig rig, string name, float length, float swing)
    {
        animator.AddState(name, length, loop: true).Pose = t =>
        {
            float s = MathF.Sin(t * MathF.Tau);
            // The body is highest when the legs pass and lowest at full stride, so it bobs twice a
            // loop: 0.71 at t = 0, 0.66 at t = 0.25.
            rig.Body.LocalPosition = new Vector3(0, rig.BodyHeight + MathF.Abs(MathF.Cos(t * MathF.Tau)) * 0.05f, 0);
            rig.Body.LocalRotation = MathUtil.Euler(3f, 0, s * 3f);
            rig.Head.LocalRotation = Quaternion.Identity;
            // Each arm swings against the leg on its own side. At t = 0.25 with a swing of 34, the
            // left arm is at 34 degrees and the left leg at -34, with the right side reversed.
            rig.LeftArm.LocalRotation = MathUtil.Euler(swing * s, 0, 5f);
            rig.RightArm.LocalRotation = MathUtil.Euler(-swing * s, 0, -5f);
            rig.LeftLeg.LocalRotation = MathUtil.Euler(-swing * s, 0, 0);
            rig.RightLeg.LocalRotation = MathUtil.Euler(swing * s, 0, 0);
        };
    }

    /// <summary>
    /// Adds a standing pose shaped by three amounts: breath scales the body's rise of 0.012, look
    /// is the head's turn in degrees and arms is the arm swing in degrees. A zero keeps that part
    /// still, as with the head in Idle_2.
    /// </summary>
    private static void AddIdle(Animator animator, CustomerRig rig, string name, float length, float breath, float look, float arms)
    {
        animator.AddState(name, length, loop: true).Pose = t =>
        {
            float b = MathF.Sin(t * MathF.Tau);
            rig.Body.LocalPosition = new Vector3(0, rig.BodyHeight + b * 0.012f * breath, 0);
            rig.Body.LocalRotation = Quaternion.Identity;
            // The head uses half a turn of the sine, so for t from 0 to 1 it goes to one side and
            // back: a look of 8 gives 0, then 8 degrees at 0.5, then 0, which meets the loop's
            // start without a jump.
            rig.Head.LocalRotation = MathUtil.Euler(0, look * MathF.Sin(t * MathF.Tau * 0.5f), 0);
            rig.LeftArm.LocalRotation = MathUtil.Euler(arms * b, 0, 6f);
            rig.RightArm.LocalRotation = MathUtil.Euler(-arms * b, 0, -6f);
            rig.LeftLeg.LocalRotation = Quaternion.Identity;
            rig.RightLeg.LocalRotation = Quaternion.Identity;
        };
    }

    /// <summary>Waiting impatiently: one foot taps, the head tilts.</summary>
    private static void AddFootTap(Animator animator, CustomerRig rig, string name)
    {
        animator.AddState(name, 0.9f, loop: true).Pose = t =>
        {
            // Two sine turns with the negative halves cut to 0 give two taps a loop, each followed
            // by a rest. The foot is fully raised at t = 0.125 and 0.625, and flat from 0.25 to
            // 0.5.
            float tap = MathF.Max(0f, MathF.Sin(t * MathF.Tau * 2f));
            rig.Body.LocalPosition = new Vector3(0, rig.BodyHeight, 0);
            rig.Body.LocalRotation = Quaternion.Identity;
            rig.Head.LocalRotation = MathUtil.Euler(0, 0, 6f);
            rig.LeftArm.LocalRotation = MathUtil.Euler(0, 0, 8f);
            rig.RightArm.LocalRotation = MathUtil.Euler(0, 0, -8f);
            rig.LeftLeg.LocalRotation = Quaternion.Identity;
            rig.RightLeg.LocalRotation = MathUtil.Euler(-14f * tap, 0, 0);
        };
    }

    /// <summary>Arms folded in front, swaying slightly.</summary>
    private static void AddArmsCrossed(Animator animator, CustomerRig rig, string name)
    {
        animator.AddState(name, 2.4f, loop: true).Pose = t =>
        {
            float sway = MathF.Sin(t * MathF.Tau);
            rig.Body.LocalPosition = new Vector3(0, rig.BodyHeight, 0);
            rig.Body.LocalRotation = MathUtil.Euler(0, 0, sway * 2.5f);
            rig.Head.LocalRotation = MathUtil.Euler(-4f, sway * 10f, 0);
            // The arms are held at fixed angles, mirrored about Z, so the only movement they show
            // is the sway they take from the body.
            rig.LeftArm.LocalRotation = MathUtil.Euler(-60f, 0, -40f);
            rig.RightArm.LocalRotation = MathUtil.Euler(-60f, 0, 40f);
            rig.LeftLeg.LocalRotation = Quaternion.Identity;
            rig.RightLeg.LocalRotation = Quaternion.Identity;
        };
    }

    /// <summary>Holding bottles in front of the chest, standing (no swing) or hurrying off.</summary>
    private static void AddCarry(Animator animator, CustomerRig rig, string name, float length, float swing)
    {
        animator.AddState(name, length, loop: true).Pose = t =>
        {
            float s = MathF.Sin(t * MathF.Tau);
            // A positive swing selects the hurried form, with two bobs of up to 0.06 a loop and a
            // 6 degree lean. At 0 the body just rises and falls by 0.01, and the leg angles below
            // come out as 0.
            float bob = swing > 0f ? MathF.Abs(MathF.Cos(t * MathF.Tau)) * 0.06f : s * 0.01f;
            rig.Body.LocalPosition = new Vector3(0, rig.BodyHeight + bob, 0);
            rig.Body.LocalRotation = MathUtil.Euler(swing > 0f ? 6f : 0f, 0, 0);
            rig.Head.LocalRotation = Quaternion.Identity;
            // The arms stay raised in both forms and do not follow the stride, because the pile
            // they seem to hold does not swing either.
            rig.LeftArm.LocalRotation = MathUtil.Euler(-68f, 0, -12f);
            rig.RightArm.LocalRotation = MathUtil.Euler(-68f, 0, 12f);
            rig.LeftLeg.LocalRotation = MathUtil.Euler(-swing * s, 0, 0);
            rig.RightLeg.LocalRotation = MathUtil.Euler(swing * s, 0, 0);
        };
    }

    /// <summary>
    /// The options must not be empty, and Range has to leave out its upper bound, since an index
    /// equal to the length would be past the end.
    /// </summary>
    private static Rgba Pick(GameRandom random, Rgba[] options) => options[random.Range(0, options.Length)];

    /// <summary>
    /// Turns colour codes into an array in the same order. It runs while the static palettes are
    /// initialised, so a code that fails to parse would stop the whole class from loading.
    /// </summary>
    private static Rgba[] Hex(params string[] hex)
    {
        var colours = new Rgba[hex.Length];
        for (int i = 0; i < hex.Length; i++) colours[i] = Rgba.FromHex(hex[i]);
        return colours;
    }
}
