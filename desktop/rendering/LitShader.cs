using System.Numerics;
using Raylib_cs;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// Sun plus sky light for the primitives: a hemispheric ambient (sky above, warm ground below), a lambert
/// sun term and a light distance haze into the background colour, so shapes read as solid at a glance.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        uniform vec2 hazeRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, toLight), 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            // Merged batches carry each shape's colour on its vertices; a single shape has white vertices.
            vec4 base = colDiffuse * fragColor;
            vec3 lit = base.rgb * (ambient + lightColor * sun);
            float haze = smoothstep(hazeRange.x, hazeRange.y, distance(viewPosition, fragPosition));
            finalColor = vec4(mix(lit, hazeColor, haze * 0.55), base.a);
        }
        """;

    /// <summary>Direction towards the sun in engine space: high, from the front left of a camera looking along +z.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.6f));

    private readonly int _viewPositionLoc;
    private readonly int _hazeColorLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile.");
        _viewPositionLoc = Raylib.GetShaderLocation(Shader, "viewPosition");
        _hazeColorLoc = Raylib.GetShaderLocation(Shader, "hazeColor");
        Set("toLight", RaylibConvert.Direction(SunDirection));
        Set("lightColor", new Vector3(0.62f, 0.58f, 0.50f));
        Set("skyColor", new Vector3(0.56f, 0.60f, 0.68f));
        Set("groundColor", new Vector3(0.34f, 0.31f, 0.28f));
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "hazeRange"), new Vector2(25f, 70f), ShaderUniformDataType.Vec2);
    }

    public Shader Shader { get; }

    /// <summary>Per-frame values: where the eye is (raylib space) and the colour distant things fade into.</summary>
    public void SetFrame(Vector3 raylibViewPosition, Vector3 hazeColor)
    {
        Raylib.SetShaderValue(Shader, _viewPositionLoc, raylibViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _hazeColorLoc, hazeColor, ShaderUniformDataType.Vec3);
    }

    private void Set(string name, Vector3 value) =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, name), value, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
