namespace Juicestead.Bench.Render;

/// <summary>
/// The floor's fragment stage: flat lambert from one light over the same inputs as the game's lit shader, the
/// least a lit instanced frame can cost. The shadows keep their soft edge, so both frames blend the same pixels.
/// </summary>
public static class FloorShader
{
    public const string Fragment = """
        #version 330
        in vec3 vNormal;
        in vec3 vWorld;
        in vec4 vColor;
        in vec2 vExtra;
        flat in float vUnlit;
        flat in vec3 vUnlitColor;

        uniform int uShape;
        uniform vec3 uToLight;

        out vec4 finalColor;

        void main()
        {
            if (uShape == 4) {
                float a = 1.0 - clamp(vExtra.y, 0.0, 1.0);
                finalColor = vec4(sqrt(vColor.rgb), vColor.a * a);
                return;
            }
            float diffuse = max(dot(normalize(vNormal), uToLight), 0.0) * 0.6 + 0.4;
            finalColor = vec4(sqrt(vColor.rgb) * diffuse, vColor.a);
        }
        """;
}
