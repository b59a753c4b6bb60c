using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Play;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// Walks to a goal the way a careful player does who knows only what a player could: where Miss Brim was when last
/// seen or heard (her steps carry further than she sees), and what her marks and voice said. It goes while she is
/// unheard or far from the way ahead; when she is near, or could see the way from where she was, it waits out of
/// sight of that place, away from her; and once she wonders or gives chase, it gets out of her sight and keeps away
/// until she has been quiet a while or says she gives up.
/// </summary>
internal sealed class SensesWalk : ILegWalk
{
    private const float ThinkSeconds = 0.25f;
    // She stands still at each stop of her round, making no sound: her last place is trusted this long.
    private const float FreshSeconds = 5f;
    // After "?" or "!", the bot keeps away this long after it last saw or heard her.
    private const float AlarmSeconds = 8f;
    private const float NearDistance = 5f;
    // Setting out, the way is watched this far ahead; under way, only the next stretch (so it does not turn back at every sound).
    // At a walk of 2.4 m/s that is six seconds and three: about as long as a glimpse takes to fill her meter.
    private const float LookAheadMetres = 14f, GoingLookAheadMetres = 7f;
    // Where she was walking, she is taken to walk on at about her pace, for up to this far.
    private const float HerPace = Scenes.Characters.TeacherBuilder.WalkSpeed, HerFurthest = 6f;
    // The bot's own pace along a way, for when it would pass a point.
    private static readonly float OwnPace = MovementScale.ToMetres(MovementHooks.WalkSpeed);
    // Her eyes are taken to see this many degrees wider each side than the way she walks (she glances about).
    private const float ConeSlack = 10f;
    private const float SampleSpacing = 1f;
    // She hears running within 8 m; running further off saves time.
    private const float QuietRunDistance = 11f;
    private const float HideBerth = 3f;
    private const float StayStillWithin = 9f;
    private const float DoorEarshot = 8f;
    // Once it has gone to wait, it waits at least this long (so it does not dither at every step she takes).
    private const float HideAtLeastSeconds = 2.5f;
    // After she gives up looking, it waits out of sight this long before setting out again.
    private const float AfterAlarmSeconds = 10f;
    // A place to wait must be out of sight of where she may step next, this far along her ways.
    private const float HerNextSteps = 5f;
    // Her round keeps to the house: the garden is where a player waits, and where it flees to.
    private const float OutsideBonus = 10f;

    private enum Mode { Going, Hiding, Fleeing }

    private readonly Engine _engine;
    private readonly BotRoutes _routes;
    private readonly BotNavigator _walker;
    private readonly BotSenses _senses;
    private readonly BotEvasion _evasion;
    private readonly TextWriter _log;
    private TeacherSight? _sight;
    private string _goalName = "";
    private Vector3 _goal;
    private float _stopShort;
    private Mode _mode;
    private Vector3? _place;
    private double _nextThink;
    private double _decidedAt = double.NegativeInfinity;
    private double _holdUntil = double.NegativeInfinity;

    public SensesWalk(Engine engine, BotRoutes routes, BotNavigator walker, BotSenses senses, TextWriter log)
    {
        _engine = engine;
        _routes = routes;
        _walker = walker;
        _senses = senses;
        _log = log;
        _evasion = new BotEvasion(routes, walker, OutsideBonus);
    }

    public void Begin(string name, Vector3 goal, float stopShort, float stay)
    {
        _goalName = name;
        _goal = goal;
        _stopShort = stopShort;
        _mode = Mode.Going;
        _place = null;
        _nextThink = _engine.Time.Time;
        _walker.GoTo(goal);
    }

