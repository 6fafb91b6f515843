using System.Numerics;
using Raylib_cs;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// The lit, instanced shader for world shapes: warm sun with a soft (wrapped) terminator, sky and ground
/// ambient by normal, a faint rim and highlight, darkening where walls meet the ground, and distance haze
/// into the sky colour. Lighting is done in linear light; colours stay authored in sRGB.
/// </summary>
public sealed unsafe class SceneShader : IDisposable
{
    /// <summary>How a draw reshapes its mesh: plain, filled from the bottom, pie, capsule, or soft shadow.</summary>
    public enum Shape { Plain = 0, BottomFill = 1, Pie = 2, Capsule = 3, Shadow = 4 }

    // The light of a low-poly shape barely changes across a face, so the sun, the sky and ground ambient, the
    // highlight and the rim are worked out per vertex; only what changes within a face (the darkening where
    // walls meet the ground, and the haze) is left to each pixel. On a software rasteriser this makes the
    // world's pixels about as cheap as a flat colour's.
    /// <summary>The mesh and instance inputs every world vertex stage reads (see <see cref="InstanceBatch"/>).</summary>
    public const string Inputs = """
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec2 aExtra;
        layout(location = 3) in vec4 iColumnX;
        layout(location = 4) in vec4 iColumnY;
        layout(location = 5) in vec4 iColumnZ;
        layout(location = 6) in vec4 iColor;
        layout(location = 7) in vec4 iShaping; // fill, unlit, then capsule width/height, or a pie's edge direction (x, z), or a shadow's count in w

        """;

    private const string VertexSource = Inputs + """
        uniform mat4 uViewProj;
        uniform int uShape;
        uniform vec3 uToLight;
        uniform vec3 uSun;
        uniform vec3 uSky;
        uniform vec3 uGround;
        uniform vec3 uCamera;
        uniform float uExposure;

        // Few values pass to the pixels: a software rasteriser sets up every one of them for every triangle.
        out vec3 vWorld;  // where the pixel is (shadows: x is how many stacked shadows the disc stands for)
        out vec4 vColor;  // the lit colour in sRGB, before the darkening where walls meet the ground
        out float vAux;   // how much the face looks up (1 for unlit shapes: no darkening), or the distance from the centre (shadows)

        void main()
        {
            vec3 p = aPosition;
            vec3 n = aNormal;
        #ifdef SHADOW_PASS
            vec4 world = vec4(dot(iColumnX, vec4(p, 1.0)), dot(iColumnY, vec4(p, 1.0)), dot(iColumnZ, vec4(p, 1.0)), 1.0);
            gl_Position = uViewProj * world;
            vColor = iColor;
            vAux = aExtra.y;
            vWorld = vec3(iShaping.w, world.yz);
        #else
            float fill = iShaping.x;
            if (uShape == 1 && fill < 1.0) {
                p.y = min(p.y, fill - 0.5);
            } else if (uShape == 2 && fill < 1.0 && aExtra.x > fill) {
                // Fold the unfilled part of the rim onto the edge of the slice (its direction comes with the copy).
                p.xz = iShaping.zw * length(p.xz);
            } else if (uShape == 3) {
                // Keep the caps round whatever the capsule's proportions.
                float k = clamp(iShaping.z, 0.01, 1.0);
                p.y = p.y * k + sign(aExtra.y) * (0.5 - 0.5 * k);
                n = vec3(n.x, n.y / k, n.z);
            }
            vec4 local = vec4(p, 1.0);
            vec4 world = vec4(dot(iColumnX, local), dot(iColumnY, local), dot(iColumnZ, local), 1.0);
            vWorld = world.xyz;
            gl_Position = uViewProj * world;
            if (iShaping.y > 0.5) {
                vColor = iColor;
                vAux = 1.0;
                return;
            }
            mat3 m = transpose(mat3(iColumnX.xyz, iColumnY.xyz, iColumnZ.xyz));
            // The cofactor matrix turns normals correctly under any scale, without an inverse.
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float handed = dot(m[0], cofactor[0]) < 0.0 ? -1.0 : 1.0;
            n = normalize(cofactor * n * handed);
            // Back faces are culled (on the other side in a mirrored view), so every face drawn faces the eye.
            vec3 toEye = normalize(uCamera - world.xyz);
            float ndl = dot(n, uToLight);
            float diffuse = clamp((ndl + 0.3) * (1.0 / 1.3), 0.0, 1.0);
            vec3 ambient = mix(uGround, uSky, n.y * 0.5 + 0.5);
            float shine = max(dot(n, normalize(uToLight + toEye)), 0.0);
            shine *= shine; shine *= shine; shine *= shine; shine *= shine; shine *= shine; // to the 32nd
            float edge = 1.0 - clamp(dot(n, toEye), 0.0, 1.0);
            float rim = edge * edge * edge * 0.22;
            // Light is worked out in linear terms; squaring is close enough to the sRGB curve and cheap.
            vec3 c = iColor.rgb * iColor.rgb * (ambient + uSun * diffuse) * uExposure
                + uSun * (shine * 0.1 * step(0.0, ndl)) + uSky * (rim * uExposure);
            vColor = vec4(sqrt(c), iColor.a);
            vAux = max(n.y, 0.0);
        #endif
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 vWorld;
        in vec4 vColor;
        in float vAux;

        uniform vec3 uCamera;
        uniform vec3 uHaze;
        uniform vec2 uHazeRange;

        out vec4 finalColor;

        void main()
        {
        #ifdef SHADOW_PASS
            float a = 1.0 - smoothstep(0.15, 1.0, clamp(vAux, 0.0, 1.0));
            // As dark as the count of discs it stands for, blended one over another.
            finalColor = vec4(vColor.rgb, 1.0 - pow(1.0 - vColor.a * a * a, vWorld.x));
        #else
            // Haze eases in and out over the range of squared distances: no square root per pixel.
            vec3 away = uCamera - vWorld;
            float t = clamp((dot(away, away) - uHazeRange.x) * uHazeRange.y, 0.0, 1.0);
            float haze = t * t * (3.0 - 2.0 * t) * 0.85;
            // Walls darken a little where they meet the ground (0.7 in linear light, 0.84 in sRGB).
            float contact = mix(0.837, 1.0, clamp(vWorld.y * (1.0 / 0.6), 0.0, 1.0));
            vec3 c = vColor.rgb * mix(contact, 1.0, vAux);
            finalColor = vec4(mix(c, uHaze, haze), vColor.a);
        #endif
        }
        """;

