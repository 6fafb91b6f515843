using System.Numerics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// Draws world labels (pad prices, machine levels, need bubbles) flat on the screen over their world points:
/// crisp text, an optional rounded plate and icon, the far ones first so near ones stay on top. Labels behind
/// the camera or well off screen are skipped.
/// </summary>
public sealed class WorldLabelRenderer
{
    private const float ReferenceHeight = 720f;

    private readonly UiBatch _batch;
    private readonly TextPainter _text;
    private readonly SpritePainter _sprites;
    private WorldLabel[] _order = new WorldLabel[32];
    private Vector3[] _points = new Vector3[32];

    public WorldLabelRenderer(UiBatch batch, TextPainter text, SpritePainter sprites)
    {
        _batch = batch;
        _text = text;
        _sprites = sprites;
    }

    public void Draw(IReadOnlyList<WorldLabel> labels, Camera camera, Vector2 screen)
    {
        int count = Project(labels, camera, screen);
        SortFarFirst(count);
        float pixels = screen.Y / ReferenceHeight;
        for (int i = 0; i < count; i++) DrawLabel(_order[i], _points[i], pixels);
    }

    private int Project(IReadOnlyList<WorldLabel> labels, Camera camera, Vector2 screen)
    {
        int count = 0;
        float margin = screen.Y * 0.25f;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (string.IsNullOrEmpty(label.Text) && label.Icon == null) continue;
            var p = camera.WorldToScreen(label.WorldPosition, screen);
            if (p.Z <= camera.Near) continue;
            if (p.X < -margin || p.Y < -margin || p.X > screen.X + margin || p.Y > screen.Y + margin) continue;
            if (count == _order.Length)
            {
                Array.Resize(ref _order, count * 2);
                Array.Resize(ref _points, count * 2);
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

    private void DrawLabel(WorldLabel label, Vector3 at, float pixels)
    {
        float size = label.FontSize * pixels;
        string text = label.Text;
        float textWidth = _text.Measure(text, size);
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
