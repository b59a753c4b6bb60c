using BrimHouse.Platform.Core;
using BrimHouse.Platform.Player;

namespace BrimHouse.Play;

/// <summary>
/// The game's hooks on the player's movement: the run button, and the "foot" and "runspeed" flags
/// that the footstep sound and running rely on. Walking is 8 units per second, running 13, each handed to the
/// controller through <see cref="MovementScale"/>.
/// </summary>
public sealed class MovementHooks : Behaviour
{
    public const float WalkSpeed = 8f;
    public const float RunPressSpeed = 12f;
    public const float RunSpeed = 13f;

    private FirstPersonController _controller = null!;

    public override void Awake()
    {
        _controller = GameObject.RequireComponent<FirstPersonController>();
        _controller.Steering += OnSteering;
        _controller.JumpRequested += StopWalking;
        _controller.JumpLaunched += StopWalking;
        _controller.CameToRest += StopWalking;
    }

    /// <summary>Run button pressed.</summary>
    public void runn()
    {
        Store.SetInt("runspeed", 1);
        _controller.CurrentTargetSpeed = MovementScale.ToMetres(RunPressSpeed);
    }

    /// <summary>Run button released.</summary>
    public void runnkhtam()
    {
        Store.SetInt("runspeed", 0);
        _controller.CurrentTargetSpeed = MovementScale.ToMetres(WalkSpeed);
    }

    private void OnSteering()
    {
        Store.SetInt("foot", 1);
        switch (Store.GetInt("runspeed"))
        {
            case 1: _controller.CurrentTargetSpeed = MovementScale.ToMetres(RunSpeed); break;
            case 0: _controller.CurrentTargetSpeed = MovementScale.ToMetres(WalkSpeed); break;
        }
    }

    private void StopWalking()
    {
        Store.SetInt("foot", 0);
        Store.SetInt("runspeed", 0);
    }
}
