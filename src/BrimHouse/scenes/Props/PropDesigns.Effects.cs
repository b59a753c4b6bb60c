using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Graphics;
using BrimHouse.Scenes.House;
using static BrimHouse.Scenes.House.Palette;
using static BrimHouse.Scenes.House.Part;
using static BrimHouse.Scenes.Props.PropMotion;

namespace BrimHouse.Scenes.Props;

/// <summary>
/// What a prank leaves for a moment: a blast, sparks, smoke, foam, water, a swarm. The moving ones play as soon as
/// they are shown; none blocks or can be aimed at.
/// </summary>
internal static partial class PropDesigns
{
    private static readonly Rgba Fire = new(255, 150, 40), FireYellow = new(255, 214, 80), SmokeGrey = new(120, 116, 120),
        SmokeLight = new(190, 186, 186), Foam = new(252, 248, 250);

    private static PropDesign[] Effects() =>
    [
        Burst("blast", pieces: 14, reach: 0.7f, seconds: 1.4f, loop: false),
        Burst("sparks", pieces: 14, reach: 0.35f, seconds: 0.5f, loop: true),
        Smoke(),
        // Cream foaming in the bath water, in one material so it can be drawn on and off.
        new("foam", new Recipe([.. FoamParts()])) { Grip = default },
        // Water spilt on the floor or a stage, as flat pools.
        new("puddle", new Recipe(
            Cyl(Water, 0, 0.003f, 0, 0.55f, 0.004f),
            Cyl(Water, 0.3f, 0.003f, 0.12f, 0.25f, 0.004f),
            Cyl(Water, -0.22f, 0.003f, -0.2f, 0.18f, 0.004f))) { Grip = default },
        PouringJug(),
        Swarm(),
    ];

