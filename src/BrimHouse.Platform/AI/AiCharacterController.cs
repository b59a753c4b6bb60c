using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Platform.AI;

/// <summary>
/// Drives a character through a navigation graph: it patrols a round of points; a glimpse of its target fills an
/// awareness meter (slowly far off, quickly close up), so it first stops and looks (noticing), then goes to look
/// (suspicious), and only at a full meter chases, after a moment's start that lets the target react. It swings at
/// the target when within reach, and after losing it for a while searches where it was last seen and goes back
/// to its round. Noises heard send it to look; through walls and shut doors they carry half as far.
/// The character's root stands at its feet; it needs an <see cref="Animator"/> with idle, walk, run and attack
/// states, the attack raising "AttackEnable" when the blow can land and "AttackDisable" after it, and a
/// kinematic <see cref="Rigidbody"/> with a collider, moved by this controller.
/// </summary>
public sealed class AiCharacterController : Behaviour
{
    public const string AttackEnableEvent = "AttackEnable";
    public const string AttackDisableEvent = "AttackDisable";

    private const float CrossFadeSeconds = 0.2f;
    private const float IdleBelowSpeed = 0.15f;
    private const float ForgetRate = 0.33f;
    // Once out of sight the meter holds this long before it drains.
    private const float ForgetHoldSeconds = 1f;
    private const float LookAroundDegrees = 55f;
    // How far past its reach a blow still lands, and how wide in front of her.
    private const float BlowSlack = 0.4f;
    private const float BlowHalfAngle = 75f;
    // During the wind-up she closes in on a target farther than this share of her reach.
    private const float LungeFrom = 0.6f;

    private AiSenses _senses = null!;
    private AiMover _mover = null!;
    private Animator _animator = null!;
    private GameObject? _target;
    private CapsuleCollider? _targetCapsule;
    private string? _clip;
    private float _pace;
    private int _patrolIndex;
    private bool _pausing;
    private float _pauseLeft;
    private float _lookTime;
    private float _lookBaseYaw;
    private float _spotting;
    private float _lostFor;
    private float _unseenFor;
    private float _alertedFor;
    private bool _searching;
    private float _searchLeft;
    private Vector3 _investigating;
    private Vector3 _chaseGoal;
    private bool _blowCame;

    // --- Set up by the game ---

    /// <summary>Where the character may walk.</summary>
    public NavGraph? Graph { get; set; }

    /// <summary>The round, as floor points visited in order and then again from the first.</summary>
    public List<Vector3> PatrolPoints { get; } = new();

    /// <summary>Whom the character watches for and chases; looked up by <see cref="TargetTag"/> at start when not set.</summary>
    public GameObject? Target
    {
        get => _target;
        set
        {
            _target = value;
            TargetBody = value?.GetComponent<Rigidbody>();
            _targetCapsule = value?.GetComponent<CapsuleCollider>();
        }
    }

    public string TargetTag { get; set; } = "Player";

    /// <summary>Whether the target is making a din (running, say); heard within <see cref="HearingRange"/>.</summary>
    public Func<bool>? IsTargetNoisy { get; set; }

    /// <summary>
    /// Asked when something solid stands on the way ahead, with the object hit: true when it is a door that is
    /// opening (or will), and the character waits for it to clear. Asked again while it still blocks.
    /// </summary>
    public Func<GameObject, bool>? OpenDoor { get; set; }

    // --- Tuning, in metres, seconds and degrees ---

    public float WalkSpeed { get; set; } = 2.2f;
    public float SearchSpeed { get; set; } = 2.8f;
    public float ChaseSpeed { get; set; } = 4.2f;
    public float TurnSpeed { get; set; } = 320f;
    public float SightRange { get; set; } = 14f;
    /// <summary>Full width of the sight cone.</summary>
    public float SightAngle { get; set; } = 100f;
    /// <summary>Within this distance the target is noticed whichever way the character faces.</summary>
    public float CloseSenseRange { get; set; } = 1.2f;
    public float EyeHeight { get; set; } = 1.6f;
    public float HearingRange { get; set; } = 8f;
    public float AttackRange { get; set; } = 1.3f;
    /// <summary>How far ahead the way is swept for doors and obstacles.</summary>
    public float LookAhead { get; set; } = 2.5f;
    /// <summary>How long a walking target in the middle of the cone must stay in sight to fill the meter, close up and at the edge of sight.</summary>
    public float NearFillSeconds { get; set; } = 1f;
    public float FarFillSeconds { get; set; } = 3f;
    /// <summary>Within this distance the meter fills at its quickest.</summary>
    public float NearFillDistance { get; set; } = 2f;
    /// <summary>Half-width of the middle of the cone; outside it (the edge of her eye) the meter fills half as fast.</summary>
    public float CentralHalfAngle { get; set; } = 30f;
    /// <summary>At this much of the meter she stops looking and comes to look.</summary>
    public float SuspectAt { get; set; } = 0.5f;
    /// <summary>Between the "!" and the start of the chase: she starts, turns and points.</summary>
    public float ReactionSeconds { get; set; } = 0.8f;
    /// <summary>No blow before she has been alerted this long.</summary>
    public float CatchAfterAlertSeconds { get; set; } = 1f;
    public float LoseTargetSeconds { get; set; } = 4f;
    public float SearchSeconds { get; set; } = 5f;
    public float PatrolPauseSeconds { get; set; } = 2.5f;

