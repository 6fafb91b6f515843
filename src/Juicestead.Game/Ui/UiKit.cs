/*
 * Builds HUD and panel pieces as child objects under a given parent. Box creates the child and has
 * Element place it; Image and Text add their visual component to a Box, and Button and Pill are
 * composed from those two. Canvas and Fill skip Box because their element stretches instead of
 * taking a position and size. The class holds only shared colours, and wiring listeners or
 * updating text is left to the caller through the returned component.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui;

/// <summary>Builders for interface objects: elements, images, texts, buttons. No rules live here.</summary>
public static class UiKit
{
    public static readonly Rgba PanelColor = Rgba.FromHex("#FFF8EC");
    public static readonly Rgba Ink = Rgba.FromHex("#3B2F2A");
    public static readonly Rgba PillColor = new(30, 36, 48, 170);

    public static GameObject Canvas(GameObject parent, string name, int sortOrder)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiCanvas>().SortOrder = sortOrder;
        var element = go.AddComponent<UiElement>();
        element.Stretch = true;
        return go;
    }

    /// <summary>
    /// Adds a new element on each call, so pass an object without one; objects from Canvas and Fill
    /// already carry theirs.
    /// </summary>
    public static UiElement Element(GameObject go, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var element = go.AddComponent<UiElement>();
        element.Anchor = anchor;
        element.Pivot = pivot;
        element.Position = position;
        element.Size = size;
        return element;
    }

    public static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = parent.CreateChild(name);
        Element(go, anchor, pivot, position, size);
        return go;
    }

    public static UiImage Image(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Rgba color, string? sprite = null, float corner = 12f)
    {
        var go = Box(parent, name, anchor, pivot, position, size);
        var image = go.AddComponent<UiImage>();
        image.Color = color;
        image.Sprite = sprite;
        image.CornerRadius = corner;
        return image;
    }

    public static UiText Text(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, string text, float fontSize, Rgba color, TextAlign align = TextAlign.Center)
    {
        var go = Box(parent, name, anchor, pivot, position, size);
        var label = go.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        return label;
    }

    /// <summary>A full-size child that fills its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiElement>().Stretch = true;
        return go;
    }

    /// <summary>
    /// The image and the button share one object, so a caller can recolour the button through
    /// GetComponent on it. The label is a child.
    /// </summary>
    public static UiButton Button(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Rgba color, string label, float fontSize = 24f)
    {
        // Half the height rounds the ends fully, capped at 18: a height of 30 gives 15, a height
        // of 52 gives 18 rather than 26.
        var image = Image(parent, name, anchor, pivot, position, size, color, corner: Math.Min(size.Y / 2f, 18f));
        var button = image.GameObject.AddComponent<UiButton>();
        Text(image.GameObject, "Label", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, size, label, fontSize, Rgba.White).Shadow = true;
        return button;
    }

    /// <summary>A dark pill with an icon on the left and an amount: the HUD's cash and gem counters.</summary>
    public static UiText Pill(GameObject parent, string name, Vector2 position, string icon, string startText)
    {
        // The corner of 26 is half the height of 52, so the ends are semicircles; change them
        // together.
        var pill = Image(parent, name, new(0, 0), new(0, 0), position, new(190, 52), PillColor, corner: 26f);
        Image(pill.GameObject, "Icon", new(0, 0.5f), new(0.5f, 0.5f), new(24, 0), new(46, 46), Rgba.White, icon);
        // The icon is centred at x 24 and 46 wide, so it ends at 47. The amount runs from 54 to
        // 178, inside the width of 190.
        var amount = Text(pill.GameObject, "Amount", new(0, 0.5f), new(0, 0.5f), new(54, 0), new(124, 44), startText, 30f, Rgba.White, TextAlign.Left);
        amount.Shadow = true;
        return amount;
    }
}
