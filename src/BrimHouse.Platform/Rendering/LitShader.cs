using System.Numerics;
using BrimHouse.Platform.Graphics;
using Raylib_cs;

namespace BrimHouse.Platform.Rendering;

/// <summary>
/// The shader of the world: vertex colours times a tiled texture, sun and sky light, warm lamps and fog. It comes in
/// builds with and without lamps (lamps are dear per pixel) and with and without a texture (a plain colour needs no
/// texture read), each with the raylib material that draws with it.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Each lamp costs every lamp-lit pixel; a room's own lamp and the next nearest light it well enough.
    public const int MaxLights = 2;

    // Sun and sky light depend only on the normal, so they are worked out per vertex (exact on flat faces) and folded
    // into the vertex colour. The software renderer pays for every value passed from vertex to pixel, per triangle
    // and per pixel, so the daylight build passes just the tint and the texture position; fog uses the pixel's own depth.
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 sky;
        uniform float texScale;
        uniform float lit;
        out vec4 fragTint;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #ifdef LAMPS
        out vec3 fragAlbedo;
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        void main() {
            vec4 albedo = vertexColor * colDiffuse;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = vec3(1.0);
            if (lit > 0.5) {
                // Hemisphere ambient: sky from above, a warm bounce from below.
                vec3 amb = mix(ambient * vec3(1.05, 0.95, 0.85), mix(ambient, sky, 0.35), n.y * 0.5 + 0.5);
                float wrap = max(dot(n, -sunDir) * 0.8 + 0.2, 0.0);
                light = amb + sunColor * wrap * 0.75;
            }
            fragTint = vec4(albedo.rgb * light, albedo.a);
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * texScale;
            #endif
            #ifdef LAMPS
            fragAlbedo = albedo.rgb * lit;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = n;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec4 fragTint;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        #endif
        #ifdef LAMPS
        in vec3 fragAlbedo;
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform int lightCount;
        uniform vec3 lightPos[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform float lightRange[MAX_LIGHTS];
        #endif
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main() {
            #ifdef TEXTURED
            vec4 tex = texture(texture0, fragTexCoord);
            #else
            vec4 tex = vec4(1.0);
            #endif
            vec3 color = fragTint.rgb;
            #ifdef LAMPS
            vec3 lamps = vec3(0.0);
            for (int i = 0; i < lightCount; i++) {
                vec3 d = lightPos[i] - fragPosition;
                float dist = length(d);
                float fall = clamp(1.0 - dist / lightRange[i], 0.0, 1.0);
                float ndl = max(dot(fragNormal, d) / max(dist, 0.001) * 0.7 + 0.3, 0.0);
                lamps += lightColor[i] * fall * fall * ndl;
            }
            color += fragAlbedo * lamps;
            #endif
            float fog = 1.0 - exp(-fogDensity / gl_FragCoord.w);
            finalColor = vec4(mix(tex.rgb * color, fogColor, clamp(fog, 0.0, 1.0)), tex.a * fragTint.a);
        }
        """;

    private readonly int _sunDir, _sunColor, _ambient, _sky, _fogColor, _fogDensity, _texScale, _lit;
    private readonly int _lightCount, _lightPos, _lightColor, _lightRange;
    private readonly Vector3[] _positions = new Vector3[MaxLights];
    private readonly Vector3[] _colors = new Vector3[MaxLights];
    private readonly float[] _ranges = new float[MaxLights];

    /// <param name="lamps">Whether this build adds the light of nearby lamps.</param>
    /// <param name="textured">Whether this build reads the material's texture.</param>
    public unsafe LitShader(bool lamps, bool textured)
    {
        Lamps = lamps;
        string header = "#version 330\n" + (lamps ? $"#define LAMPS\n#define MAX_LIGHTS {MaxLights}\n" : "") + (textured ? "#define TEXTURED\n" : "");
        Shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        _sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _sky = Raylib.GetShaderLocation(Shader, "sky");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _texScale = Raylib.GetShaderLocation(Shader, "texScale");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        _lightPos = Raylib.GetShaderLocation(Shader, "lightPos");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _lightRange = Raylib.GetShaderLocation(Shader, "lightRange");
    }

    public Shader Shader { get; }
    public Raylib_cs.Material Material;
    public bool Lamps { get; }

    public void SetScene(SceneLighting lighting)
    {
        Set(_sunDir, Vector3.Normalize(lighting.SunDirection));
        Set(_sunColor, ToVector(lighting.SunColor));
        Set(_ambient, ToVector(lighting.Ambient));
        Set(_sky, ToVector(lighting.Sky));
        Set(_fogColor, ToVector(lighting.FogColor));
        Raylib.SetShaderValue(Shader, _fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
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