    public string IdleState { get; set; } = "idle";
    public string WalkState { get; set; } = "walk";
    public string RunState { get; set; } = "run";
    public string AttackState { get; set; } = "attack";
    /// <summary>Ground speeds at which the walk and run cycles play at their own pace.</summary>
    public float WalkCycleSpeed { get; set; } = 2.2f;
    public float RunCycleSpeed { get; set; } = 4.2f;

    // --- What the game may read ---

    public AiState State { get; private set; }

    /// <summary>Between the attack's "AttackEnable" and "AttackDisable" events.</summary>
    public bool IsAttacking { get; private set; }

    public bool CanSeeTarget => _senses.SeesTarget;

    /// <summary>How sure the character is of what it glimpses, 0..1; at 1 it gives chase.</summary>
    public float Awareness => _spotting;

    /// <summary>Whether it has been chasing long enough to catch: a touch or a blow before then only alerts it.</summary>
    public bool CanCatch => State is AiState.Chasing or AiState.Attacking && _alertedFor >= CatchAfterAlertSeconds;

    /// <summary>
    /// Seconds of sight that fill the meter: <see cref="NearFillSeconds"/> within <see cref="NearFillDistance"/>,
    /// rising to <see cref="FarFillSeconds"/> at the edge of sight; twice as long at the edge of the eye, three times
    /// for a target only sensed beside or behind, half as long for one running and half as long again for one standing still.
    /// </summary>
    public float FillSeconds(float distance, float offAxisDegrees, bool outOfCone, TargetMotion motion)
    {
        float far = Math.Clamp((distance - NearFillDistance) / Math.Max(0.01f, SightRange - NearFillDistance), 0f, 1f);
        float seconds = NearFillSeconds + (FarFillSeconds - NearFillSeconds) * far;
        if (outOfCone) seconds *= 3f;
        else if (offAxisDegrees > CentralHalfAngle) seconds *= 2f;
        return seconds * motion switch
        {
            TargetMotion.Still => 1.5f,
            TargetMotion.Running => 0.5f,
            _ => 1f,
        };
    }

    public Vector3 LastKnownTargetPosition { get; private set; }

    /// <summary>The stop of the round the character is walking to, or pausing at; it goes on to the one after.</summary>
    public int PatrolIndex => _patrolIndex;

    /// <summary>Whether the character stands at a stop of its round, looking about before walking on.</summary>
    public bool PausingOnRound => State == AiState.Patrolling && _pausing;

    /// <summary>Seconds still to stand at the current stop (0 when walking).</summary>
    public float PauseLeft => PausingOnRound ? Math.Max(0, _pauseLeft) : 0;

    /// <summary>The point the character is walking towards now (the next corner of its path), or where it stands.</summary>
    public Vector3 HeadingFor => _mover.HasGoal ? _mover.NextPoint : Transform.Position;

    public event Action<AiState>? StateChanged;

    /// <summary>Touched by its target while not yet hunting it: it is alerted at once, with the usual start.</summary>
    public void Bump()
    {
        if (State is AiState.Chasing or AiState.Attacking) return;
        if (TryGetTargetBody(out _, out _, out var feet)) LastKnownTargetPosition = feet;
        _spotting = 1;
        BeginChase();
    }

    /// <summary>The blow is landing on the target: raised by the attack's "AttackEnable" event when the target is within reach.</summary>
    public event Action? AttackEnabled;

    public event Action? AttackDisabled;

    /// <summary>Puts the character on its round at a stop, to walk on from there (as if it had just looked about there).</summary>
    public void StartRoundAt(int stop)
    {
        if (PatrolPoints.Count == 0) return;
        _mover.Stop();
        _pausing = false;
        _searching = false;
        _spotting = 0;
        Transform.Position = PatrolPoints[stop % PatrolPoints.Count];
        _patrolIndex = (stop + 1) % PatrolPoints.Count;
        SetState(AiState.Patrolling);
    }

