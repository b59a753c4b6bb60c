using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Play;

/// <summary>What the player last made out over Miss Brim's head or in her voice.</summary>
public enum HerAlarm { Calm, Wondering, Chasing }

/// <summary>
/// What the player can tell of where Miss Brim is, and nothing more: she is seen while she is on the player's screen
/// with nothing solid between, and heard while her steps or her voice are being captioned (what a player with sound
/// hears, and a player without reads). Either way her place is known at that moment; otherwise only where she was
/// last seen or heard, and how long ago. While she is seen, the "?" or "!" over her head and the meter under the "?"
/// can be read; her voice tells the same when she is only heard. The map and the bot that plays by a player's senses
/// both learn of her from here alone.
/// </summary>
public sealed class TeacherWhereabouts : Behaviour
{
    /// <summary>Her steps come every stride while she walks; this long after the last one she counts as unheard.</summary>
    public const float HeardSeconds = 1.5f;
    public const float SightDistance = 40f;
    private const float HeadHeight = 1.7f, WaistHeight = 1.0f;

    /// <summary>Miss Brim in play; nothing is known while there is none.</summary>
    public GameObject? teacher;
    public CaptionOverlay captions = null!;

    private EnemyAwarenessCue? _cue;
    private Rigidbody? _herBody;
    private double _heardAt = double.NegativeInfinity;

    public bool Seen { get; private set; }
    public bool Heard => teacher is not null && Time.Time - _heardAt <= HeardSeconds;
    public bool Known => Seen || Heard;

    /// <summary>Where her feet were when she was last seen or heard; meaningful once <see cref="EverKnown"/>.</summary>
    public Vector3 LastKnown { get; private set; }
    public double LastKnownAt { get; private set; } = double.NegativeInfinity;
    public bool EverKnown => !double.IsNegativeInfinity(LastKnownAt);
    /// <summary>Game seconds since she was last seen or heard.</summary>
    public float SinceKnown => EverKnown ? (float)(Time.Time - LastKnownAt) : float.PositiveInfinity;

    /// <summary>What her marks or her voice last told.</summary>
    public HerAlarm Alarm { get; private set; }
    /// <summary>The meter under her "?", as last seen (0 when it was not showing).</summary>
    public float Meter { get; private set; }

    public override void OnEnable() => captions.Captioned += OnCaptioned;

    public override void OnDisable() => captions.Captioned -= OnCaptioned;

    public override void LateUpdate()
    {
        Seen = false;
        if (teacher is not { ActiveInHierarchy: true } her || Camera.Main(Engine) is not { } eyes) return;
        var feet = her.Transform.Position;
        Seen = InSight(eyes, feet + Vector3.UnitY * HeadHeight, her) || InSight(eyes, feet + Vector3.UnitY * WaistHeight, her);
        if (!Seen) return;
        Learn(feet);
        ReadMarks(her);
    }

    private bool InSight(Camera eyes, Vector3 point, GameObject her)
    {
        var onScreen = eyes.WorldToViewportPoint(point);
        if (onScreen.Z < eyes.Near || onScreen.Z > SightDistance) return false;
        if (onScreen.X < 0 || onScreen.X > 1 || onScreen.Y < 0 || onScreen.Y > 1) return false;
        _herBody ??= her.GetComponent<Rigidbody>();
        return Scene.Physics.CheckLineOfSight(eyes.Transform.Position, point, _herBody, BodyAbove(eyes.Transform));
    }

    private void ReadMarks(GameObject her)
    {
        _cue ??= her.GetComponent<EnemyAwarenessCue>();
        if (_cue is null) return;
        bool question = _cue.question.ActiveInHierarchy, exclamation = _cue.exclamation.ActiveInHierarchy;
        Alarm = exclamation ? HerAlarm.Chasing : question ? HerAlarm.Wondering : HerAlarm.Calm;
        Meter = _cue.meter.ActiveInHierarchy ? _cue.meterFill.LocalScale.X : 0;
    }

    private void OnCaptioned(Caption caption)
    {
        if (teacher is not { ActiveInHierarchy: true } her || !TeacherSounds.IsHers(caption)) return;
        _heardAt = Time.Time;
        Learn(her.Transform.Position);
        if (TeacherSounds.AlarmIn(caption) is { } alarm) Alarm = alarm;
    }

    private void Learn(Vector3 feet)
    {
        LastKnown = feet;
        LastKnownAt = Time.Time;
    }

    private static Rigidbody? BodyAbove(Transform eyes)
    {
        for (var t = eyes; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { } body) return body;
        return null;
    }
}
