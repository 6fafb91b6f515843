/*
 * Fills a scene with coloured primitive shapes grouped under one World object, and adds a light
 * and a camera beside it. Build calls one method per landmark; most make a child object at a given
 * place and hang shapes on it in local coordinates through Shape, so moving the child moves its
 * parts. Two pieces of state run through the calls: _random, drawn from by Ground and then by
 * Trees, and _made, the number of counted item shapes so far. Items has to come after Machine,
 * whose bottles already use up part of the count, and it hands what remains to Orchard.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;

namespace Juicestead.Bench.Render.Demo;

/// <summary>
/// A small summer farm built with the engine's own objects, to look at the renderer: a field behind a fence,
/// a juice machine, a stall with its cash pile, the farmer carrying crates, a half-filled unlock pad with its
/// price, trees around, and as many small items as asked for.
/// </summary>
public sealed class DemoWorld
{
    private static readonly Rgba Grass = Rgba.FromHex("#7CC35A");
    private static readonly Rgba PathSand = Rgba.FromHex("#E8C98E");
    private static readonly Rgba Soil = Rgba.FromHex("#9A6A43");
    private static readonly Rgba Wood = Rgba.FromHex("#C98E5A");
    private static readonly Rgba WoodDark = Rgba.FromHex("#A86F43");
    private static readonly Rgba Leaf = Rgba.FromHex("#4C9A3C");
    private static readonly Rgba LeafLight = Rgba.FromHex("#66B447");
    private static readonly Rgba Tomato = Rgba.FromHex("#D93A2B");
    private static readonly Rgba Melon = Rgba.FromHex("#E4553F");
    private static readonly Rgba Sun = Rgba.FromHex("#F2B134");
    private static readonly Rgba Juice = Rgba.FromHex("#F28C28");
    /// <summary>
    /// The fourth number is the alpha: 120 of 255 lets the juice inside a bottle show through.
    /// </summary>
    private static readonly Rgba Glass = new(214, 240, 250, 120);
    private static readonly Rgba NoteGreen = Rgba.FromHex("#5DBB63");
    private static readonly Rgba Steel = Rgba.FromHex("#6F7B86");
    private static readonly Rgba Trunk = Rgba.FromHex("#7A4E2D");

    private readonly int _items;
    /// <summary>
    /// Starts from the constant 7 rather than from the clock. Ground draws before Trees, so an
    /// extra draw in Ground also shifts what the trees get.
    /// </summary>
    private readonly GameRandom _random = new(7);
    /// <summary>
    /// Shapes counted towards _items so far. Bottle, TomatoPile, CashStack and Orchard add to it;
    /// scenery such as the fence and the trees does not. It is not reset, so use one instance for
    /// one Build.
    /// </summary>
    private int _made;

    /// <param name="items">How many small item shapes to scatter in piles, racks and stacks.</param>
    public DemoWorld(int items) { _items = Math.Max(0, items); }

    public void Build(Scene scene)
    {
        var world = scene.CreateObject("World");
        Ground(world);
        Field(world, new Vector3(-6.2f, 0, -3.4f));
        Machine(world, new Vector3(3.6f, 0, -3.8f));
        Stall(world, new Vector3(8.6f, 0, 1.6f));
        Farmer(world, new Vector3(0.6f, 0, 2.6f));
        Pad(world, new Vector3(-3.4f, 0, 2.9f));
        Trees(world);
        // By now Machine's three bottles have put 9 into _made. If Items ran first it would not
        // subtract them, and the total could end up 9 too high.
        Items(world);
        Light(scene);
        CameraRig(scene, new Vector3(0.8f, 0, 0.2f));
    }

    // ---- the place ----

    private void Ground(GameObject world)
    {
        Shape(world, ShapeKind.Plane, new Vector3(0, 0, 0), new Vector3(90, 1, 90), Grass);
        // The three path boxes have slightly different heights, with tops at 0.020, 0.022 and
        // 0.021. The first two overlap around z 0.15 to 0.6, and equal tops would flicker there as
        // the depth test picks between them.
        Shape(world, ShapeKind.Box, new Vector3(0, 0.01f, 1.0f), new Vector3(30, 0.02f, 1.7f), PathSand);
        Shape(world, ShapeKind.Box, new Vector3(0.6f, 0.012f, -1.5f), new Vector3(1.6f, 0.02f, 4.2f), PathSand);
        Shape(world, ShapeKind.Box, new Vector3(-3.4f, 0.011f, 5f), new Vector3(1.6f, 0.02f, 6f), PathSand);
        // Darker patches of grass break up the big plane.
        for (int i = 0; i < 14; i++)
        {
            var at = new Vector3(_random.Range(-14f, 14f), 0.004f, _random.Range(-10f, 8f));
            // Drops patches centred between z -0.5 and 2.5, around the long path, so fewer than 14
            // may appear. The skip comes before the size is drawn, so a dropped patch uses two
            // random numbers and a kept one three.
            if (MathF.Abs(at.Z - 1f) < 1.5f) continue;
            float size = _random.Range(1.2f, 3f);
            Shape(world, ShapeKind.Disc, at, new Vector3(size, 1, size * 0.8f), Rgba.FromHex("#74BA52"));
        }
    }

    private void Field(GameObject world, Vector3 at)
    {
        var field = world.CreateChild("Field", at);
        Shape(field, ShapeKind.Box, new Vector3(0, 0.08f, 0), new Vector3(4.6f, 0.16f, 4.2f), Soil);
        for (int row = 0; row < 4; row++)
        {
            // The soil's top is at 0.16 and the ridges reach from 0.14 to 0.20, so they sink in a
            // little and no faces coincide.
            Shape(field, ShapeKind.Box, new Vector3(0, 0.17f, -1.5f + row), new Vector3(4.2f, 0.06f, 0.5f), Rgba.FromHex("#8A5C39"));
            for (int col = 0; col < 4; col++) Plant(field, new Vector3(-1.6f + col * 1.07f, 0.16f, -1.5f + row));
        }
        Fence(field, 2.7f, 2.5f);
    }

    private void Plant(GameObject parent, Vector3 at)
    {
        var plant = parent.CreateChild("Plant", at);
        Shape(plant, ShapeKind.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(0.08f, 0.5f, 0.08f), Rgba.FromHex("#3F7F33"));
        Shape(plant, ShapeKind.Sphere, new Vector3(0, 0.55f, 0), new Vector3(0.62f, 0.5f, 0.62f), Leaf);
        Shape(plant, ShapeKind.Sphere, new Vector3(0.1f, 0.72f, -0.05f), new Vector3(0.38f, 0.32f, 0.38f), LeafLight);
        Shape(plant, ShapeKind.Sphere, new Vector3(0.2f, 0.45f, 0.16f), new Vector3(0.2f, 0.2f, 0.2f), Tomato);
        Shape(plant, ShapeKind.Sphere, new Vector3(-0.18f, 0.5f, 0.12f), new Vector3(0.18f, 0.18f, 0.18f), Tomato);
    }

    /// <summary>
    /// Builds a rectangle of posts and rails around the parent's origin, reaching halfX and halfZ
    /// to each side, with an opening in the middle of the +Z side, which faces the camera.
    /// </summary>
    private void Fence(GameObject parent, float halfX, float halfZ)
    {
        var fence = parent.CreateChild("Fence");
        // Steps by a third of halfX, giving seven posts: for 2.7 they stand at -2.7, -1.8, -0.9,
        // 0, 0.9, 1.8 and 2.7. The extra 0.01 keeps the last one when the repeated float additions
        // land just above halfX.
        for (float x = -halfX; x <= halfX + 0.01f; x += halfX / 3f)
        {
            Post(fence, new Vector3(x, 0, -halfZ));
            // Leaves out the middle post on the +Z side to make the opening.
            if (MathF.Abs(x) > 0.6f) Post(fence, new Vector3(x, 0, halfZ));
        }
        // Starts one step in and stops short of halfZ, because the loop above has already placed
        // the corner posts.
        for (float z = -halfZ + halfZ / 3f; z < halfZ - 0.01f; z += halfZ / 3f)
        {
            Post(fence, new Vector3(-halfX, 0, z));
            Post(fence, new Vector3(halfX, 0, z));
        }
        foreach (float y in new[] { 0.3f, 0.55f })
        {
            Shape(fence, ShapeKind.Box, new Vector3(0, y, -halfZ), new Vector3(halfX * 2, 0.08f, 0.06f), WoodDark);
            Shape(fence, ShapeKind.Box, new Vector3(-halfX, y, 0), new Vector3(0.06f, 0.08f, halfZ * 2), WoodDark);
            Shape(fence, ShapeKind.Box, new Vector3(halfX, y, 0), new Vector3(0.06f, 0.08f, halfZ * 2), WoodDark);
            // Each half rail is centred at 0.6 * halfX + 0.3 and is 0.8 * halfX long, so its inner
            // end lies at 0.2 * halfX + 0.3. For 2.7 that is 0.84, which leaves an opening 1.68
            // wide.
            Shape(fence, ShapeKind.Box, new Vector3(-halfX * 0.6f - 0.3f, y, halfZ), new Vector3(halfX * 0.8f, 0.08f, 0.06f), WoodDark);
            Shape(fence, ShapeKind.Box, new Vector3(halfX * 0.6f + 0.3f, y, halfZ), new Vector3(halfX * 0.8f, 0.08f, 0.06f), WoodDark);
        }
    }

    private void Post(GameObject fence, Vector3 at)
    {
        Shape(fence, ShapeKind.Box, at + new Vector3(0, 0.36f, 0), new Vector3(0.16f, 0.72f, 0.16f), Wood);
        Shape(fence, ShapeKind.Box, at + new Vector3(0, 0.74f, 0), new Vector3(0.2f, 0.06f, 0.2f), WoodDark);
    }

    private void Machine(GameObject world, Vector3 at)
    {
        var machine = world.CreateChild("JuiceMachine", at);
        Shape(machine, ShapeKind.Box, new Vector3(0, 0.08f, 0), new Vector3(3.4f, 0.16f, 3f), Rgba.FromHex("#B9C3CC"));
        Shape(machine, ShapeKind.Box, new Vector3(0, 0.75f, 0), new Vector3(2.8f, 1.2f, 2.4f), Melon);
        Shape(machine, ShapeKind.Box, new Vector3(0, 1.4f, 0), new Vector3(3f, 0.14f, 2.6f), Rgba.FromHex("#C7412E"));
        Shape(machine, ShapeKind.Box, new Vector3(0, 0.8f, 1.21f), new Vector3(1.6f, 0.7f, 0.04f), Rgba.FromHex("#F5F1E6"));
        // Turned a quarter about X so the flat disc stands upright and faces +Z. The panel behind
        // it ends at 1.23, so 1.24 keeps the disc just in front.
        Shape(machine, ShapeKind.Disc, new Vector3(0, 0.8f, 1.24f), new Vector3(0.5f, 1, 0.5f), Juice,
            rotation: MathUtil.Euler(90, 0, 0));
        Shape(machine, ShapeKind.Cylinder, new Vector3(-0.5f, 2.3f, -0.2f), new Vector3(1.5f, 1.7f, 1.5f), Sun);
        Shape(machine, ShapeKind.Cylinder, new Vector3(-0.5f, 3.2f, -0.2f), new Vector3(1.62f, 0.12f, 1.62f), Rgba.FromHex("#D9952A"));
        Shape(machine, ShapeKind.Cone, new Vector3(-0.5f, 3.7f, -0.2f), new Vector3(1.3f, 0.9f, 1.3f), Rgba.FromHex("#F6C25A"),
            rotation: MathUtil.Euler(180, 0, 0));
        // The torus hangs on an object of its own because DemoMotion turns the object it is
        // attached to; on the machine itself it would spin everything.
        var ring = machine.CreateChild("Ring", new Vector3(-0.5f, 2.3f, -0.2f));
        Shape(ring, ShapeKind.Torus, Vector3.Zero, new Vector3(2f, 1.2f, 2f), Rgba.FromHex("#FFFFFF"));
        ring.AddComponent(new DemoMotion { Spin = new Vector3(0, 90, 0) });
        Shape(machine, ShapeKind.Cylinder, new Vector3(0.9f, 2.1f, 0.4f), new Vector3(0.3f, 1.3f, 0.3f), Steel);
        Shape(machine, ShapeKind.Sphere, new Vector3(0.9f, 2.8f, 0.4f), new Vector3(0.42f, 0.42f, 0.42f), Steel);
        // The conveyor carries bottles out towards the path.
        var belt = machine.CreateChild("Belt", new Vector3(2.3f, 0, 0.6f));
        Shape(belt, ShapeKind.Box, new Vector3(0, 0.55f, 0), new Vector3(1.8f, 0.12f, 0.9f), Rgba.FromHex("#4A535C"));
        Shape(belt, ShapeKind.Box, new Vector3(0, 0.25f, 0), new Vector3(1.6f, 0.5f, 0.7f), Steel);
        for (int i = 0; i < 6; i++)
        {
            // The spin sits on this unrotated parent, while the child cylinder is laid along Z.
            // Turning the parent about Z therefore rolls the cylinder about its own length.
            var roller = belt.CreateChild("Roller", new Vector3(-0.75f + i * 0.3f, 0.62f, 0));
            Shape(roller, ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.12f, 0.86f, 0.12f), Rgba.FromHex("#9AA5B1"),
                rotation: MathUtil.Euler(90, 0, 0));
            roller.AddComponent(new DemoMotion { Spin = new Vector3(0, 0, -240) });
        }
        // The bottles start at 0.68, the height of the roller tops (0.62 plus a radius of 0.06).
        // Phases of 0, 0.7 and 1.4 seconds keep their fill levels apart.
        for (int i = 0; i < 3; i++) Bottle(belt, new Vector3(-0.55f + i * 0.55f, 0.68f, 0), i * 0.7f);
    }

    /// <summary>
    /// Makes one bottle from three shapes: juice, a slightly wider glass around it and a cap. The
    /// phase is in seconds and shifts the filling cycle.
    /// </summary>
    private void Bottle(GameObject parent, Vector3 at, float phase)
    {
        var bottle = parent.CreateChild("Bottle", at);
        var juice = Shape(bottle, ShapeKind.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.22f, 0.38f, 0.22f), Juice);
        // Attached to the juice shape's own object, since DemoMotion looks for the ShapeRenderer
        // on the object it belongs to. With a phase of 0.7 the level at time 0 is 0.15 + 0.85 *
        // 0.7 / 4, about 0.30.
        juice.GameObject.AddComponent(new DemoMotion { FillSeconds = 4f, Phase = phase });
        Shape(bottle, ShapeKind.Cylinder, new Vector3(0, 0.21f, 0), new Vector3(0.26f, 0.42f, 0.26f), Glass);
        Shape(bottle, ShapeKind.Cylinder, new Vector3(0, 0.48f, 0), new Vector3(0.12f, 0.12f, 0.12f), Melon);
        // Counted here, so callers must not add bottles to _made again. Keep this equal to the
        // number of shapes above.
        _made += 3;
    }

    private void Stall(GameObject world, Vector3 at)
    {
        var stall = world.CreateChild("Stall", at);
        Shape(stall, ShapeKind.Box, new Vector3(0, 0.5f, 0), new Vector3(2.6f, 1f, 1.1f), Wood);
        Shape(stall, ShapeKind.Box, new Vector3(0, 1.03f, 0.05f), new Vector3(2.8f, 0.08f, 1.3f), WoodDark);
        Shape(stall, ShapeKind.Box, new Vector3(0, 0.5f, 0.56f), new Vector3(2.2f, 0.6f, 0.03f), Rgba.FromHex("#F5E3C0"));
        foreach (float x in new[] { -1.25f, 1.25f })
            Shape(stall, ShapeKind.Box, new Vector3(x, 1.25f, -0.45f), new Vector3(0.14f, 2.5f, 0.14f), WoodDark);
        var awning = stall.CreateChild("Awning", new Vector3(0, 2.55f, -0.05f));
        // Tilting the parent slopes the six strips as one sheet; they sit edge to edge, 0.5 apart
        // and 0.5 wide.
        awning.Transform.LocalEulerAngles = new Vector3(-22, 0, 0);
        for (int i = 0; i < 6; i++)
            Shape(awning, ShapeKind.Box, new Vector3(-1.25f + i * 0.5f, 0, 0), new Vector3(0.5f, 0.08f, 1.5f), i % 2 == 0 ? Melon : Rgba.FromHex("#FFF6E8"));
        for (int i = 0; i < 4; i++)
            Shape(stall, ShapeKind.Sphere, new Vector3(-0.8f + i * 0.5f, 1.2f, 0.1f), new Vector3(0.34f, 0.34f, 0.34f), i % 2 == 0 ? Rgba.FromHex("#F28C28") : Tomato);
    }

    private void Farmer(GameObject world, Vector3 at)
    {
        var farmer = world.CreateChild("Player", at);
        // DemoMotion rewrites the local position of its object on each update. Keeping the bob on
        // this child leaves the farmer object's own place and heading untouched, and everything
        // hung on the body, crates included, moves with it.
        var body = farmer.CreateChild("Body");
        body.AddComponent(new DemoMotion { BobHeight = 0.06f, BobSpeed = 5f });
        // This is the torso; the variable is named for the blob shadow it casts on behalf of the
        // whole figure.
        var shadow = Shape(body, ShapeKind.Capsule, new Vector3(0, 0.75f, 0), new Vector3(0.78f, 1.25f, 0.7f), Rgba.FromHex("#3C7DBF"));
        shadow.CastsBlobShadow = true;
        shadow.BlobShadowRadius = 0.62f;
        Shape(body, ShapeKind.Box, new Vector3(0, 1.05f, 0.3f), new Vector3(0.5f, 0.34f, 0.12f), Rgba.FromHex("#2F6AA6"));
        Shape(body, ShapeKind.Sphere, new Vector3(0, 1.62f, 0), new Vector3(0.62f, 0.6f, 0.6f), Rgba.FromHex("#F2C9A0"));
        Shape(body, ShapeKind.Sphere, new Vector3(-0.12f, 1.66f, 0.27f), new Vector3(0.08f, 0.1f, 0.06f), Rgba.FromHex("#2B2B2B"));
        Shape(body, ShapeKind.Sphere, new Vector3(0.12f, 1.66f, 0.27f), new Vector3(0.08f, 0.1f, 0.06f), Rgba.FromHex("#2B2B2B"));
        Shape(body, ShapeKind.Cylinder, new Vector3(0, 1.87f, -0.02f), new Vector3(0.64f, 0.2f, 0.64f), Melon);
        Shape(body, ShapeKind.Box, new Vector3(0, 1.79f, 0.3f), new Vector3(0.5f, 0.05f, 0.32f), Rgba.FromHex("#C7412E"));
        foreach (float x in new[] { -0.44f, 0.44f })
            Shape(body, ShapeKind.Capsule, new Vector3(x, 0.95f, 0.18f), new Vector3(0.2f, 0.6f, 0.2f), Rgba.FromHex("#F2C9A0"),
                rotation: MathUtil.Euler(-60, 0, 0));
        // A stack of crates held out in front.
        for (int i = 0; i < 4; i++)
        {
            var crate = Shape(body, ShapeKind.Box, new Vector3(0, 1.1f + i * 0.36f, 0.62f), new Vector3(0.62f, 0.32f, 0.42f), i % 2 == 0 ? Wood : WoodDark);
            // Only the lowest crate casts a blob, so the stack does not lay four on the same spot.
            crate.CastsBlobShadow = i == 0;
            crate.BlobShadowRadius = 0.45f;
            Shape(body, ShapeKind.Sphere, new Vector3(-0.12f, 1.3f + i * 0.36f, 0.62f), new Vector3(0.2f, 0.16f, 0.2f), Tomato);
            Shape(body, ShapeKind.Sphere, new Vector3(0.14f, 1.3f + i * 0.36f, 0.6f), new Vector3(0.2f, 0.16f, 0.2f), Tomato);
        }
        farmer.Transform.LocalEulerAngles = new Vector3(0, 70, 0);
    }

    private void Pad(GameObject world, Vector3 at)
    {
        var pad = world.CreateChild("UnlockPad", at);
        // The three discs rise in steps of 0.005 so they do not share a plane: a pale one 2.3
        // wide, a dark one 2 wide that leaves a rim of 0.15, and the coloured one on top filled to
        // 0.6. All lie above the path, whose top is at 0.021.
        var border = Shape(pad, ShapeKind.Disc, new Vector3(0, 0.03f, 0), new Vector3(2.3f, 1, 2.3f), new Rgba(255, 255, 255, 150));
        border.Unlit = true;
        var back = Shape(pad, ShapeKind.Disc, new Vector3(0, 0.035f, 0), new Vector3(2f, 1, 2f), new Rgba(40, 70, 40, 90));
        back.Unlit = true;
        var fill = Shape(pad, ShapeKind.Disc, new Vector3(0, 0.04f, 0), new Vector3(2f, 1, 2f), Sun);
        fill.Unlit = true;
        fill.Fill = 0.6f;
        var label = pad.AddComponent<WorldLabel>();
        label.Text = "50";
        label.Icon = "note";
        label.FontSize = 26;
        label.Offset = new Vector3(0, 0.9f, 0);
        label.Background = new Rgba(22, 40, 28, 170);
        // Placed in world coordinates above the front of the machine but not parented to it, so
        // moving the machine in Build means changing this position too.
        var level = world.CreateChild("MachineLevel", new Vector3(3.6f, 1.9f, -2.5f)).AddComponent<WorldLabel>();
        level.Text = "Lv 3";
        level.FontSize = 22;
        level.Color = Rgba.White;
    }

    private void Trees(GameObject world)
    {
        var spots = new[]
        {
            new Vector3(-11, 0, -7), new Vector3(-8.5f, 0, -8.5f), new Vector3(-12.5f, 0, -2), new Vector3(11.5f, 0, -6.5f),
            new Vector3(9, 0, -8.2f), new Vector3(13, 0, -2.5f), new Vector3(-12, 0, 4.5f), new Vector3(12.5f, 0, 5.5f),
            new Vector3(-1, 0, -9.5f), new Vector3(6.5f, 0, -9.8f),
        };
        foreach (var at in spots)
        {
            var tree = world.CreateChild("Tree", at);
            // One factor scales the heights and the crown together, which keeps the crown seated
            // on the trunk; the trunk's width stays at 0.34. At 1 the trunk reaches 1.2 and the
            // lower crown starts at 0.95.
            float s = _random.Range(0.85f, 1.25f);
            var trunk = Shape(tree, ShapeKind.Cylinder, new Vector3(0, 0.6f * s, 0), new Vector3(0.34f, 1.2f * s, 0.34f), Trunk);
            trunk.CastsBlobShadow = true;
            trunk.BlobShadowRadius = 1.1f * s;
            Shape(tree, ShapeKind.Sphere, new Vector3(0, 1.8f * s, 0), new Vector3(1.9f, 1.7f, 1.9f) * s, Leaf);
            Shape(tree, ShapeKind.Sphere, new Vector3(0.35f * s, 2.35f * s, 0.2f * s), new Vector3(1.2f, 1.1f, 1.2f) * s, LeafLight);
        }
    }

    // ---- the many small things ----

    private void Items(GameObject world)
    {
        var items = world.CreateChild("Items");
        // For 300 items, _made is 9 and the budget 291. Each tomato pile gets 58, the cash stack
        // 48 and the rack 24 bottles, which are 72 shapes because a bottle counts as three. That
        // brings _made to 245, and Orchard receives the other 55. The shares add up to less than
        // the budget, so these groups cannot overspend it. A request below 9 gives a budget of 0,
        // and Orchard returns at once.
        int budget = Math.Max(0, _items - _made);
        // Piles and stacks take their share up to a tidy size; the rest grows as seedlings.
        int pile = Math.Min(budget / 5, 91);
        TomatoPile(items, new Vector3(0.9f, 0, -6.6f), pile);
        TomatoPile(items, new Vector3(-2.4f, 0, -1.6f), pile);
        CashStack(items, new Vector3(6.6f, 0, 2.9f), Math.Min(budget / 6, 48));
        BottleRack(items, new Vector3(10.9f, 0, 1.4f), Math.Min(budget / 12, 24));
        Orchard(items, _items - _made);
    }

    private void TomatoPile(GameObject parent, Vector3 at, int count)
    {
        var pile = parent.CreateChild("TomatoPile", at);
        int placed = 0;
        // Stacks square layers of 6 x 6, 5 x 5 and so on down to a single one, 91 in all, which is
        // why Items caps a pile at 91. A count of 58 fills the first layer with 36 and puts 22 on
        // the second.
        for (int layer = 0, side = 6; side > 0 && placed < count; layer++, side--)
            for (int i = 0; i < side * side && placed < count; i++, placed++)
            {
                // Subtracting half the side centres each layer, so a smaller layer shifts by half
                // a step and rests over the gaps below: rows start at -0.75 for side 6 and at -0.6
                // for side 5.
                float x = (i % side - (side - 1) * 0.5f) * 0.3f, z = (i / side - (side - 1) * 0.5f) * 0.3f;
                Shape(pile, ShapeKind.Sphere, new Vector3(x, 0.14f + layer * 0.22f, z), new Vector3(0.3f, 0.27f, 0.3f), i % 5 == 0 ? Rgba.FromHex("#E2492F") : Tomato);
            }
        _made += placed;
    }

    private void CashStack(GameObject parent, Vector3 at, int count)
    {
        var stack = parent.CreateChild("CashPile", at);
        for (int i = 0; i < count; i++)
        {
            // Six notes to a layer, three across and two deep, using integer division. Note 10 has
            // column 4 and layer 1, so it lies at x 0, z 0.34 in the second layer.
            int column = i % 6, layer = i / 6;
            float x = (column % 3 - 1) * 0.56f, z = (column / 3) * 0.34f;
            var note = Shape(stack, ShapeKind.Box, new Vector3(x, 0.05f + layer * 0.09f, z), new Vector3(0.52f, 0.08f, 0.3f), layer % 2 == 0 ? NoteGreen : Rgba.FromHex("#55AE5B"));
            // Notes higher up would repeat the same blob, so only the bottom layer casts one.
            note.CastsBlobShadow = layer == 0;
            note.BlobShadowRadius = 0.35f;
            _made++;
        }
    }

    private void BottleRack(GameObject parent, Vector3 at, int count)
    {
        var rack = parent.CreateChild("BottleRack", at);
        for (int i = 0; i < count; i++)
        {
            // A layer holds 4 rows of 6 columns, filled row first. Bottle adds to _made itself, so
            // this loop does not.
            int row = i % 4, column = (i / 4) % 6, layer = i / 24;
            Bottle(rack, new Vector3((column - 2.5f) * 0.32f, layer * 0.56f, (row - 1.5f) * 0.32f), i * 0.37f);
        }
    }

    /// <summary>Rows of young plants behind the farm (and, for big counts, along the front) with whatever is left of the item count.</summary>
    private void Orchard(GameObject parent, int shapes)
    {
        if (shapes <= 0) return;
        var rows = parent.CreateChild("Seedlings");
        const float spacing = 0.42f;
        int placed = 0;
        // Both blocks stop when the count is used up or their area is full. The block behind the
        // farm fills first, so the front stays empty for small counts.
        for (float z = -6.6f; z > -11f && placed < shapes; z -= spacing)
            for (float x = -11f; x < 11f && placed < shapes; x += spacing)
                placed += Seedling(rows, new Vector3(x, 0, z), shapes - placed);
        // The test on x leaves a strip from -4.8 to -2.0 free, where the path to the unlock pad
        // runs.
        for (float z = 4.2f; z < 6.5f && placed < shapes; z += spacing)
            for (float x = -12f; x < 12f && placed < shapes; x += spacing)
                if (MathF.Abs(x + 3.4f) > 1.4f) placed += Seedling(rows, new Vector3(x, 0, z), shapes - placed);
        _made += placed;
    }

    /// <summary>
    /// Returns how many shapes it made, so the caller can keep its count. With only one left it
    /// makes just the stem, which lets an odd remainder such as 55 come out exactly: 27 full plants
    /// and one stem.
    /// </summary>
    private int Seedling(GameObject parent, Vector3 at, int left)
    {
        var plant = parent.CreateChild("Seedling", at);
        Shape(plant, ShapeKind.Cylinder, new Vector3(0, 0.1f, 0), new Vector3(0.05f, 0.2f, 0.05f), Rgba.FromHex("#3F7F33"));
        if (left < 2) return 1;
        // Form and colour come from the position instead of _random, so no draws are used. At x
        // -11, z -6.6 the sum is -96.8, cut to -96 and divisible by 3, which gives a cone. A
        // negative remainder does no harm because only 0 is tested.
        Shape(plant, (int)(at.X * 7 + at.Z * 3) % 3 == 0 ? ShapeKind.Cone : ShapeKind.Sphere, new Vector3(0, 0.28f, 0),
            new Vector3(0.3f, 0.3f, 0.3f), (int)(at.X * 5) % 2 == 0 ? Leaf : LeafLight);
        return 2;
    }

    // ---- scene services ----

    private static void Light(Scene scene)
    {
        // The sun keeps the engine's direction: from the upper left of this view.
        var sun = scene.CreateObject("Sun").AddComponent<SceneLight>();
        sun.Color = Rgba.FromHex("#FFF1D6");
        sun.Ambient = Rgba.FromHex("#9AA6BA");
        sun.GroundColor = Grass;
    }

    /// <summary>The camera 16 units from the target, looking down at 50 degrees from the player's side.</summary>
    private static void CameraRig(Scene scene, Vector3 target)
    {
        const float distance = 16f, pitch = 50f * MathUtil.Deg2Rad;
        var go = scene.CreateObject("Main Camera");
        // Sine and cosine split the distance into about 12.3 up and 10.3 towards +Z. The angle is
        // converted to radians above because MathF expects them.
        go.Transform.Position = target + new Vector3(0, MathF.Sin(pitch) * distance, MathF.Cos(pitch) * distance);
        go.Transform.LookAt(target);
        var camera = go.AddComponent<Camera>();
        camera.LookTarget = target;
        camera.FieldOfViewDegrees = 40f;
        camera.Background = Rgba.FromHex("#9ED8F0");
    }

    /// <summary>
    /// Makes one child object per shape, named after its kind, with the position relative to the
    /// parent. It returns the renderer so callers can go on to set shadows, fill or lighting. It
    /// does not touch _made; methods that place counted items must do that themselves.
    /// </summary>
    private ShapeRenderer Shape(GameObject parent, ShapeKind kind, Vector3 at, Vector3 size, Rgba color, Quaternion? rotation = null)
    {
        var go = parent.CreateChild(kind.ToString(), at);
        var shape = go.AddComponent<ShapeRenderer>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = color;
        if (rotation is { } r) go.Transform.LocalRotation = r;
        return shape;
    }
}
