using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Platform.Rendering;

/// <summary>
/// Static meshes merged per material and per cell of the XZ plane (a renderer goes to the cell of its world-bounds
/// centre), with each batch's bounds: what the renderer uploads once and skips whole when it is off screen.
/// </summary>
internal static class StaticBatches
{
    public const float CellSize = 6f;

    /// <summary>The static meshes of one material in one cell.</summary>
    public sealed class Batch(Graphics.Material material, Vector3 min, Vector3 max)
    {
        private int _vertices, _indices;

        public Graphics.Material Material { get; } = material;
        public Vector3 Min { get; private set; } = min;
        public Vector3 Max { get; private set; } = max;
        public MeshData Mesh { get; private set; } = null!;

        internal void Grow(Vector3 min, Vector3 max, MeshData mesh)
        {
            Min = Vector3.Min(Min, min);
            Max = Vector3.Max(Max, max);
            _vertices += mesh.VertexCount;
            _indices += mesh.Indices.Count;
        }

        internal void Add(MeshData mesh, Matrix4x4 world)
        {
            Mesh ??= new MeshData(_vertices, _indices);
            Mesh.Append(mesh, world, Rgba.White);
        }
    }

    /// <summary>Merges the given renderers, all static and shown.</summary>
    public static List<Batch> Merge(IReadOnlyList<MeshRenderer> statics)
    {
        // First the cells and their sizes, so each merged mesh is allocated once at its full size.
        var cells = new Dictionary<(Graphics.Material, int, int), Batch>();
        var placed = new (Matrix4x4 World, Batch Batch)[statics.Count];
        for (int i = 0; i < statics.Count; i++)
        {
            var r = statics[i];
            var world = r.Transform.WorldMatrix;
            var (min, max) = WorldBounds(r.Mesh.Bounds(), world);
            var centre = (min + max) / 2;
            var key = (r.Material, (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!cells.TryGetValue(key, out var batch)) cells[key] = batch = new Batch(r.Material, min, max);
            batch.Grow(min, max, r.Mesh);
            placed[i] = (world, batch);
        }
        for (int i = 0; i < statics.Count; i++) placed[i].Batch.Add(statics[i].Mesh, placed[i].World);
        return [.. cells.Values];
    }

    /// <summary>The world-space box round a mesh's local bounds moved by a matrix.</summary>
    public static (Vector3 Min, Vector3 Max) WorldBounds((Vector3 Min, Vector3 Max) local, Matrix4x4 world)
    {
        var center = Vector3.Transform((local.Min + local.Max) / 2, world);
        var half = (local.Max - local.Min) / 2;
        // The world-space extent of a turned box: sum of the absolute axis contributions.
        var extent = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return (center - extent, center + extent);
    }
}
