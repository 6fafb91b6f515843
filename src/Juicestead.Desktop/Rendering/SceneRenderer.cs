using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Raylib_cs;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// Draws the world: every active <see cref="ShapeRenderer"/> of the active and the kept scene, lit, grouped
/// by mesh into one instanced call per kind (opaque first, then the soft blob shadows, then see-through
/// shapes), and collects the scene's <see cref="WorldLabel"/>s for the label pass. Nothing is allocated
/// per frame once the instance arrays have grown to the scene's size.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const float ShadowFadeHeight = 5f;
    private static readonly Rgba ShadowColor = new(15, 28, 20, 107);

    /// <summary>Shapes smaller than these on screen (radius in pixels) use the plain, the rough, then the tiny meshes.</summary>
    private const float PlainBelowPixels = 30f;
    private const float RoughBelowPixels = 10f;
    private const float TinyBelowPixels = 6f;
    private const int Details = MeshBuilder.DetailLevels;

    private static readonly int KindCount = Enum.GetValues<ShapeKind>().Length;
    private static readonly int BatchCount = KindCount * Details;

    private readonly SceneShader _shader;
    // Batches are indexed kind * Details + detail (0 full, 1 plain, 2 rough, 3 tiny).
    private readonly GpuMesh[] _meshes = new GpuMesh[BatchCount];
    private readonly InstanceBatch[] _opaque = new InstanceBatch[BatchCount];
    private readonly InstanceBatch[] _seeThrough = new InstanceBatch[BatchCount];
    private readonly InstanceBatch _shadows;
    private readonly BlobShadows _blobs;
    private readonly List<WorldLabel> _labels = new();
    private readonly List<LineRenderer> _lines = new();
    private ViewFrustum _frustum;
    private Vector3 _eye;
    private float _pixelsPerUnit;

    /// <param name="mergeStackedShadows">Draw the shadows of a stack of items as one disc (see <see cref="BlobShadows"/>).</param>
    public SceneRenderer(SceneShader? shader = null, bool mergeStackedShadows = true)
    {
        _blobs = new BlobShadows(mergeStackedShadows);
        _shader = shader ?? new SceneShader();
        for (int b = 0; b < BatchCount; b++)
        {
            _meshes[b] = new GpuMesh(MeshBuilder.Build((ShapeKind)(b / Details), b % Details));
            _opaque[b] = new InstanceBatch(_meshes[b], 128);
            _seeThrough[b] = new InstanceBatch(_meshes[b], 16);
        }
        // Blob shadows fade out towards their rim, so the roughest disc shows no corners.
        _shadows = new InstanceBatch(_meshes[(int)ShapeKind.Disc * Details + 2], 128);
    }

    /// <summary>The labels found in the last frame's walk, for the label pass.</summary>
    public IReadOnlyList<WorldLabel> Labels => _labels;
    /// <summary>The ground lines found in the last frame's walk, for the line pass.</summary>
    public IReadOnlyList<LineRenderer> Lines => _lines;

    public int ShapesDrawn { get; private set; }
    public int ShapesCulled { get; private set; }
    /// <summary>Blob shadow discs drawn in the last frame (a stack's shadows make one).</summary>
    public int ShadowsDrawn => _shadows.Count;
    public int DrawCalls { get; private set; }

    /// <summary>Walks both scenes; call before <see cref="Draw"/>.</summary>
    public void Collect(GameHost host, in CameraView view)
    {
        _frustum = ViewFrustum.From(view.ViewProjection);
        _eye = view.Position;
        _pixelsPerUnit = view.PixelsPerUnit;
        for (int b = 0; b < BatchCount; b++) { _opaque[b].Clear(); _seeThrough[b].Clear(); }
        _shadows.Clear();
        _blobs.Clear();
        _labels.Clear();
        _lines.Clear();
        ShapesDrawn = 0;
        ShapesCulled = 0;
        Walk(host.Scenes.Active);
        Walk(host.Scenes.Persistent);
        _blobs.Fill(_shadows, ShadowColor);
    }

    public void Draw(in CameraView view, in SceneLighting lighting)
    {
        DrawCalls = 0;
        Rlgl.DrawRenderBatchActive();
        _shader.Begin();
        _shader.SetFrame(view.ViewProjection, lighting, view.Position);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // A mirrored view turns every triangle around on screen.
        Rlgl.SetCullFace(view.IsMirrored ? GlConst.CullFront : GlConst.CullBack);

        for (int b = 0; b < BatchCount; b++) DrawBatch(_opaque[b], (ShapeKind)(b / Details));

        Rlgl.DisableDepthMask();
        _shader.SetShape(SceneShader.Shape.Shadow);
        DrawCalls += _shadows.Draw();
        for (int b = 0; b < BatchCount; b++) DrawBatch(_seeThrough[b], (ShapeKind)(b / Details));

        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(GlConst.CullBack);
        _shader.End();
    }

    public void Dispose()
    {
        for (int b = 0; b < BatchCount; b++)
        {
            _opaque[b].Dispose();
            _seeThrough[b].Dispose();
            _meshes[b].Dispose();
        }
        _shadows.Dispose();
        _shader.Dispose();
    }

    private void DrawBatch(InstanceBatch batch, ShapeKind kind)
    {
        if (batch.Count == 0) return;
        _shader.SetShape(ShapeFor(kind));
        DrawCalls += batch.Draw();
    }

    private static SceneShader.Shape ShapeFor(ShapeKind kind) => kind switch
    {
        ShapeKind.Box or ShapeKind.Cylinder => SceneShader.Shape.BottomFill,
        ShapeKind.Disc => SceneShader.Shape.Pie,
        ShapeKind.Capsule => SceneShader.Shape.Capsule,
        _ => SceneShader.Shape.Plain,
    };

    private void Walk(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
    }

    private void Visit(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            if (c is ShapeRenderer shape) Add(shape);
            else if (c is WorldLabel label) _labels.Add(label);
            else if (c is LineRenderer line && line.Visible && line.Points.Count > 1) _lines.Add(line);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject);
    }

    private void Add(ShapeRenderer shape)
    {
        float fill = shape.Fill;
        if (fill <= 0.001f || shape.Color.A == 0) return;
        var world = WorldMatrixOf(shape);
        var centre = world.Translation;
        var kind = shape.Kind;
        // Planes and discs are flat: their height scale (often 1 whatever their size) does not make them larger.
        float up = kind is ShapeKind.Plane or ShapeKind.Disc ? 0f : RowLengthSquared(world.M21, world.M22, world.M23);
        float across = MathF.Max(RowLengthSquared(world.M11, world.M12, world.M13), RowLengthSquared(world.M31, world.M32, world.M33));
        float radius = BoundingFactor(kind) * MathF.Sqrt(MathF.Max(across, up));
        if (shape.CastsBlobShadow) AddShadow(shape, centre);
        if (!_frustum.Intersects(centre, radius)) { ShapesCulled++; return; }

        var size = shape.Size;
        var shaping = new Vector4(MathF.Min(fill, 1f), shape.Unlit ? 1f : 0f, 1f, 0f);
        if (kind == ShapeKind.Capsule && size.Y > 1e-5f) shaping.Z = size.X / size.Y;
        else if (kind == ShapeKind.Disc && fill < 1f)
        {
            // The edge of a pie's slice, worked out once here rather than at every vertex.
            float angle = fill * MathF.Tau;
            shaping.Z = MathF.Sin(angle);
            shaping.W = -MathF.Cos(angle);
        }
        var batches = shape.Color.A < 255 ? _seeThrough : _opaque;
        // Shapes round about their own up axis need segments by how wide they are, not how tall (a fence post).
        float round = kind is ShapeKind.Cylinder or ShapeKind.Cone
            ? BoundingFactor(kind) * MathF.Sqrt(across) : radius;
        float pixels = round * _pixelsPerUnit / MathF.Max(Vector3.Distance(centre, _eye), 0.01f);
        int detail = pixels < TinyBelowPixels ? 3 : pixels < RoughBelowPixels ? 2 : pixels < PlainBelowPixels ? 1 : 0;
        batches[(int)kind * Details + detail].Add(world, Pack(shape.Color), shaping);
        ShapesDrawn++;
    }

    private void AddShadow(ShapeRenderer shape, Vector3 centre)
    {
        float height = MathF.Max(centre.Y, 0f);
        float fade = 1f - Math.Clamp(height / ShadowFadeHeight, 0f, 1f);
        if (fade <= 0.02f) return;
        float radius = shape.BlobShadowRadius * (1f - 0.3f * (1f - fade));
        if (radius <= 0f || !_frustum.Intersects(new Vector3(centre.X, 0, centre.Z), radius)) return;
        _blobs.Add(centre.X, centre.Z, radius, (byte)(ShadowColor.A * fade));
    }

    /// <summary>The shape's world matrix; the common case (no own rotation or offset) skips two products.</summary>
    private static Matrix4x4 WorldMatrixOf(ShapeRenderer shape)
    {
        if (!shape.Rotation.IsIdentity || shape.Offset != Vector3.Zero) return shape.WorldMatrix;
        var m = shape.Transform.LocalToWorld;
        var s = shape.Size;
        m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
        m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
        m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
        return m;
    }

    /// <summary>The colour as the four bytes the shader reads (red first).</summary>
    private static uint Pack(Rgba c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    /// <summary>Radius of a sphere around the unit mesh, per unit of its largest scale.</summary>
    private static float BoundingFactor(ShapeKind kind) => kind switch
    {
        ShapeKind.Sphere or ShapeKind.Torus or ShapeKind.Capsule => 0.5f,
        ShapeKind.Plane or ShapeKind.Disc or ShapeKind.Cylinder or ShapeKind.Cone => 0.71f,
        _ => 0.87f,
    };

    private static float RowLengthSquared(float x, float y, float z) => x * x + y * y + z * z;
}
