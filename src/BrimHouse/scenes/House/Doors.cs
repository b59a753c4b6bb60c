/*
 * Turns each door row of the floor plan into a hinge object with a collider, a leaf mesh and its
 * swing animations. Build works in two stages for each door: it first finds which side of the wall
 * the room lies on, then derives the hinge point, the shut rotation and the direction the leaf
 * runs from that. Leaf makes the mesh in hinge space, so doors of the same hand and kind share
 * one, and Swing makes the clips between the shut and open rotations. The finished doors go into
 * the build context's lists, together with the space each open leaf takes up.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using static BrimHouse.Scenes.House.Part;

namespace BrimHouse.Scenes.House;

/// <summary>
/// The hinged doors. Each "door0" object is the hinge: it turns itself when its animator plays "open", "close" or
/// "dooranim", carrying its leaf and the leaf's collider, so a ray that hits the leaf names the door.
/// </summary>
internal static class Doors
{
    /// <summary>
    /// Doors share this name, so it tells that an object is a door but not which one; DoorByOpening
    /// ties a door to its place in the plan.
    /// </summary>
    public const string Name = "door0";
    public const string Tag = "Interactable";
    /// <summary>
    /// The leaf is 9 cm narrower than the doorway, which leaves 4.5 cm at each end; the hinge
    /// offset in Build uses the same 0.045. With its bottom at 0.015 and a height of 2.14 the leaf
    /// reaches 2.155 above the floor.
    /// </summary>
    private const float Width = Measures.DoorWidth - 0.09f, Height = 2.14f, Bottom = 0.015f, SwingSeconds = 0.9f;

    /// <summary>
    /// Run it once per context: DoorByOpening refuses an opening that already has a door.
    /// </summary>
    public static void Build(BuildContext site)
    {
        // Thickness follows from the front flag, so side and front are enough to identify a mesh,
        // and at most four are built.
        var leaves = new Dictionary<(int Side, bool Front), MeshSet>();
        foreach (var o in FloorPlan.Openings.Where(o => o.Kind == OpeningKind.Door))
        {
            // A door row must name a room that is in the plan; the lookup throws on an unknown
            // name.
            var room = FloorPlan.Room(o.Room!);
            var f = o.Frame;
            // The sign of the distance from the wall line to the room's centre. The kitchen door
            // is on line -7 and the room's centre is at z = -9.5, so -9.5 + 7 = -2.5 gives -1. The
            // centre must not lie on the line itself, since a sign of 0 would leave no direction
            // to swing in.
            float roomSide = MathF.Sign(Vector3.Dot(new Vector3(room.Area.Centre.X, 0, room.Area.Centre.Y), f.Across) - o.Line);
            var into = f.Across * roomSide;
            float hingeAlong = o.HingeHigh ? o.A1 - 0.045f : o.A0 + 0.045f;
            // The hinge sits on the room-side face of the wall, not on its centre line, so the
            // open leaf clears the lining.
            var hinge = f.Point(hingeAlong, roomSide * Measures.Lining, o.FloorY);
            var facing = Transform.RotationLookingAlong(into);
            var towardsLatch = f.Along * (o.HingeHigh ? -1 : 1);
            // Tells whether the leaf runs along local +X (1) or -X (-1) from the hinge. It depends
            // on both the hinge end and the side the room is on, because turning the door to face
            // the other way also reverses its local X.
            int side = Vector3.Dot(Vector3.Transform(Vector3.UnitX, facing), towardsLatch) > 0 ? 1 : -1;
            bool front = o.Exterior;
            float thickness = front ? 0.05f : 0.04f;

            var door = site.Moving.CreateChild(Name, hinge);
            door.Tag = Tag;
            door.Transform.LocalRotation = facing;
            // Hinge-space box that serves both the collider and the navigation obstacle below. It
            // matches the plain slab made in Leaf, without panels and handles, so a change of size
            // there must be made here too.
            var leafBox = new LocalBox(new Vector3(side * Width / 2, Bottom + Height / 2, thickness / 2), new Vector3(Width, Height, thickness));
            // The collider is on the hinge object rather than on the "panel" child, so a hit
            // reports the object with the door's name and tag, and the collider turns with the
            // hinge.
            var collider = door.AddComponent<BoxCollider>();
            collider.Center = leafBox.Center;
            collider.Size = leafBox.Size;

            if (!leaves.TryGetValue((side, front), out var leaf)) leaves[(side, front)] = leaf = Leaf(side, thickness, front);
            leaf.AttachTo(door.CreateChild("panel"), isStatic: false);

            // The quarter turn is applied in the hinge's own space before the facing. Its sign
            // follows the side: +90 degrees takes +X to -Z, and -90 degrees takes -X to -Z, so
            // leaves of either hand end up pointing into the room.
            var open = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI / 2);
            var animator = door.AddComponent<Animator>();
            // "open" and "dooranim" are the same movement under two names; "close" runs it
            // backwards.
            animator.AddState(Swing("open", hinge, facing, open));
            animator.AddState(Swing("dooranim", hinge, facing, open));
            animator.AddState(Swing("close", hinge, open, facing));

            // The open leaf stands in the room; the walker keeps clear of it.
            site.NavOnlyObstacles.Add(new SolidBox(hinge + Vector3.Transform(leafBox.Center, open), leafBox.Size, open));
            site.Doors.Add(door);
            // Openings are records and compare by value, so two identical door rows in the plan
            // would throw here.
            site.DoorByOpening.Add(o, door);
        }
    }

    /// <summary>
    /// The turn starts fast and eases off: 60% of it, 54 of the 90 degrees, is done by 0.36 s, and
    /// the other 36 degrees take the remaining 0.54 s. The keys carry a position as well as a
    /// rotation, so each repeats the hinge point to keep the door in place.
    /// </summary>
    private static AnimationClip Swing(string name, Vector3 hinge, Quaternion from, Quaternion to) =>
        new(name, SwingSeconds, loop: false,
            [new AnimationTrack("", [new Keyframe(0, hinge, from), new Keyframe(SwingSeconds * 0.4f, hinge, Quaternion.Slerp(from, to, 0.6f)), new Keyframe(SwingSeconds, hinge, to)])]);

    /// <summary>A leaf in the hinge's space: it runs along +X or -X from the hinge, its room face at z = 0.</summary>
    private static MeshSet Leaf(int side, float thickness, bool front)
    {
        var set = new MeshSet();
        var paint = front ? new Rgba(96, 140, 120) : new Rgba(250, 244, 232);
        var panel = front ? Rgba.Lerp(paint, Rgba.Black, 0.15f) : new Rgba(238, 228, 210);
        float cx = side * Width / 2, cy = Bottom + Height / 2;
        var parts = new List<Part>
        {
            Box(Palette.Enamel, cx, cy, thickness / 2, Width, Height, thickness, paint),
        };
        // Raised panels on both faces and a handle either side, near the latch edge.
        foreach (float face in new[] { -0.004f, thickness + 0.004f })
        {
            // The panels are 8 mm thick and centred 4 mm outside the leaf, so they touch its face
            // and stand proud of it. The upper one covers 1.15 to 1.95 above the leaf's bottom and
            // the lower one 0.175 to 0.925, leaving a band between them for the handle at 1.0.
            parts.Add(Box(Palette.Enamel, cx, Bottom + 1.55f, face, Width - 0.3f, 0.8f, 0.008f, panel));
            parts.Add(Box(Palette.Enamel, cx, Bottom + 0.55f, face, Width - 0.3f, 0.75f, 0.008f, panel));
            float hz = face < 0 ? -0.03f : thickness + 0.03f;
            // The stem stands out from the face, and the lever below crosses its outer end,
            // reaching mostly back towards the hinge. Multiplying by side keeps both near the
            // latch edge for either hand.
            parts.Add(Box(Palette.Metal, side * (Width - 0.09f), Bottom + 1.0f, hz, 0.03f, 0.03f, 0.05f, Tint.Brass));
            parts.Add(Box(Palette.Metal, side * (Width - 0.12f), Bottom + 1.0f, face < 0 ? -0.055f : thickness + 0.055f, 0.12f, 0.025f, 0.025f, Tint.Brass));
        }
        // The brass plate is only on the face away from the room, which is the outdoor side of an
        // exterior door.
        if (front) parts.Add(Box(Palette.Metal, cx, Bottom + 1.0f, thickness + 0.004f, 0.3f, 0.05f, 0.008f, Tint.Brass));
        // Added without offset, rotation or accent, so the mesh stays in hinge space and fits any
        // door of its kind.
        foreach (var p in parts) set.Add(p, Vector3.Zero, Quaternion.Identity, null);
        return set;
    }
}
