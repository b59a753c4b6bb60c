using System.Numerics;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Play;

/// <summary>
/// What the player hears of Miss Brim while she walks the house: a heel step every stride, louder the closer she
/// is and from her side, muffled through walls, shut doors and floors; and her voice when she notices, comes to look,
/// gives chase or gives up. Each sound the player can hear is also captioned, with where it came from.
/// </summary>
public sealed class TeacherSounds : Behaviour
{
    /// <summary>Her steps carry this far in the open (beyond the 14 m she sees).</summary>
    public const float HearingRange = 18f;
    /// <summary>Through a wall or shut door her steps are this much quieter; from another floor, quieter again.</summary>
    public const float MuffledShare = 0.45f;
    public const float OtherFloorShare = 0.6f;
    /// <summary>Quieter than this, a step is not captioned (nor worth hearing).</summary>
    public const float Faintest = 0.04f;
    private const float StrideWalking = 0.75f, StrideRunning = 1.1f;
    private const float StoreyHeight = 2.2f;
    private const float HeadHeight = 1.5f;

    public AudioSource steps = null!;
    public AudioSource voice = null!;
    /// <summary>The ears: the player's camera. Looked up as the main camera when not set.</summary>
    public Transform? listener;
    /// <summary>The level's captions; looked up by name ("captions") when not set.</summary>
    public CaptionOverlay? captions;

    private AiCharacterController _ai = null!;
    private Rigidbody? _body;
    private Vector3 _last;
    private float _walked;

    public override void Awake()
    {
        _ai = GameObject.RequireComponent<AiCharacterController>();
        _body = GameObject.GetComponent<Rigidbody>();
        _ai.StateChanged += OnStateChanged;
    }

    public override void OnEnable() => _last = Transform.Position;

    public override void Update()
    {
        var here = Transform.Position;
        var moved = here - _last;
        _last = here;
        _walked += new Vector2(moved.X, moved.Z).Length();
        bool running = _ai.State is AiState.Chasing or AiState.Attacking;
        if (_walked < (running ? StrideRunning : StrideWalking)) return;
        _walked = 0;
        if (Hear(out bool muffled) is not { } from) return;
        steps.Clip = muffled ? "heelstep_muffled" : "heelstep";
        steps.Volume = from.Loudness;
        steps.Pan = Pan(from.Bearing);
        steps.Play();
        Captions?.Show(new Caption(StepsKey, Text(running ? 1 : 0, from), 1.5f, from));
    }

    private void OnStateChanged(AiState state)
    {
        int line = state switch
        {
            AiState.Noticing => 2,
            AiState.Suspicious => 3,
            AiState.Chasing => 4,
            AiState.Patrolling => 5,
            _ => -1,
        };
        if (line < 0) return;
        if (Ears is null) return;
        // Her alarm is meant to be heard: a floor under her voice, wherever she is.
        var from = Hear(out _) ?? new HeardFrom(Bearing(), 0.3f, FloorOf());
        voice.Volume = MathF.Max(0.5f, from.Loudness);
        voice.Pan = Pan(from.Bearing);
        Captions?.Show(new Caption(VoiceKey, Text(line, from), CaptionOverlay.DefaultSeconds, from));
    }

    private CaptionOverlay? Captions => captions ??= Engine.Find(CaptionOverlay.ObjectName)?.GetComponent<CaptionOverlay>();

    private Transform? Ears => listener ??= Platform.Graphics.Camera.Main(Engine)?.Transform;

    /// <summary>How her step reaches the ears now; null when out of earshot or too faint.</summary>
    private HeardFrom? Hear(out bool muffled)
    {
        muffled = false;
        if (Ears is not { } ears) return null;
        var head = Transform.Position + Vector3.UnitY * HeadHeight;
        float distance = Vector3.Distance(head, ears.Position);
        if (distance > HearingRange) return null;
        int floor = FloorOf();
        muffled = !Scene.Physics.CheckLineOfSight(ears.Position, head, _body, BodyOf(ears));
        float loudness = Loudness(distance, muffled, floor);
        if (loudness < Faintest) return null;
        return new HeardFrom(Bearing(), loudness, floor);
    }

    /// <summary>Falls off with distance to nothing at <see cref="HearingRange"/>; muffled through walls and floors.</summary>
    public static float Loudness(float distance, bool muffled, int floor)
    {
        float open = 1f - Math.Clamp(distance / HearingRange, 0f, 1f);
        float loudness = open * open;
        if (muffled) loudness *= MuffledShare;
        if (floor != 0) loudness *= OtherFloorShare;
        return loudness;
    }