    /// <summary>A noise at a point, heard when the character is within its radius (a door opening, a crash).</summary>
    public void HearNoise(Vector3 point, float radius) => _senses.Report(point, radius);

    /// <summary>Whether a noise at a point carrying a radius in the open would reach her ears from where she stands.</summary>
    public bool WouldHear(Vector3 point, float radius) => _senses.Hears(point, radius);

    // --- For the senses and the mover ---

    internal Rigidbody? Body { get; private set; }
    internal Rigidbody? TargetBody { get; private set; }
    internal Vector3 EyePoint => Transform.Position + Vector3.UnitY * EyeHeight;
    internal double Now => Time.Time;

    public override void Awake()
    {
        _senses = new AiSenses(this);
        _mover = new AiMover(this);
        _animator = GameObject.RequireComponent<Animator>();
        _animator.EventReached += OnAnimationEvent;
        Body = GameObject.GetComponent<Rigidbody>();
    }

    public override void OnEnable()
    {
        _mover.Stop();
        _pausing = false;
        _spotting = 0;
        IsAttacking = false;
        SetState(AiState.Patrolling);
        _patrolIndex = NearestPatrolPoint();
    }

    public override void Start()
    {
        if (Target is null && TargetTag.Length > 0) Target = Engine.FindWithTag(TargetTag);
        _patrolIndex = NearestPatrolPoint();
    }

    public override void OnDisable()
    {
        _mover.Stop();
        IsAttacking = false;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        _senses.Look();
        Perceive(dt);
        switch (State)
        {
            case AiState.Patrolling: Patrol(dt); break;
            case AiState.Noticing: Notice(dt); break;
            case AiState.Suspicious: Investigate(dt); break;
            case AiState.Chasing: Chase(dt); break;
            case AiState.Attacking: Swing(dt); break;
        }
    }

    private void Perceive(float dt)
    {
        bool hunting = State is AiState.Chasing or AiState.Attacking;
        if (hunting) _alertedFor += dt;
        if (_senses.SeesTarget)
        {
            LastKnownTargetPosition = _senses.TargetFloor;
            _lostFor = 0;
            _unseenFor = 0;
            if (hunting)
            {
                _spotting = 1;
                return;
            }
            float seconds = FillSeconds(_senses.TargetDistance, _senses.TargetOffAxis, _senses.TargetOutOfCone, MotionOfTarget());
            _spotting += dt / Math.Max(0.05f, seconds);
            if (_spotting >= 1)
            {
                _spotting = 1;
                BeginChase();
                return;
            }
            if (_spotting >= SuspectAt || State == AiState.Suspicious) Suspect(_senses.TargetFloor);
            else if (State == AiState.Patrolling) BeginNoticing();
        }
        else
        {
            _unseenFor += dt;
            if (_unseenFor > ForgetHoldSeconds) _spotting = Math.Max(0, _spotting - dt * ForgetRate);
            if (hunting) _lostFor += dt;
            if (State == AiState.Noticing && _spotting <= 0) GoBackToRound();
        }

        if (!_senses.TakeNoise(out var noise)) return;
        if (hunting)
        {
            // Follows the sound of a target it has lost.
            LastKnownTargetPosition = noise;
            _lostFor = 0;
        }
        else Suspect(noise);
    }

    private void Patrol(float dt)
    {
        if (PatrolPoints.Count == 0)
        {
            Animate(0, running: false);
            return;
        }
        if (_pausing)
        {
            _pauseLeft -= dt;
            LookAround(dt, PatrolPauseSeconds);
            Animate(0, running: false);
            if (_pauseLeft > 0) return;
            _pausing = false;
            _patrolIndex = (_patrolIndex + 1) % PatrolPoints.Count;
        }
        if (!_mover.HasGoal) _mover.SetDestination(PatrolPoints[_patrolIndex]);
        var outcome = _mover.Step(dt, WalkSpeed, out float speed);
        Animate(speed, running: false);
        if (outcome is MoveOutcome.Arrived or MoveOutcome.Stuck) Pause(PatrolPauseSeconds);
    }

    /// <summary>Stands and turns towards what she glimpsed, while the meter fills or empties.</summary>
    private void Notice(float dt)
    {
        TurnTowards(LastKnownTargetPosition - Transform.Position, dt, TurnSpeed * 0.5f);
        Animate(0, running: false);
    }

    private void BeginNoticing()
    {
        _mover.Stop();
        SetState(AiState.Noticing);
    }

