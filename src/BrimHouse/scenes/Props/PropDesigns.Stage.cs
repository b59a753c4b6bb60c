using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Graphics;
using BrimHouse.Scenes.House;
using static BrimHouse.Scenes.House.Palette;
using static BrimHouse.Scenes.House.Part;
using static BrimHouse.Scenes.Props.PropMotion;

namespace BrimHouse.Scenes.Props;

/// <summary>What goes off on the music room's stage and at its microphone.</summary>
internal static partial class PropDesigns
{
    /// <summary>The state the drum's blast plays, and the moment in it the bang is heard.</summary>
    public const string DrumBlastState = "drumanim", BangMoment = "bang";

    private static readonly Rgba DrumSkin = new(246, 244, 236);

    private static PropDesign[] Stage() =>
    [
        DrumBlast(),
        // Water splashed over the microphone's head, in one material so it can be drawn on and off.
        new("water_splash", new Recipe([.. SplashParts()])) { Grip = default },
    ];

    /// <summary>
    /// The bomb going off inside the bass drum: a flash, flames and the drum's skin torn out in scraps, then smoke
    /// rolling up. The origin is on the stage under the drum. At rest every piece lies hidden inside the stage;
    /// "drumanim" throws them up through the drum, leaves the scraps lying about, and puts all away when it is over.
    /// </summary>
    private static PropDesign DrumBlast()
    {
        const float length = 5f, drum = 0.3f, hidden = -0.2f, over = 4.85f;
        // Above the stage's boards, past the music room's ceiling.
        const float ceiling = 2.7f;
        var random = new Random(12);
        var up = new Vector3(0, drum - hidden, 0);
        var flash = PropPiece.Of("flash", new Recipe(Ball(Glow, 0, 0, 0, 0.28f, 0.26f, 0.28f, FireYellow).Coarse(8)), new Vector3(0, hidden, 0));
        // The drum's face blown in: a charred hole where its skin was.
        var hole = PropPiece.Of("hole", new Recipe(Cyl(Enamel, 0, 0, 0, 0.4f, 0.012f, Tint.Charcoal).TiltX(90)), new Vector3(0, hidden, 0));
        var face = up + new Vector3(0, 0, -0.212f);
        var tracks = new List<AnimationTrack>
        {
            Track(flash.Name, flash.Offset, 0, Pose.At(0), Pose.At(0.04f, y: up.Y), Pose.At(0.6f, y: up.Y + 0.2f), Pose.At(0.7f), Pose.At(length)),
            Track(hole.Name, hole.Offset, 0, Pose.At(0), Pose.At(0.03f, face.X, face.Y, face.Z), Pose.At(over, face.X, face.Y, face.Z), Pose.At(length)),
        };
        var pieces = new List<PropPiece> { flash, hole };
        for (int i = 0; i < 12; i++)
        {
            // Flames out of the drum's face, and scraps of its skin that fall and lie on the stage.
            bool scrap = i % 3 == 0;
            var dir = Vector3.Normalize(new Vector3(random.NextSingle() * 2 - 1, 0, -0.6f - random.NextSingle()));
            float size = scrap ? 0.1f + random.NextSingle() * 0.05f : 0.16f + random.NextSingle() * 0.1f;
            var recipe = scrap
                ? new Recipe(Box(Enamel, 0, 0, 0, size, 0.01f, size * 0.8f, DrumSkin))
                : new Recipe(Ball(Glow, 0, 0, 0, size, size * 0.9f, size, i % 2 == 0 ? Fire : FireYellow).Coarse(7));
            var piece = PropPiece.Of($"blast {i}", recipe, new Vector3(0, hidden, 0), random.NextSingle() * 360);
            pieces.Add(piece);
            var burst = up + dir * (0.4f + random.NextSingle() * 0.4f) + new Vector3(0, 0.2f + random.NextSingle() * 0.4f, 0);
            var drift = burst + new Vector3(0, 0.35f, 0);
            // Both come down on the stage further out; a flame goes out through its boards, a scrap lies there.
            var landed = (up + dir * (0.8f + random.NextSingle() * 0.5f)) with { Y = -hidden + 0.005f };
            var sunk = landed with { Y = 0 };
            tracks.Add(scrap
                ? Track(piece.Name, piece.Offset, piece.Yaw, Pose.At(0), Pose.At(0.05f, up.X, up.Y, up.Z),
                    Pose.At(0.4f, burst.X, burst.Y, burst.Z, pitch: 120), Pose.At(0.9f, landed.X, landed.Y, landed.Z),
                    Pose.At(over, landed.X, landed.Y, landed.Z), Pose.At(length))
                : Track(piece.Name, piece.Offset, piece.Yaw, Pose.At(0), Pose.At(0.05f, up.X, up.Y, up.Z),
                    Pose.At(0.4f, burst.X, burst.Y, burst.Z, pitch: 120), Pose.At(1.7f, drift.X, drift.Y, drift.Z, pitch: 160),
                    Pose.At(2.1f, landed.X, landed.Y, landed.Z, pitch: 200), Pose.At(2.2f, sunk.X, sunk.Y, sunk.Z), Pose.At(length)));
        }
        for (int i = 0; i < 8; i++)
        {
            float size = 0.24f + 0.03f * (i % 3);
            var puff = PropPiece.Of($"smoke {i}", new Recipe(Ball(Enamel, 0, 0, 0, size, size * 0.85f, size, i % 2 == 0 ? SmokeGrey : SmokeLight).Coarse(7)),
                new Vector3(0, hidden, 0));
            pieces.Add(puff);
            // Each rolls up from the drum into the ceiling, where it stays out of sight.
            float start = 0.15f + i * 0.3f, sway = (i % 2 == 0 ? 1 : -1) * (0.1f + 0.05f * (i % 3));
            tracks.Add(Track(puff.Name, puff.Offset, 0, Pose.At(0), Pose.At(start), Pose.At(start + 0.05f, y: up.Y),
                Pose.At(start + 1.2f, -sway, up.Y + 0.7f, -0.25f, yaw: 60),
                Pose.At(start + 2.4f, sway, ceiling - hidden, -0.2f, yaw: 120), Pose.At(length, sway, ceiling - hidden, -0.2f, yaw: 120)));
        }
        return new PropDesign("drum_blast", null)
        {
            Pieces = [.. pieces],
            Grip = default,
            Motions = () => [new AnimationClip(DrumBlastState, length, false, tracks, [new AnimationEvent(0.02f, BangMoment)])],
            MotionSound = (BangMoment, "boom"),
        };
    }

    /// <summary>Drops of water over a microphone's head, its origin at the head.</summary>
    private static List<Part> SplashParts()
    {
        var parts = new List<Part>();
        var random = new Random(13);
        for (int i = 0; i < 14; i++)
        {
            float a = MathF.Tau * i / 14, r = 0.05f + random.NextSingle() * 0.07f, s = 0.025f + random.NextSingle() * 0.025f;
            parts.Add(Ball(Water, r * MathF.Cos(a), -0.08f + random.NextSingle() * 0.16f, r * MathF.Sin(a), s, s * 1.6f, s).Coarse(6));
        }
        // Water running down the stand.
        parts.Add(Cyl(Water, 0, -0.4f, 0.04f, 0.018f, 0.7f));
        return parts;
    }
}
