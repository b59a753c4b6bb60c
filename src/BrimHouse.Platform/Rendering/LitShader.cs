using System.Numerics;
using BrimHouse.Platform.Graphics;
using Raylib_cs;

namespace BrimHouse.Platform.Rendering;

/// <summary>
/// The shader of the world: vertex colours times a tiled texture, sun and sky light, warm lamps and fog. It comes in
/// builds for no lamp, one or two (lamps are dear per pixel, and a build that knows how many it adds unrolls their
/// loop) and with and without a texture (a plain colour needs no texture read).
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Each lamp costs every lamp-lit pixel; a room's own lamp and the next nearest light it well enough.
    public const int MaxLights = 2;
    // Glass that clears within some distance turns from clear to opaque over this many metres.
    private const float CloudingMetres = 4f;
    // Glass that never clouds over is sent this far off.
    private const float NeverClouds = 1e6f;

    // Sun and sky light depend only on the normal, so they are worked out per vertex (exact on flat faces) and folded
    // into the vertex colour. The software renderer pays for every value passed from vertex to pixel, per triangle
    // and per pixel, so the daylight build passes just the tint, the texture position and how much fog there is.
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
        uniform vec3 eye;
        uniform float clearWithin;
        uniform float fogDensity;
        out vec4 fragTint;
        out float fragFog;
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
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            // Glass clouds over in the last few metres before it is seen through no more (worked out per vertex: a
            // pane wholly out of reach is wholly opaque, so whatever is not drawn behind it never shows).
            albedo.a = mix(albedo.a, 1.0, smoothstep(clearWithin - CLOUDING, clearWithin, distance(world, eye)));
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
            fragPosition = world;
            fragNormal = n;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // Fog by depth, per vertex: the haze changes slowly enough over a face to be drawn straight across it.
            fragFog = clamp(1.0 - exp(-fogDensity * gl_Position.w), 0.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec4 fragTint;
        in float fragFog;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        #endif
        #ifdef LAMPS
        in vec3 fragAlbedo;
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec3 lightPos[LAMPS];
        uniform vec3 lightColor[LAMPS];
        uniform float lightInvRange[LAMPS];
        #endif
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main() {
            #ifdef TEXTURED
            vec4 tex = texture(texture0, fragTexCoord);
            #else
            vec4 tex = vec4(1.0);
            #endif
            vec3 color = fragTint.rgb;
            #ifdef LAMPS
            // Only the lamps in reach, as many as this build is for. One inverse square root stands for the
            // distance and the division by it.
            vec3 lamps = vec3(0.0);
            for (int i = 0; i < LAMPS; i++) {
                vec3 d = lightPos[i] - fragPosition;
                float d2 = max(dot(d, d), 1e-6);
                float inv = inversesqrt(d2);
                float fall = clamp(1.0 - d2 * inv * lightInvRange[i], 0.0, 1.0);
                float ndl = max(dot(fragNormal, d) * inv * 0.7 + 0.3, 0.0);
                lamps += lightColor[i] * (fall * fall * ndl);
            }
            color += fragAlbedo * lamps;
            #endif
            finalColor = vec4(mix(tex.rgb * color, fogColor, fragFog), tex.a * fragTint.a);
        }
        """;

    private readonly int _sunDir, _sunColor, _ambient, _sky, _fogColor, _fogDensity, _texScale, _lit;
    private readonly int _lightPos, _lightColor, _lightInvRange;
    private readonly int _mvp, _model, _normal, _colDiffuse, _eye, _clearWithin;
    private readonly Vector3[] _positions = new Vector3[MaxLights];
    private readonly Vector3[] _colors = new Vector3[MaxLights];
    private readonly float[] _invRanges = new float[MaxLights];
    // What this build was last sent: a uniform keeps its value across draws and frames, so only changes go out.
    private bool _lightsSent;
    private Matrix4x4 _sentModel;
    private int _sentModelFrame = -1;
    private Rgba _sentColor;
    private bool _colorSent;
    private float _sentTextureScale = float.NaN;
    private bool? _sentLit;
    private float _sentClearWithin = float.NaN;

    /// <param name="lamps">How many nearby lamps this build adds the light of (0 to <see cref="MaxLights"/>).</param>
    /// <param name="textured">Whether this build reads the material's texture.</param>
    public LitShader(int lamps, bool textured)
    {
        Lamps = lamps;
        string header = $"#version 330\n#define CLOUDING {CloudingMetres:F1}\n" + (lamps > 0 ? $"#define LAMPS {lamps}\n" : "") + (textured ? "#define TEXTURED\n" : "");
        Shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        _mvp = Raylib.GetShaderLocation(Shader, "mvp");
        _model = Raylib.GetShaderLocation(Shader, "matModel");
        _normal = Raylib.GetShaderLocation(Shader, "matNormal");
        _colDiffuse = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _eye = Raylib.GetShaderLocation(Shader, "eye");
        _clearWithin = Raylib.GetShaderLocation(Shader, "clearWithin");
        _sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _sky = Raylib.GetShaderLocation(Shader, "sky");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _texScale = Raylib.GetShaderLocation(Shader, "texScale");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _lightPos = Raylib.GetShaderLocation(Shader, "lightPos");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _lightInvRange = Raylib.GetShaderLocation(Shader, "lightInvRange");
    }

    public Shader Shader { get; }

    /// <summary>How many lamps this build adds.</summary>
    public int Lamps { get; }

    /// <summary>Of the lamps picked for a draw, those that shine.</summary>
    public static int Shining(PointLight?[] lights)
    {
        int count = 0;
        for (int i = 0; i < lights.Length && i < MaxLights; i++)
            if (lights[i] is { IsActiveAndEnabled: true }) count++;
        return count;
    }

    // Every setter below expects this build to be the shader in use (see SceneRenderer.Use): it sends straight to it.

    /// <summary>Sets the frame's eye, daylight and fog.</summary>
    public void SetScene(SceneLighting lighting, Vector3 eye)
    {
        Set(_eye, eye);
        Set(_sunDir, Vector3.Normalize(lighting.SunDirection));
        Set(_sunColor, ToVector(lighting.SunColor));
        Set(_ambient, ToVector(lighting.Ambient));
        Set(_sky, ToVector(lighting.Sky));
        Set(_fogColor, ToVector(lighting.FogColor));
        Set(_fogDensity, lighting.FogDensity);
    }

    /// <summary>
    /// Places the next draw: its model matrix in raylib's layout, with the frame's view and projection. The same
    /// matrix in the same frame (every merged static mesh has none of its own) is not sent again.
    /// </summary>
    public void SetModel(in Matrix4x4 model, in FrameMatrices frame)
    {
        if (_sentModelFrame == frame.Number && _sentModel == model) return;
        _sentModelFrame = frame.Number;
        _sentModel = model;
        Rlgl.SetUniformMatrix(_mvp, Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, frame.View), frame.Projection));
        Rlgl.SetUniformMatrix(_model, model);
        Rlgl.SetUniformMatrix(_normal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
    }

    /// <summary>The lamps lighting the next draw: the few nearest to it, as many shining as this build adds.</summary>
    public void SetLights(PointLight?[] lights)
    {
        int count = 0;
        bool changed = false;
        for (int i = 0; i < lights.Length && i < MaxLights; i++)
        {
            var l = lights[i];
            if (l is null || !l.IsActiveAndEnabled) continue;
            changed |= Remember(ref _positions[count], l.Transform.Position);
            changed |= Remember(ref _colors[count], ToVector(l.Color) * l.Intensity);
            changed |= Remember(ref _invRanges[count], 1 / l.Range);
            count++;
        }
        if (!changed && _lightsSent) return;
        _lightsSent = true;
        Set(_lightPos, _positions, Lamps);
        Set(_lightColor, _colors, Lamps);
        Set(_lightInvRange, _invRanges, Lamps);
    }

    /// <summary>The next draw's look: colour, texture tiling, whether light falls on it, how near it is clear.</summary>
    public void SetSurface(Graphics.Material material)
    {
        var (color, textureScale, lit) = (material.Color, material.TextureScale, material.Lit);
        float clearWithin = MathF.Min(material.ClearWithin, NeverClouds);
        if (clearWithin != _sentClearWithin)
        {
            _sentClearWithin = clearWithin;
            Set(_clearWithin, clearWithin);
        }
        if (!_colorSent || color != _sentColor)
        {
            _colorSent = true;
            _sentColor = color;
            Set(_colDiffuse, new Vector4(color.R, color.G, color.B, color.A) / 255f);
        }
        if (textureScale != _sentTextureScale)
        {
            _sentTextureScale = textureScale;
            Set(_texScale, textureScale);
        }
        if (lit != _sentLit)
        {
            _sentLit = lit;
            Set(_lit, lit ? 1f : 0f);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static bool Remember<T>(ref T slot, T value) where T : IEquatable<T>
    {
        if (slot.Equals(value)) return false;
        slot = value;
        return true;
    }

    private static unsafe void Set(int loc, int v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Int, 1);
    private static unsafe void Set(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    private static unsafe void Set(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    private static unsafe void Set(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);

    private static unsafe void Set(int loc, Vector3[] values, int count)
    {
        fixed (Vector3* p = values) Rlgl.SetUniform(loc, p, (int)ShaderUniformDataType.Vec3, count);
    }

    private static unsafe void Set(int loc, float[] values, int count)
    {
        fixed (float* p = values) Rlgl.SetUniform(loc, p, (int)ShaderUniformDataType.Float, count);
    }
    private static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}

/// <summary>The frame's camera matrices in raylib's layout, numbered so a shader can tell a new frame's from the last.</summary>
internal readonly record struct FrameMatrices(int Number, Matrix4x4 View, Matrix4x4 Projection);
