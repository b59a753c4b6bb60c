using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Platform.Rendering;

/// <summary>A rectangle of the screen in normalised device coordinates (-1..1 both ways, Y up).</summary>
internal readonly record struct ScreenRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly ScreenRect Empty = new(1, 1, -1, -1);
    public static readonly ScreenRect Full = new(-1, -1, 1, 1);

    public bool IsEmpty => MinX >= MaxX || MinY >= MaxY;

    public ScreenRect Intersect(ScreenRect o) =>
        new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));

    public ScreenRect Union(ScreenRect o) =>
        IsEmpty ? o : o.IsEmpty ? this
            : new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));

    public bool Contains(ScreenRect o) =>
        o.IsEmpty || (!IsEmpty && o.MinX >= MinX && o.MinY >= MinY && o.MaxX <= MaxX && o.MaxY <= MaxY);

    /// <summary>Where the part of a world box in front of the eye lands on screen; empty when none of it is.</summary>
    public static ScreenRect Of(Vector3 min, Vector3 max, in Matrix4x4 viewProjection)
    {
        const float nearW = 1e-3f;
        Span<Vector4> clip = stackalloc Vector4[8];
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector4((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z, 1);
            clip[i] = Vector4.Transform(corner, viewProjection);
        }
        var bounds = new Bounds();
        for (int i = 0; i < 8; i++)
        {
            if (clip[i].W >= nearW) bounds.Add(clip[i]);
            // Where an edge crosses into view, its crossing point bounds the part in front.
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                int j = i | bit;
                if (j == i) continue;
                var a = clip[i];
                var b = clip[j];
                if ((a.W >= nearW) == (b.W >= nearW)) continue;
                bounds.Add(Vector4.Lerp(a, b, (nearW - a.W) / (b.W - a.W)));
            }
        }
        return bounds.Rect.Intersect(Full);
    }

    private struct Bounds
    {
        private float _x0, _y0, _x1, _y1;
        private bool _any;

        public void Add(Vector4 clip)
        {
            float x = clip.X / clip.W, y = clip.Y / clip.W;
            if (!_any)
            {
                (_x0, _y0, _x1, _y1, _any) = (x, y, x, y, true);
                return;
            }
            _x0 = MathF.Min(_x0, x);
            _y0 = MathF.Min(_y0, y);
            _x1 = MathF.Max(_x1, x);
            _y1 = MathF.Max(_y1, y);
        }

        // A flat opening seen edge-on still counts: give it a hair of width.
        public readonly ScreenRect Rect => _any ? new ScreenRect(_x0 - 1e-4f, _y0 - 1e-4f, _x1 + 1e-4f, _y1 + 1e-4f) : Empty;
    }
}

/// <summary>
/// Which zones the camera sees this frame and through which part of the screen: a walk from the camera's zone
/// through every opening in view, narrowing the window onto the world at each one.
/// </summary>
internal sealed class ZoneVisibility
{
    private const int MaxDepth = 10;
    // A box this close to a zone counts as reaching into it.
    private const float Slack = 0.02f;
    // Moving things count further: a shut door's leaf stands just inside its room, and is seen with the doorway.
    private const float MovingSlack = 0.15f;
    // Shut doors further than this from the eye hide what is behind them; nearer, their chinks could show it.
    private const float ChinkDistance = 3f;

    private VisibilityZones? _zones;
    private ScreenRect[] _seen = [];
    private int[] _seenList = [];
    private int _seenCount;
    private Matrix4x4 _viewProjection;
    private Vector3 _eye;

    /// <summary>False when there are no zones or the camera is in none: then everything counts as seen.</summary>
    public bool Active { get; private set; }

    public void Compute(VisibilityZones? zones, Vector3 eye, in Matrix4x4 viewProjection)
    {
        _zones = zones;
        _viewProjection = viewProjection;
        _eye = eye;
        _seenCount = 0;
        int start = zones?.ZoneAt(eye) ?? -1;
        Active = start >= 0;
        if (!Active) return;
        int count = zones!.Zones.Count;
        if (_seen.Length < count)
        {
            _seen = new ScreenRect[count];
            _seenList = new int[count];
        }
        Array.Fill(_seen, ScreenRect.Empty, 0, count);
        Visit(start, ScreenRect.Full, 0);
    }

    /// <summary>
    /// The part of the screen where something in this world box can be seen: the seen parts of the zones it reaches
    /// into, empty when it is hidden. Everything is wholly seen when the walk is not active.
    /// </summary>
    public ScreenRect SeenPart(Vector3 min, Vector3 max, bool moving = false)
    {
        if (!Active) return ScreenRect.Full;
        var zones = _zones!.Zones;
        var seen = ScreenRect.Empty;
        float slack = moving ? MovingSlack : Slack;
        for (int i = 0; i < _seenCount; i++)
        {
            int z = _seenList[i];
            if (zones[z].Touches(min, max, slack)) seen = seen.Union(_seen[z]);
        }
        if (seen.IsEmpty) return seen;
        return seen.Intersect(ScreenRect.Of(min, max, _viewProjection));
    }

    private float DistanceTo(in VisibilityOpening opening) => Vector3.Distance(Vector3.Clamp(_eye, opening.Min, opening.Max), _eye);

    private void Visit(int zone, ScreenRect through, int depth)
    {
        if (_seen[zone].IsEmpty) _seenList[_seenCount++] = zone;
        _seen[zone] = _seen[zone].Union(through);
        if (depth == MaxDepth) return;
        var openings = _zones!.Zones[zone].Openings;
        for (int i = 0; i < openings.Count; i++)
        {
            var opening = openings[i];
            if (opening.SeenWithin < float.PositiveInfinity)
            {
                // Glass: seen through from near enough, or from anywhere while it stands open.
                bool standsOpen = opening.IsOpen is { } glassOpen && glassOpen();
                if (!standsOpen && DistanceTo(opening) > opening.SeenWithin) continue;
            }
            else if (opening.IsOpen is { } isOpen && !isOpen() && (depth > 0 || DistanceTo(opening) > ChinkDistance)) continue;
            var next = through.Intersect(ScreenRect.Of(opening.Min, opening.Max, _viewProjection));
            if (next.IsEmpty || _seen[opening.To].Contains(next)) continue;
            Visit(opening.To, next, depth + 1);
        }
    }
}
