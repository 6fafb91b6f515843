/*
 * Draws an avatar as a tree of shapes that is built once and restyled afterwards. Create makes a
 * root box of the wanted size and, under it, a scaled art box that holds the disc; the face and
 * the three hat parts are children of the disc, so their positions count from its centre, with
 * negative y going up. Show then recolours the parts and lays out the hat through Place and Hide,
 * so a change of avatar makes no new objects.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui.Leaderboard;

/// <summary>
/// A farmer's face drawn from interface shapes: a coloured disc, the face with eyes, cheeks and a smile, and
/// a hat. The parts are laid out on a 100-pixel square that is scaled to the picture's size.
/// </summary>
public sealed class AvatarPicture : Component
{
    private const float ArtSize = 100f;
    private static readonly Rgba EyeColor = Rgba.FromHex("#2B211C");
    private static readonly Rgba CheekColor = new(240, 120, 120, 110);

    public UiImage? disc;
    public UiImage? face;
    public UiImage? crown;
    public UiImage? brim;
    public UiImage? top;

    /// <summary>
    /// Stays -1 until the first Show, which Create calls before it returns.
    /// </summary>
    public int Index { get; private set; } = -1;

    /// <summary>Makes a picture of <paramref name="size"/> reference pixels under <paramref name="parent"/>.</summary>
    public static AvatarPicture Create(GameObject parent, string name, Vector2 anchor, Vector2 position, float size, int index)
    {
        var root = UiKit.Box(parent, name, anchor, new(0.5f, 0.5f), position, new(size, size));
        var art = UiKit.Box(root, "Art", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(ArtSize, ArtSize));
        // Only the inner box is scaled, for example to 0.38 for a 38-pixel picture, so the root
        // keeps its true size for layout.
        art.GetComponent<UiElement>()!.Scale = new Vector2(size / ArtSize);
        var picture = root.AddComponent<AvatarPicture>();
        // Each part sits on the one under it, so only the disc casts a shadow.
        var disc = Part(art, "Disc", Vector2.Zero, new(100, 100), Rgba.White, "circle");
        var face = Part(disc.GameObject, "Face", new(0, 10), new(62, 62), Rgba.White, "circle");
        Part(face.GameObject, "EyeLeft", new(-12, -5), new(9, 9), EyeColor, "circle");
        Part(face.GameObject, "EyeRight", new(12, -5), new(9, 9), EyeColor, "circle");
        Part(face.GameObject, "CheekLeft", new(-21, 7), new(10, 8), CheekColor, "circle");
        Part(face.GameObject, "CheekRight", new(21, 7), new(10, 8), CheekColor, "circle");
        Part(face.GameObject, "Smile", new(0, 14), new(18, 5), EyeColor, null).CornerRadius = 2.5f;
        picture.disc = disc;
        picture.face = face;
        picture.crown = Part(disc.GameObject, "HatCrown", Vector2.Zero, new(10, 10), Rgba.White, null);
        picture.brim = Part(disc.GameObject, "HatBrim", Vector2.Zero, new(10, 10), Rgba.White, null);
        picture.top = Part(disc.GameObject, "HatTop", Vector2.Zero, new(10, 10), Rgba.White, "circle");
        // The part fields must be set by now, because Show skips parts that are null.
        picture.Show(index);
        return picture;
    }

    /// <summary>Shows avatar <paramref name="index"/> of the twelve.</summary>
    public void Show(int index)
    {
        var style = AvatarCatalog.Get(index);
        // The stored index is kept in range: -1 becomes 0, and anything past the end becomes the
        // last avatar.
        Index = Math.Clamp(index, 0, AvatarCatalog.Count - 1);
        if (disc != null) disc.Color = style.Background;
        if (face != null) face.Color = style.Skin;
        if (crown == null || brim == null || top == null) return;
        // Setting all three colours on each call also undoes the flower's own crown colour when
        // another hat follows it.
        crown.Color = brim.Color = top.Color = style.HatColor;
        // The three parts are shared by all hats, so each case must place or hide every one of
        // them; a part left out would keep its look from the previous avatar.
        switch (style.Hat)
        {
            case HatKind.Cap:
                Place(crown, new(0, -20), new(58, 24), 12f);
                Place(brim, new(18, -11), new(40, 9), 4.5f);
                Hide(top);
                break;
            case HatKind.StrawHat:
                Place(brim, new(0, -13), new(88, 11), 5.5f);
                Place(crown, new(0, -25), new(48, 22), 9f);
                Hide(top);
                break;
            case HatKind.Beanie:
                Place(crown, new(0, -19), new(62, 30), 15f);
                Place(top, new(0, -37), new(15, 15), 0f);
                Hide(brim);
                break;
            case HatKind.Flower:
                Place(top, new(20, -20), new(22, 22), 0f);
                Place(crown, new(20, -20), new(8, 8), 4f);
                crown.Color = new Rgba(255, 236, 140);
                Hide(brim);
                break;
            case HatKind.TopHat:
                Place(brim, new(0, -15), new(66, 9), 4.5f);
                Place(crown, new(0, -33), new(40, 34), 6f);
                Hide(top);
                break;
            // Hair lands here, as does any value without a case: a single rounded cap of colour
            // with no brim or top.
            default:
                Place(crown, new(0, -17), new(64, 24), 12f);
                Hide(brim);
                Hide(top);
                break;
        }
    }

    private static UiImage Part(GameObject parent, string name, Vector2 position, Vector2 size, Rgba color, string? sprite) =>
        UiKit.Image(parent, name, new(0.5f, 0.5f), new(0.5f, 0.5f), position, size, color, sprite, corner: 0f);

    /// <summary>
    /// Switches the part back on as well, since an earlier style may have hidden it. Parts with the
    /// circle sprite get corner 0; the others mostly use half their height, such as 4.5 for a
    /// height of 9, for round ends.
    /// </summary>
    private static void Place(UiImage image, Vector2 position, Vector2 size, float corner)
    {
        var element = image.GetComponent<UiElement>()!;
        element.Position = position;
        element.Size = size;
        image.CornerRadius = corner;
        image.GameObject.SetActive(true);
    }

    private static void Hide(UiImage image) => image.GameObject.SetActive(false);
}