    /// <summary>Fire or sparks flying out from the middle: small bright puffs that spread and fade into dark smoke.</summary>
    private static PropDesign Burst(string name, int pieces, float reach, float seconds, bool loop)
    {
        bool sparks = name == "sparks";
        var random = new Random(name.Length * 7919);
        var shots = new List<(PropPiece Piece, Vector3 Out)>();
        for (int i = 0; i < pieces; i++)
        {
            var dir = Vector3.Normalize(new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 1.4f - 0.2f, random.NextSingle() * 2 - 1));
            float size = sparks ? 0.03f + random.NextSingle() * 0.02f : 0.2f + random.NextSingle() * 0.25f;
            var tint = sparks ? (i % 2 == 0 ? FireYellow : Tint.WarmWhite) : i % 3 == 0 ? SmokeGrey : i % 3 == 1 ? Fire : FireYellow;
            var material = sparks || i % 3 != 0 ? Glow : Enamel;
            var recipe = sparks
                ? new Recipe(Box(material, 0, 0, 0, size * 0.3f, size * 0.3f, size * 1.8f, tint))
                : new Recipe(Ball(material, 0, 0, 0, size, size * 0.9f, size, tint).Coarse(7));
            shots.Add((PropPiece.Of($"{name} {i}", recipe, new Vector3(0, 0.2f, 0), random.NextSingle() * 360), dir * reach * (0.6f + random.NextSingle() * 0.6f)));
        }
        var flash = PropPiece.Of("flash", new Recipe(Ball(Glow, 0, 0, 0, sparks ? 0.12f : 0.5f, sparks ? 0.12f : 0.45f, sparks ? 0.12f : 0.5f, FireYellow).Coarse(8)),
            new Vector3(0, 0.2f, 0));
        return new PropDesign(name, null)
        {
            Pieces = [flash, .. shots.Select(s => s.Piece)],
            Grip = default,
            PlaysAtOnce = true,
            Motions = () =>
            [
                Clip("burst", seconds, loop,
                [
                    Track(flash.Name, flash.Offset, 0, Pose.At(0), Pose.At(seconds * 0.3f, y: 0.1f), Pose.At(seconds, y: sparks ? 0 : -1.5f)),
                    .. shots.Select(s => Track(s.Piece.Name, s.Piece.Offset, s.Piece.Yaw,
                        Pose.At(0, s.Out.X * 0.1f, s.Out.Y * 0.1f, s.Out.Z * 0.1f),
                        Pose.At(seconds * 0.35f, s.Out.X, s.Out.Y, s.Out.Z, pitch: 40),
                        Pose.At(seconds, s.Out.X * 1.2f, s.Out.Y + (sparks ? -0.3f : 0.5f), s.Out.Z * 1.2f, pitch: 90))),
                ]),
            ],
        };
    }

    /// <summary>Grey puffs rising one after another from a point, for something that has just gone off.</summary>
    private static PropDesign Smoke()
    {
        const int puffs = 6;
        const float seconds = 2.4f;
        var pieces = Enumerable.Range(0, puffs)
            .Select(i => PropPiece.Of($"puff {i}", new Recipe(Ball(Enamel, 0, 0, 0, 0.22f + 0.04f * (i % 3), 0.2f, 0.22f, i % 2 == 0 ? SmokeGrey : SmokeLight).Coarse(7)),
                Vector3.Zero))
            .ToArray();
        return new PropDesign("smoke", null)
        {
            Pieces = pieces,
            Grip = default,
            PlaysAtOnce = true,
            Motions = () =>
            [
                Clip("burst", seconds, true, pieces.Select((p, i) => Curve(p.Name, seconds, t =>
                {
                    float f = ((t / seconds) + i / (float)puffs) % 1f;
                    float sway = 0.08f * MathF.Sin(MathF.Tau * (f * 1.5f + i * 0.3f));
                    // Rises from inside the source and sinks back into it below, so the loop never shows a jump.
                    return (new Vector3(sway, -0.25f + f * 1.3f, sway * 0.5f), new Vector3(0, f * 120 + i * 60, 0));
                })).ToArray()),
            ],
        };
    }

    private static List<Part> FoamParts()
    {
        var parts = new List<Part>();
        var random = new Random(17);
        for (int i = 0; i < 16; i++)
        {
            float x = (random.NextSingle() - 0.5f) * 0.6f, z = (random.NextSingle() - 0.5f) * 0.34f, s = 0.1f + random.NextSingle() * 0.12f;
            parts.Add(Ball(Enamel, x, s * 0.25f, z, s, s * 0.6f, s, i % 4 == 0 ? Pink : Foam).Coarse(7));
        }
        return parts;
    }

    /// <summary>The jug tipped over whatever stands beneath the origin, its water falling in a stream.</summary>
    private static PropDesign PouringJug() => new("jug_pouring", new Recipe(
    [
        .. Turned(JugParts().Where(p => !ReferenceEquals(p.Material, Water)), -115, 0, new Vector3(0, 0.5f, 0.155f)),
        Cyl(Water, 0, 0.18f, 0, 0.024f, 0.36f, null, 0.034f),
        Cyl(Water, 0, 0.01f, 0, 0.16f, 0.02f, null, 0.06f),
    ])) { Grip = default };

    /// <summary>Angry bees circling about head height, each on its own loop.</summary>
    private static PropDesign Swarm()
    {
        const int bees = 12;
        const float seconds = 3f;
        var bee = new Recipe([.. BeeParts(Vector3.Zero)]);
        var random = new Random(5);
        var paths = Enumerable.Range(0, bees).Select(i => (
            Radius: 0.25f + random.NextSingle() * 0.45f, Height: 1.2f + random.NextSingle() * 0.7f, Phase: random.NextSingle(),
            Laps: (random.Next(2) == 0 ? -1 : 1) * (1 + random.Next(2)), Bob: 0.05f + random.NextSingle() * 0.1f)).ToArray();
        var pieces = paths.Select((_, i) => PropPiece.Of($"bee {i}", bee, Vector3.Zero)).ToArray();
        return new PropDesign("bees", null)
        {
            Pieces = pieces,
            Grip = default,
            PlaysAtOnce = true,
            Motions = () =>
            [
                Clip("swarm", seconds, true, paths.Select((p, i) => Curve(pieces[i].Name, seconds, t =>
                {
                    float a = MathF.Tau * (p.Laps * t / seconds + p.Phase);
                    var at = new Vector3(p.Radius * MathF.Cos(a), p.Height + p.Bob * MathF.Sin(a * 3), p.Radius * MathF.Sin(a));
                    // Faces along its way round: the tangent of the circle it flies.
                    float heading = MathF.Atan2(MathF.Cos(a) * p.Laps, -MathF.Sin(a) * p.Laps) * 180 / MathF.PI;
                    return (at, new Vector3(0, heading + 180, 0));
                })).ToArray()),
            ],
        };
    }
}
