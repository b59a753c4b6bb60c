using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.House;

/// <summary>
/// The flight from the hall to the upper corridor along the hall's left wall, rising towards -Z. The steps are drawn
/// and solid; an invisible ramp through their noses lets the player walk up smoothly.
/// </summary>
internal static class Stairs
{
    public const float X0 = -3 + Measures.Lining, X1 = X0 + 1.2f;
    public const int Steps = 16;
    public const float Rise = Measures.StoreyHeight / Steps, Run = 0.28f;
    /// <summary>The first riser, and where the last tread ends on the upper floor.</summary>
    public const float FootZ = -1.2f, TopZ = FootZ - Steps * Run;
    private const float RailHeight = 0.9f, RailX = X1 - 0.04f;

    public static Vector3 FootNode => new((X0 + X1) / 2, 0, FootZ + 0.7f);
    public static Vector3 TopNode => new((X0 + X1) / 2, Measures.StoreyHeight, TopZ - 0.62f);

    private static readonly float Slope = MathF.Atan2(Rise, Run);

    public static void Build(BuildContext site)
    {
        var runner = Tint.Red;
        var set = site.World.In(FloorPlan.Room("hall"), new Vector3((X0 + X1) / 2, 0, (FootZ + TopZ) / 2));
        for (int i = 1; i <= Steps; i++)
        {
            float front = FootZ - Run * (i - 1), back = front - Run, top = Rise * i;
            // A step's back hides behind the next, its left side against the wall; the top one's back faces the corridor.
            var stepFaces = BoxFaces.PosY | BoxFaces.PosZ | BoxFaces.PosX | (i == Steps ? BoxFaces.NegZ : 0);
            set.Span(Palette.WoodDark, new(X0, 0, back), new(X1, top, front), Rgba.White, stepFaces);
            site.Solids.Span("step", new(X0, 0, back), new(X1, top, front));
            set.Span(Palette.Fabric, new(-2.57f, top, back), new(-2.07f, top + 0.01f, front), runner, BoxFaces.PosY | BoxFaces.PosX | BoxFaces.NegX);
            set.Span(Palette.Fabric, new(-2.57f, i == 1 ? 0 : top - Rise + 0.01f, front), new(-2.07f, top + 0.01f, front + 0.01f), runner,
                BoxFaces.PosZ | BoxFaces.PosY | BoxFaces.PosX | BoxFaces.NegX);
            float mid = (front + back) / 2;
            set.Span(Palette.WoodLight, new(RailX - 0.02f, top, mid - 0.02f), new(RailX + 0.02f, NoseLine(mid) + RailHeight, mid + 0.02f), Rgba.White,
                BoxFaces.All & ~(BoxFaces.PosY | BoxFaces.NegY));
        }

        // Handrail and newels on the open side.
        var normal = Vector3.Transform(Vector3.UnitY, Tilt);
        var railStart = new Vector3(RailX, NoseLine(FootZ) + RailHeight, FootZ);
        var railEnd = new Vector3(RailX, NoseLine(TopZ + Run) + RailHeight, TopZ + Run);
        float railLength = Vector3.Distance(railStart, railEnd);
        set.Box(Palette.WoodDark, (railStart + railEnd) / 2, new Vector3(0.07f, 0.05f, railLength), Tilt, Rgba.White);
        site.Solids.Add("handrail", (railStart + railEnd) / 2 - normal * 0.45f, new Vector3(0.08f, 0.95f, railLength), Tilt);
        set.Span(Palette.WoodDark, new(RailX - 0.05f, 0, FootZ), new(RailX + 0.05f, RailHeight + 0.35f, FootZ + 0.1f), Rgba.White, BoxFaces.All & ~BoxFaces.NegY);
        site.Solids.Span("newel", new(RailX - 0.05f, 0, FootZ), new(RailX + 0.05f, RailHeight + 0.35f, FootZ + 0.1f));

        // The walking surface: a slab whose top runs through the step noses, from the hall floor to the top tread.
        var rampStart = new Vector3((X0 + X1) / 2, 0, FootZ + Run);
        var rampEnd = new Vector3((X0 + X1) / 2, Measures.StoreyHeight, TopZ + Run);
        site.Solids.AddSurface("stairs_ramp", (rampStart + rampEnd) / 2 - normal * 0.1f, new Vector3(X1 - X0, 0.2f, Vector3.Distance(rampStart, rampEnd)), Tilt);

        Railing(site);
    }

    /// <summary>Rotation that tips a box's -Z axis up the flight.</summary>
    private static Quaternion Tilt => Quaternion.CreateFromAxisAngle(Vector3.UnitX, Slope);

    /// <summary>Height of the line through the step noses at a point along the flight.</summary>
    private static float NoseLine(float z) => Rise + (FootZ - z) * Rise / Run;

    /// <summary>The banister round the stairwell upstairs.</summary>
    private static void Railing(BuildContext site)
    {
        // It stops a centimetre short of the front wall, like the furniture.
        const float y = Measures.StoreyHeight, x0 = -1.64f, x1 = -1.58f, z0 = TopZ, z1 = -Measures.Lining - 0.01f, top = y + 1.0f;
        var wood = Palette.WoodDark;
        var set = site.World.In(FloorPlan.Room("landing"), new Vector3(x0, y, (z0 + z1) / 2));
        var standing = BoxFaces.All & ~BoxFaces.NegY;
        set.Span(wood, new(x0, y, z0), new(x0 + 0.1f, top + 0.1f, z0 + 0.1f), Rgba.White, standing);
        set.Span(wood, new(x0, y, z1 - 0.1f), new(x0 + 0.1f, top + 0.1f, z1), Rgba.White, standing);
        set.Span(wood, new(x0 - 0.01f, top - 0.06f, z0 + 0.1f), new(x1 + 0.01f, top, z1 - 0.1f), Rgba.White, BoxFaces.All & ~(BoxFaces.PosZ | BoxFaces.NegZ));
        set.Span(wood, new(x0, y, z0 + 0.1f), new(x1, y + 0.06f, z1 - 0.1f), Rgba.White, BoxFaces.PosY | BoxFaces.PosX | BoxFaces.NegX);
        // The balusters' ends are buried in the rails.
        var baluster = BoxFaces.All & ~(BoxFaces.PosY | BoxFaces.NegY);
        for (float z = z0 + 0.22f; z < z1 - 0.15f; z += 0.13f)
            set.Span(Palette.WoodLight, new(x0 + 0.015f, y + 0.06f, z - 0.015f), new(x1 - 0.015f, top - 0.06f, z + 0.015f), Rgba.White, baluster);
        site.Solids.Span("railing", new(x0, y, z0), new(x0 + 0.1f, top + 0.1f, z1));
    }
}
