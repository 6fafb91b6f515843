/*
 * Holds one GPU program that turns quad corners given in screen units into antialiased interface
 * shapes. The constructor compiles it and looks up its two uniforms; then Begin binds it and sets
 * them, the caller draws, and End unbinds it. The vertex stage passes each corner's shape data
 * through, and the fragment stage branches on the mode to work out how much of each pixel is
 * covered.
 */
using System.Numerics;
using Raylib_cs;

namespace Juicestead.Desktop.Rendering;

/// <summary>
/// The interface shader. Shapes are drawn as signed distances on a quad, so every edge is smooth at any size
/// with or without multisampling: rounded boxes (with optional soft edge for shadows), rings, pie slices.
/// Glyphs sample the font atlas; solid triangles pass their colour through.
/// </summary>
public sealed unsafe class UiShader : IDisposable
{
    /// <summary>
    /// These values must match the numbers compared in the fragment source. ModeBox has no test of
    /// its own there: it is the final else branch.
    /// </summary>
    public const float ModeGlyph = 0, ModeBox = 1, ModeRing = 2, ModePie = 3, ModeSolid = 4;

    /// <summary>
    /// Positions start at the top left with y down, so y is flipped for clip space: on an 800 by
    /// 600 screen, (200, 150) becomes (-0.5, 0.5). Adding 0.5 before the int cast rounds the float
    /// mode to the nearest whole number.
    /// </summary>
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec2 aPosition;
        layout(location = 1) in vec2 aLocal;
        layout(location = 2) in vec4 aShape;
        layout(location = 3) in float aMode;
        layout(location = 4) in vec4 aColor;

        uniform vec2 uScreen;

        out vec2 vLocal;
        out vec4 vColor;
        flat out vec4 vShape;
        flat out int vMode;

        void main()
        {
            vLocal = aLocal;
            vColor = aColor;
            vShape = aShape;
            vMode = int(aMode + 0.5);
            gl_Position = vec4(aPosition.x / uScreen.x * 2.0 - 1.0, 1.0 - aPosition.y / uScreen.y * 2.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// The distance d is negative inside the shape, and fwidth scales it so an edge fades over
    /// about one pixel. The fourth shape value depends on the mode: ring thickness inward from the
    /// edge (with 4, d from -4 to 0 is filled), pie fraction clockwise from the top (0.25 ends at
    /// the right), or box softness, where 0 gives a crisp edge.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 vLocal;
        in vec4 vColor;
        flat in vec4 vShape;
        flat in int vMode;

        uniform sampler2D uTexture;

        out vec4 finalColor;

        const float TAU = 6.28318530718;

        float roundedBox(vec2 p, vec2 halfSize, float radius)
        {
            vec2 q = abs(p) - halfSize + vec2(radius);
            return min(max(q.x, q.y), 0.0) + length(max(q, 0.0)) - radius;
        }

        void main()
        {
            if (vMode == 0) {
                finalColor = vec4(vColor.rgb, vColor.a * texture(uTexture, vLocal).a);
                return;
            }
            if (vMode == 4) {
                finalColor = vColor;
                return;
            }
            float d = roundedBox(vLocal, vShape.xy, vShape.z);
            float aa = max(fwidth(d), 0.0001);
            float cover;
            if (vMode == 2) {
                float t = vShape.w;
                d = abs(d + t * 0.5) - t * 0.5;
                cover = clamp(0.5 - d / aa, 0.0, 1.0);
            } else if (vMode == 3) {
                cover = clamp(0.5 - d / aa, 0.0, 1.0);
                float angle = atan(vLocal.x, -vLocal.y);
                if (angle < 0.0) angle += TAU;
                float len = length(vLocal);
                cover *= clamp((vShape.w * TAU - angle) * len / aa + 0.5, 0.0, 1.0);
                cover *= clamp(angle * len / aa + 0.5, 0.0, 1.0);
            } else {
                float soft = vShape.w;
                cover = soft > 0.0 ? 1.0 - smoothstep(-soft, soft, d) : clamp(0.5 - d / aa, 0.0, 1.0);
            }
            finalColor = vec4(vColor.rgb, vColor.a * cover);
        }
        """;

    private readonly Shader _shader;
    private readonly int _screen;
    private readonly int _texture;

    public UiShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // Raylib hands back its default shader when compiling fails, so the failure shows only by
        // comparing ids.
        if (_shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The interface shader did not compile; see the log above.");
        _screen = Raylib.GetShaderLocation(_shader, "uScreen");
        _texture = Raylib.GetShaderLocation(_shader, "uTexture");
    }

    public void Begin(Vector2 screen)
    {
        Rlgl.EnableShader(_shader.Id);
        // Uniforms go to the bound program, so the shader must be enabled first. The size must be
        // in the same units as the vertex positions.
        Rlgl.SetUniform(_screen, &screen, GlConst.UniformVec2, 1);
        // A sampler uniform takes a texture unit, not a texture id, so glyphs read whatever is
        // bound to unit 0.
        int slot = 0;
        Rlgl.SetUniform(_texture, &slot, GlConst.UniformInt, 1);
    }

    public void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
