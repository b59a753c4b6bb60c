using System.Numerics;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// Gets the bot away once she is on to it (suspicious, chasing, or seeing it): to the point of the house furthest
/// from her that she cannot see from where she stands nor from where she is going to look, by a way that does not
/// pass her. It runs while she chases (she is slower) or is out of earshot, and walks otherwise, as running is heard.
/// </summary>
internal sealed class BotEvasion
{
    // How near her the way out may pass, and what passing that near costs, in metres of distance gained.
    private static readonly (float Berth, float Penalty)[] Berths = [(4.5f, 0), (2f, 4f)];
    private const float CostWeight = 0.3f;
    private const float RechooseSeconds = 1f;

    private readonly BotRoutes _routes;
    private readonly BotNavigator _walker;
    private readonly float _outsideBonus;
    private double _choseAt = double.NegativeInfinity;

    /// <param name="outsideBonus">Metres of distance a way out to the garden is worth over one into a room (where she may come next).</param>
    public BotEvasion(BotRoutes routes, BotNavigator walker, float outsideBonus = 0)
    {
        _routes = routes;
        _walker = walker;
        _outsideBonus = outsideBonus;
    }

    public void Reset() => _choseAt = double.NegativeInfinity;

    /// <summary>
    /// One frame of getting away from her at <paramref name="her"/>, who is looking towards <paramref name="lookingAt"/>
    /// (where she last saw or heard the bot) and is running after it when <paramref name="chased"/>.
    /// </summary>
    public void Step(Vector3 her, Vector3 lookingAt, bool chased, TeacherSight sight, double now)
    {
        if (now - _choseAt > RechooseSeconds)
        {
            _choseAt = now;
            _walker.Follow(WayOut(her, lookingAt, sight));
        }
        // Running is heard only near her on her own floor.
        var to = her - _walker.Feet;
        bool outOfEarshot = MathF.Abs(to.Y) > 2f || to.Length() > sight.HearingRange + 2f;
        _walker.Step(0.6f, run: chased || outOfEarshot);
    }

    /// <summary>The way to the point furthest from her that she cannot see from where she is or is looking, not passing near her.</summary>
    public Route WayOut(Vector3 her, Vector3 lookingAt, TeacherSight sight)
    {
        var feet = _walker.Feet;
        Route? best = null;
        float bestScore = float.NegativeInfinity;
        // A wide berth first; where that leaves only a dead end (the landing, say), slipping past her closer.
        foreach (var (berth, penalty) in Berths)
        {
            var tree = _routes.From(feet, her, berth);
            foreach (var node in _routes.Nav.Nodes)
            {
                if (!tree.Reaches(node.Index) || node.Zone == "road") continue;
                var p = node.Position;
                float score = Vector3.Distance(p, her) - CostWeight * tree.CostTo(node.Index) - penalty
                    + (node.Zone == Scenes.House.NavBuilder.Outside ? _outsideBonus : 0);
                // A place in her view, or in view of where she is going, is only a last resort.
                if (sight.InViewFrom(her, p) || sight.InViewFrom(lookingAt, p)) score -= 100;
                if (score <= bestScore) continue;
                bestScore = score;
                best = _routes.Along(tree, feet, node.Index, p);
            }
        }
        return best ?? _routes.To(feet, feet);
    }
}