    private static Rigidbody? BodyOf(Transform ears)
    {
        for (var t = ears; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { } body) return body;
        return null;
    }

    private int FloorOf()
    {
        if (Ears is not { } ears) return 0;
        float rise = Transform.Position.Y - (ears.Position.Y - 1.6f);
        return rise > StoreyHeight ? 1 : rise < -StoreyHeight ? -1 : 0;
    }

    private float Bearing()
    {
        var ears = Ears!;
        var to = Transform.Position - ears.Position;
        var ahead = ears.Forward;
        float yawTo = MathF.Atan2(to.X, -to.Z), yawAhead = MathF.Atan2(ahead.X, -ahead.Z);
        float degrees = (yawTo - yawAhead) * 180f / MathF.PI;
        degrees -= 360f * MathF.Round(degrees / 360f);
        return degrees;
    }

    /// <summary>Whether a caption is one of hers: her steps or her voice.</summary>
    public static bool IsHers(in Caption caption) => caption.Key is StepsKey or VoiceKey;

    /// <summary>What a caption of hers tells of her alarm: running steps and "There you are!" that she chases, and so on.</summary>
    public static HerAlarm? AlarmIn(in Caption caption)
    {
        if (!IsHers(caption) || caption.Text.Length < 2) return null;
        var said = caption.Text.AsSpan(1);
        for (int line = 0; line < Lines.Length; line++)
            if (said.StartsWith(Lines[line], StringComparison.Ordinal) && said.Length > Lines[line].Length && said[Lines[line].Length] == ':')
                return LineAlarms[line];
        return null;
    }

    private static float Pan(float bearing) => MathF.Sin(bearing * MathF.PI / 180f) * 0.8f;

    // --- Caption texts ---

    private static readonly string[] Directions = ["ahead", "ahead, right", "right", "behind, right", "behind", "behind, left", "left", "ahead, left"];
    private const string StepsKey = "footsteps", VoiceKey = "voice";
    private static readonly HerAlarm?[] LineAlarms = [null, HerAlarm.Chasing, HerAlarm.Wondering, HerAlarm.Wondering, HerAlarm.Chasing, HerAlarm.Calm];
    private static readonly string[] Lines =
    [
        "Footsteps", "Running footsteps", "Miss Brim: \"Hm?\"", "Miss Brim: \"Who's there?\"",
        "Miss Brim: \"There you are!\"", "Miss Brim: \"Must have been the cat.\"",
    ];

    private static readonly string[] Distances = ["close", "near", "far"];
    private static readonly string?[] Floors = ["downstairs", null, "upstairs"];

    /// <summary>Every caption text, by line, distance, floor (below, same, above) and side: made once, so a caption costs nothing.</summary>
    private static readonly string[,,,] Texts = AllTexts();

    private static string[,,,] AllTexts()
    {
        var texts = new string[Lines.Length, Distances.Length, Floors.Length, Directions.Length];
        for (int line = 0; line < Lines.Length; line++)
        for (int distance = 0; distance < Distances.Length; distance++)
        for (int floor = 0; floor < Floors.Length; floor++)
        for (int side = 0; side < Directions.Length; side++)
            texts[line, distance, floor, side] = Floors[floor] is { } storey
                ? $"[{Lines[line]}: {Distances[distance]}, {storey}, {Directions[side]}]"
                : $"[{Lines[line]}: {Distances[distance]}, {Directions[side]}]";
        return texts;
    }

    /// <summary>Where a sound came from in words: "close", "near" or "far", the floor, and the side.</summary>
    public static (string Distance, string? Floor, string Side) Describe(HeardFrom from)
    {
        var (distance, floor, side) = Indices(from);
        return (Distances[distance], Floors[floor], Directions[side]);
    }

    private static (int Distance, int Floor, int Side) Indices(HeardFrom from)
    {
        int distance = from.Loudness > 0.35f ? 0 : from.Loudness > 0.12f ? 1 : 2;
        int floor = Math.Sign(from.Floor) + 1;
        int octant = ((int)MathF.Round(from.Bearing / 45f) % 8 + 8) % 8;
        return (distance, floor, octant);
    }

    private static string Text(int line, HeardFrom from)
    {
        var (distance, floor, side) = Indices(from);
        return Texts[line, distance, floor, side];
    }
}
