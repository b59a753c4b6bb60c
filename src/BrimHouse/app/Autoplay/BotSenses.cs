using System.Numerics;
using BrimHouse.Play;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// All that the bot that plays by a player's senses is told of Miss Brim: where she was when last on its screen in
/// sight or heard through her captioned steps and voice, how long ago, and what the marks over her head or her voice
/// last said. Never her round, her state, where she is going or whether she sees the bot.
/// </summary>
internal sealed class BotSenses
{
    // Her way is judged from her known places over about this long.
    private const float HeadingSeconds = 1.2f;
    private const float MovedAtLeast = 0.5f;

    private readonly TeacherWhereabouts _whereabouts;
    private readonly Queue<(double At, Vector3 Place)> _recent = new();
    private (double At, Vector3 Place) _newest = (double.NegativeInfinity, default);

    public BotSenses(TeacherWhereabouts whereabouts) => _whereabouts = whereabouts;

    /// <summary>Takes note of her newest known place, for the way she is going; once a frame.</summary>
    public void Notice()
    {
        if (!_whereabouts.EverKnown || _whereabouts.LastKnownAt == _newest.At) return;
        _newest = (_whereabouts.LastKnownAt, _whereabouts.LastKnown);
        _recent.Enqueue(_newest);
        while (_newest.At - _recent.Peek().At > HeadingSeconds) _recent.Dequeue();
    }

    /// <summary>The way she was walking (flat, unit) over her last known places; null when she stood still, or it is not known.</summary>
    public Vector2? Heading
    {
        get
        {
            if (_recent.Count < 2) return null;
            var (at, place) = _recent.Peek();
            var moved = _newest.Place - place;
            var flat = new Vector2(moved.X, moved.Z);
            return _newest.At - at > 0.4 && flat.Length() > MovedAtLeast ? Vector2.Normalize(flat) : null;
        }
    }

    /// <summary>On the bot's screen in sight, or heard, this frame.</summary>
    public bool Knows => _whereabouts.Known;
    public bool Sees => _whereabouts.Seen;
    /// <summary>Where she was last seen or heard; null before she ever was.</summary>
    public Vector3? LastPlace => _whereabouts.EverKnown ? _whereabouts.LastKnown : null;
    public float SinceKnown => _whereabouts.SinceKnown;
    public HerAlarm Alarm => _whereabouts.Alarm;
    /// <summary>The meter under her "?" as last seen.</summary>
    public float Meter => _whereabouts.Meter;

    /// <summary>Where she was, if that was at most <paramref name="seconds"/> ago.</summary>
    public Vector3? PlaceWithin(float seconds) => SinceKnown <= seconds ? LastPlace : null;
}
