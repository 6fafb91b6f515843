using System.Numerics;
using Juicestead.Engine.Rendering;
using Raylib_cs;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// Draws <see cref="LineRenderer"/> bands flat on the ground: one textured quad per segment, the pattern
/// (chevrons pointing along the band) laid by distance along the band so it repeats
/// <see cref="LineRenderer.TextureScale"/> times and moves with <see cref="LineRenderer.TextureOffset"/>.
/// Depth-tested against the world, drawn after it, without writing depth.
/// </summary>
public sealed class GroundLineRenderer : IDisposable
{
    private const int TextureSize = 64;
    private Texture2D _texture;
    private bool _loaded;

    public void Draw(IReadOnlyList<LineRenderer> lines, in CameraView view)
    {
        if (lines.Count == 0) return;
        EnsureTexture();
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        // The engine's matrices multiply row vectors; the GL pipeline wants them turned over.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.ViewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < lines.Count; i++) Band(lines[i]);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    private static void Band(LineRenderer line)
    {
        var points = line.Points;
        float length = line.Length;
        if (length < 1e-3f) return;
        float half = line.Width * 0.5f, along = 0f;
        var c = line.Color;
        for (int i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var flat = new Vector3(b.X - a.X, 0, b.Z - a.Z);
            float segment = flat.Length();
            if (segment < 1e-4f) continue;
            var side = new Vector3(-flat.Z, 0, flat.X) / segment * half;
            float u0 = along / length * line.TextureScale + line.TextureOffset;
            along += segment;
            float u1 = along / length * line.TextureScale + line.TextureOffset;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(u0, 0f, a - side);
            Vertex(u0, 1f, a + side);
            Vertex(u1, 1f, b + side);
            Vertex(u1, 0f, b - side);
        }
    }

    private static void Vertex(float u, float v, Vector3 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A soft band with one chevron pointing along it (+u), made once.</summary>
    private void EnsureTexture()
    {
        if (_loaded) return;
        _loaded = true;
        var image = Raylib.GenImageColor(TextureSize, TextureSize, new Color((byte)255, (byte)255, (byte)255, (byte)0));
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                float v = (y + 0.5f) / TextureSize, u = (x + 0.5f) / TextureSize;
                float across = MathF.Abs(v - 0.5f) * 2f;
                // The chevron's tip leads at u = 0.7; its arms trail back towards the band's edges.
                float arm = MathF.Abs(u - (0.7f - 0.35f * across));
                byte alpha = across > 0.92f ? (byte)0 : arm < 0.11f ? (byte)255 : (byte)70;
                Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)255, (byte)255, (byte)255, alpha));
            }
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(_texture, TextureWrap.Repeat);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (_loaded && _texture.Id != 0) Raylib.UnloadTexture(_texture);
        _loaded = false;
    }
}
