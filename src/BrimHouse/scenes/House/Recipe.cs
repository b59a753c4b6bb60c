using System.Numerics;

namespace BrimHouse.Scenes.House;

/// <summary>
/// A piece of furniture as primitives in its own space: origin on the floor at the footprint's centre, front facing -Z,
/// back at +Z so it stands against a wall. It blocks with its bounding box unless it names its own solid boxes; a piece
/// with a named spot blocks only up to that surface, so the cup on a desk or the back of a chair stops nobody.
/// </summary>
internal sealed class Recipe
{
    private IReadOnlyList<LocalBox>? _colliders;
    private Part[]? _free, _backed;

    public Recipe(params Part[] parts)
    {
        Parts = parts;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in parts)
        {
            var (a, b) = p.Bounds();
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }
        Min = min;
        Max = max;
    }

    public IReadOnlyList<Part> Parts { get; }

    /// <summary>The parts as built, without the faces nobody sees: for a piece standing free, or backed against a wall.</summary>
    public Part[] Built(bool againstWall) => againstWall
        ? _backed ??= HiddenFaces.Cull(Parts, Max.Z)
        : _free ??= HiddenFaces.Cull(Parts, null);
    public Vector3 Min { get; }
    public Vector3 Max { get; }

    /// <summary>Boxes that block, where the bounding box would cover a surface props stand on.</summary>
    public IReadOnlyList<LocalBox>? Solids { get; init; }

    /// <summary>False for things the player walks over or past: rugs, pictures, flowers.</summary>
    public bool Solid { get; init; } = true;

    /// <summary>Where a prop stands on this piece; by default the middle of its top.</summary>
    public Vector3? Spot { get; init; }

    public IReadOnlyList<LocalBox> Colliders => _colliders ??=
        !Solid ? [] : Solids ?? [LocalBox.FromMinMax(Min, Spot is { } s ? Max with { Y = s.Y } : Max)];

    public Vector3 SpotPoint => Spot ?? new Vector3((Min.X + Max.X) / 2, Max.Y, (Min.Z + Max.Z) / 2);
}
