/*
 * Turns box colliders into oriented boxes in world space and answers geometric questions about
 * them: containment, distance, ray and segment hits, and overlap depth. Of takes a snapshot of the
 * collider's transform, so a box does not follow later movement. Point and ray queries go through
 * the box's own axes, where it can be treated as axis-aligned; Penetration instead projects both
 * boxes onto shared axes.
 */
using System.Numerics;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Tests.House;

/// <summary>A box collider as it stands in the world: centre, three unit axes and half extents.</summary>
public readonly record struct WorldBox(Vector3 Center, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ, Vector3 Half, BoxCollider Collider)
{
    public string Name => Collider is null ? "" : Collider.GameObject.Name;

    public static WorldBox Of(BoxCollider c)
    {
        var t = c.Transform;
        var r = t.Rotation;
        return new WorldBox(t.TransformPoint(c.Center), Vector3.Transform(Vector3.UnitX, r), Vector3.Transform(Vector3.UnitY, r),
            Vector3.Transform(Vector3.UnitZ, r), c.Size * t.LossyScale / 2, c);
    }

    private Vector3 Local(Vector3 p)
    {
        var d = p - Center;
        return new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public bool Contains(Vector3 p)
    {
        var l = Vector3.Abs(Local(p));
        return l.X < Half.X && l.Y < Half.Y && l.Z < Half.Z;
    }

    public float DistanceTo(Vector3 p)
    {
        var l = Local(p);
        // Axes on which the point is within the box contribute zero, so a point inside is at
        // distance 0. With half extents of 1, local (4, 5, 0) leaves (3, 4, 0), a distance of 5.
        var outside = Vector3.Max(Vector3.Abs(l) - Half, Vector3.Zero);
        return outside.Length();
    }

    /// <summary>Where along a ray (0..maxDistance) it first enters the box, if it does.</summary>
    public float? Raycast(Vector3 origin, Vector3 direction, float maxDistance)
    {
        var o = Local(origin);
        var d = new Vector3(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));
        // The interval t0..t1 shrinks to the stretch inside all three slabs. From x = -3 towards
        // +X with a half extent of 1, the X slab gives 2..4 and the entry is 2; a start inside the
        // box gives 0.
        float t0 = 0, t1 = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z, di = i == 0 ? d.X : i == 1 ? d.Y : d.Z, h = i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;
            if (MathF.Abs(di) < 1e-7f)
            {
                if (oi < -h || oi > h) return null;
                continue;
            }
            float a = (-h - oi) / di, b = (h - oi) / di;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return null;
        }
        return t0;
    }

    public bool Crosses(Vector3 a, Vector3 b)
    {
        float length = Vector3.Distance(a, b);
        return length > 0 && Raycast(a, (b - a) / length, length) is not null;
    }

    /// <summary>How deep two boxes interpenetrate along their least-overlapping separating axis (0 if apart).</summary>
    public float Penetration(WorldBox o)
    {
        Vector3[] mine = [AxisX, AxisY, AxisZ], theirs = [o.AxisX, o.AxisY, o.AxisZ];
        var axes = new List<Vector3>(mine.Concat(theirs));
        foreach (var a in mine)
            foreach (var b in theirs)
            {
                var c = Vector3.Cross(a, b);
                // Near-parallel edges give a cross product too short to normalise, and the face
                // axes already cover that case.
                if (c.LengthSquared() > 1e-6f) axes.Add(Vector3.Normalize(c));
            }
        float least = float.MaxValue;
        foreach (var axis in axes)
        {
            float reach = Reach(axis) + o.Reach(axis);
            float gap = MathF.Abs(Vector3.Dot(o.Center - Center, axis));
            least = MathF.Min(least, reach - gap);
            // One axis without overlap proves the boxes apart; merely touching counts as apart
            // too.
            if (least <= 0) return 0;
        }
        return least;
    }

    private float Reach(Vector3 axis) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));
}
