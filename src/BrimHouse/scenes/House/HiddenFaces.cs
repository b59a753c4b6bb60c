using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.House;

/// <summary>
/// Drops the faces of a recipe's parts that nobody can see: those resting on the floor (or on whatever the piece
/// is lifted onto), those buried in or pressed against another solid part, and, for a piece standing against a
/// wall, those that face the wall from the back of the piece. Turned parts and spheres keep all their faces.
/// </summary>
internal static class HiddenFaces
{
    private const float Touch = 0.002f, Tolerance = 0.0005f, Depth = 0.001f;

    /// <summary>The parts with their hidden faces left out; backZ is where the wall is, or null for a free piece.</summary>
    public static Part[] Cull(IReadOnlyList<Part> parts, float? backZ)
    {
        var cores = new (Vector3 Min, Vector3 Max)?[parts.Count];
        for (int i = 0; i < parts.Count; i++) cores[i] = Core(parts[i]);
        var result = new Part[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            result[i] = part;
            if (part.Rotation != Quaternion.Identity || part.Shape == Shape.Sphere) continue;
            var (min, max) = Extent(part);
            var faces = part.Faces;
            for (int axis = 0; axis < 3; axis++)
            {
                if (part.Shape == Shape.Cylinder && axis != 1) continue;
                foreach (int sign in Signs)
                {
                    var flag = Flag(axis, sign);
                    if ((faces & flag) == 0) continue;
                    // A cylinder's cap is only as wide as its own end.
                    var (fmin, fmax) = part.Shape == Shape.Cylinder ? Cap(part, sign) : (min, max);
                    float plane = sign > 0 ? Get(fmax, axis) : Get(fmin, axis);
                    if (Hidden(axis, sign, plane, fmin, fmax, i, cores, backZ)) faces &= ~flag;
                }
            }
            result[i] = part with { Faces = faces };
        }
        return result;
    }

    private static readonly int[] Signs = [1, -1];

    private static bool Hidden(int axis, int sign, float plane, Vector3 min, Vector3 max, int self, (Vector3 Min, Vector3 Max)?[] cores, float? backZ)
    {
        if (axis == 1 && sign < 0 && plane <= Touch) return true;
        if (axis == 2 && sign > 0 && backZ is float wall && plane >= wall - Touch) return true;
        for (int j = 0; j < cores.Length; j++)
        {
            if (j == self || cores[j] is not var (cmin, cmax)) continue;
            if (Covers(cmin, cmax, axis, sign, plane, min, max)) return true;
        }
        return false;
    }

    /// <summary>Whether a solid box holds the whole face and a sliver of space in front of it.</summary>
    private static bool Covers(Vector3 cmin, Vector3 cmax, int axis, int sign, float plane, Vector3 min, Vector3 max)
    {
        for (int k = 0; k < 3; k++)
        {
            if (k == axis) continue;
            if (Get(cmin, k) > Get(min, k) + Tolerance || Get(cmax, k) < Get(max, k) - Tolerance) return false;
        }
        float lo = Get(cmin, axis), hi = Get(cmax, axis);
        return sign > 0
            ? lo <= plane + Tolerance && plane + Depth <= hi
            : hi >= plane - Tolerance && plane - Depth >= lo;
    }

    /// <summary>A box wholly inside an opaque part, which hides whatever lies within it.</summary>
    private static (Vector3 Min, Vector3 Max)? Core(in Part part)
    {
        if (part.Rotation != Quaternion.Identity || part.Material.Transparent) return null;
        var half = part.Size / 2;
        switch (part.Shape)
        {
            case Shape.Box:
                return (part.Center - half, part.Center + half);
            case Shape.Cylinder:
                // The square inside the narrower end's polygon, whatever its number of sides.
                float r = MathF.Min(part.Size.X, part.Size.Z) / 2 * 0.6f;
                return (part.Center - new Vector3(r, half.Y, r), part.Center + new Vector3(r, half.Y, r));
            default:
                return null;
        }
    }

    private static (Vector3 Min, Vector3 Max) Extent(in Part part)
    {
        var half = part.Shape == Shape.Cylinder
            ? new Vector3(MathF.Max(part.Size.X, part.Size.Z), part.Size.Y, MathF.Max(part.Size.X, part.Size.Z)) / 2
            : part.Size / 2;
        return (part.Center - half, part.Center + half);
    }

    /// <summary>The square round a cylinder's top (sign +1) or bottom cap, flat at its height.</summary>
    private static (Vector3 Min, Vector3 Max) Cap(in Part part, int sign)
    {
        float r = (sign > 0 ? part.Size.Z : part.Size.X) / 2, y = part.Center.Y + sign * part.Size.Y / 2;
        return (new Vector3(part.Center.X - r, y, part.Center.Z - r), new Vector3(part.Center.X + r, y, part.Center.Z + r));
    }

    private static BoxFaces Flag(int axis, int sign) => axis switch
    {
        0 => sign > 0 ? BoxFaces.PosX : BoxFaces.NegX,
        1 => sign > 0 ? BoxFaces.PosY : BoxFaces.NegY,
        _ => sign > 0 ? BoxFaces.PosZ : BoxFaces.NegZ,
    };

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
