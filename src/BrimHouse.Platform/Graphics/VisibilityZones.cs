using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Graphics;

/// <summary>
/// Space cut into boxes (rooms, parts of the grounds) with the openings between them: doorways, windows, the gaps
/// round a building. The renderer starts in the box the camera is in, looks through the openings it can see, and
/// draws only what lies in the boxes seen that way, clipped to where on screen they are seen. The boxes must not
/// overlap and should cover everything drawn; a camera in none of them sees everything.
/// </summary>
public sealed class VisibilityZones : Component
{
    private readonly List<VisibilityZone> _zones = new();

    public IReadOnlyList<VisibilityZone> Zones => _zones;

    /// <summary>Changes whenever a zone or an opening is added.</summary>
    public int Version { get; private set; }

    public int AddZone(string name, Vector3 min, Vector3 max)
    {
        _zones.Add(new VisibilityZone(name, Vector3.Min(min, max), Vector3.Max(min, max)));
        Version++;
        return _zones.Count - 1;
    }

    /// <summary>
    /// An opening between two zones, seen from either side: a box, usually flat, over the hole. One that can be shut
    /// (a door) says so through <paramref name="isOpen"/>; a shut one still counts when the camera is right by it,
    /// where the chinks round a door could show what is behind. Glass that clouds over with distance gives
    /// <paramref name="seenWithin"/>: from farther away nothing is seen through it, unless <paramref name="isOpen"/>
    /// says the glass stands open (slid aside), which for glass does not hide anything.
    /// </summary>
    public void AddOpening(int a, int b, Vector3 min, Vector3 max, Func<bool>? isOpen = null, float seenWithin = float.PositiveInfinity)
    {
        if (a == b) throw new ArgumentException("An opening joins two different zones.");
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        _zones[a].Openings.Add(new VisibilityOpening(b, lo, hi, isOpen) { SeenWithin = seenWithin });
        _zones[b].Openings.Add(new VisibilityOpening(a, lo, hi, isOpen) { SeenWithin = seenWithin });
        Version++;
    }

    /// <summary>A set of zones as bits (past 63 zones they share the last bit, which only widens a set).</summary>
    public const long EveryZone = -1L;

    /// <summary>The zones a box reaches into, as bits.</summary>
    public long Touched(Vector3 min, Vector3 max)
    {
        long touched = 0;
        for (int i = 0; i < _zones.Count; i++)
            if (_zones[i].Touches(min, max, -0.01f)) touched |= Bit(i);
        return touched;
    }

    /// <summary>The zone holding a point as a bit, or every zone for a point in none of them.</summary>
    public long BitAt(Vector3 point)
    {
        int zone = ZoneAt(point);
        return zone < 0 ? EveryZone : Bit(zone);
    }

    private static long Bit(int zone) => 1L << Math.Min(zone, 63);

    /// <summary>The zone holding a point, or -1.</summary>
    public int ZoneAt(Vector3 point)
    {
        for (int i = 0; i < _zones.Count; i++)
            if (_zones[i].Contains(point)) return i;
        return -1;
    }
}

public sealed class VisibilityZone(string name, Vector3 min, Vector3 max)
{
    public string Name { get; } = name;
    public Vector3 Min { get; } = min;
    public Vector3 Max { get; } = max;
    public List<VisibilityOpening> Openings { get; } = new();

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X < Max.X && p.Y >= Min.Y && p.Y < Max.Y && p.Z >= Min.Z && p.Z < Max.Z;

    /// <summary>Whether a box reaches into this zone (touching within a hair counts).</summary>
    public bool Touches(Vector3 min, Vector3 max, float slack) =>
        min.X <= Max.X + slack && max.X >= Min.X - slack && min.Y <= Max.Y + slack && max.Y >= Min.Y - slack
        && min.Z <= Max.Z + slack && max.Z >= Min.Z - slack;
}

public readonly record struct VisibilityOpening(int To, Vector3 Min, Vector3 Max, Func<bool>? IsOpen = null)
{
    /// <summary>The farthest from which anything is seen through the opening.</summary>
    public float SeenWithin { get; init; } = float.PositiveInfinity;
}
