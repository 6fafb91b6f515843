using System.Numerics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// Draws world labels (pad prices, machine levels, need bubbles) flat on the screen over their world points:
/// crisp text, an optional rounded plate and icon, the far ones first so near ones stay on top. Labels behind
/// the camera or well off screen are skipped. No label is drawn over another or under the interface: a
/// label that would overlap a nearer one moves up above it when there is room, else waits until there is,
/// and a label that would fall under a heads-up bar or button is left out.
/// </summary>
public sealed class WorldLabelRenderer
{
    private const float ReferenceHeight = 720f;

    private readonly UiBatch _batch;
    private readonly TextPainter _text;
    private readonly SpritePainter _sprites;
    private WorldLabel[] _order = new WorldLabel[32];
    private Vector3[] _points = new Vector3[32];
    private UiRect[] _rects = new UiRect[32];
    private bool[] _shown = new bool[32];
    // Each label's text width, measured once a frame for its place and its drawing.
    private float[] _widths = new float[32];
    private UiRect[] _occluders = new UiRect[64];
    private int _occluderCount;

    public WorldLabelRenderer(UiBatch batch, TextPainter text, SpritePainter sprites)
    {
        _batch = batch;
        _text = text;
        _sprites = sprites;
    }

    public void Draw(IReadOnlyList<WorldLabel> labels, Camera camera, Vector2 screen, UiSystem? ui = null)
    {
        int count = Project(labels, camera, screen);
        SortFarFirst(count);
        float pixels = screen.Y / ReferenceHeight;
        CollectOccluders(ui, screen);
        Declutter(count, pixels);
        for (int i = 0; i < count; i++)
            if (_shown[i]) DrawLabel(_order[i], _points[i], pixels, _widths[i]);
    }

