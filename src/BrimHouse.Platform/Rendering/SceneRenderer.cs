using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using Raylib_cs;

namespace BrimHouse.Platform.Rendering;

/// <summary>
/// Draws the 3D world from the main camera. Static meshes are merged per material and per cell of the world,
/// so whole cells off screen are skipped and the rest drawn nearest first (hidden surfaces then cost little), the
/// opaque moving meshes sorted in among them; then see-through surfaces, farthest first. Each draw is lit by its nearest lamps.
/// Meshes go out through rlgl directly, sending only the state that changed: raylib's DrawMesh binds and unbinds the
/// shader and texture round every mesh, and the software renderer revalidates all its state on each of those.
/// The frame goes out in parts of <see cref="DrawsPerPart"/> draws (see <see cref="GpuQueue"/>): the clear with a short
/// first part, and the last part before the UI is sent.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GpuResources _gpu;
    // Daylight, one-lamp and two-lamp builds, each plain and textured: see ShaderFor.
    private readonly LitShader[] _builds = [new(0, false), new(0, true), new(1, false), new(1, true), new(2, false), new(2, true)];
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<MeshRenderer> _dynamic = new();
    private readonly List<PointLight> _lamps = new();
    // The zone each lamp hangs in this frame, as a bit.
    private long[] _lampZones = [];
    private readonly List<VisibilityZones> _zonesList = new();
    private readonly List<RenderChunk> _chunks = new();
    private readonly Dictionary<MeshData, (Vector3 Min, Vector3 Max)> _bounds = new(ReferenceEqualityComparer.Instance);
    private readonly PointLight?[] _drawLights = new PointLight?[LitShader.MaxLights];
    private readonly ZoneVisibility _visibility = new();
    private VisibilityZones? _zones;
    private int _zonesVersion = -1;
    private float[] _sortKeys = [];
    // Where each chunk, and each moving mesh after them, is seen this frame.
    private ScreenRect[] _seenParts = [];
    // Where each moving mesh is this frame, by its index among them.
    private (Vector3 Min, Vector3 Max)[] _dynamicBounds = [];
    private int[] _order = [];
    private Scene? _scene;
    private int _componentsVersion = -1;
    private int _staticSignature = -1;
    private FrameMatrices _frame;
    private LitShader? _inUse;
    private uint _boundTexture;
    private uint _boundArray;
    private MeshPages? _pages;
    private int _drawsSinceFlush;

    // Small enough that drawing starts early in the frame, large enough that the parts stay few.
    private const int DrawsPerPart = 40, FirstPartDraws = 10;

    public SceneRenderer(GpuResources gpu)
    {
        _gpu = gpu;
    }

    public int ChunkCount => _chunks.Count;

    /// <summary>Triangles sent to the GPU in the last frame, after skipping what was off screen.</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Whether to draw only what the scene's visibility zones let the camera see (on unless measuring).</summary>
    public bool ZoneCulling { get; set; } = true;

    public void Draw(Scene scene, Camera camera)
    {
        Refresh(scene);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var up = camera.Transform.Up;
        var cam = new Camera3D(eye, eye + forward, up, camera.FieldOfView, CameraProjection.Perspective);
        var viewProjection = Matrix4x4.CreateLookAt(eye, eye + forward, up)
            * Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathF.PI / 180f, camera.Aspect, camera.Near, camera.Far);
        var frustum = Frustum.From(viewProjection);
        _visibility.Compute(ZoneCulling ? _zones : null, eye, viewProjection);

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        var sky = scene.Lighting.Sky;
        Raylib.ClearBackground(new Color(sky.R, sky.G, sky.B, (byte)255));
        // The clear and a short first part go at once, so the rasterizer is busy from the start of the frame.
        GpuQueue.Flush();
        _drawsSinceFlush = DrawsPerPart - FirstPartDraws;
        Raylib.BeginMode3D(cam);
        _frame = new FrameMatrices(_frame.Number + 1, Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        _inUse = null;
        _boundTexture = 0;
        _boundArray = 0;
        Rlgl.ActiveTextureSlot(0);
        foreach (var build in _builds)
        {
            Use(build);
            build.SetScene(scene.Lighting, eye);
        }

        TrianglesDrawn = 0;
        DrawCalls = 0;
        // Only the part of the screen where a chunk's zones are seen is filled: the rest is behind walls.
        Rlgl.EnableScissorTest();
        // Opaque surfaces replace what is behind them: blending them would only cost every pixel a read of the screen.
        Rlgl.DisableColorBlend();
        int visible = SortVisible(eye, frustum);
        for (int i = 0; i < visible; i++)
        {
            int k = _order[i];
            if (k >= _chunks.Count) DrawRenderer(_dynamic[k - _chunks.Count], _dynamicBounds[k - _chunks.Count], _seenParts[k]);
            else if (!_chunks[k].Material.Transparent) DrawChunk(_chunks[k], _seenParts[k]);
        }

        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        for (int i = visible - 1; i >= 0; i--)
        {
            int k = _order[i];
            if (k < _chunks.Count && _chunks[k].Material.Transparent) DrawChunk(_chunks[k], _seenParts[k]);
        }
        foreach (var r in _dynamic)
            if (r.IsActiveAndEnabled && r.Material.Transparent && Seen(r, frustum, out var bounds, out var seen)) DrawRenderer(r, bounds, seen);
        Rlgl.EnableDepthMask();
        Rlgl.DisableScissorTest();
        // Hand the state back as raylib's own drawing expects it.
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Raylib.EndMode3D();
        GpuQueue.Flush();
    }

    public void Dispose()
    {
        ReleaseChunks();
        foreach (var build in _builds) build.Dispose();
    }

    /// <summary>
    /// Orders what is in view nearest first, static chunks and opaque moving meshes together (a near door or gate
    /// then hides what is behind it before that costs anything); returns how many are in view. Moving meshes are
    /// numbered after the chunks.
    /// </summary>
    private int SortVisible(Vector3 eye, Frustum frustum)
    {
        int n = 0;
        for (int i = 0; i < _chunks.Count; i++)
        {
            var c = _chunks[i];
            if (!frustum.Intersects(c.Min, c.Max)) continue;
            var seen = _visibility.SeenPart(c.Min, c.Max);
            if (seen.IsEmpty) continue;
            n = Add(n, i, seen, Vector3.DistanceSquared(Vector3.Clamp(eye, c.Min, c.Max), eye));
        }
        for (int i = 0; i < _dynamic.Count; i++)
        {
            var r = _dynamic[i];
            if (!r.IsActiveAndEnabled || r.Material.Transparent) continue;
            if (!Seen(r, frustum, out var bounds, out var seen)) continue;
            _dynamicBounds[i] = bounds;
            n = Add(n, _chunks.Count + i, seen, Vector3.DistanceSquared(Vector3.Clamp(eye, bounds.Min, bounds.Max), eye));
        }
        Array.Sort(_sortKeys, _order, 0, n);
        return n;
    }

    private int Add(int n, int item, ScreenRect seen, float distanceSquared)
    {
        _seenParts[item] = seen;
        _sortKeys[n] = distanceSquared;
        _order[n] = item;
        return n + 1;
    }

    /// <summary>Where a moving mesh is this frame and where it is seen; false when it is off screen or out of sight.</summary>
    private bool Seen(MeshRenderer r, Frustum frustum, out (Vector3 Min, Vector3 Max) bounds, out ScreenRect seen)
    {
        bounds = WorldBounds(r.Mesh, r.Transform.WorldMatrix);
        seen = frustum.Intersects(bounds.Min, bounds.Max) ? _visibility.SeenPart(bounds.Min, bounds.Max, moving: true) : ScreenRect.Empty;
        return !seen.IsEmpty;
    }

    private void DrawChunk(RenderChunk chunk, ScreenRect seen)
    {
        Clip(seen);
        var shader = ShaderFor(chunk.Lights, chunk.Material);
        TrianglesDrawn += chunk.TriangleCount;
        Prepare(shader, chunk.Material, Matrix4x4.Identity);
        Submit(_pages!, chunk.Ranges);
    }

    private void DrawRenderer(MeshRenderer r, (Vector3 Min, Vector3 Max) bounds, ScreenRect seen)
    {
        Clip(seen);
        long zones = _zones?.Touched(bounds.Min, bounds.Max) ?? VisibilityZones.EveryZone;
        LampPicker.Nearest(_lamps, _lampZones, zones, bounds.Min, bounds.Max, _drawLights);
        var shader = ShaderFor(_drawLights, r.Material);
        TrianglesDrawn += r.Mesh.TriangleCount;
        // Raylib reads matrices column by column; ours are row-vector matrices.
        Prepare(shader, r.Material, Matrix4x4.Transpose(r.Transform.WorldMatrix));
        var pages = _gpu.Mesh(r.Mesh);
        Submit(pages, pages.Ranges[0]);
    }

    /// <summary>Limits drawing to a part of the screen, a pixel wider all round so rounding never cuts an edge.</summary>
    private static void Clip(ScreenRect part)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        int x0 = Math.Max(0, (int)MathF.Floor((part.MinX + 1) / 2 * w) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor((part.MinY + 1) / 2 * h) - 1);
        int x1 = Math.Min(w, (int)MathF.Ceiling((part.MaxX + 1) / 2 * w) + 1);
        int y1 = Math.Min(h, (int)MathF.Ceiling((part.MaxY + 1) / 2 * h) + 1);
        Rlgl.Scissor(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The cheapest build that draws this right: as many lamps as shine on the draw (their light then set), the
    /// texture only when the material has one. The build returned is the shader in use.
    /// </summary>
    private LitShader ShaderFor(PointLight?[] lights, Graphics.Material material)
    {
        int lamps = LitShader.Shining(lights);
        var build = _builds[lamps * 2 + (material.Texture is null ? 0 : 1)];
        Use(build);
        if (lamps > 0) build.SetLights(lights);
        return build;
    }

    private void Use(LitShader build)
    {
        if (build == _inUse) return;
        Rlgl.EnableShader(build.Shader.Id);
        _inUse = build;
    }

    /// <summary>Sets up the next meshes: their placement (raylib's matrix layout), colour and texture.</summary>
    private void Prepare(LitShader shader, Graphics.Material material, in Matrix4x4 model)
    {
        shader.SetModel(model, _frame);
        shader.SetSurface(material);
        var texture = _gpu.Texture(material.Texture).Id;
        if (texture == _boundTexture) return;
        Rlgl.EnableTexture(texture);
        _boundTexture = texture;
    }

    /// <summary>Draws runs of indices of packed pages (each page's index buffer part of its vertex array).</summary>
    private unsafe void Submit(MeshPages pages, MeshRange[] ranges)
    {
        foreach (var range in ranges)
        {
            DrawCalls++;
            uint vertexArray = pages.VertexArray(range.Page);
            if (vertexArray != _boundArray)
            {
                Rlgl.EnableVertexArray(vertexArray);
                _boundArray = vertexArray;
            }
            Rlgl.DrawVertexArrayElements(range.FirstIndex, range.IndexCount, null);
            if (++_drawsSinceFlush < DrawsPerPart) continue;
            GpuQueue.Flush();
            _drawsSinceFlush = 0;
        }
    }

    private (Vector3 Min, Vector3 Max) WorldBounds(MeshData mesh, Matrix4x4 world)
    {
        if (!_bounds.TryGetValue(mesh, out var local)) _bounds[mesh] = local = mesh.Bounds();
        return StaticBatches.WorldBounds(local, world);
    }

    private void Refresh(Scene scene)
    {
        if (scene != _scene || scene.ComponentsVersion != _componentsVersion)
        {
            if (scene != _scene) _bounds.Clear();
            _scene = scene;
            _componentsVersion = scene.ComponentsVersion;
            _renderers.Clear();
            scene.GetComponents(_renderers);
            _lamps.Clear();
            scene.GetComponents(_lamps);
            _lampZones = new long[_lamps.Count];
            _zonesList.Clear();
            scene.GetComponents(_zonesList);
            _zones = _zonesList.Count > 0 ? _zonesList[0] : null;
            _staticSignature = -1;
        }
        if ((_zones?.Version ?? -1) != _zonesVersion)
        {
            _zonesVersion = _zones?.Version ?? -1;
            _staticSignature = -1;
        }
        for (int i = 0; i < _lamps.Count; i++)
            _lampZones[i] = _zones?.BitAt(_lamps[i].Transform.Position) ?? VisibilityZones.EveryZone;
        int signature = StaticSignature();
        if (signature != _staticSignature)
        {
            _staticSignature = signature;
            RebuildChunks();
        }
    }

    /// <summary>Changes when a static mesh is shown or hidden, so the merged chunks are rebuilt only then.</summary>
    private int StaticSignature()
    {
        int hash = 17;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r.GameObject.IsStatic && r.IsActiveAndEnabled) hash = hash * 31 + i;
        }
        return hash;
    }

    private void RebuildChunks()
    {
        ReleaseChunks();
        _dynamic.Clear();
        var statics = new List<MeshRenderer>(_renderers.Count);
        foreach (var r in _renderers)
        {
            if (!r.GameObject.IsStatic) _dynamic.Add(r);
            else if (r.IsActiveAndEnabled) statics.Add(r);
        }
        var batches = StaticBatches.Merge(statics, _zones);
        _pages = MeshPages.Pack(batches.ConvertAll(b => b.Mesh));
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var lights = new PointLight?[LitShader.MaxLights];
            LampPicker.Nearest(_lamps, _lampZones, batch.Zones, batch.Min, batch.Max, lights);
            _chunks.Add(new RenderChunk(batch.Material, _pages.Ranges[i], batch.Min, batch.Max, lights, batch.Mesh.TriangleCount));
        }
        int items = _chunks.Count + _dynamic.Count;
        _sortKeys = new float[items];
        _order = new int[items];
        _seenParts = new ScreenRect[items];
        _dynamicBounds = new (Vector3, Vector3)[_dynamic.Count];
    }

    private void ReleaseChunks()
    {
        _pages?.Dispose();
        _pages = null;
        _chunks.Clear();
    }
}
