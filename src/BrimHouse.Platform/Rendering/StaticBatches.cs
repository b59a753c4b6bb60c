using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Platform.Rendering;

/// <summary>
/// Static meshes merged per surface (opaque materials differing only in colour share one, the colour going into the
/// vertices), per set of visibility zones reached into (what is drawn together is seen together: a wall between two
/// rooms goes with the other walls between those two, not with everything else in its cell) and per cell of the XZ
/// plane (a renderer goes to the cell of its world-bounds centre), with each batch's bounds: what the renderer uploads
/// once and skips whole when it is off screen or out of sight.
/// </summary>
internal static class StaticBatches
{
    public const float CellSize = 6f;

    /// <summary>The static meshes of one material in one cell.</summary>
    public sealed class Batch(Graphics.Material material, long zones, Vector3 min, Vector3 max)
    {
        private int _vertices, _indices;

        public Graphics.Material Material { get; } = material;
        /// <summary>The visibility zones the batch reaches into, as bits (every zone when there are none).</summary>
        public long Zones { get; } = zones;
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

        internal void Add(MeshData mesh, Matrix4x4 world, Rgba tint)
        {
            Mesh ??= new MeshData(_vertices, _indices);
            Mesh.Append(mesh, world, tint);
        }
    }

    /// <summary>Merges the given renderers, all static and shown.</summary>
    public static List<Batch> Merge(IReadOnlyList<MeshRenderer> statics, VisibilityZones? zones = null)
    {
        // First the cells and their sizes, so each merged mesh is allocated once at its full size.
        var cells = new Dictionary<(Graphics.Material, long, int, int), Batch>();
        var placed = new (Matrix4x4 World, Batch Batch, Rgba Tint)[statics.Count];
        for (int i = 0; i < statics.Count; i++)
        {
            var r = statics[i];
            var world = r.Transform.WorldMatrix;
            var (min, max) = WorldBounds(r.Mesh.Bounds(), world);
            var centre = (min + max) / 2;
            var (surface, tint) = Surface(r.Material);
            long touched = zones?.Touched(min, max) ?? VisibilityZones.EveryZone;
            var key = (surface, touched, (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!cells.TryGetValue(key, out var batch)) cells[key] = batch = new Batch(surface, touched, min, max);
            batch.Grow(min, max, r.Mesh);
            placed[i] = (world, batch, tint);
        }
        for (int i = 0; i < statics.Count; i++) placed[i].Batch.Add(statics[i].Mesh, placed[i].World, placed[i].Tint);
        return [.. cells.Values];
    }

    /// <summary>
    /// The material a batch is drawn with and the tint its vertices take. Opaque colours go into the vertices, so
    /// every opaque surface with the same texture is one draw; see-through ones keep their colour for blending.
    /// </summary>
    private static (Graphics.Material Surface, Rgba Tint) Surface(Graphics.Material m) =>
        m.Transparent ? (m, Rgba.White) : (new Graphics.Material(m.Texture ?? "", Rgba.White, m.Texture) { TextureScale = m.TextureScale, Lit = m.Lit }, m.Color);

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
