using System.Numerics;
using BrimHouse.Platform.Animation;

namespace BrimHouse.Scenes.Characters;

/// <summary>
/// Writes a clip as curves per joint (held poses, sine swings, eased key poses), then samples them into
/// keyframes for every joint of the rig. Joints a clip leaves alone get their rest pose, so switching
/// clips never leaves an arm where the last one put it. Angles in degrees (pitch, yaw, roll); a positive
/// pitch swings a hanging limb forward.
/// </summary>
internal sealed class ClipBuilder
{
    private const float SamplesPerSecond = 24f;

    private readonly RigDesign _rig;
    private readonly string _name;
    private readonly float _length;
    private readonly bool _loop;
    private readonly Dictionary<string, List<Func<float, (Vector3 Turn, Vector3 Move)>>> _curves = new();
    private readonly List<AnimationEvent> _events = new();

    public ClipBuilder(RigDesign rig, string name, float length, bool loop)
    {
        _rig = rig;
        _name = name;
        _length = length;
        _loop = loop;
    }

    /// <summary>Holds a turn (and an optional shift from rest) for the whole clip.</summary>
    public ClipBuilder Pose(string joint, float pitch, float yaw = 0, float roll = 0, Vector3 move = default) =>
        Curve(joint, _ => (new Vector3(pitch, yaw, roll), move));

    /// <summary>A sine swing: <paramref name="cycles"/> whole cycles over the clip, starting at <paramref name="phase"/> (0..1).</summary>
    public ClipBuilder Swing(string joint, Vector3 amplitude, float cycles = 1, float phase = 0, Vector3 moveAmplitude = default) =>
        Curve(joint, t =>
        {
            float s = MathF.Sin(MathF.Tau * (cycles * t / _length + phase));
            return (amplitude * s, moveAmplitude * s);
        });

    /// <summary>Eased key poses (time, pitch, yaw, roll), held before the first and after the last.</summary>
    public ClipBuilder Keys(string joint, params (float T, float Pitch, float Yaw, float Roll)[] keys) =>
        Curve(joint, t =>
        {
            var (i, f) = Locate(keys.Length, k => keys[k].T, t);
            var a = keys[i];
            var b = keys[Math.Min(i + 1, keys.Length - 1)];
            return (Vector3.Lerp(new Vector3(a.Pitch, a.Yaw, a.Roll), new Vector3(b.Pitch, b.Yaw, b.Roll), f), Vector3.Zero);
        });

    /// <summary>Eased key shifts from the rest position.</summary>
    public ClipBuilder Moves(string joint, params (float T, Vector3 Move)[] keys) =>
        Curve(joint, t =>
        {
            var (i, f) = Locate(keys.Length, k => keys[k].T, t);
            return (Vector3.Zero, Vector3.Lerp(keys[i].Move, keys[Math.Min(i + 1, keys.Length - 1)].Move, f));
        });

    public ClipBuilder Event(float time, string name)
    {
        _events.Add(new AnimationEvent(time, name));
        return this;
    }

    /// <summary>Samples the curves into a clip, also under other names (states the cutscenes ask for).</summary>
    public AnimationClip Build(params string[] alsoAs)
    {
        int samples = Math.Max(8, (int)MathF.Ceiling(_length * SamplesPerSecond));
        var tracks = new List<AnimationTrack>();
        foreach (var joint in _rig.JointOrder)
        {
            _curves.TryGetValue(joint.Name, out var curves);
            var keys = new Keyframe[curves is null ? 1 : samples + 1];
            for (int s = 0; s < keys.Length; s++)
            {
                float t = keys.Length == 1 ? 0 : _length * s / samples;
                var turn = Vector3.Zero;
                var move = Vector3.Zero;
                if (curves is not null)
                    foreach (var curve in curves)
                    {
                        var (dt, dm) = curve(t);
                        turn += dt;
                        move += dm;
                    }
                keys[s] = new Keyframe(t, joint.Position + move, PartMesh.Turn(turn));
            }
            tracks.Add(new AnimationTrack(_rig.PathOf(joint.Name), keys));
        }
        var clip = new AnimationClip(_name, _length, _loop, tracks, _events.ToArray());
        _rig.Add(clip);
        foreach (var alias in alsoAs) _rig.Add(new AnimationClip(alias, _length, _loop, tracks, _events.ToArray()));
        return clip;
    }

    private ClipBuilder Curve(string joint, Func<float, (Vector3, Vector3)> curve)
    {
        _ = _rig.PathOf(joint);
        if (!_curves.TryGetValue(joint, out var list)) _curves[joint] = list = new();
        list.Add(curve);
        return this;
    }

    /// <summary>The key before a time and the eased fraction towards the next one.</summary>
    private static (int Index, float Fraction) Locate(int count, Func<int, float> timeOf, float t)
    {
        if (t <= timeOf(0)) return (0, 0);
        for (int i = 0; i < count - 1; i++)
        {
            float a = timeOf(i), b = timeOf(i + 1);
            if (t < b)
            {
                float f = (t - a) / Math.Max(b - a, 1e-5f);
                return (i, f * f * (3 - 2 * f));
            }
        }
        return (count - 1, 0);
    }
}
