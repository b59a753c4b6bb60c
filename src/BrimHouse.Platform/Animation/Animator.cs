/*
 * Plays keyframe clips on an object and its children. Play and CrossFade both go through Start,
 * which selects the clip, gets its tracks' transforms from Bind and writes the first pose at once.
 * LateUpdate then moves the clock on, raises the events passed and writes the pose again through
 * Apply. Start sets the clip and its binding together, and RaiseEvents and Apply rely on both
 * being non-null. A state has to be added before it is started: an unknown name only logs a
 * warning and leaves the current state running.
 */
using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Animation;

/// <summary>Plays named states, each a keyframe clip on the object's child transforms, in game time.</summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _states = new();
    // Resolved once per clip, so switching states during play allocates nothing.
    private readonly Dictionary<AnimationClip, Binding> _bindings = new(ReferenceEqualityComparer.Instance);
    private AnimationClip? _clip;
    private Binding? _binding;
    private float _fadeTime, _fadeLength;

    public string? CurrentState => _clip?.Name;
    public float StateTime { get; private set; }
    public float Speed { get; set; } = 1f;

    /// <summary>True once a non-looping state has reached its end.</summary>
    public bool IsFinished => _clip is { Loop: false } c && StateTime >= c.Length;

    /// <summary>Raised when the playing clip passes one of its events.</summary>
    public event Action<string>? EventReached;

    /// <summary>
    /// A clip with a name already in use replaces the earlier one, but if that one is playing it
    /// carries on until the next start.
    /// </summary>
    public void AddState(AnimationClip clip) => _states[clip.Name] = clip;
    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Starts a state from its beginning, snapping to its first pose.</summary>
    public void Play(string state) => Start(state, 0);

    /// <summary>Starts a state from its beginning, blending from the current pose over a short time.</summary>
    public void CrossFade(string state, float seconds) => Start(state, seconds);

    private void Start(string state, float fadeSeconds)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            Engine.Log.Warn($"'{GameObject.Name}' has no animation state '{state}'.");
            return;
        }
        _clip = clip;
        _binding = Bind(clip);
        StateTime = 0;
        _fadeLength = Math.Max(0, fadeSeconds);
        _fadeTime = 0;
        // The pose has to be captured before Apply overwrites it. If an earlier fade was cut
        // short, this takes the half-blended pose, so the new fade starts without a jump.
        if (_fadeLength > 0) _binding.CapturePose();
        Apply();
    }

    public override void LateUpdate()
    {
        if (_clip is null) return;
        float before = StateTime;
        float step = Time.DeltaTime * Speed;
        StateTime += step;
        // The fade ignores Speed, so it takes the same game time however fast the clip runs.
        _fadeTime += Time.DeltaTime;
        // Events are raised before the wrap below because PassedLooping needs an end time that may
        // lie past the clip's length. A handler may start another state here; the lines below read
        // the fields afresh and so pose the new clip.
        RaiseEvents(before, StateTime);
        if (_clip.Loop && StateTime >= _clip.Length) StateTime %= _clip.Length;
        Apply();
    }

    private Binding Bind(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var binding)) return binding;
        var targets = new Transform?[clip.Tracks.Count];
        for (int i = 0; i < targets.Length; i++)
        {
            var path = clip.Tracks[i].Path;
            // A path that finds nothing leaves null here, and the track is then skipped. The array
            // keeps the order of the tracks, so one index serves both.
            targets[i] = path.Length == 0 ? Transform : Transform.FindPath(path);
        }
        binding = new Binding(targets);
        _bindings[clip] = binding;
        return binding;
    }

    private void RaiseEvents(float from, float to)
    {
        var clip = _clip!;
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // Each step covers the times after from, up to and including to, so no event fires
            // twice on a shared boundary. An event at 0 would fall outside the first step, hence
            // the extra case.
            bool passed = clip.Loop
                ? PassedLooping(e.Time, from, to, clip.Length)
                : e.Time > from && e.Time <= to || (from == 0 && e.Time == 0 && to > 0);
            if (passed) EventReached?.Invoke(e.Name);
            // A handler may have switched states; the rest of this clip's events no longer apply.
            if (_clip != clip) return;
        }
    }

    private static bool PassedLooping(float eventTime, float from, float to, float length)
    {
        float a = from % length, b = a + (to - from);
        // The second test catches events just past the wrap: with length 1 and a step from 0.9 to
        // 1.1, an event at 0.05 counts as 1.05 and is raised.
        return (eventTime > a && eventTime <= b) || (eventTime + length > a && eventTime + length <= b);
    }

    private void Apply()
    {
        var clip = _clip!;
        var binding = _binding!;
        float time = clip.Loop ? StateTime % clip.Length : Math.Min(StateTime, clip.Length);
        // Share of the new clip in the pose: 0.05 s into a 0.2 s fade gives 0.25, a quarter of the
        // way from the captured pose. Without a fade it is 1.
        float blend = _fadeLength > 0 && _fadeTime < _fadeLength ? _fadeTime / _fadeLength : 1f;
        for (int i = 0; i < clip.Tracks.Count; i++)
        {
            var target = binding.Targets[i];
            if (target is null) continue;
            var a = clip.Tracks[i].Sample(time, out var b, out var t);
            var position = Vector3.Lerp(a.Position, b.Position, t);
            var rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t);
            if (blend < 1f)
            {
                position = Vector3.Lerp(binding.FromPositions[i], position, blend);
                rotation = Quaternion.Slerp(binding.FromRotations[i], rotation, blend);
            }
            target.SetLocalPositionAndRotation(position, rotation);
        }
    }

    private sealed class Binding(Transform?[] targets)
    {
        public Transform?[] Targets { get; } = targets;
        public Vector3[] FromPositions { get; } = new Vector3[targets.Length];
        public Quaternion[] FromRotations { get; } = new Quaternion[targets.Length];

        public void CapturePose()
        {
            for (int i = 0; i < Targets.Length; i++)
            {
                if (Targets[i] is not { } t) continue;
                FromPositions[i] = t.LocalPosition;
                FromRotations[i] = t.LocalRotation;
            }
        }
    }
}
