namespace BrimHouse.Platform.AI;

/// <summary>What an AI character is doing, as the game may show it.</summary>
public enum AiState
{
    /// <summary>Walking its round, pausing to look about at each stop.</summary>
    Patrolling,
    /// <summary>Heard or glimpsed something and goes to look, or searches where it lost its target.</summary>
    Suspicious,
    /// <summary>Has seen its target and runs after it.</summary>
    Chasing,
    /// <summary>Within reach, swinging at its target.</summary>
    Attacking,
}