    /// <summary>Walks on with her round from the stop she was going to.</summary>
    private void GoBackToRound()
    {
        _pausing = false;
        SetState(AiState.Patrolling);
    }

    private TargetMotion MotionOfTarget()
    {
        if (IsTargetNoisy?.Invoke() == true) return TargetMotion.Running;
        if (TargetBody is { } body && new Vector2(body.Velocity.X, body.Velocity.Z).LengthSquared() < 0.04f) return TargetMotion.Still;
        return TargetMotion.Walking;
    }

    private void Investigate(float dt)
    {
        if (!_searching)
        {
            var outcome = _mover.Step(dt, SearchSpeed, out float speed);
            Animate(speed, running: false);
            if (outcome is not (MoveOutcome.Arrived or MoveOutcome.Stuck)) return;
            _searching = true;
            _searchLeft = SearchSeconds;
            StartLookingAround();
            return;
        }
        _searchLeft -= dt;
        LookAround(dt, SearchSeconds / 2);
        Animate(0, running: false);
        if (_searchLeft <= 0) ResumePatrol();
    }

    private void Chase(float dt)
    {
        if (_lostFor >= LoseTargetSeconds)
        {
            // Lost: search where the target was last seen or heard, then go back to the round.
            Suspect(LastKnownTargetPosition, force: true);
            return;
        }
        if (_alertedFor < ReactionSeconds)
        {
            // The start: she stands, turns to the target and points before she runs.
            TurnTowards(LastKnownTargetPosition - Transform.Position, dt);
            Animate(0, running: false);
            return;
        }
        if (_senses.SeesTarget)
        {
            if (_senses.TargetDistance <= AttackRange && _alertedFor >= CatchAfterAlertSeconds)
            {
                BeginAttack();
                return;
            }
            _chaseGoal = LastKnownTargetPosition;
            _mover.SetDirect(_chaseGoal);
        }
        else if (!_mover.HasGoal || Vector3.DistanceSquared(_chaseGoal, LastKnownTargetPosition) > 1f)
        {
            _chaseGoal = LastKnownTargetPosition;
            _mover.SetDestination(_chaseGoal);
        }
        var outcome = _mover.Step(dt, ChaseSpeed, out float speed);
        Animate(speed, running: true);
        if (outcome == MoveOutcome.Arrived && !_senses.SeesTarget) LookAround(dt, 2f);
    }

    private void Swing(float dt)
    {
        if (TryGetTargetBody(out _, out _, out var feet))
        {
            // Steps in as she winds up, so a target edging back is still within reach when the blow comes.
            if (!_blowCame && _senses.TargetDistance > AttackRange * LungeFrom && _mover.SetDirect(feet))
                _mover.Step(dt, ChaseSpeed * 0.5f, out _);
            else TurnTowards(feet - Transform.Position, dt);
        }
        if (_animator.CurrentState == AttackState && !_animator.IsFinished) return;
        IsAttacking = false;
        if (_senses.SeesTarget && _senses.TargetDistance <= AttackRange + 0.2f) PlayAttack();
        else
        {
            _mover.Stop();
            SetState(AiState.Chasing);
        }
    }

    private void OnAnimationEvent(string name)
    {
        if (name == AttackEnableEvent)
        {
            IsAttacking = true;
            _blowCame = true;
            if (State == AiState.Attacking && BlowLands()) AttackEnabled?.Invoke();
        }
        else if (name == AttackDisableEvent)
        {
            IsAttacking = false;
            AttackDisabled?.Invoke();
        }
    }

    /// <summary>The target is still within reach, in front, and not behind a wall when the stick comes down.</summary>
    private bool BlowLands()
    {
        if (!TryGetTargetBody(out var centre, out _, out var feet)) return false;
        var to = feet - Transform.Position;
        if (MathF.Abs(to.Y) > 1.5f) return false;
        var flat = new Vector2(to.X, to.Z);
        if (flat.Length() > AttackRange + BlowSlack) return false;
        var forward = Transform.Forward;
        if (flat.LengthSquared() > 1e-4f &&
            Vector2.Dot(Vector2.Normalize(flat), Vector2.Normalize(new Vector2(forward.X, forward.Z))) < MathF.Cos(BlowHalfAngle * MathF.PI / 180f))
            return false;
        return Scene.Physics.CheckLineOfSight(EyePoint, centre, Body, TargetBody);
    }

    private void BeginChase()
    {
        _mover.Stop();
        _pausing = false;
        _searching = false;
        _lostFor = 0;
        _alertedFor = 0;
        _chaseGoal = LastKnownTargetPosition;
        SetState(AiState.Chasing);
    }

