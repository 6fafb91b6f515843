using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;
using Juicestead.Game.Ui;

namespace Juicestead.Game.Worlds;

/// <summary>The tutorial's interface pieces: the dark hint card with one line of text, and the yellow arrow.</summary>
internal static class TutorialUi
{
    /// <summary>The tutorial's yellow, on the arrows that point at what to press or where to go.</summary>
    public static readonly Rgba ArrowColor = Rgba.FromHex("#FFC83D");

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// A dark card with rounded ends and one white shadowed line of text, <paramref name="alpha"/> opaque;
    /// created <paramref name="hidden"/> so its step shows it.
    /// </summary>
    public static (GameObject Card, UiText Text) Card(GameObject parent, string name, Vector2 anchor, Vector2 pivot,
        Vector2 position, Vector2 size, byte alpha, string text, float fontSize, bool hidden = true)
    {
        var card = UiKit.Image(parent, name, anchor, pivot, position, size, new Rgba(30, 36, 48, alpha), corner: size.Y / 2f);
        // The text fills the card less a small margin, so long lines stay inside the rounded ends.
        var line = UiKit.Text(card.GameObject, "Text", Middle, Middle, Vector2.Zero, size - new Vector2(20, 8), text, fontSize, Rgba.White);
        line.Shadow = true;
        if (hidden) card.GameObject.SetActive(false);
        return (card.GameObject, line);
    }

    /// <summary>The arrow pointing at what is to be pressed, turned by <paramref name="turn"/> (0 points right); created hidden.</summary>
    public static GameObject Hand(GameObject parent, Vector2 anchor, Vector2 position, float size, float turn = 0f)
    {
        var hand = UiKit.Image(parent, "TutorialHand", anchor, Middle, position, new(size, size), ArrowColor, "arrow");
        hand.Rotation = turn;
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }
}
