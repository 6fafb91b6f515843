/*
 * Turns shapes and glyphs into four-cornered quads in one vertex array and draws them through
 * rlgl. Begin must come first in a frame, because it opens the segment that the drawing and clip
 * methods work on; End uploads the corners and draws segment by segment. A segment is a run of
 * quads sharing one texture and clip. Drawing methods reserve a quad, write its corners through
 * the scale stack, then commit it to the last segment. When quads or segments run out, what is
 * collected is drawn at once and collecting restarts with the same scales and clips.
 */
using System.Numerics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;
using Raylib_cs;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// Collects the frame's interface quads (shapes and glyphs) in drawing order and draws them with as few calls
/// as the font textures and clip rectangles allow. Positions can be scaled about a point (a pressed button
/// shrinks a little with its contents). All buffers are made once and reused.
/// </summary>
public sealed unsafe class UiBatch : IDisposable
{
    /// <summary>
    /// Corners are numbered 0 to 65,535, the most a ushort can hold; a larger value here would make
    /// the casts in the constructor wrap.
    /// </summary>
    private const int MaxQuads = 16384; // 16-bit indices address 65,536 corners
    private const int MaxSegments = 512;
    /// <summary>
    /// Depth of both the scale stack and the clip stack.
    /// </summary>
    private const int MaxScale = 8;

    private readonly UiShader _shader = new();
    private readonly UiVertex[] _vertices = new UiVertex[MaxQuads * 4];
    private readonly Segment[] _segments = new Segment[MaxSegments];
    private readonly (Vector2 Origin, float Scale)[] _scales = new (Vector2, float)[MaxScale];
    /// <summary>
    /// Entries are in final screen pixels and already cut by the entries below them, so the top one
    /// alone describes the visible area.
    /// </summary>
    private readonly UiRect[] _clips = new UiRect[MaxScale];
    private readonly uint _vertexArray;
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;
    private readonly uint _whiteTexture;
    private int _quads;
    private int _segmentCount;
    private int _scaleDepth;
    private int _clipDepth;
    private Vector2 _screen;

    /// <summary>
    /// Needs a live OpenGL context, since it creates GPU buffers. The index pattern never changes,
    /// so it is uploaded once and only corners are sent later.
    /// </summary>
    public UiBatch()
    {
        var indices = new ushort[MaxQuads * 6];
        for (int q = 0; q < MaxQuads; q++)
        {
            // Both triangles share corners 0 and 2: quad 1 owns corners 4 to 7 and gets indices 4,
            // 5, 6 and 4, 6, 7.
            int v = q * 4, i = q * 6;
            indices[i] = (ushort)v; indices[i + 1] = (ushort)(v + 1); indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v; indices[i + 4] = (ushort)(v + 2); indices[i + 5] = (ushort)(v + 3);
        }
        Rlgl.DisableVertexArray();
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (UiVertex* v = _vertices) _vertexBuffer = Rlgl.LoadVertexBuffer(v, _vertices.Length * UiVertex.Size, true);
        // Slots and offsets must agree with the layout of UiVertex and the shader's inputs. Colour
        // starts at byte 36 and arrives as four bytes normalised to 0..1.
        Rlgl.SetVertexAttribute(0, 2, GlConst.Float, false, UiVertex.Size, 0);
        Rlgl.SetVertexAttribute(1, 2, GlConst.Float, false, UiVertex.Size, 2 * sizeof(float));
        Rlgl.SetVertexAttribute(2, 4, GlConst.Float, false, UiVertex.Size, 4 * sizeof(float));
        Rlgl.SetVertexAttribute(3, 1, GlConst.Float, false, UiVertex.Size, 8 * sizeof(float));
        Rlgl.SetVertexAttribute(4, 4, GlConst.UnsignedByte, true, UiVertex.Size, 9 * sizeof(float));
        for (uint a = 0; a <= 4; a++) Rlgl.EnableVertexAttribute(a);
        // Loaded while the vertex array is bound, because the array remembers its index buffer;
        // Flush then has to bind only the array.
        fixed (ushort* i = indices) _indexBuffer = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        _whiteTexture = Rlgl.GetTextureIdDefault();
    }

