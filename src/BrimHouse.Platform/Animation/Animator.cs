using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Animation;

/// <summary>Plays named states, each a keyframe clip on the object's child transforms, in game time.</summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _states = new();
    private readonly List<Transform?> _bound = new();
    private AnimationClip? _clip;

    public string? CurrentState => _clip?.Name;
    public float StateTime { get; private set; }
    public float Speed { get; set; } = 1f;

    /// <summary>True once a non-looping state has reached its end.</summary>
    public bool IsFinished => _clip is { Loop: false } c && StateTime >= c.Length;

    /// <summary>Raised when the playing clip passes one of its events.</summary>
    public event Action<string>? EventReached;

    public void AddState(AnimationClip clip) => _states[clip.Name] = clip;
    public bool HasState(string name) => _states.ContainsKey(name);

    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            Engine.Log.Warn($"'{GameObject.Name}' has no animation state '{state}'.");
            return;
        }
        _clip = clip;
        StateTime = 0;
        _bound.Clear();
        foreach (var track in clip.Tracks)
            _bound.Add(track.Path.Length == 0 ? Transform : Transform.FindPath(track.Path));
        Apply();
    }

    public override void LateUpdate()
    {
        if (_clip is null) return;
        float before = StateTime;
        StateTime += Time.DeltaTime * Speed;
        RaiseEvents(before, StateTime);
        if (_clip.Loop && StateTime >= _clip.Length) StateTime %= _clip.Length;
        Apply();
    }

    private void RaiseEvents(float from, float to)
    {
        var clip = _clip!;
        foreach (var e in clip.Events)
        {
            bool passed = clip.Loop
                ? PassedLooping(e.Time, from, to, clip.Length)
                : e.Time > from && e.Time <= to || (from == 0 && e.Time == 0 && to > 0);
            if (passed) EventReached?.Invoke(e.Name);
        }
    }

    private static bool PassedLooping(float eventTime, float from, float to, float length)
    {
        float a = from % length, b = a + (to - from);
        return (eventTime > a && eventTime <= b) || (eventTime + length > a && eventTime + length <= b);
    }

    private void Apply()
    {
        var clip = _clip!;
        float time = clip.Loop ? StateTime % clip.Length : Math.Min(StateTime, clip.Length);
        for (int i = 0; i < clip.Tracks.Count; i++)
        {
            var target = _bound[i];
            if (target is null) continue;
            var a = clip.Tracks[i].Sample(time, out var b, out var t);
            target.SetLocalPositionAndRotation(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
        }
    }
}
