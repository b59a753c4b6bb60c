using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;
using static BrimHouse.Scenes.House.Part;

namespace BrimHouse.Scenes.House;

/// <summary>
/// The two ground-floor windows the player can open ("window", "window1"): one half is fixed glass, the other a sash
/// that slides across behind it. The window's collider fills the sash's half, so with it off the player can climb through.
/// </summary>
internal static class SlidingWindows
{
    private const float Frame = 0.06f, Rail = 0.05f, SlideSeconds = 1.2f;

    public static void Build(BuildContext site)
    {
        foreach (var o in FloorPlan.Openings.Where(o => o.Kind == OpeningKind.SlidingWindow))
        {
            var f = o.Frame;
            var (d0, d1) = o.Depth;
            float mid = (d0 + d1) / 2, half = (o.Width - 2 * Frame) / 2, height = o.Top - o.Bottom - 2 * Frame;
            var origin = f.Point(o.Centre, mid, o.FloorY + o.Bottom + Frame);
            var turn = Transform.RotationLookingAlong(Vector3.Cross(Vector3.UnitY, f.Along));

            // The fixed half, static: glass in a frame, a little towards the outside.
            var fixedPane = new MeshSet();
            Pane(fixedPane, -half / 2, half, height, depth: 0.025f);
            fixedPane.AppendTo(site.World.In(FloorPlan.Room(o.Room!), origin), Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(origin));
            var fixedBox = new LocalBox(new Vector3(-half / 2, height / 2, 0), new Vector3(half, height, d1 - d0));
            site.Solids.Add("window_glass", origin + Vector3.Transform(fixedBox.Center, turn), fixedBox.Size, turn);

            var window = site.Moving.CreateChild(o.Name!, origin);
            window.Tag = Doors.Tag;
            window.Transform.LocalRotation = turn;
            site.Fixtures.Add(o.Name!, window);
            var collider = window.AddComponent<BoxCollider>();
            collider.Center = new Vector3(half / 2, height / 2, 0);
            collider.Size = new Vector3(half, height, d1 - d0);

            var sash = new MeshSet();
            Pane(sash, half / 2, half, height, depth: -0.025f);
            sash.Add(Box(Palette.Metal, 0.06f, height / 2, -0.05f, 0.025f, 0.14f, 0.03f, Tint.Brass), Vector3.Zero, Quaternion.Identity, null);
            var sashObject = window.CreateChild("sash");
            sash.AttachTo(sashObject, isStatic: false);
            site.SashByOpening.Add(o, sashObject);

            var animator = window.AddComponent<Animator>();
            animator.AddState(Slide("open", 0, -half + 0.02f));
            animator.AddState(Slide("close", -half + 0.02f, 0));
            // Opening a window enables its animator, which then plays its default state, as the game expects.
            animator.Enabled = false;
            animator.Play("open");
        }
    }

    private static AnimationClip Slide(string name, float from, float to) =>
        new(name, SlideSeconds, loop: false,
            [new AnimationTrack("sash", [new Keyframe(0, new Vector3(from, 0, 0), Quaternion.Identity), new Keyframe(SlideSeconds, new Vector3(to, 0, 0), Quaternion.Identity)])]);

    /// <summary>A glazed pane centred at x, standing on y = 0, in the window's own space.</summary>
    private static void Pane(MeshSet set, float x, float width, float height, float depth)
    {
        float hw = width / 2;
        Part[] parts =
        [
            Box(Palette.Trim, x - hw + Rail / 2, height / 2, depth, Rail, height, 0.04f),
            Box(Palette.Trim, x + hw - Rail / 2, height / 2, depth, Rail, height, 0.04f),
            Box(Palette.Trim, x, Rail / 2, depth, width - 2 * Rail, Rail, 0.04f),
            Box(Palette.Trim, x, height - Rail / 2, depth, width - 2 * Rail, Rail, 0.04f),
            Box(Palette.WindowGlass, x, height / 2, depth, width - 2 * Rail, height - 2 * Rail, 0.01f),
        ];
        foreach (var p in parts) set.Add(p, Vector3.Zero, Quaternion.Identity, null);
    }
}