    /// <summary>
    /// Adds up over early flushes within a frame; segments that are empty or clipped away are not
    /// counted.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Starts a frame's interface on a screen of <paramref name="screen"/> pixels.</summary>
    public void Begin(Vector2 screen)
    {
        _screen = screen;
        _quads = 0;
        _segmentCount = 0;
        _scaleDepth = 0;
        _clipDepth = 0;
        DrawCalls = 0;
        StartSegment(_whiteTexture);
    }

    /// <summary>Draws everything collected since <see cref="Begin"/>.</summary>
    public void End() => Flush();

    // ---- transforms and clipping ----

    /// <summary>Scales everything drawn until <see cref="PopScale"/> by <paramref name="scale"/> about <paramref name="origin"/>.</summary>
    public void PushScale(Vector2 origin, float scale)
    {
        if (_scaleDepth == MaxScale) return;
        // The origin is in coordinates before the outer scales, which Corner and Transform apply
        // afterwards.
        _scales[_scaleDepth++] = (origin, scale);
    }

    public void PopScale()
    {
        if (_scaleDepth > 0) _scaleDepth--;
    }

    /// <summary>Only what falls inside <paramref name="rect"/> shows until <see cref="PopClip"/>.</summary>
    public void PushClip(UiRect rect)
    {
        if (_clipDepth == MaxScale) return;
        // The clip takes the scales in force now; pushing or popping a scale later does not move
        // it.
        var onScreen = Transform(rect);
        if (_clipDepth > 0) onScreen = Intersect(onScreen, _clips[_clipDepth - 1]);
        _clips[_clipDepth++] = onScreen;
        StartSegment(CurrentTexture);
    }

    public void PopClip()
    {
        if (_clipDepth == 0) return;
        _clipDepth--;
        // Quads already collected must keep the old clip, so the outer one needs a new segment.
        StartSegment(CurrentTexture);
    }

    // ---- shapes ----

    /// <summary>A rounded box, optionally turned by <paramref name="angle"/> radians, shaded top to bottom.</summary>
    public void Box(Vector2 centre, Vector2 half, float radius, Rgba top, Rgba bottom, float softness = 0f, float angle = 0f)
    {
        if (top.A == 0 && bottom.A == 0) return;
        // Half sizes must not be negative, as Math.Clamp throws when its upper bound is below
        // zero. A 40 by 20 box asked for radius 15 gets 10.
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        ShapeQuad(centre, half, radius, softness, UiShader.ModeBox, top, bottom, angle, 1.5f + softness * 1.2f);
    }

    public void Box(Vector2 centre, Vector2 half, float radius, Rgba color, float softness = 0f, float angle = 0f) =>
        Box(centre, half, radius, color, color, softness, angle);

    public void Box(UiRect rect, float radius, Rgba color, float softness = 0f) =>
        Box(rect.Center, new Vector2(rect.Width, rect.Height) * 0.5f, radius, color, color, softness);

    public void Circle(Vector2 centre, float radius, Rgba color, float softness = 0f) =>
        Box(centre, new Vector2(radius), radius, color, color, softness);

    /// <summary>An edge of <paramref name="thickness"/> just inside a rounded box.</summary>
    public void Ring(Vector2 centre, Vector2 half, float radius, float thickness, Rgba color, float angle = 0f)
    {
        if (color.A == 0 || thickness <= 0f) return;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        ShapeQuad(centre, half, radius, thickness, UiShader.ModeRing, color, color, angle, 1.5f);
    }

    /// <summary>The first <paramref name="fill"/> of a turn of a rounded box, clockwise from twelve o'clock.</summary>
    public void Pie(Vector2 centre, Vector2 half, float radius, float fill, Rgba color)
    {
        if (fill <= 0f || color.A == 0) return;
        // From 0.999 on, the turn counts as complete and a plain box is drawn.
        if (fill >= 0.999f) { Box(centre, half, radius, color); return; }
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        ShapeQuad(centre, half, radius, fill, UiShader.ModePie, color, color, 0f, 1.5f);
    }

