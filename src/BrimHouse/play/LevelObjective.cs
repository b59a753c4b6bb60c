using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Play;

/// <summary>
/// Where the player should go now: the thing that offers the next step of the level's chain, and once the last step
/// has opened the exit, the exit. The map marks it.
/// </summary>
public sealed class LevelObjective : Behaviour
{
    private const float LookAgainSeconds = 0.5f;

    /// <summary>The level's steps in the order they are played.</summary>
    public string[] chain = [];
    public raycastescript steps = null!;
    /// <summary>The exit; its trigger is switched on when the last step is played.</summary>
    public GameObject exit = null!;

    private int _done;
    private GameObject? _target;
    private double _lookedAt = double.NegativeInfinity;
    private BoxCollider? _exitTrigger;

    /// <summary>Steps of the chain played so far.</summary>
    public int Done => _done;

    public override void OnEnable() => steps.StepPlayed += OnStepPlayed;

    public override void OnDisable() => steps.StepPlayed -= OnStepPlayed;

    /// <summary>Where to go now (the target's place, or the exit's); false while there is nowhere to point to.</summary>
    public bool TryGetGoal(out Vector3 goal)
    {
        _exitTrigger ??= exit.GetComponent<BoxCollider>();
        if (_exitTrigger is { Enabled: true } || _done >= chain.Length)
        {
            goal = exit.Transform.Position;
            return true;
        }
        if (_target is not { ActiveInHierarchy: true } && Time.UnscaledTime - _lookedAt > LookAgainSeconds)
        {
            _lookedAt = Time.UnscaledTime;
            _target = FindTarget(chain[_done]);
        }
        goal = _target?.Transform.Position ?? default;
        return _target is not null;
    }

    private void OnStepPlayed(string code)
    {
        if (_done >= chain.Length || chain[_done] != code) return;
        _done++;
        _target = null;
        _lookedAt = double.NegativeInfinity;
    }

    private GameObject? FindTarget(string code)
    {
        foreach (var name in TargetTable.NamesFor(code))
            if (Engine.Find(name) is { } found) return found;
        return null;
    }
}