    /// <summary>Put after the version line, it makes the shadow pass's program of the same sources.</summary>
    private const string ShadowPassDefine = "#define SHADOW_PASS 1\n";

    // Two programs of the same sources: the shapes', and the blob shadows' (where SHADOW_PASS is defined), so
    // that neither carries the other's work in every vertex and pixel.
    private readonly Program _shapes;
    private readonly Program _shadows;
    private Program _current;

    /// <param name="vertexSource">Other stages over the same mesh and instance inputs and uniforms (a
    /// benchmark's plain floor); by default the lit ones.</param>
    public SceneShader(string? vertexSource = null, string? fragmentSource = null)
    {
        string vertex = vertexSource ?? VertexSource, fragment = fragmentSource ?? FragmentSource;
        _shapes = new Program(vertex, fragment);
        _shadows = new Program(ShadowPass(vertex), ShadowPass(fragment));
        _current = _shapes;
    }

    public void Begin()
    {
        _current = _shapes;
        Rlgl.EnableShader(_shapes.Shader.Id);
    }

    public void End() => Rlgl.DisableShader();

    /// <summary>Sets the frame's camera and light on both programs; call after <see cref="Begin"/>.</summary>
    public void SetFrame(in Matrix4x4 viewProjection, in SceneLighting lighting, Vector3 camera)
    {
        Rlgl.EnableShader(_shadows.Shader.Id);
        _shadows.SetFrame(viewProjection, lighting, camera);
        Rlgl.EnableShader(_shapes.Shader.Id);
        _shapes.SetFrame(viewProjection, lighting, camera);
        _current = _shapes;
    }

    public void SetShape(Shape shape)
    {
        var program = shape == Shape.Shadow ? _shadows : _shapes;
        if (program != _current)
        {
            Rlgl.EnableShader(program.Shader.Id);
            _current = program;
        }
        program.SetShape(shape);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shapes.Shader);
        Raylib.UnloadShader(_shadows.Shader);
    }

    private static string ShadowPass(string source)
    {
        int line = source.IndexOf('\n');
        return source[..(line + 1)] + ShadowPassDefine + source[(line + 1)..];
    }

    /// <summary>One compiled program and where its uniforms are.</summary>
    private sealed class Program
    {
        private readonly int _viewProj, _shape, _toLight, _sun, _sky, _ground, _camera, _haze, _hazeRange, _exposure;

        public Program(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (Shader.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException("The scene shader did not compile; see the log above.");
            _viewProj = Location("uViewProj");
            _shape = Location("uShape");
            _toLight = Location("uToLight");
            _sun = Location("uSun");
            _sky = Location("uSky");
            _ground = Location("uGround");
            _camera = Location("uCamera");
            _haze = Location("uHaze");
            _hazeRange = Location("uHazeRange");
            _exposure = Location("uExposure");
        }

        public Shader Shader { get; }

        public void SetFrame(in Matrix4x4 viewProjection, in SceneLighting lighting, Vector3 camera)
        {
            // rlgl uploads a matrix column by column; the transpose makes the shader's product match the engine's.
            Rlgl.SetUniformMatrix(_viewProj, Matrix4x4.Transpose(viewProjection));
            Vec3(_toLight, lighting.ToLight);
            Vec3(_sun, lighting.Sun);
            Vec3(_sky, lighting.Sky);
            Vec3(_ground, lighting.Ground);
            Vec3(_haze, lighting.Haze);
            Vec3(_camera, camera);
            // The shader compares squared distances: the near end squared and one over the span of the squares.
            var range = lighting.HazeRange;
            var squared = new Vector2(range.X * range.X, 1f / MathF.Max(range.Y * range.Y - range.X * range.X, 1e-6f));
            Rlgl.SetUniform(_hazeRange, &squared, GlConst.UniformVec2, 1);
            float exposure = lighting.Exposure;
            Rlgl.SetUniform(_exposure, &exposure, GlConst.UniformFloat, 1);
        }

        public void SetShape(Shape shape)
        {
            int value = (int)shape;
            Rlgl.SetUniform(_shape, &value, GlConst.UniformInt, 1);
        }

        private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

        private static void Vec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, GlConst.UniformVec3, 1);
    }
}