    private void BeginAttack()
    {
        _mover.Stop();
        SetState(AiState.Attacking);
        PlayAttack();
    }

    private void PlayAttack()
    {
        _blowCame = false;
        _animator.Speed = 1;
        _animator.CrossFade(AttackState, 0.1f);
        _clip = AttackState;
    }

    /// <summary>Goes to look at a point; a point close to the one already being looked into changes nothing.</summary>
    private void Suspect(Vector3 point, bool force = false)
    {
        if (!force && State == AiState.Suspicious && Vector3.DistanceSquared(point, _investigating) < 1f) return;
        _investigating = point;
        _searching = false;
        _pausing = false;
        _mover.SetDestination(point);
        SetState(AiState.Suspicious);
    }

    private void ResumePatrol()
    {
        _mover.Stop();
        _pausing = false;
        _searching = false;
        _spotting = 0;
        _patrolIndex = NearestPatrolPoint();
        SetState(AiState.Patrolling);
    }

    private void Pause(float seconds)
    {
        _pausing = true;
        _pauseLeft = seconds;
        StartLookingAround();
    }

    private void StartLookingAround()
    {
        _lookTime = 0;
        _lookBaseYaw = YawOf(Transform.Forward);
    }

    /// <summary>Turns to one side and then the other around the way it faced when it stopped.</summary>
    private void LookAround(float dt, float period)
    {
        _lookTime += dt;
        float yaw = _lookBaseYaw + LookAroundDegrees * MathF.PI / 180f * MathF.Sin(MathF.Tau * _lookTime / Math.Max(period, 0.5f));
        TurnTowards(new Vector3(-MathF.Sin(yaw), 0, -MathF.Cos(yaw)), dt, TurnSpeed * 0.35f);
    }

    private void Animate(float groundSpeed, bool running)
    {
        // Smoothed, so a frame spent turning at a corner does not flick the legs to idle.
        _pace += (groundSpeed - _pace) * (1 - MathF.Exp(-Time.DeltaTime * 10f));
        bool moving = _pace > IdleBelowSpeed;
        string clip = !moving ? IdleState : running ? RunState : WalkState;
        if (clip != _clip)
        {
            _animator.CrossFade(clip, CrossFadeSeconds);
            _clip = clip;
        }
        float cycle = running ? RunCycleSpeed : WalkCycleSpeed;
        _animator.Speed = moving ? Math.Clamp(_pace / cycle, 0.4f, 1.6f) : 1f;
    }

    private void SetState(AiState state)
    {
        if (State == state) return;
        if (State == AiState.Attacking) IsAttacking = false;
        State = state;
        StateChanged?.Invoke(state);
    }

    private int NearestPatrolPoint()
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        var here = Transform.Position;
        for (int i = 0; i < PatrolPoints.Count; i++)
        {
            float d = Vector3.DistanceSquared(here, PatrolPoints[i]);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>The target's body centre, head and feet, from its capsule when it has one.</summary>
    internal bool TryGetTargetBody(out Vector3 centre, out Vector3 head, out Vector3 feet)
    {
        if (_target is not { ActiveInHierarchy: true } target)
        {
            centre = head = feet = default;
            return false;
        }
        if (_targetCapsule is { IsActiveAndEnabled: true } capsule)
        {
            centre = target.Transform.TransformPoint(capsule.Center);
            float half = capsule.Height / 2;
            head = centre + Vector3.UnitY * Math.Max(0, half - capsule.Radius);
            feet = centre - Vector3.UnitY * half;
            return true;
        }
        centre = head = feet = target.Transform.Position;
        return true;
    }

    /// <summary>Turns about the vertical towards a direction at the turning speed; returns the cosine of the angle still to turn.</summary>
    internal float TurnTowards(Vector3 direction, float dt) => TurnTowards(direction, dt, TurnSpeed);

    private float TurnTowards(Vector3 direction, float dt, float degreesPerSecond)
    {
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-8f) return 1f;
        float current = YawOf(Transform.Forward);
        float wanted = YawOf(direction);
        float delta = wanted - current;
        delta -= MathF.Tau * MathF.Round(delta / MathF.Tau);
        float limit = degreesPerSecond * MathF.PI / 180f * dt;
        float step = Math.Clamp(delta, -limit, limit);
        if (step != 0) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, current + step);
        return MathF.Cos(delta - step);
    }

    /// <summary>The turn about Y that points −Z along a direction.</summary>
    private static float YawOf(Vector3 direction) => MathF.Atan2(-direction.X, -direction.Z);
}
