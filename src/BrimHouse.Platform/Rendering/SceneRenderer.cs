using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace BrimHouse.Platform.Rendering;

/// <summary>
/// Draws the 3D world from the main camera. Static meshes are merged per material and per cell of the world,
/// so whole cells off screen are skipped and the rest drawn nearest first (hidden surfaces then cost little);
/// moving meshes are drawn one by one, then see-through surfaces. Each draw is lit by its nearest lamps.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GpuResources _gpu;
    private readonly LitShader _shader = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<MeshRenderer> _dynamic = new();
    private readonly List<PointLight> _lamps = new();
    private readonly List<RenderChunk> _chunks = new();
    private readonly Dictionary<MeshData, (Vector3 Min, Vector3 Max)> _bounds = new(ReferenceEqualityComparer.Instance);
    private readonly PointLight?[] _drawLights = new PointLight?[LitShader.MaxLights];
    private float[] _sortKeys = [];
    private int[] _order = [];
    private RlMaterial _material;
    private Scene? _scene;
    private int _componentsVersion = -1;
    private int _staticSignature = -1;

    public SceneRenderer(GpuResources gpu)
    {
        _gpu = gpu;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public int ChunkCount => _chunks.Count;

    /// <summary>Triangles sent to the GPU in the last frame, after skipping what was off screen.</summary>
    public int TrianglesDrawn { get; private set; }

    public void Draw(Scene scene, Camera camera)
    {
        Refresh(scene);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var up = camera.Transform.Up;
        var cam = new Camera3D(eye, eye + forward, up, camera.FieldOfView, CameraProjection.Perspective);
        var frustum = Frustum.From(Matrix4x4.CreateLookAt(eye, eye + forward, up)
            * Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathF.PI / 180f, camera.Aspect, camera.Near, camera.Far));

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        var sky = scene.Lighting.Sky;
        Raylib.ClearBackground(new Color(sky.R, sky.G, sky.B, (byte)255));
        Raylib.BeginMode3D(cam);
        _shader.SetScene(scene.Lighting, eye);

        TrianglesDrawn = 0;
        int visible = SortVisibleChunks(eye, frustum);
        for (int i = 0; i < visible; i++)
        {
            var chunk = _chunks[_order[i]];
            if (chunk.Material.Transparent) continue;
            DrawChunk(chunk);
        }
        foreach (var r in _dynamic)
            if (r.IsActiveAndEnabled && !r.Material.Transparent) DrawRenderer(r, frustum);

        Rlgl.DisableDepthMask();
        for (int i = visible - 1; i >= 0; i--)
        {
            var chunk = _chunks[_order[i]];
            if (chunk.Material.Transparent) DrawChunk(chunk);
        }
        foreach (var r in _dynamic)
            if (r.IsActiveAndEnabled && r.Material.Transparent) DrawRenderer(r, frustum);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        ReleaseChunks();
        _shader.Dispose();
    }

    /// <summary>Orders the chunks in view nearest first; returns how many are in view.</summary>
    private int SortVisibleChunks(Vector3 eye, Frustum frustum)
    {
        int n = 0;
        for (int i = 0; i < _chunks.Count; i++)
        {
            var c = _chunks[i];
            if (!frustum.Intersects(c.Min, c.Max)) continue;
            _sortKeys[n] = Vector3.DistanceSquared(Vector3.Clamp(eye, c.Min, c.Max), eye);
            _order[n] = i;
            n++;
        }
        Array.Sort(_sortKeys, _order, 0, n);
        return n;
    }

    private void DrawChunk(RenderChunk chunk)
    {
        _shader.SetLights(chunk.Lights);
        TrianglesDrawn += chunk.TriangleCount;
        foreach (var mesh in chunk.Meshes) DrawMesh(mesh, chunk.Material, Matrix4x4.Identity);
    }

    private void DrawRenderer(MeshRenderer r, Frustum frustum)
    {
        var world = r.Transform.WorldMatrix;
        var (min, max) = WorldBounds(r.Mesh, world);
        if (!frustum.Intersects(min, max)) return;
        LampPicker.Nearest(_lamps, min, max, _drawLights);
        _shader.SetLights(_drawLights);
        TrianglesDrawn += r.Mesh.TriangleCount;
        foreach (var mesh in _gpu.Mesh(r.Mesh)) DrawMesh(mesh, r.Material, world);
    }

    private unsafe void DrawMesh(RlMesh mesh, Graphics.Material material, Matrix4x4 world)
    {
        var c = material.Color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _gpu.Texture(material.Texture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(c.R, c.G, c.B, c.A);
        _shader.SetSurface(material.TextureScale, material.Lit);
        // Raylib reads matrices column by column; ours are row-vector matrices.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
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
            _staticSignature = -1;
        }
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
        foreach (var batch in StaticBatches.Merge(statics))
        {
            var lights = new PointLight?[LitShader.MaxLights];
            LampPicker.Nearest(_lamps, batch.Min, batch.Max, lights);
            _chunks.Add(new RenderChunk(batch.Material, GpuResources.Upload(batch.Mesh), batch.Min, batch.Max, lights, batch.Mesh.TriangleCount));
        }
        _sortKeys = new float[_chunks.Count];
        _order = new int[_chunks.Count];
    }

    private void ReleaseChunks()
    {
        foreach (var chunk in _chunks) GpuResources.Release(chunk.Meshes);
        _chunks.Clear();
    }
}
