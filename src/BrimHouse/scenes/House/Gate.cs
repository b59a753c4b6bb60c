using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Physics;
using static BrimHouse.Scenes.House.Part;

namespace BrimHouse.Scenes.House;

/// <summary>
/// The main gate in the front fence: "gate" carries the collider that shuts the way, its model "mian" the animator
/// whose "open" (also "maingate") and "close" states swing the two leaves inwards.
/// </summary>
internal static class Gate
{
    public const float HalfWidth = 1.5f;
    private const float LeafHeight = 1.3f, SwingSeconds = 1.4f, GateReach = 2.0f;

    public static void Build(BuildContext site)
    {
        var at = new Vector3(0, Grounds.GrassY, Grounds.FenceZ);
        var gate = site.Moving.CreateChild("gate", at);
        gate.Tag = Doors.Tag;
        var collider = gate.AddComponent<BoxCollider>();
        // A little over head height, so a player looking straight at the gate is offered it, but not one looking at the sky.
        collider.Center = new Vector3(0, GateReach / 2, 0);
        collider.Size = new Vector3(2 * HalfWidth, GateReach, 0.12f);

        site.Fixtures.Add("gate", gate);
        var model = gate.CreateChild("mian");
        var tracks = new List<(string Path, Quaternion Open)>();
        foreach (int side in new[] { -1, 1 })
        {
            string name = side < 0 ? "leaf_left" : "leaf_right";
            var leaf = model.CreateChild(name, new Vector3(side * HalfWidth, 0, 0));
            Leaf(-side).AttachTo(leaf, isStatic: false);
            // Left leaf runs +X from its hinge, right leaf -X; both swing their free ends towards the house.
            tracks.Add((name, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -side * MathF.PI / 2)));
        }

        var animator = model.AddComponent<Animator>();
        animator.AddState(Swing("open", tracks, opening: true));
        animator.AddState(Swing("maingate", tracks, opening: true));
        animator.AddState(Swing("close", tracks, opening: false));
    }

    private static AnimationClip Swing(string name, List<(string Path, Quaternion Open)> leaves, bool opening) =>
        new(name, SwingSeconds, loop: false, leaves.Select(l =>
        {
            var hinge = new Vector3(l.Path == "leaf_left" ? -HalfWidth : HalfWidth, 0, 0);
            var (from, to) = opening ? (Quaternion.Identity, l.Open) : (l.Open, Quaternion.Identity);
            return new AnimationTrack(l.Path, [new Keyframe(0, hinge, from), new Keyframe(SwingSeconds, hinge, to)]);
        }).ToList());

    /// <summary>A picket leaf running from its hinge towards direction (+1 or -1) along X.</summary>
    private static MeshSet Leaf(int direction)
    {
        var set = new MeshSet();
        float length = HalfWidth - 0.02f, d = direction;
        var parts = new List<Part>
        {
            Box(Palette.Fence, d * length / 2, 0.3f, 0, length - 0.02f, 0.09f, 0.05f),
            Box(Palette.Fence, d * length / 2, 1.05f, 0, length - 0.02f, 0.09f, 0.05f),
            Box(Palette.Fence, d * 0.05f, LeafHeight / 2 + 0.05f, 0, 0.1f, LeafHeight, 0.06f),
            Box(Palette.Fence, d * (length - 0.05f), LeafHeight / 2 + 0.05f, 0, 0.1f, LeafHeight, 0.06f),
            Box(Palette.Metal, d * (length - 0.12f), 0.95f, -0.05f, 0.04f, 0.12f, 0.04f, Tint.Brass),
        };
        for (float x = 0.16f; x < length - 0.12f; x += 0.14f)
            parts.Add(Box(Palette.Fence, d * x, 0.07f + (LeafHeight - 0.1f) / 2 + 0.05f, 0.04f, 0.07f, LeafHeight - 0.1f, 0.025f));
        foreach (var p in parts) set.Add(p, Vector3.Zero, Quaternion.Identity, null);
        return set;
    }
}
