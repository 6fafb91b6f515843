/*
 * Walks the object tree of each canvas and turns images, texts and fields into calls on a shared
 * UiBatch, where later calls cover earlier ones. Draw neither begins nor ends the batch, so the
 * caller must do both around it. DrawObject recurses with the canvas scale and a shade that builds
 * up from parent to child, while the shrink of a held button goes through the batch's scale stack
 * and so reaches its children too. Each scale or clip pushed here is popped by the same method.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// Draws every active <see cref="UiCanvas"/> in its sort order, walking its objects depth first (a parent
/// before its children, earlier siblings first) and skipping inactive ones. Images are rounded boxes or
/// built-in sprites with fills and edges, texts are laid out in their rectangles, buttons shrink and darken
/// while held, and a focused text field shows a blinking caret.
/// </summary>
public sealed class UiRenderer
{
    private const float PressedScale = 0.95f;
    private const float PressedShade = 0.86f;
    private const float DisabledShade = 0.72f;

    private readonly UiBatch _batch;
    private readonly TextPainter _text;
    private readonly SpritePainter _sprites;
    /// <summary>
    /// Names already warned about, so an unknown sprite is logged once and not on every frame.
    /// </summary>
    private readonly HashSet<string> _unknownSprites = new(StringComparer.Ordinal);
    private double _time;

    public UiRenderer(UiBatch batch, TextPainter text, SpritePainter sprites)
    {
        _batch = batch;
        _text = text;
        _sprites = sprites;
    }

    public void Draw(GameHost host, Vector2 screen)
    {
        // Read once per frame, so a caret's blink depends on one moment for the whole walk.
        _time = host.Time.RealTimeSinceStartup;
        var canvases = host.Ui.Canvases;
        // Canvases are drawn in list order without sorting here; later ones cover earlier ones.
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            DrawObject(canvas.GameObject, canvas, screen, canvas.ScaleFor(screen), 1f);
        }
    }

    private void DrawObject(GameObject go, UiCanvas canvas, Vector2 screen, float scale, float shade)
    {
        // Returning here leaves out the whole subtree, which is why testing the object's own flag
        // is enough for its descendants.
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var element = go.GetComponent<UiElement>();
        var button = go.GetComponent<UiButton>();
        bool pressed = button != null && button.Enabled && button.IsPressed;
        // Shades multiply down the tree: a held button inside a disabled one is drawn at 0.72 *
        // 0.86, about 0.62.
        if (button != null && button.Enabled && !button.Interactable) shade *= DisabledShade;
        if (pressed) shade *= PressedShade;

        UiRect rect = default;
        bool placed = element != null && element.Enabled;
        if (placed) rect = element!.GetScreenRect(screen);
        // Rectangles stay unscaled; the batch shrinks whatever is drawn until the matching pop,
        // children included. The pop tests the same condition to keep the stack balanced.
        if (pressed && placed) _batch.PushScale(rect.Center, PressedScale);

        if (placed)
        {
            var image = go.GetComponent<UiImage>();
            if (image != null && image.Enabled) DrawImage(go, image, rect, scale, shade, button != null && button.Enabled, pressed);
            var field = go.GetComponent<UiInputField>();
            var text = go.GetComponent<UiText>();
            // A field takes over the text on its own object, using it for style and hint, so that
            // text is not drawn a second time.
            if (field != null && field.Enabled) DrawField(field, text, rect, scale, shade);
            else if (text != null && text.Enabled) DrawText(text, rect, scale, shade);
        }

        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // A canvas inside another draws in its own turn.
            var nested = child.GetComponent<UiCanvas>();
            if (nested != null && nested != canvas) continue;
            DrawObject(child, canvas, screen, scale, shade);
        }

        if (pressed && placed) _batch.PopScale();
    }

    // ---- images ----

    private void DrawImage(GameObject go, UiImage image, UiRect rect, float scale, float shade, bool isButton, bool pressed)
    {
        var color = ColorMath.Scale(image.Color, shade);
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        // Nothing is drawn at zero fill, not even the outline.
        if (color.A == 0 || fill <= 0f) return;
        string sprite = image.Sprite ?? "rounded";
        bool round = sprite == "circle";
        if (round || sprite == "rounded")
        {
            DrawPlainImage(go, image, rect, color, fill, scale, round, isButton, pressed);
            return;
        }
        if (!SpritePainter.Knows(sprite))
        {
            // Add returns true only the first time a name is seen. Names are compared by exact
            // case.
            if (_unknownSprites.Add(sprite)) Log.Warning($"No built-in sprite is called '{sprite}'; a rounded box stands in.");
            DrawPlainImage(go, image, rect, color, fill, scale, false, isButton, pressed);
            return;
        }
        // The sprite is drawn at full size and cut by a clip, so a partial fill reveals it without
        // squashing it. A rectangle cannot cut a radial fill, so that one shows the whole sprite.
        bool clip = fill < 1f && image.FillMethod != FillMethod.Radial;
        if (clip) _batch.PushClip(FilledPart(rect, fill, image.FillMethod));
        _sprites.Draw(sprite, rect, color, image.Rotation);
        if (clip) _batch.PopClip();
    }

    private void DrawPlainImage(GameObject go, UiImage image, UiRect rect, Rgba color, float fill, float scale, bool round, bool isButton, bool pressed)
    {
        // Size may be negative in the incoming rectangle. It is made positive here because the
        // batch's radius clamp rejects negative halves: x 100 with width -40 becomes x 60 with
        // width 40.
        float w = MathF.Abs(rect.Width), h = MathF.Abs(rect.Height);
        float radius = round ? MathF.Min(w, h) * 0.5f : image.CornerRadius * scale;
        var full = new UiRect(MathF.Min(rect.X, rect.X + rect.Width), MathF.Min(rect.Y, rect.Y + rect.Height), w, h);
        bool opaque = color.A == 255;

        // Shadow, lip, face and outline must be drawn in this order, each over the last.
        // See-through or part-filled boxes get neither shadow nor lip, which would show through or
        // stick out.
        if (opaque && fill >= 1f)
        {
            bool lip = isButton && !pressed;
            if (StandsAlone(go))
                _batch.Box(new Vector2(full.Center.X, full.Center.Y + (lip ? 6f : 3f) * scale), new Vector2(w, h) * 0.5f, radius,
                    new Rgba(0, 0, 0, 56), 6f * scale);
            // A darker lip under a button makes it read as something to press.
            if (lip)
                _batch.Box(new Vector2(full.Center.X, full.Center.Y + 4f * scale), new Vector2(w, h) * 0.5f, radius, ColorMath.Scale(color, 0.7f));
        }

        var top = ColorMath.Lighten(color, 0.07f);
        var bottom = ColorMath.Scale(color, 0.95f);
        if (fill >= 1f)
            _batch.Box(full.Center, new Vector2(w, h) * 0.5f, radius, top, bottom);
        else if (image.FillMethod == FillMethod.Radial)
            _batch.Pie(full.Center, new Vector2(w, h) * 0.5f, radius, fill, color);
        else
        {
            var part = FilledPart(full, fill, image.FillMethod);
            // A bar 200 by 20 at fill 0.05 leaves a part 10 wide, so a radius of 10 drops to 5.
            float partRadius = MathF.Min(radius, MathF.Min(part.Width, part.Height) * 0.5f);
            _batch.Box(part.Center, new Vector2(part.Width, part.Height) * 0.5f, partRadius, top, bottom);
        }

        // The outline follows the whole box even when only part is filled, and is at least 1.5
        // pixels thick on small scales.
        if (image.Outline.A > 0)
            _batch.Ring(full.Center, new Vector2(w, h) * 0.5f, radius, MathF.Max(1.5f, 3f * scale), image.Outline);
    }

    /// <summary>An opaque box casts a soft shadow unless it sits on another opaque box (a bar's fill in its track).</summary>
    private static bool StandsAlone(GameObject go)
    {
        // An object without a parent, or whose parent has no enabled image, counts as standing
        // alone. Parent alpha 199 still allows a shadow; 200 does not.
        var parent = go.Transform.Parent?.GameObject;
        var parentImage = parent?.GetComponent<UiImage>();
        return parentImage == null || !parentImage.Enabled || parentImage.Color.A < 200;
    }

    /// <summary>
    /// Vertical fills rise from the bottom: y 100, height 40 and fill 0.25 give y 130, height 10.
    /// Other methods grow from the left; callers handle radial before coming here.
    /// </summary>
    private static UiRect FilledPart(UiRect rect, float fill, FillMethod method) => method == FillMethod.Vertical
        ? new UiRect(rect.X, rect.Y + rect.Height * (1f - fill), rect.Width, rect.Height * fill)
        : new UiRect(rect.X, rect.Y, rect.Width * fill, rect.Height);

    // ---- text ----

    private void DrawText(UiText text, UiRect rect, float scale, float shade)
    {
        var color = ColorMath.Scale(text.Color, shade);
        _text.DrawInRect(_batch, text.Chars, rect, text.FontSize * scale, text.Align, color, text.Shadow);
    }

    /// <summary>
    /// A text field shows its text on the left (or, while empty, a sibling text's words as a faint hint),
    /// sized and coloured like that text when there is one, and a blinking caret while focused.
    /// </summary>
    private void DrawField(UiInputField field, UiText? style, UiRect rect, float scale, float shade)
    {
        float size = style != null ? style.FontSize * scale : rect.Height * 0.45f;
        var color = ColorMath.Scale(style?.Color ?? new Rgba(40, 48, 60), shade);
        float padding = 12f * scale;
        var inner = new UiRect(rect.X + padding, rect.Y, MathF.Max(0, rect.Width - padding * 2), rect.Height);
        string value = field.Text;
        // With scale 1, an inner width of 100 and text 150 wide, the start shifts left by 53,
        // which puts the caret exactly at the inner right edge.
        float width = _text.Measure(value, size);
        // Keep the end of long text, where the caret is, in view.
        float x = inner.X + MathF.Min(0f, inner.Width - width - 3f * scale);
        float centreY = rect.Y + rect.Height * 0.5f;

        // Shifted text runs out past the left edge, so it has to be clipped. The clip is half a
        // padding wider than the inner box on both sides, which leaves room for the caret.
        _batch.PushClip(new UiRect(rect.X + padding * 0.5f, rect.Y, MathF.Max(0, rect.Width - padding), rect.Height));
        if (value.Length > 0) _text.DrawLine(_batch, value, x, centreY, size, color);
        else if (style != null && !field.IsFocused)
            _text.DrawInRect(_batch, style.Chars, inner, size, TextAlign.Left, ColorMath.WithAlphaScaled(color, 0.45f), false, wrap: false);
        // The caret shows for the first 0.55 of each second. In an empty field the text width is
        // 0, so it stands at the left.
        if (field.IsFocused && _time % 1.0 < 0.55)
        {
            float caretX = x + width + 3f * scale;
            _batch.Box(new Vector2(caretX, centreY), new Vector2(1.25f * scale, size * 0.58f), 1.25f * scale, color);
        }
        _batch.PopClip();
    }
}
