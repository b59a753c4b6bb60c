using System.Numerics;

namespace BrimHouse.Platform.Animation;

/// <summary>One pose of one part at one moment.</summary>
public readonly record struct Keyframe(float Time, Vector3 Position, Quaternion Rotation);

/// <summary>The keyframes of one child transform, found by its path below the animated object ("" for the object itself).</summary>
public sealed record AnimationTrack(string Path, IReadOnlyList<Keyframe> Keys)
{
    public Keyframe Sample(float time, out Keyframe next, out float t)
    {
        var keys = Keys;
        if (time <= keys[0].Time || keys.Count == 1) { next = keys[0]; t = 0; return keys[0]; }
        for (int i = 1; i < keys.Count; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                next = keys[i];
                t = (time - a.Time) / (next.Time - a.Time);
                return a;
            }
        }
        next = keys[^1];
        t = 0;
        return keys[^1];
    }
}

/// <summary>A named moment in a clip that calls back into game code, such as the instant a blow lands.</summary>
public sealed record AnimationEvent(float Time, string Name);

/// <summary>A short keyframed motion: a door swinging, a character walking or reaching for something.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, IReadOnlyList<AnimationTrack> tracks, IReadOnlyList<AnimationEvent>? events = null)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length), "A clip must last some time.");
        Name = name;
        Length = length;
        Loop = loop;
        Tracks = tracks;
        Events = events ?? [];
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks { get; }
    public IReadOnlyList<AnimationEvent> Events { get; }
}