    /// <summary>Nearest first: each label keeps its place, moves up clear of the nearer ones, or is left out.</summary>
    private void Declutter(int count, float pixels)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            var rect = Bounds(_order[i], _points[i], pixels, out _widths[i]);
            _shown[i] = false;
            for (int attempt = 0; attempt < 2; attempt++)
            {
                int blocker = FirstOverlap(rect, i + 1, count);
                if (blocker < 0)
                {
                    _shown[i] = !UnderInterface(rect);
                    break;
                }
                // Up above the label in the way, once.
                float rise = rect.Y + rect.Height - _rects[blocker].Y + 2f * pixels;
                rect = rect with { Y = rect.Y - rise };
                _points[i].Y -= rise;
            }
            _rects[i] = _shown[i] ? rect : default;
        }
    }

    private int FirstOverlap(UiRect rect, int from, int count)
    {
        for (int j = from; j < count; j++)
            if (_shown[j] && Overlaps(rect, _rects[j])) return j;
        return -1;
    }

    private bool UnderInterface(UiRect rect)
    {
        for (int i = 0; i < _occluderCount; i++)
            if (Overlaps(rect, _occluders[i])) return true;
        return false;
    }

    private static bool Overlaps(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>The label's plate (or text) on screen, as <see cref="DrawLabel"/> lays it out.</summary>
    private UiRect Bounds(WorldLabel label, Vector3 at, float pixels, out float textWidth)
    {
        float size = label.FontSize * pixels;
        var text = label.Chars;
        textWidth = text.Length > 0 ? _text.Measure(text, size) : 0f;
        bool hasIcon = label.Icon != null;
        float icon = hasIcon ? size * 1.3f : 0f;
        float gap = hasIcon && text.Length > 0 ? size * 0.22f : 0f;
        float halfWidth = (icon + gap + textWidth) * 0.5f + size * 0.6f;
        float halfHeight = size * 0.85f;
        return new UiRect(at.X - halfWidth, at.Y - halfHeight, halfWidth * 2f, halfHeight * 2f);
    }

    /// <summary>The heads-up interface's solid pieces (bars, pills, buttons) drawn over the world this frame.</summary>
    private void CollectOccluders(UiSystem? ui, Vector2 screen)
    {
        _occluderCount = 0;
        if (ui == null) return;
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var children = canvas.Transform.Children;
            for (int c = 0; c < children.Count; c++) AddOccluder(children[c].GameObject, screen, 0);
        }
    }

    /// <summary>
    /// The first picture down each branch of a canvas (a bar, a pill, a card); groups without a picture are
    /// looked into. A backdrop that fills the screen dims the world, it does not hide labels.
    /// </summary>
    private void AddOccluder(Engine.Core.GameObject go, Vector2 screen, int depth)
    {
        const int MaxDepth = 3;
        if (!go.ActiveInHierarchy) return;
        var element = go.GetComponent<UiElement>();
        if (element == null) return;
        var image = go.GetComponent<UiImage>();
        if (element.Stretch || image == null || image.Color.A == 0)
        {
            if (depth >= MaxDepth) return;
            var children = go.Transform.Children;
            for (int c = 0; c < children.Count; c++) AddOccluder(children[c].GameObject, screen, depth + 1);
            return;
        }
        var rect = element.GetScreenRect(screen);
        if (rect.Width >= screen.X && rect.Height >= screen.Y) return;
        if (_occluderCount == _occluders.Length) Array.Resize(ref _occluders, _occluderCount * 2);
        _occluders[_occluderCount++] = rect;
    }

    private int Project(IReadOnlyList<WorldLabel> labels, Camera camera, Vector2 screen)
    {
        int count = 0;
        float margin = screen.Y * 0.25f;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Chars.IsEmpty && label.Icon == null) continue;
            var p = camera.WorldToScreen(label.WorldPosition, screen);
            if (p.Z <= camera.Near) continue;
            if (p.X < -margin || p.Y < -margin || p.X > screen.X + margin || p.Y > screen.Y + margin) continue;
            if (count == _order.Length)
            {
                Array.Resize(ref _order, count * 2);
                Array.Resize(ref _points, count * 2);
                Array.Resize(ref _rects, count * 2);
                Array.Resize(ref _shown, count * 2);
                Array.Resize(ref _widths, count * 2);
            }
            _order[count] = label;
            _points[count] = p;
            count++;
        }
        return count;
    }

    private void SortFarFirst(int count)
    {
        for (int i = 1; i < count; i++)
        {
            var label = _order[i];
            var point = _points[i];
            int j = i - 1;
            while (j >= 0 && _points[j].Z < point.Z)
            {
                _order[j + 1] = _order[j];
                _points[j + 1] = _points[j];
                j--;
            }
            _order[j + 1] = label;
            _points[j + 1] = point;
        }
    }

    private void DrawLabel(WorldLabel label, Vector3 at, float pixels, float textWidth)
    {
        float size = label.FontSize * pixels;
        var text = label.Chars;
        bool hasIcon = label.Icon != null;
        float icon = hasIcon ? size * 1.3f : 0f;
        float gap = hasIcon && text.Length > 0 ? size * 0.22f : 0f;
        float content = icon + gap + textWidth;
        var centre = new Vector2(at.X, at.Y);
        bool plate = label.Background.A > 0;

        if (plate)
        {
            float height = size * 1.7f;
            var half = new Vector2(content * 0.5f + size * 0.6f, height * 0.5f);
            _batch.Box(centre + new Vector2(0, 2.5f * pixels), half, half.Y, new Rgba(0, 0, 0, (byte)(70 * label.Background.Alpha)), 4f * pixels);
            // A small tail points down at what the label belongs to.
            float tail = height * 0.22f, bottom = centre.Y + half.Y;
            _batch.Triangle(new Vector2(centre.X - tail, bottom - 1f), new Vector2(centre.X + tail, bottom - 1f), new Vector2(centre.X, bottom + tail * 0.9f), label.Background);
            _batch.Box(centre, half, half.Y, ColorMath.Lighten(label.Background, 0.1f), label.Background);
        }

        float x = centre.X - content * 0.5f;
        if (hasIcon)
        {
            _sprites.Draw(label.Icon!, new UiRect(x, centre.Y - icon * 0.5f, icon, icon), Rgba.White);
            x += icon + gap;
        }
        if (text.Length == 0) return;
        if (plate) _text.DrawLine(_batch, text, x, centre.Y, size, label.Color);
        else _text.DrawOutlined(_batch, text, x, centre.Y, size, label.Color, new Rgba(20, 28, 24, (byte)(label.Color.A * 0.55f)));
    }
}
