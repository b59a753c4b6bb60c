namespace BrimHouse.Platform.Player;

// Placeholder until the physics-driven controller lands.
public sealed class FirstPersonController : Core.Behaviour
{
    public float CurrentTargetSpeed { get; set; } = 8f;
    public event Action? Steering;
    public event Action? JumpRequested;
    public event Action? JumpLaunched;
    public event Action? CameToRest;
    internal void Raise() { Steering?.Invoke(); JumpRequested?.Invoke(); JumpLaunched?.Invoke(); CameToRest?.Invoke(); }
}
