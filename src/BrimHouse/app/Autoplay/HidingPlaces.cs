using System.Numerics;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// Picks where to wait for the way on to clear: a point of the walking graph the bot can get to unseen, that then
/// stays out of her sight a good while, near the goal and not far to go.
/// </summary>
internal sealed class HidingPlaces
{
    /// <summary>A place must stay unseen at least this long after the bot gets there, unless told otherwise.</summary>
    public const float DefaultHold = 5f;
    // Where no place holds that long (a slow player cornered upstairs), one that holds a moment beats standing still.
    private const float ShortHold = 1.5f;
    private const float LongEnough = 28f;
    private const float CostPerMetre = 0.3f;
    // At a walk a metre takes about 0.4 s: a place nearer the goal is worth waiting in at a little less safety.
    private const float GoalCostPerMetre = 0.3f;

    /// <summary>How long a place must stay unseen after the bot gets there.</summary>
    public float MinHold { get; }

    private readonly BotRoutes _routes;
    private readonly RouteWatch _watch;

    public HidingPlaces(BotRoutes routes, RouteWatch watch, float minHold = DefaultHold)
    {
        MinHold = minHold;
        _routes = routes;
        _watch = watch;
    }

    /// <summary>The way to the best place, and how long that place stays unseen once there; null when there is none.</summary>
    public (Route Way, float SafeFor)? Best(Vector3 feet, Vector3 goal, float fastSpeed) =>
        Best(feet, goal, fastSpeed, MinHold) ?? Best(feet, goal, fastSpeed, ShortHold);

    private (Route Way, float SafeFor)? Best(Vector3 feet, Vector3 goal, float fastSpeed, float hold)
    {
        var nav = _routes.Nav;
        var fromHere = _routes.From(feet);
        var fromGoal = _routes.From(goal);
        (Route, float)? best = null;
        float bestScore = float.NegativeInfinity;
        foreach (var node in nav.Nodes)
        {
            if (!fromHere.Reaches(node.Index) || !fromGoal.Reaches(node.Index)) continue;
            var way = _routes.Along(fromHere, feet, node.Index, node.Position);
            float length = way.Length;
            if (!_watch.Clear(way, fastSpeed, hold, 0)) continue;
            float safe = _watch.SafeFor(node.Position, length / RouteWatch.SlowSpeed);
            float score = MathF.Min(safe, LongEnough) - CostPerMetre * length - GoalCostPerMetre * fromGoal.CostTo(node.Index);
            if (score <= bestScore) continue;
            bestScore = score;
            best = (way, safe);
        }
        return best;
    }
}
