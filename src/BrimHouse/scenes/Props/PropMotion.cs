using System.Numerics;
using BrimHouse.Platform.Animation;

namespace BrimHouse.Scenes.Props;

/// <summary>
/// Writes a prop's motion as eased key poses per piece: a shift from the piece's rest place and a turn in degrees
/// (pitch about X, yaw about Y, roll about Z), sampled finely enough that the animator's straight blends read as curves.
/// </summary>
internal static class PropMotion
{
    private const float SamplesPerSecond = 30f;

    public readonly record struct Pose(float T, Vector3 Move, Vector3 Turn)
    {
        public static Pose At(float t, float x = 0, float y = 0, float z = 0, float pitch = 0, float yaw = 0, float roll = 0) =>
            new(t, new Vector3(x, y, z), new Vector3(pitch, yaw, roll));
    }

    public static AnimationClip Clip(string name, float length, bool loop, params AnimationTrack[] tracks) =>
        new(name, length, loop, tracks);

    /// <summary>A track for the piece at a path (from the prop's object), resting at a place, through eased poses.</summary>
    public static AnimationTrack Track(string path, Vector3 rest, float restYaw, params Pose[] poses)
    {
        float end = poses[^1].T;
        int samples = Math.Max(2, (int)MathF.Ceiling(end * SamplesPerSecond));
        var keys = new Keyframe[samples + 1];
        for (int s = 0; s <= samples; s++)
        {
            float t = end * s / samples;
            var (move, turn) = Sample(poses, t);
            keys[s] = new Keyframe(t, rest + move, Turn(turn + new Vector3(0, restYaw, 0)));
        }
        return new AnimationTrack(path, keys);
    }

    /// <summary>A track that only curves along a given function of time, for loops such as a buzzing bee.</summary>
    public static AnimationTrack Curve(string path, float length, Func<float, (Vector3 Position, Vector3 Turn)> at)
    {
        int samples = Math.Max(2, (int)MathF.Ceiling(length * SamplesPerSecond));
        var keys = new Keyframe[samples + 1];
        for (int s = 0; s <= samples; s++)
        {
            float t = length * s / samples;
            var (position, turn) = at(t);
            keys[s] = new Keyframe(t, position, Turn(turn));
        }
        return new AnimationTrack(path, keys);
    }

    public static Quaternion Turn(Vector3 degrees)
    {
        const float k = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * k, degrees.X * k, degrees.Z * k);
    }

    private static (Vector3 Move, Vector3 Turn) Sample(Pose[] poses, float t)
    {
        if (t <= poses[0].T) return (poses[0].Move, poses[0].Turn);
        for (int i = 0; i + 1 < poses.Length; i++)
        {
            var a = poses[i];
            var b = poses[i + 1];
            if (t > b.T) continue;
            float f = (t - a.T) / MathF.Max(b.T - a.T, 1e-5f);
            f = f * f * (3 - 2 * f);
            return (Vector3.Lerp(a.Move, b.Move, f), Vector3.Lerp(a.Turn, b.Turn, f));
        }
        return (poses[^1].Move, poses[^1].Turn);
    }
}
