using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Platform.Rendering;

/// <summary>Static geometry of one material within one cell of the world, merged and packed into the shared pages, with its lamps.</summary>
internal sealed class RenderChunk
{
    public RenderChunk(Graphics.Material material, MeshRange[] ranges, Vector3 min, Vector3 max, PointLight?[] lights, int triangleCount)
    {
        Material = material;
        Ranges = ranges;
        Min = min;
        Max = max;
        Lights = lights;
        TriangleCount = triangleCount;
    }

    public Graphics.Material Material { get; }
    public MeshRange[] Ranges { get; }
    public Vector3 Min { get; }
    public Vector3 Max { get; }
    public PointLight?[] Lights { get; }
    public int TriangleCount { get; }
}

/// <summary>
/// Picks the lamps nearest to a box, at most as many as the shader takes. A lamp lights only the visibility zones it
/// hangs in: walls keep a room's light in, so the grounds outside are lit by the sun alone.
/// </summary>
internal static class LampPicker
{
    /// <param name="lampZones">The zone of each lamp, as a bit (<see cref="VisibilityZones.EveryZone"/> when it is in none).</param>
    /// <param name="boxZones">The zones the box reaches into, as bits.</param>
    public static void Nearest(IReadOnlyList<PointLight> lamps, ReadOnlySpan<long> lampZones, long boxZones, Vector3 min, Vector3 max, PointLight?[] into)
    {
        Array.Clear(into);
        Span<float> best = stackalloc float[into.Length];
        best.Fill(float.MaxValue);
        for (int i = 0; i < lamps.Count; i++)
        {
            var lamp = lamps[i];
            if (!lamp.IsActiveAndEnabled || (lampZones[i] & boxZones) == 0) continue;
            var p = lamp.Transform.Position;
            // Distance from the lamp to the box; lamps out of range of the whole box light nothing in it.
            float d = Vector3.Distance(Vector3.Clamp(p, min, max), p);
            if (d > lamp.Range) continue;
            for (int k = 0; k < into.Length; k++)
            {
                if (d >= best[k]) continue;
                for (int j = into.Length - 1; j > k; j--)
                {
                    best[j] = best[j - 1];
                    into[j] = into[j - 1];
                }
                best[k] = d;
                into[k] = lamp;
                break;
            }
        }
    }
}
