using System.Numerics;
using BrimHouse.Platform.Graphics;
using Raylib_cs;

namespace BrimHouse.Platform.Rendering;

/// <summary>The one shader of the world: vertex colours times a tiled texture, sun and sky light, warm lamps and fog.</summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxLights = 4;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 sky;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform float texScale;
        uniform float lit;
        uniform int lightCount;
        uniform vec3 lightPos[4];
        uniform vec3 lightColor[4];
        uniform float lightRange[4];
        out vec4 finalColor;
        void main() {
            vec4 base = texture(texture0, fragTexCoord * texScale) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 light = vec3(1.0);
            if (lit > 0.5) {
                // Hemisphere ambient: sky from above, a warm bounce from below.
                vec3 amb = mix(ambient * vec3(1.05, 0.95, 0.85), mix(ambient, sky, 0.35), n.y * 0.5 + 0.5);
                float wrap = max(dot(n, -sunDir) * 0.8 + 0.2, 0.0);
                light = amb + sunColor * wrap * 0.75;
                for (int i = 0; i < 4; i++) {
                    if (i >= lightCount) break;
                    vec3 d = lightPos[i] - fragPosition;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / lightRange[i], 0.0, 1.0);
                    float ndl = max(dot(n, d / max(dist, 0.001)) * 0.7 + 0.3, 0.0);
                    light += lightColor[i] * fall * fall * ndl;
                }
            }
            vec3 color = base.rgb * light;
            float dist = length(viewPos - fragPosition);
            float fog = 1.0 - exp(-fogDensity * dist);
            finalColor = vec4(mix(color, fogColor, clamp(fog, 0.0, 1.0)), base.a);
        }
        """;

    private readonly int _sunDir, _sunColor, _ambient, _sky, _fogColor, _fogDensity, _viewPos, _texScale, _lit;
    private readonly int _lightCount, _lightPos, _lightColor, _lightRange;
    private readonly Vector3[] _positions = new Vector3[MaxLights];
    private readonly Vector3[] _colors = new Vector3[MaxLights];
    private readonly float[] _ranges = new float[MaxLights];

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        _sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _sky = Raylib.GetShaderLocation(Shader, "sky");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _texScale = Raylib.GetShaderLocation(Shader, "texScale");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        _lightPos = Raylib.GetShaderLocation(Shader, "lightPos");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _lightRange = Raylib.GetShaderLocation(Shader, "lightRange");
    }

    public Shader Shader { get; }

    public void SetScene(SceneLighting lighting, Vector3 viewPos)
    {
        Set(_sunDir, Vector3.Normalize(lighting.SunDirection));
        Set(_sunColor, ToVector(lighting.SunColor));
        Set(_ambient, ToVector(lighting.Ambient));
        Set(_sky, ToVector(lighting.Sky));
        Set(_fogColor, ToVector(lighting.FogColor));
        Raylib.SetShaderValue(Shader, _fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
        Set(_viewPos, viewPos);
    }

    /// <summary>The lamps lighting the next draw: the few nearest to it.</summary>
    public void SetLights(PointLight?[] lights)
    {
        int count = 0;
        for (int i = 0; i < lights.Length && i < MaxLights; i++)
        {
            var l = lights[i];
            if (l is null || !l.IsActiveAndEnabled) continue;
            _positions[count] = l.Transform.Position;
            _colors[count] = ToVector(l.Color) * l.Intensity;
            _ranges[count] = l.Range;
            count++;
        }
        for (int i = count; i < MaxLights; i++)
        {
            _ranges[i] = 1;
        }
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(Shader, _lightPos, _positions, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(Shader, _lightColor, _colors, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(Shader, _lightRange, _ranges, ShaderUniformDataType.Float, MaxLights);
    }

    public void SetSurface(float textureScale, bool lit)
    {
        Raylib.SetShaderValue(Shader, _texScale, textureScale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    private static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