    public bool Step()
    {
        if (Sight() is not { } sight) return _walker.Step(_stopShort, run: true);
        double now = _engine.Time.Time;
        _senses.Notice();
        var her = _senses.PlaceWithin(FreshSeconds);
        if (Alarmed())
        {
            if (_mode != Mode.Fleeing)
            {
                _log.WriteLine($"Miss Brim is on to me ({(_senses.Alarm == HerAlarm.Chasing ? "\"!\"" : "\"?\"")}, last {Where(_senses.LastPlace!.Value)}): getting away");
                _mode = Mode.Fleeing;
                _evasion.Reset();
            }
            var last = _senses.LastPlace!.Value;
            _evasion.Step(last, _walker.Feet, _senses.Alarm == HerAlarm.Chasing, sight, now);
            return false;
        }
        if (_mode == Mode.Fleeing)
        {
            _log.WriteLine(_senses.Alarm == HerAlarm.Calm ? "she has given up" : "nothing seen or heard of her for a while");
            // She has only just stopped looking: she is still wary, and near where she looked.
            _holdUntil = now + AfterAlarmSeconds;
            _mode = Mode.Hiding;
            _place = null;
            _nextThink = now;
        }
        if (now >= _nextThink)
        {
            _nextThink = now + ThinkSeconds;
            Think(her, sight);
        }
        bool run = her is not { } at || Vector3.Distance(at, _walker.Feet) > QuietRunDistance;
        if (_mode == Mode.Going) return _walker.Step(_stopShort, run);
        if (_walker.Step(0.4f, run)) _walker.Stand();
        return false;
    }

    /// <summary>Her "?" or "!" (seen over her head or heard in her voice), or a meter filling under her eyes, not long ago.</summary>
    private bool Alarmed() =>
        _senses.LastPlace is not null && _senses.SinceKnown < AlarmSeconds
        && (_senses.Alarm != HerAlarm.Calm || (_senses.Sees && _senses.Meter > 0));

    private void Think(Vector3? her, TeacherSight sight)
    {
        var feet = _walker.Feet;
        var way = _mode == Mode.Going ? _walker.Remaining : _routes.To(feet, _goal);
        if (her is not { } at || !Threatens(at, feet, way, sight, _mode == Mode.Going ? GoingLookAheadMetres : LookAheadMetres))
        {
            if (_mode == Mode.Going || _engine.Time.Time < _decidedAt + HideAtLeastSeconds || _engine.Time.Time < _holdUntil) return;
            _log.WriteLine(her is null ? $"no sound of her: on to the {_goalName}" : $"she is {Where(her.Value)}, clear of the way: on to the {_goalName}");
            _mode = Mode.Going;
            _place = null;
            _walker.Follow(way);
            return;
        }
        if (_mode == Mode.Going)
        {
            _decidedAt = _engine.Time.Time;
            _log.WriteLine($"she is {Where(at)}, near the way to the {_goalName}: waiting out of her sight");
            _mode = Mode.Hiding;
            _place = null;
        }
        if (_place is { } place && !sight.InViewFrom(at, place) && Vector3.Distance(at, place) > NearDistance * 0.75f) return;
        // Close by and out of her sight as she walks off, keeping still beats crossing her view to a better place.
        if (Vector3.Distance(at, feet) < StayStillWithin && !sight.InViewFrom(at, feet) && WalkingAway(at, feet))
        {
            if (_place != feet) _log.WriteLine($"keeping still in the {_routes.ZoneOf(feet)}");
            _place = feet;
            _walker.Follow(_routes.To(feet, feet));
            return;
        }
        if (HidingPlace(at, feet, sight) is { } hide)
        {
            _place = hide.Points[^1];
            _walker.Follow(hide);
            _log.WriteLine($"waiting in the {_routes.ZoneOf(_place.Value)}");
        }
    }

    /// <summary>
    /// Whether she, where she was and walking on the way she went, is close, or could see the bot or the way ahead
    /// (up to the goal, where it will stay) when it gets there.
    /// </summary>
    private bool Threatens(Vector3 her, Vector3 feet, Route way, TeacherSight sight, float lookAhead)
    {
        if (Vector3.Distance(her, feet) < NearDistance || CouldSee(her, 0, feet, sight)) return true;
        // A shut door is not opened with her near enough to hear it: better to wait out of sight than at the door.
        if (_walker.DoorAhead is not null && Vector3.Distance(her, feet) < DoorEarshot) return true;
        // A room she is in is not walked into, whichever way she faces: she turns about at every stop.
        string herRoom = _routes.ZoneOf(her);
        var points = way.Points;
        foreach (var corner in points)
            if (SameRoom(herRoom, her, corner)) return true;
        float along = 0;
        for (int i = 1; i < points.Count && along < lookAhead; i++)
        {
            float length = Vector3.Distance(points[i - 1], points[i]);
            for (float s = 0; s < length && along + s < lookAhead; s += SampleSpacing)
            {
                var point = Vector3.Lerp(points[i - 1], points[i], s / length);
                if (CouldSee(her, (along + s) / OwnPace, point, sight) || SameRoom(herRoom, her, point)) return true;
            }
            along += length;
        }
        if (along >= lookAhead) return false;
        return CouldSee(her, along / OwnPace, points[^1], sight) || Vector3.Distance(her, points[^1]) < NearDistance;
    }

    /// <summary>Whether she was last heard walking away from a point (not towards it, nor standing).</summary>
    private bool WalkingAway(Vector3 her, Vector3 from) =>
        _senses.Heading is { } heading && Vector2.Dot(heading, Vector2.Normalize(new Vector2(from.X - her.X, from.Z - her.Z))) < -0.2f;

    private bool SameRoom(string herRoom, Vector3 her, Vector3 point) =>
        herRoom != Scenes.House.NavBuilder.Outside && MathF.Abs(point.Y - her.Y) < 1.5f && _routes.ZoneOf(point) == herRoom;

    /// <summary>Whether she could see a floor point some seconds from now: ahead of her as she walks, all round while she stands.</summary>
    private bool CouldSee(Vector3 her, float secondsAhead, Vector3 point, TeacherSight sight)
    {
        if (_senses.Heading is not { } heading) return sight.CouldSee(new HerMoment(her, new Vector2(0, -1), LookingAbout: true), point);
        if (sight.CouldSee(new HerMoment(her, heading, false), point, ConeSlack)) return true;
        // Walking on: wherever her ways ahead of her take her by then (round a corner, down the stairs), facing on along them.
        float walked = MathF.Min(HerPace * (_senses.SinceKnown + secondsAhead), HerFurthest);
        foreach (var (at, facing) in WaysOn(her, heading, walked))
            if (sight.CouldSee(new HerMoment(at, facing, false), point, ConeSlack)) return true;
        return false;
    }

    private Vector3 _waysFrom = new(float.NaN);
    private RouteTree? _waysTree;

    /// <summary>The points of the walking graph within a walk of her that lie ahead of her, each with the way she would face there.</summary>
    private IEnumerable<(Vector3 At, Vector2 Facing)> WaysOn(Vector3 her, Vector2 heading, float walked)
    {
        if (_waysFrom != her)
        {
            _waysFrom = her;
            _waysTree = _routes.From(her);
        }
        foreach (var node in _routes.Nav.Nodes)
        {
            if (!_waysTree!.Reaches(node.Index) || _waysTree.CostTo(node.Index) > walked) continue;
            var to = new Vector2(node.Position.X - her.X, node.Position.Z - her.Z);
            if (to.Length() < 0.5f || Vector2.Dot(to, heading) <= 0) continue;
            yield return (node.Position, Vector2.Normalize(to));
        }
    }

    /// <summary>A point of the walking graph she could not see from where she was, well away from her, got to without passing her.</summary>
    private Route? HidingPlace(Vector3 her, Vector3 feet, TeacherSight sight)
    {
        var tree = _routes.From(feet, her, HideBerth);
        var fromHer = _routes.From(her);
        var herNext = _routes.Nav.Nodes.Where(n => fromHer.Reaches(n.Index) && fromHer.CostTo(n.Index) <= HerNextSteps).Select(n => n.Position).ToList();
        Route? best = null;
        float bestScore = float.NegativeInfinity;
        foreach (var node in _routes.Nav.Nodes)
        {
            if (!tree.Reaches(node.Index) || node.Zone == Scenes.House.NavBuilder.Road) continue;
            var p = node.Position;
            float away = Vector3.Distance(p, her);
            if (away < NearDistance || sight.InViewFrom(her, p) || herNext.Any(next => sight.InViewFrom(next, p))) continue;
            float score = MathF.Min(away, 16f) - 0.3f * tree.CostTo(node.Index) - 0.1f * Vector3.Distance(p, _goal)
                + (node.Zone == Scenes.House.NavBuilder.Outside ? OutsideBonus : 0);
            if (score <= bestScore) continue;
            bestScore = score;
            best = _routes.Along(tree, feet, node.Index, p);
        }
        return best;
    }

    private string Where(Vector3 her) => $"in the {_routes.ZoneOf(her)}, {Vector3.Distance(her, _walker.Feet):F0} m off";

    private TeacherSight? Sight()
    {
        if (_sight is not null) return _sight;
        if (_engine.FindWithTag("Enemy") is not { } teacher || _engine.FindWithTag("Player") is not { } player) return null;
        // Only what a player learns of her eyes by watching her: how far she sees, not where she looks or what she sees.
        return _sight = new TeacherSight(teacher, player);
    }
}
