/*
 * Eases an object's local height from its present value to a target. MoveLocalY reuses the
 * object's tween or adds one, and LateUpdate advances it until the duration is spent, then
 * disables it until the next call.
 */
using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Animation;

public enum Ease { Linear, InOutSine, OutQuad, OutBack }

/// <summary>Moves a transform's local Y to a value over a duration, in game time, then removes itself.</summary>
public sealed class LocalYTween : Behaviour
{
    private float _from, _to, _duration, _elapsed;
    private Ease _ease;

    /// <summary>Starts (or restarts) moving the object's local Y.</summary>
    public static LocalYTween MoveLocalY(GameObject target, float to, float duration, Ease ease = Ease.InOutSine)
    {
        var tween = target.GetComponent<LocalYTween>() ?? target.AddComponent<LocalYTween>();
        tween._from = target.Transform.LocalPosition.Y;
        tween._to = to;
        // The floor keeps LateUpdate from dividing by zero when the duration is zero or negative.
        tween._duration = Math.Max(duration, 1e-4f);
        tween._elapsed = 0;
        tween._ease = ease;
        tween.Enabled = true;
        return tween;
    }

    public bool IsRunning => Enabled && _elapsed < _duration;

    public override void LateUpdate()
    {
        if (_elapsed >= _duration) return;
        _elapsed = Math.Min(_duration, _elapsed + Time.DeltaTime);
        float t = Apply(_ease, _elapsed / _duration);
        var p = Transform.LocalPosition;
        // Only Y is replaced in the position just read, so other code can move X and Z meanwhile.
        Transform.LocalPosition = p with { Y = _from + (_to - _from) * t };
        if (_elapsed >= _duration) Enabled = false;
    }

    /// <summary>
    /// OutBack overshoots before settling: at t = 0.5 it gives about 1.09, so the object briefly
    /// passes its target.
    /// </summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.OutBack => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
        _ => t,
    };
}
