using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace BrimHouse.Platform.Rendering;

/// <summary>
/// Draws the 3D world from the main camera: static meshes merged per material into a few large batches,
/// moving meshes one by one, then see-through surfaces.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GpuResources _gpu;
    private readonly LitShader _shader = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<MeshRenderer> _dynamic = new();
    private readonly List<MeshRenderer> _transparent = new();
    private readonly List<PointLight> _allLights = new();
    private readonly List<PointLight> _nearLights = new();
    private readonly List<(Graphics.Material Material, RlMesh[] Meshes)> _batches = new();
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

    public int BatchCount => _batches.Count;

    public void Draw(Scene scene, Camera camera)
    {
        Refresh(scene);
        var eye = camera.Transform.Position;
        var cam = new Camera3D(eye, eye + camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        var sky = scene.Lighting.Sky;
        Raylib.ClearBackground(new Color(sky.R, sky.G, sky.B, (byte)255));
        Raylib.BeginMode3D(cam);
        PickNearLights(eye);
        _shader.SetScene(scene.Lighting, eye, _nearLights);

        foreach (var (material, meshes) in _batches)
        {
            if (material.Transparent) continue;
            foreach (var mesh in meshes) DrawMesh(mesh, material, Matrix4x4.Identity);
        }
        foreach (var r in _dynamic)
        {
            if (!r.IsActiveAndEnabled || r.Material.Transparent) continue;
            DrawRenderer(r);
        }

        Rlgl.DisableDepthMask();
        foreach (var (material, meshes) in _batches)
        {
            if (!material.Transparent) continue;
            foreach (var mesh in meshes) DrawMesh(mesh, material, Matrix4x4.Identity);
        }
        foreach (var r in _transparent)
            if (r.IsActiveAndEnabled) DrawRenderer(r);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        ReleaseBatches();
        _shader.Dispose();
    }

    private void DrawRenderer(MeshRenderer r)
    {
        var world = r.Transform.WorldMatrix;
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

    private void Refresh(Scene scene)
    {
        if (scene != _scene || scene.ComponentsVersion != _componentsVersion)
        {
            _scene = scene;
            _componentsVersion = scene.ComponentsVersion;
            _renderers.Clear();
            scene.GetComponents(_renderers);
            _allLights.Clear();
            scene.GetComponents(_allLights);
            _staticSignature = -1;
        }
        int signature = StaticSignature();
        if (signature != _staticSignature)
        {
            _staticSignature = signature;
            RebuildBatches();
        }
    }

    /// <summary>Changes when a static mesh is shown or hidden, so the merged batches are rebuilt only then.</summary>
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

    private void RebuildBatches()
    {
        ReleaseBatches();
        _dynamic.Clear();
        _transparent.Clear();
        var merged = new Dictionary<Graphics.Material, MeshData>();
        foreach (var r in _renderers)
        {
            if (!r.GameObject.IsStatic)
            {
                (r.Material.Transparent ? _transparent : _dynamic).Add(r);
                continue;
            }
            if (!r.IsActiveAndEnabled) continue;
            if (!merged.TryGetValue(r.Material, out var mesh)) merged[r.Material] = mesh = new MeshData();
            mesh.Append(r.Mesh, r.Transform.WorldMatrix, Rgba.White);
        }
        foreach (var (material, mesh) in merged) _batches.Add((material, GpuResources.Upload(mesh)));
    }

    private void ReleaseBatches()
    {
        foreach (var (_, meshes) in _batches) GpuResources.Release(meshes);
        _batches.Clear();
    }

    private void PickNearLights(Vector3 eye)
    {
        _nearLights.Clear();
        foreach (var l in _allLights)
        {
            if (!l.IsActiveAndEnabled) continue;
            float d = Vector3.DistanceSquared(l.Transform.Position, eye);
            int at = _nearLights.Count;
            while (at > 0 && Vector3.DistanceSquared(_nearLights[at - 1].Transform.Position, eye) > d) at--;
            if (at >= LitShader.MaxLights) continue;
            _nearLights.Insert(at, l);
            if (_nearLights.Count > LitShader.MaxLights) _nearLights.RemoveAt(LitShader.MaxLights);
        }
    }
}
