using System.Numerics;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// Checks ways and waiting places against her forecast: a way is clear when no point of it can be seen from where
/// she will be while the bot could be passing it (at its quickest and at its slowest, doors and all), nor its end
/// for as long as the bot stays there. The further ahead, the less sure the forecast, so the wider the times checked.
/// </summary>
internal sealed class RouteWatch
{
    /// <summary>
    /// The bot's slowest pace along a way, turning corners: about its walk (it walks only near her, and runs the rest).
    /// </summary>
    public const float SlowSpeed = 2.5f;
    private const float DoorSeconds = 1.5f;
    private const float SampleSpacing = 0.75f;
    private const float Slack = 0.5f;
    private const float SlackPerSecond = 0.12f;
    // A walker stands within about this of where it meant to stop.
    private const float StandSlack = 0.5f;

    private static readonly Vector3[] Around = Enumerable.Range(0, 6)
        .Select(i => new Vector3(MathF.Cos(i * MathF.PI / 3), 0, MathF.Sin(i * MathF.PI / 3)) * StandSlack).ToArray();

    private readonly TeacherForecast _forecast;
    private readonly TeacherSight _sight;

    public RouteWatch(TeacherForecast forecast, TeacherSight sight)
    {
        _forecast = forecast;
        _sight = sight;
    }

    /// <summary>
    /// Whether a way walked now (at up to <paramref name="fastSpeed"/>), then <paramref name="stay"/> seconds where it
    /// ends, stays out of her sight; <paramref name="margin"/> seconds more either side of each passing. The walker
    /// stops <paramref name="stopShort"/> before the end, give or take: the ground round that point is watched.
    /// </summary>
    public bool Clear(Route route, float fastSpeed, float stay, float stopShort, float margin = 0)
    {
        if (_forecast.Moments.Count == 0) return false;
        var points = route.Points;
        float delays = route.ShutDoors * DoorSeconds;
        float along = 0;
        for (int i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            float length = Vector3.Distance(a, b);
            int samples = Math.Max(1, (int)MathF.Ceiling(length / SampleSpacing));
            for (int k = 0; k < samples; k++)
            {
                float s = along + length * k / samples;
                if (Seen(Vector3.Lerp(a, b, (float)k / samples), s / fastSpeed - margin, s / SlowSpeed + delays + margin)) return false;
            }
            along += length;
        }
        var stand = StandingPoint(points, stopShort);
        float from = along / fastSpeed - margin, until = along / SlowSpeed + delays + stay + margin;
        if (Seen(stand, from, until)) return false;
        foreach (var offset in Around)
            if (Seen(stand + offset, from, until)) return false;
        return true;
    }

    /// <summary>How long the ground round a floor point stays out of her sight from a moment on, up to the forecast's end.</summary>
    public float SafeFor(Vector3 feet, float from)
    {
        float safe = SafeForPoint(feet, from);
        foreach (var offset in Around) safe = MathF.Min(safe, SafeForPoint(feet + offset, from));
        return safe;
    }

    /// <summary>Where a walker stops, short of a way's end along its last leg.</summary>
    private static Vector3 StandingPoint(IReadOnlyList<Vector3> points, float stopShort)
    {
        var end = points[^1];
        if (points.Count < 2 || stopShort <= 0) return end;
        var back = points[^2] - end;
        float length = new Vector2(back.X, back.Z).Length();
        return length < 1e-3f ? end : end + back * (MathF.Min(stopShort, length) / length);
    }

    /// <summary>Whether she could see a floor point at any time between two moments from now.</summary>
    public bool Seen(Vector3 feet, float from, float until)
    {
        var moments = _forecast.Moments;
        int first = Math.Max(0, (int)MathF.Floor((from - Widen(from)) / TeacherForecast.Step));
        int last = Math.Min(moments.Count - 1, (int)MathF.Ceiling((until + Widen(until)) / TeacherForecast.Step));
        for (int k = first; k <= last; k++)
            if (_sight.CouldSee(moments[k], feet)) return true;
        return false;
    }

    private float SafeForPoint(Vector3 feet, float from)
    {
        var moments = _forecast.Moments;
        for (int k = Math.Max(0, (int)MathF.Floor((from - Widen(from)) / TeacherForecast.Step)); k < moments.Count; k++)
        {
            if (!_sight.CouldSee(moments[k], feet)) continue;
            float seenAt = k * TeacherForecast.Step;
            return Math.Max(0, seenAt - Widen(seenAt) - from);
        }
        return TeacherForecast.Horizon - from;
    }

    private static float Widen(float secondsAhead) => Slack + SlackPerSecond * secondsAhead;
}
