using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.House;

internal enum Shape { Box, Cylinder, Sphere }

/// <summary>
/// One primitive of a recipe, in the recipe's own space (origin on the floor, front facing -Z).
/// Box: Size is the full extent. Cylinder: Size.X is the bottom diameter, Size.Y the height, Size.Z the top diameter.
/// Sphere: Size is the three diameters. An accent part takes the placement's accent colour when one is given.
/// Faces lists the faces to build (for a cylinder, PosY and NegY are its caps); Segments, when set, overrides how
/// finely a round part is cut.
/// </summary>
internal readonly record struct Part(Shape Shape, Material Material, Vector3 Center, Vector3 Size, Rgba Tint, Quaternion Rotation, bool Accent)
{
    public BoxFaces Faces { get; init; } = BoxFaces.All;
    public int Segments { get; init; }
    /// <summary>Moves the texture on the part, so neighbouring boxes of one pattern do not start alike.</summary>
    public Vector2 TextureShift { get; init; }

    public static Part Box(Material m, float x, float y, float z, float w, float h, float d, Rgba? tint = null) =>
        new(Shape.Box, m, new(x, y, z), new(w, h, d), tint ?? Rgba.White, Quaternion.Identity, false);

    public static Part Cyl(Material m, float x, float y, float z, float diameter, float h, Rgba? tint = null, float? topDiameter = null) =>
        new(Shape.Cylinder, m, new(x, y, z), new(diameter, h, topDiameter ?? diameter), tint ?? Rgba.White, Quaternion.Identity, false);

    public static Part Ball(Material m, float x, float y, float z, float dx, float dy, float dz, Rgba? tint = null) =>
        new(Shape.Sphere, m, new(x, y, z), new(dx, dy, dz), tint ?? Rgba.White, Quaternion.Identity, false);

    public Part AsAccent() => this with { Accent = true };

    /// <summary>Leaves out faces nobody sees, such as a top hidden under something the recipe cannot tell.</summary>
    public Part Without(BoxFaces faces) => this with { Faces = Faces & ~faces };

    /// <summary>A round part cut into this many segments around (and proportionally few rings), for cheap blobs.</summary>
    public Part Coarse(int segments) => this with { Segments = segments };

    /// <summary>Tilted about the X axis (degrees), as for a leaning chair back or a lying drum.</summary>
    public Part TiltX(float degrees) => this with { Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180) * Rotation };

    public Part TiltZ(float degrees) => this with { Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180) * Rotation };

    public Part Turn(float degrees) => this with { Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180) * Rotation };

    /// <summary>The corners of the part's bounding box in recipe space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var half = Shape == Shape.Cylinder ? new Vector3(MathF.Max(Size.X, Size.Z), Size.Y, MathF.Max(Size.X, Size.Z)) / 2 : Size / 2;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var p = Center + Vector3.Transform(corner, Rotation);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}

/// <summary>A box in some object's own space, as used for colliders.</summary>
internal readonly record struct LocalBox(Vector3 Center, Vector3 Size)
{
    public static LocalBox FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);
    public static LocalBox Span(float x0, float y0, float z0, float x1, float y1, float z1) => FromMinMax(new(x0, y0, z0), new(x1, y1, z1));
}