    /// <summary>A stroke with round ends from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Rgba color)
    {
        var d = b - a;
        float length = d.Length();
        float half = thickness * 0.5f;
        // The box reaches half a thickness past both points: (0,0) to (10,0) at thickness 4 gives
        // centre (5,0) and half size (7,2). Equal points give a dot.
        Box((a + b) * 0.5f, new Vector2(length * 0.5f + half, half), half, color, color, 0f, MathF.Atan2(d.Y, d.X));
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Rgba color)
    {
        if (color.A == 0) return;
        if (!Reserve()) return;
        uint packed = Pack(color);
        int v = _quads * 4;
        Corner(v, a, Vector2.Zero, default, UiShader.ModeSolid, packed);
        Corner(v + 1, b, Vector2.Zero, default, UiShader.ModeSolid, packed);
        Corner(v + 2, c, Vector2.Zero, default, UiShader.ModeSolid, packed);
        // Repeating c gives the quad's second triangle no area. The winding of a, b and c does not
        // matter, as Flush turns culling off.
        Corner(v + 3, c, Vector2.Zero, default, UiShader.ModeSolid, packed);
        Commit();
    }

    /// <summary>One glyph: a screen rectangle showing a part of a font texture.</summary>
    public void Glyph(uint texture, float x, float y, float width, float height, float u0, float v0, float u1, float v1, Rgba color)
    {
        // Shapes join whatever segment is open, so only glyphs split a run by texture. The switch
        // comes before Reserve, which reopens with the current texture if it has to flush.
        if (texture != CurrentTexture)
        {
            if (_segments[_segmentCount - 1].IndexCount == 0) _segments[_segmentCount - 1].Texture = texture;
            else StartSegment(texture);
        }
        if (!Reserve()) return;
        uint packed = Pack(color);
        // Read after Reserve, which may have set the quad count back to zero.
        int v = _quads * 4;
        Corner(v, new Vector2(x, y), new Vector2(u0, v0), default, UiShader.ModeGlyph, packed);
        Corner(v + 1, new Vector2(x, y + height), new Vector2(u0, v1), default, UiShader.ModeGlyph, packed);
        Corner(v + 2, new Vector2(x + width, y + height), new Vector2(u1, v1), default, UiShader.ModeGlyph, packed);
        Corner(v + 3, new Vector2(x + width, y), new Vector2(u1, v0), default, UiShader.ModeGlyph, packed);
        Commit();
    }

    public void Dispose()
    {
        // The OpenGL context must still be alive here. The white texture belongs to rlgl and is
        // left alone.
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        Rlgl.UnloadVertexArray(_vertexArray);
        _shader.Dispose();
    }

    // ---- internals ----

    private uint CurrentTexture => _segments[_segmentCount - 1].Texture;

    /// <summary>
    /// Builds the box grown by margin and turned by angle. Local coordinates stay unturned and
    /// unscaled, so the shape is described in its own frame; extra carries softness, thickness or
    /// fill, depending on mode.
    /// </summary>
    private void ShapeQuad(Vector2 centre, Vector2 half, float radius, float extra, float mode, Rgba top, Rgba bottom, float angle, float margin)
    {
        if (!Reserve()) return;
        var shape = new Vector4(half.X, half.Y, radius, extra);
        var ext = half + new Vector2(margin);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        // These are the turned half axes. With y pointing down, centre - u - w is the top left at
        // angle 0, so corners 0 and 3 take the top colour.
        var u = new Vector2(cos, sin) * ext.X;
        var w = new Vector2(-sin, cos) * ext.Y;
        uint t = Pack(top), b = Pack(bottom);
        int v = _quads * 4;
        Corner(v, centre - u - w, new Vector2(-ext.X, -ext.Y), shape, mode, t);
        Corner(v + 1, centre - u + w, new Vector2(-ext.X, ext.Y), shape, mode, b);
        Corner(v + 2, centre + u + w, new Vector2(ext.X, ext.Y), shape, mode, b);
        Corner(v + 3, centre + u - w, new Vector2(ext.X, -ext.Y), shape, mode, t);
        Commit();
    }

    private void Corner(int index, Vector2 position, Vector2 local, Vector4 shape, float mode, uint color)
    {
        // The innermost scale goes first, then the ones around it. A scale of 0.95 about x = 100
        // moves 120 to 119.
        for (int i = _scaleDepth - 1; i >= 0; i--)
        {
            var (origin, scale) = _scales[i];
            position = origin + (position - origin) * scale;
        }
        ref var vertex = ref _vertices[index];
        vertex.X = position.X; vertex.Y = position.Y;
        vertex.LocalX = local.X; vertex.LocalY = local.Y;
        vertex.HalfWidth = shape.X; vertex.HalfHeight = shape.Y; vertex.Radius = shape.Z; vertex.Extra = shape.W;
        vertex.Mode = mode;
        vertex.Color = color;
    }

