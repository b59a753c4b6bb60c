using BrimHouse.Platform.Core;

namespace BrimHouse.Platform.Animation;

/// <summary>
/// Plays the walk state while the object's <see cref="WaypointWalker"/> is enabled and on its way, and the idle
/// state when it stops, unless something else has been played meanwhile (a cutscene's "Pickup", say).
/// </summary>
public sealed class WalkerAnimation : Behaviour
{
    private WaypointWalker _walker = null!;
    private Animator _animator = null!;
    private bool _walking;

    public string WalkState { get; set; } = "walk";
    public string IdleState { get; set; } = "idle";

    /// <summary>The walker speed at which the walk cycle plays at its own pace.</summary>
    public float CycleSpeed { get; set; } = 2f;

    public override void Awake()
    {
        _walker = GameObject.RequireComponent<WaypointWalker>();
        _animator = GameObject.RequireComponent<Animator>();
    }

    public override void Update()
    {
        bool walking = _walker.IsActiveAndEnabled && !_walker.Arrived && _walker.Points.Count > 0;
        if (walking == _walking) return;
        _walking = walking;
        if (walking)
        {
            _animator.Speed = Math.Clamp(_walker.Speed / CycleSpeed, 0.4f, 2f);
            _animator.CrossFade(WalkState, 0.2f);
        }
        else if (_animator.CurrentState == WalkState)
        {
            _animator.Speed = 1f;
            _animator.CrossFade(IdleState, 0.2f);
        }
        else _animator.Speed = 1f;
    }
}
