using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Fields;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Builds the crop fields: a watermelon patch (a soil bed with a leafy vine and striped melons that the
/// farmer chops off one strike at a time, each throwing a red chunk of melon), the pool of those chunks,
/// and a tomato bed (staked stems hung with tomatoes that are picked by standing in the bed).
/// </summary>
public static class FieldBuilder
{
    public const string PiecePoolName = "FieldPiecePool";
    /// <summary>Side of a field's soil bed.</summary>
    public const float BedSize = 4.2f;
    /// <summary>Height of the soil's top above the field's origin: thrown chunks come to rest on it.</summary>
    public const float SoilTop = 0.2f;

    private static readonly Rgba MelonSkin = Rgba.FromHex("#5FA847");
    private static readonly Rgba MelonStripe = Rgba.FromHex("#2E6B2B");
    private static readonly Rgba Leaf = Rgba.FromHex("#4E9F3D");
    private static readonly Rgba LeafLight = Rgba.FromHex("#62B44B");
    private static readonly Rgba Vine = Rgba.FromHex("#3E7F34");
    private static readonly Rgba Stake = Palette.Wood;
    private static readonly Rgba Calyx = Palette.Leaf;

    // ---- watermelon ----

    /// <summary>
    /// A watermelon field (object <paramref name="name"/>) at <paramref name="localPosition"/> under
    /// <paramref name="parent"/>, turned by <paramref name="yawDegrees"/>: a 4.2 × 4.2 bed with a vine of
    /// <paramref name="melons"/> melons (one per strike) and a trigger a little larger than the bed. The
    /// chunks become <paramref name="produce"/> on the stack (the fruit channel in summer). The field
    /// regrows <paramref name="growTime"/> seconds after the farmer has left it cut. Builds the world's
    /// chunk pool too if the scene has none.
    /// </summary>
    public static WaterMelonScript BuildWatermelonField(GameObject parent, string name, Vector3 localPosition,
        float yawDegrees = 0f, int melons = 4, float growTime = 6f, ObjectType produce = ObjectType.Fruit,
        CurrentArea area = CurrentArea.Area1, FieldArea fieldArea = FieldArea.FirstArea)
    {
        // Created hooks wait until the field is complete, also when it is built during play.
        using var _ = parent.Host.DeferAwake();
        EnsurePiecePool(parent.Scene);
        var (root, trigger, tree, plant) = Bed(parent, name, localPosition, yawDegrees);
        BuildVineCrown(plant);
        melons = Math.Max(1, melons);
        for (int i = 0; i < melons; i++)
        {
            var spot = MelonSpot(i, melons);
            BuildVine(plant, i, spot);
            var melon = BuildMelon(plant, $"Melon{i}", spot, 25f + 67f * i);
            tree.treesPart.Add(melon);
            tree.particlePoints.Add(melon.Transform);
        }

        var field = Chopped(root, tree, trigger, TypeOfField.WatermelonField, produce, area, fieldArea);
        field.growTime = growTime;
        return field;
    }

    /// <summary>
    /// The frame of a field chopped one plant a strike: its object (turned by <paramref name="yawDegrees"/>
    /// when given) with the soil bed, a trigger a little larger than the bed, and the plant, grown, on the soil.
    /// </summary>
    internal static (GameObject Root, BoxCollider Trigger, TreeScript Tree, GameObject Plant) Bed(GameObject parent, string name,
        Vector3 localPosition, float? yawDegrees)
    {
        var root = parent.CreateChild(name, localPosition);
        if (yawDegrees is { } yaw) root.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        SceneKit.SoilBed(root, "Bed", Vector3.Zero, new Vector2(BedSize, BedSize), 3);

        var trigger = root.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0, 1f, 0);
        trigger.Size = new Vector3(BedSize + 0.4f, 2f, BedSize + 0.4f);

        var tree = root.AddComponent<TreeScript>();
        var plant = root.CreateChild("Plant", new Vector3(0, SoilTop - 0.02f, 0));
        plant.Transform.LocalScale = new Vector3(TreeScript.GrownScale);
        tree.plant = plant.Transform;
        return (root, trigger, tree, plant);
    }

    /// <summary>
    /// Finishes a chopped field's frame once its plants stand: the stalk the farmer's strikes hit, the cut
    /// burst, and the field that counts the strikes and regrows.
    /// </summary>
    internal static WaterMelonScript Chopped(GameObject root, TreeScript tree, BoxCollider trigger, TypeOfField type,
        ObjectType produce, CurrentArea area, FieldArea fieldArea)
    {
        var stalk = root.CreateChild("Stalk", new Vector3(0, 0.6f, 0));
        var capsule = stalk.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.2f;
        capsule.IsTrigger = false;
        tree.capsule = capsule;
        tree.cutParticle = BuildCutBurst(root);
        tree.pieceFloor = SoilTop;

        var field = root.AddComponent<WaterMelonScript>();
        field.typeOfField = type;
        field.objectType = produce;
        field.currentArea = area;
        field.fieldArea = fieldArea;
        field.treeScript = tree;
        field.fieldCollier = trigger;
        return field;
    }

    /// <summary>
    /// The world's pool of thrown chunks (object "FieldPiecePool" at the scene root), with
    /// <paramref name="poolSize"/> chunks built at start; an existing pool is returned as it is.
    /// </summary>
    public static PoolerScript EnsurePiecePool(Scene scene, int poolSize = 12, Func<Transform, LogToCollect>? piece = null)
    {
        foreach (var root in scene.Roots)
        {
            var existing = root.GetComponent<PoolerScript>();
            if (existing != null && !root.IsDestroyed) return existing;
        }
        using var _ = scene.Host.DeferAwake();
        var go = scene.CreateObject(PiecePoolName);
        var pool = go.AddComponent<PoolerScript>();
        pool.objectToPool = piece ?? MelonChunk;
        pool.poolSize = poolSize;
        return pool;
    }

    /// <summary>
    /// A thrown slice of watermelon: a red wedge standing on its green rind, seeds on both faces, built small
    /// (a slice grows to <see cref="LogToCollect.FullScale"/> as it is thrown), with the trigger the farmer
    /// walks into.
    /// </summary>
    public static LogToCollect MelonChunk(Transform parent)
    {
        var go = parent.GameObject.CreateChild("MelonSlice");
        var rind = SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.27f, 0.03f, 0.1f), ItemBuilder.MelonRind, new Vector3(0, 0.015f, 0));
        rind.CastsBlobShadow = true;
        rind.BlobShadowRadius = 0.17f;
        SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.262f, 0.014f, 0.094f), ItemBuilder.MelonRindLight, new Vector3(0, 0.036f, 0));
        SceneKit.Shape(go, ShapeKind.Cone, new Vector3(0.25f, 0.2f, 0.09f), ItemBuilder.MelonRed, new Vector3(0, 0.143f, 0));
        var seedSize = new Vector3(0.016f, 0.022f, 0.01f);
        for (int face = -1; face <= 1; face += 2)
        {
            SceneKit.Shape(go, ShapeKind.Sphere, seedSize, ItemBuilder.Seed, new Vector3(-0.045f, 0.08f, 0.031f * face));
            SceneKit.Shape(go, ShapeKind.Sphere, seedSize, ItemBuilder.Seed, new Vector3(0.045f, 0.08f, 0.031f * face));
            SceneKit.Shape(go, ShapeKind.Sphere, seedSize, ItemBuilder.Seed, new Vector3(0f, 0.125f, 0.024f * face));
        }
        return Collectable(go);
    }

    /// <summary>Makes <paramref name="go"/> a piece the farmer picks up: a small pick-up volume, and the piece comes to rest on the soil.</summary>
    internal static LogToCollect Collectable(GameObject go)
    {
        var volume = go.AddComponent<SphereCollider>();
        volume.Radius = 0.2f;
        volume.Center = new Vector3(0, 0.08f, 0);
        var piece = go.AddComponent<LogToCollect>();
        piece.collider = volume;
        piece.restHeight = 0f;
        return piece;
    }

    /// <summary>Where melon <paramref name="index"/> of <paramref name="count"/> lies, in world units from the bed's centre.</summary>
    private static Vector3 MelonSpot(int index, int count)
    {
        float angle = MathF.Tau * (index + 0.5f) / count + 0.15f * (index % 2);
        float radius = count <= 4 ? 1.15f : 1.3f - 0.25f * (index % 2);
        return new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
    }

    /// <summary>A striped melon lying on the soil among its leaves, its long axis turned by <paramref name="yaw"/>.</summary>
    private static GameObject BuildMelon(GameObject plant, string name, Vector3 spot, float yaw)
    {
        var leaves = plant.CreateChild(name + "Leaves", Plant(spot + new Vector3(0, 0.05f, 0)));
        for (int i = 0; i < 3; i++)
        {
            float angle = yaw + 120f * i + 40f;
            var leaf = SceneKit.ShapeObject(leaves, $"Leaf{i}", ShapeKind.Sphere, Plant(Polar(angle, 0.55f, 0.03f * i)),
                Plant(new Vector3(0.62f, 0.09f, 0.42f)), i % 2 == 0 ? Leaf : LeafLight);
            leaf.Transform.LocalRotation = MathUtil.Euler(0, -angle, 10f);
        }

        var melon = plant.CreateChild(name, Plant(spot + new Vector3(0, 0.38f, 0)));
        melon.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        SceneKit.Shape(melon, ShapeKind.Sphere, Plant(new Vector3(1.2f, 0.78f, 0.78f)), MelonSkin);
        // Dark bands running end to end, like a real watermelon's stripes.
        for (int i = 0; i < 4; i++)
        {
            var band = SceneKit.ShapeObject(melon, $"Stripe{i}", ShapeKind.Sphere, Vector3.Zero, Plant(new Vector3(1.215f, 0.797f, 0.11f)), MelonStripe);
            band.Transform.LocalRotation = MathUtil.Euler(45f * i, 0, 0);
        }
        SceneKit.ShapeObject(melon, "Shine", ShapeKind.Sphere, Plant(new Vector3(-0.15f, 0.28f, 0.12f)), Plant(new Vector3(0.34f, 0.12f, 0.22f)), SceneKit.Shade(MelonSkin, 1.25f));
        var stem = SceneKit.ShapeObject(melon, "Stem", ShapeKind.Cylinder, Plant(new Vector3(0.62f, 0.08f, 0)), Plant(new Vector3(0.06f, 0.16f, 0.06f)), Vine);
        stem.Transform.LocalRotation = MathUtil.Euler(0, 0, 70f);
        return melon;
    }

    /// <summary>The leafy heart of the vine at the bed's centre.</summary>
    private static void BuildVineCrown(GameObject plant)
    {
        var crown = plant.CreateChild("Crown");
        for (int i = 0; i < 7; i++)
        {
            float angle = 360f / 7f * i + 15f;
            var leaf = SceneKit.ShapeObject(crown, $"Leaf{i}", ShapeKind.Sphere, Plant(Polar(angle, 0.42f, 0.2f + 0.05f * (i % 2))),
                Plant(new Vector3(0.85f, 0.13f, 0.58f)), i % 2 == 0 ? Leaf : LeafLight);
            leaf.Transform.LocalRotation = MathUtil.Euler(0, -angle, 18f);
        }
        SceneKit.ShapeObject(crown, "Top", ShapeKind.Sphere, Plant(new Vector3(0, 0.42f, 0)), Plant(new Vector3(0.6f, 0.34f, 0.6f)), LeafLight);
    }

    /// <summary>A vine from the centre to a melon, with a leaf on either side.</summary>
    private static void BuildVine(GameObject plant, int index, Vector3 spot)
    {
        float length = new Vector2(spot.X, spot.Z).Length();
        float yaw = MathF.Atan2(spot.X, spot.Z) * (180f / MathF.PI);
        var vine = plant.CreateChild($"Vine{index}", Plant(new Vector3(0, 0.06f, 0)));
        vine.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        var runner = SceneKit.ShapeObject(vine, "Runner", ShapeKind.Capsule, Plant(new Vector3(0, 0, length / 2f)), Plant(new Vector3(0.08f, length, 0.08f)), Vine);
        runner.Transform.LocalRotation = MathUtil.Euler(90f, 0, 0);
        for (int side = -1; side <= 1; side += 2)
        {
            var leaf = SceneKit.ShapeObject(vine, side < 0 ? "LeafL" : "LeafR", ShapeKind.Sphere,
                Plant(new Vector3(0.28f * side, 0.05f, length * (side < 0 ? 0.45f : 0.7f))), Plant(new Vector3(0.5f, 0.08f, 0.36f)), side < 0 ? Leaf : LeafLight);
            leaf.Transform.LocalRotation = MathUtil.Euler(0, 30f * side, -12f * side);
        }
    }

    /// <summary>The juice burst of a strike: red drops and a few green bits.</summary>
    internal static CutParticle BuildCutBurst(GameObject root)
    {
        var burst = root.CreateChild("CutBurst", new Vector3(0, 0.5f, 0));
        var particle = burst.AddComponent<CutParticle>();
        for (int i = 0; i < 9; i++)
        {
            float angle = 40f * i;
            var offset = Polar(angle, 0.12f, 0.05f + 0.04f * (i % 3));
            bool leafBit = i % 3 == 2;
            var drop = SceneKit.ShapeObject(burst, $"Drop{i}", ShapeKind.Sphere, offset,
                leafBit ? new Vector3(0.12f, 0.05f, 0.09f) : new Vector3(0.13f), leafBit ? Leaf : ItemBuilder.MelonRed);
            particle.drops.Add(drop.Transform);
        }
        return particle;
    }

    // ---- tomato ----

    /// <summary>
    /// A tomato bed (object <paramref name="name"/>) at <paramref name="localPosition"/> under
    /// <paramref name="parent"/>, turned by <paramref name="yawDegrees"/>: four staked stems carrying
    /// <paramref name="tomatoes"/> tomatoes between them, and a trigger over the bed. Standing in it picks a
    /// tomato every 0.2 s; each grows back with a swell and a pop. <paramref name="collectable"/> false holds
    /// picking back (for a tutorial that releases it). The regrowth waits come from the tuning.
    /// </summary>
    public static TomatoScript BuildTomatoField(GameObject parent, string name, Vector3 localPosition,
        float yawDegrees = 0f, int tomatoes = 8, bool collectable = true)
    {
        using var _ = parent.Host.DeferAwake();
        var root = parent.CreateChild(name, localPosition);
        root.Transform.LocalRotation = MathUtil.Euler(0, yawDegrees, 0);
        SceneKit.SoilBed(root, "Bed", Vector3.Zero, new Vector2(BedSize, BedSize), 2);

        var trigger = root.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0, 1f, 0);
        trigger.Size = new Vector3(BedSize + 0.2f, 2f, BedSize + 0.2f);

        var stems = new Transform[4];
        for (int i = 0; i < stems.Length; i++)
        {
            var spot = new Vector3(i % 2 == 0 ? -0.95f : 0.95f, SoilTop - 0.02f, i < 2 ? -0.95f : 0.95f);
            stems[i] = BuildStem(root, i, spot).Transform;
        }

        var field = root.AddComponent<TomatoScript>();
        field.isCollectAble = collectable;
        tomatoes = Math.Max(1, tomatoes);
        for (int i = 0; i < tomatoes; i++)
        {
            int level = i / stems.Length;
            float side = (i / stems.Length) % 2 == 0 ? 1f : -1f;
            var at = new Vector3(0.3f * side, 0.6f + 0.42f * level, 0.18f * ((i % 2) * 2 - 1));
            field.tomatoList.Add(BuildTomato(stems[i % stems.Length].GameObject, $"Tomato{i}", at));
        }

        var animator = root.AddComponent<Animator>();
        AddSwayStates(animator, stems);
        animator.Play("Idle");
        field.growAnimator = animator;
        return field;
    }

    /// <summary>A stem tied to a wooden stake, with leaves up its length.</summary>
    private static GameObject BuildStem(GameObject root, int index, Vector3 spot)
    {
        var stem = root.CreateChild($"Stem{index}", spot);
        SceneKit.ShapeObject(stem, "Stake", ShapeKind.Cylinder, new Vector3(0, 0.85f, -0.08f), new Vector3(0.07f, 1.7f, 0.07f), Stake);
        SceneKit.ShapeObject(stem, "Vine", ShapeKind.Cylinder, new Vector3(0, 0.75f, 0), new Vector3(0.08f, 1.5f, 0.08f), Vine);
        SceneKit.ShapeObject(stem, "Base", ShapeKind.Sphere, new Vector3(0, 0.15f, 0), new Vector3(0.75f, 0.35f, 0.75f), Leaf);
        for (int i = 0; i < 7; i++)
        {
            float angle = 137f * i + 20f * index;
            var leaf = SceneKit.ShapeObject(stem, $"Leaf{i}", ShapeKind.Sphere, Polar(angle, 0.26f, 0.4f + 0.18f * i),
                new Vector3(0.55f, 0.09f, 0.34f), i % 2 == 0 ? Leaf : LeafLight);
            leaf.Transform.LocalRotation = MathUtil.Euler(0, -angle, 22f);
        }
        SceneKit.ShapeObject(stem, "Top", ShapeKind.Sphere, new Vector3(0, 1.6f, 0), new Vector3(0.45f, 0.3f, 0.45f), LeafLight);
        return stem;
    }

    /// <summary>A ripe tomato hanging from its stem: red and round with a green star on top.</summary>
    private static GameObject BuildTomato(GameObject stem, string name, Vector3 at)
    {
        var tomato = stem.CreateChild(name, at);
        SceneKit.Shape(tomato, ShapeKind.Sphere, new Vector3(0.4f, 0.35f, 0.4f), ItemBuilder.TomatoRed);
        SceneKit.ShapeObject(tomato, "Calyx", ShapeKind.Disc, new Vector3(0, 0.175f, 0), new Vector3(0.2f, 1f, 0.2f), Calyx);
        SceneKit.ShapeObject(tomato, "Stalk", ShapeKind.Cylinder, new Vector3(0, 0.22f, 0), new Vector3(0.035f, 0.09f, 0.035f), Vine);
        SceneKit.ShapeObject(tomato, "Shine", ShapeKind.Sphere, new Vector3(-0.08f, 0.08f, 0.12f), new Vector3(0.1f, 0.06f, 0.08f), SceneKit.Shade(ItemBuilder.TomatoRed, 1.3f));
        return tomato;
    }

    /// <summary>"Idle" stands still; "Grow" (while the bush regrows) sways the stems gently.</summary>
    private static void AddSwayStates(Animator animator, Transform[] stems)
    {
        animator.AddState("Idle", 1f, loop: true).Pose = _ =>
        {
            for (int i = 0; i < stems.Length; i++)
                if (stems[i].LocalRotation != Quaternion.Identity) stems[i].LocalRotation = Quaternion.Identity;
        };
        animator.GetState("Idle")!.AddTransition("Grow", a => a.GetBool(TomatoScript.GrowParameter));
        var grow = animator.AddState("Grow", 1.6f, loop: true);
        grow.Pose = t =>
        {
            for (int i = 0; i < stems.Length; i++)
                stems[i].LocalRotation = MathUtil.Euler(2.5f * MathF.Sin((t + 0.25f * i) * MathF.Tau), 0, 3.5f * MathF.Sin((t + 0.3f * i) * MathF.Tau));
        };
        grow.AddTransition("Idle", a => !a.GetBool(TomatoScript.GrowParameter));
    }

    // ---- helpers ----

    /// <summary>World units inside the melon vine, which stands at its grown scale.</summary>
    private static Vector3 Plant(Vector3 world) => world / TreeScript.GrownScale;

    private static Vector3 Polar(float degrees, float radius, float height)
    {
        float a = degrees * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(a) * radius, height, MathF.Sin(a) * radius);
    }
}