    private bool Reserve()
    {
        if (_quads < MaxQuads) return true;
        var texture = CurrentTexture;
        Flush();
        _quads = 0;
        // Without this reset the next flush would draw the old segments again. StartSegment takes
        // the clip from the stack, which a flush leaves untouched.
        _segmentCount = 0;
        StartSegment(texture);
        return true;
    }

    private void Commit()
    {
        _quads++;
        _segments[_segmentCount - 1].IndexCount += 6;
    }

    private void StartSegment(uint texture)
    {
        if (_segmentCount > 0 && _segments[_segmentCount - 1].IndexCount == 0)
        {
            // Nothing drawn with the last state: reuse its slot.
            _segmentCount--;
        }
        else if (_segmentCount == MaxSegments)
        {
            Flush();
            _quads = 0;
            _segmentCount = 0;
        }
        // FirstIndex points at the next quad's indices: after 10 quads it is 60. IndexCount starts
        // at zero and grows in Commit.
        _segments[_segmentCount++] = new Segment
        {
            FirstIndex = _quads * 6,
            Texture = texture,
            Clipped = _clipDepth > 0,
            Clip = _clipDepth > 0 ? _clips[_clipDepth - 1] : default,
        };
    }

    private void Flush()
    {
        if (_quads == 0) return;
        // Raylib's own pending drawing goes out first, so it lands beneath the interface.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _shader.Begin(_screen);
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (UiVertex* v = _vertices) Rlgl.UpdateVertexBuffer(_vertexBuffer, v, _quads * 4 * UiVertex.Size, 0);
        Rlgl.ActiveTextureSlot(0);
        for (int s = 0; s < _segmentCount; s++)
        {
            ref var segment = ref _segments[s];
            if (segment.IndexCount == 0) continue;
            if (segment.Clipped)
            {
                var c = segment.Clip;
                // An empty clip hides the whole segment, so it is passed over before the scissor
                // is switched on.
                if (c.Width <= 0 || c.Height <= 0) continue;
                Rlgl.EnableScissorTest();
                // OpenGL measures the scissor from the bottom edge: on a 720 pixel high screen, a
                // clip at y 100 with height 50 starts at 570.
                Rlgl.Scissor((int)MathF.Floor(c.X), (int)MathF.Floor(_screen.Y - c.Y - c.Height), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
            }
            Rlgl.EnableTexture(segment.Texture);
            Rlgl.DrawVertexArrayElements(segment.FirstIndex, segment.IndexCount, null);
            if (segment.Clipped) Rlgl.DisableScissorTest();
            DrawCalls++;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        _shader.End();
        Rlgl.EnableBackfaceCulling();
    }

    private UiRect Transform(UiRect rect)
    {
        // Two opposite corners are enough, since scaling never turns a rectangle. The order of
        // scales must match Corner, or clips would drift from their contents.
        var a = new Vector2(rect.X, rect.Y);
        var b = new Vector2(rect.X + rect.Width, rect.Y + rect.Height);
        for (int i = _scaleDepth - 1; i >= 0; i--)
        {
            var (origin, scale) = _scales[i];
            a = origin + (a - origin) * scale;
            b = origin + (b - origin) * scale;
        }
        return new UiRect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private static UiRect Intersect(UiRect a, UiRect b)
    {
        // Rectangles that miss each other give size 0, not a negative one. Spans 0..100 and
        // 80..150 give 80..100.
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new UiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>
    /// Red sits in the lowest byte, so little-endian memory holds R, G, B, A as the colour
    /// attribute expects. (255, 128, 0, 255) packs to 0xFF0080FF.
    /// </summary>
    private static uint Pack(Rgba c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    private struct Segment
    {
        public int FirstIndex;
        /// <summary>
        /// Zero marks a segment whose slot StartSegment may reuse and Flush skips.
        /// </summary>
        public int IndexCount;
        public uint Texture;
        public bool Clipped;
        public UiRect Clip;
    }
}
