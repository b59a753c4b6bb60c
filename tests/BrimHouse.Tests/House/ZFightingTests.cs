/*
 * Searches the house's rendered meshes for box faces that lie in the same plane, face the same way
 * and overlap, since such faces flicker when drawn. CollectFaces turns matching quads into
 * world-space Face records; the test groups them by plane and facing, drops those covered by an
 * opposite face and compares the rest in pairs.
 */
using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Tests.House;

[Collection(HouseCollection.Name)]
public sealed class ZFightingTests(HouseScene house)
{
    /// <summary>An axis-aligned rectangle face of a box, in world space.</summary>
    private readonly record struct Face(int Axis, int Facing, float Plane, float U0, float V0, float U1, float V1, string Where);

    [Fact]
    public void NoTwoFacesFacingTheSameWayShareAPlaneAndOverlap()
    {
        var faces = new List<Face>();
        var renderers = new List<MeshRenderer>();
        house.Scene.GetComponents(renderers);
        foreach (var r in renderers) CollectFaces(r, faces);
        // Without this floor on the count, a change in mesh layout that CollectFaces no longer
        // recognises would leave nothing to compare and the test would pass.
        Assert.True(faces.Count > 4_000, $"only {faces.Count} faces found");

        var clashes = new List<string>();
        // Rounding puts planes into half-millimetre steps: 1.0001 falls in step 2000 and 1.0004 in
        // step 2001.
        foreach (var plane in faces.GroupBy(f => (f.Axis, MathF.Round(f.Plane * 2000))))
        foreach (var group in plane.GroupBy(f => f.Facing))
        {
            // A face pressed against an opposite face (a bottom on a floor, a back on a wall) can never be seen.
            var against = plane.Where(f => f.Facing != group.Key).ToList();
            // A face is dropped when a single opposite face covers all of it, give or take half a
            // millimetre; a partly covered face stays in.
            var list = group.Where(f => !against.Any(o => o.U0 <= f.U0 + 0.0005f && o.U1 >= f.U1 - 0.0005f && o.V0 <= f.V0 + 0.0005f && o.V1 >= f.V1 - 0.0005f))
                .OrderBy(f => f.U0).ToList();
            // The list is sorted by U0, so the inner loop can stop at the first face starting at
            // or past this one's end.
            for (int i = 0; i < list.Count; i++)
                for (int j = i + 1; j < list.Count && list[j].U0 < list[i].U1; j++)
                {
                    float du = MathF.Min(list[i].U1, list[j].U1) - MathF.Max(list[i].U0, list[j].U0);
                    float dv = MathF.Min(list[i].V1, list[j].V1) - MathF.Max(list[i].V0, list[j].V0);
                    if (du > 0.001f && dv > 0.001f) clashes.Add($"{list[i].Where} / {list[j].Where} at plane {"XYZ"[plane.Key.Axis]}={list[i].Plane:F3}");
                }
        }
        Assert.True(clashes.Count == 0, $"{clashes.Count} coplanar overlaps, e.g.\n{string.Join("\n", clashes.Take(40))}");
    }

    /// <summary>Box faces are quads of four vertices drawn as two triangles; keep the axis-aligned ones.</summary>
    private static void CollectFaces(MeshRenderer r, List<Face> faces)
    {
        var mesh = r.Mesh;
        var world = r.Transform.WorldMatrix;
        var idx = mesh.Indices;
        for (int i = 0; i + 5 < idx.Count; i += 6)
        {
            int a = idx[i];
            // Accepts the index pattern a, a+1, a+2, a, a+2, a+3, the two triangles of a quad;
            // other groups of six are passed over.
            if (idx[i + 1] != a + 1 || idx[i + 2] != a + 2 || idx[i + 3] != a || idx[i + 4] != a + 2 || idx[i + 5] != a + 3) continue;
            var p = new Vector3[4];
            for (int k = 0; k < 4; k++) p[k] = Vector3.Transform(mesh.Positions[a + k], world);
            var n = Vector3.Normalize(Vector3.Cross(p[1] - p[0], p[2] - p[0]));
            int axis = MathF.Abs(n.X) > 0.9999f ? 0 : MathF.Abs(n.Y) > 0.9999f ? 1 : MathF.Abs(n.Z) > 0.9999f ? 2 : -1;
            if (axis < 0) continue;
            float Get(Vector3 v, int k) => k == 0 ? v.X : k == 1 ? v.Y : v.Z;
            // The in-plane axes follow the normal's in cyclic order, so a Y face has U along Z and
            // V along X. Faces in one plane thus share the same U and V.
            int u = (axis + 1) % 3, w = (axis + 2) % 3;
            float u0 = p.Min(v => Get(v, u)), u1 = p.Max(v => Get(v, u)), v0 = p.Min(v => Get(v, w)), v1 = p.Max(v => Get(v, w));
            // Only rectangles with edges along the axes; a turned face's bounding box would overlap what it does not.
            bool Near(float a, float b) => MathF.Abs(a - b) < 0.0005f;
            if (!p.All(v => (Near(Get(v, u), u0) || Near(Get(v, u), u1)) && (Near(Get(v, w), v0) || Near(Get(v, w), v1)))) continue;
            faces.Add(new Face(axis, MathF.Sign(Get(n, axis)) > 0 ? 1 : -1, Get(p[0], axis), u0, v0, u1, v1,
                $"{r.GameObject.Name}[{r.Material.Name}] ({(u0 + u1) / 2:F2},{(v0 + v1) / 2:F2})"));
        }
    }
}
