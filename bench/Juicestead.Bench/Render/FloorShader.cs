using Juicestead.Desktop.Rendering;

namespace Juicestead.Bench.Render;

/// <summary>
/// The floor's shader: the same instanced inputs as the game's world shader, placed the same way, with flat
/// lambert from one light: the least a lit instanced frame can cost. The shadows keep their soft edge, so
/// both frames blend the same pixels.
/// </summary>
public static class FloorShader
{
    public const string Vertex = SceneShader.Inputs + """
        uniform mat4 uViewProj;

        out vec3 vNormal;
        out vec4 vColor;
        out float vRadius;

        void main()
        {
            vec4 local = vec4(aPosition, 1.0);
            vec4 world = vec4(dot(iColumnX, local), dot(iColumnY, local), dot(iColumnZ, local), 1.0);
            vNormal = mat3(iColumnX.xyz, iColumnY.xyz, iColumnZ.xyz) * aNormal;
            vColor = iColor;
            vRadius = aExtra.y;
            gl_Position = uViewProj * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 vNormal;
        in vec4 vColor;
        in float vRadius;

        uniform int uShape;
        uniform vec3 uToLight;

        out vec4 finalColor;

        void main()
        {
            if (uShape == 4) {
                float a = 1.0 - clamp(vRadius, 0.0, 1.0);
                finalColor = vec4(vColor.rgb, vColor.a * a);
                return;
            }
            float diffuse = max(dot(normalize(vNormal), uToLight), 0.0) * 0.6 + 0.4;
            finalColor = vec4(vColor.rgb * diffuse, vColor.a);
        }
        """;
}
