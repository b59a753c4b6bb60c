using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.House;

/// <summary>A tiled gable roof over the whole footprint, ridge along X, with brick gables and a chimney.</summary>
internal static class Roof
{
    private const float Pitch = 32f * MathF.PI / 180, Thickness = 0.16f, Eaves = 0.5f, Verge = 0.45f;
    private const float X0 = Measures.HouseMinX - Measures.Skin, X1 = Measures.HouseMaxX + Measures.Skin;
    private const float Front = Measures.HouseMaxZ + Measures.Skin, Back = Measures.HouseMinZ - Measures.Skin;
    private const float RidgeZ = (Front + Back) / 2;

    /// <summary>Height of the roof's underside above a line across the house.</summary>
    private static float Underside(float z) => Measures.EaveY + (Front - MathF.Abs(z - RidgeZ) - RidgeZ) * MathF.Tan(Pitch);

    public static void Build(BuildContext site)
    {
        float halfSpan = Front - RidgeZ;
        float length = (halfSpan + Eaves) / MathF.Cos(Pitch);
        float width = X1 - X0 + 2 * Verge;
        var set = site.World.Outside(new Vector3((X0 + X1) / 2, Measures.EaveY, RidgeZ));
        foreach (int side in new[] { 1, -1 })
        {
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * Pitch);
            var down = Vector3.Transform(Vector3.UnitZ * side, tilt);
            var normal = Vector3.Transform(Vector3.UnitY, tilt);
            var ridge = new Vector3((X0 + X1) / 2, Underside(RidgeZ), RidgeZ);
            var centre = ridge + down * (length / 2) + normal * (Thickness / 2);
            set.Box(Palette.Roof, centre, new Vector3(width, Thickness, length), tilt, Rgba.White);
            var eaveEdge = ridge + down * length + normal * (Thickness / 2);
            set.Box(Palette.Trim, eaveEdge, new Vector3(width + 0.04f, 0.22f, 0.04f), tilt, Rgba.White);
        }
        set.Box(Palette.Roof, new Vector3((X0 + X1) / 2, Underside(RidgeZ) + Thickness / MathF.Cos(Pitch), RidgeZ),
            new Vector3(width + 0.08f, 0.14f, 0.34f), Quaternion.Identity, new Rgba(160, 70, 52));

        // The gables and the chimney go with the walls they stand on, so they are skipped with them.
        Gable(site.World.Outside(new Vector3(X0, Measures.EaveY, RidgeZ)).For(Palette.Brick), X0, -1);
        Gable(site.World.Outside(new Vector3(X1, Measures.EaveY, RidgeZ)).For(Palette.Brick), X1, 1);

        // The chimney stands on the back slope and reaches above the ridge.
        float cz = -8.6f, bottom = Underside(cz) - 0.2f;
        var chimney = site.World.Outside(new Vector3(6.1f, bottom, cz));
        chimney.Span(Palette.Brick, new(5.6f, bottom, cz - 0.5f), new(6.6f, Underside(RidgeZ) + 1.4f, cz + 0.5f), Rgba.White, BoxFaces.All & ~BoxFaces.NegY);
        chimney.Span(Palette.Trim, new(5.5f, Underside(RidgeZ) + 1.4f, cz - 0.6f), new(6.7f, Underside(RidgeZ) + 1.5f, cz + 0.6f), Tint.Stone);
    }

    /// <summary>
    /// A triangular wall between the eaves and the ridge at an end of the house; only its outer face is built, the
    /// inner one faces the closed loft, the sloping tops lie under the roof and the bottom sits on the wall.
    /// </summary>
    private static void Gable(MeshData mesh, float x, int outwards)
    {
        float y0 = Measures.EaveY, apex = Underside(RidgeZ);
        var a = new Vector3(x, y0, Front);
        var b = new Vector3(x, y0, Back);
        var c = new Vector3(x, apex, RidgeZ);
        Triangle(mesh, a, c, b, Vector3.UnitX * outwards, Rgba.White);
    }

    private static void Triangle(MeshData mesh, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal, Rgba color)
    {
        // World-unit texture coordinates on the face plane (z across, y up) keep the bricks at their size.
        static Vector2 Uv(Vector3 p) => new(p.Z, -p.Y);
        int i = mesh.AddVertex(p0, normal, Uv(p0), color);
        mesh.AddVertex(p1, normal, Uv(p1), color);
        mesh.AddVertex(p2, normal, Uv(p2), color);
        var facing = Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), normal) > 0;
        if (facing) mesh.AddTriangle(i, i + 1, i + 2);
        else mesh.AddTriangle(i, i + 2, i + 1);
    }
}
