namespace BrimHouse.Platform.AI;

/// <summary>What an AI character is doing, as the game may show it.</summary>
public enum AiState
{
    /// <summary>Walking its round, pausing to look about at each stop.</summary>
    Patrolling,
    /// <summary>Glimpsed something: stands and looks while her awareness meter fills, back to her round if it empties.</summary>
    Noticing,
    /// <summary>Heard or glimpsed something and goes to look, or searches where it lost its target.</summary>
    Suspicious,
    /// <summary>Has seen its target and runs after it.</summary>
    Chasing,
    /// <summary>Within reach, swinging at its target.</summary>
    Attacking,
}

/// <summary>How the watched target moves, for how quickly it is noticed.</summary>
public enum TargetMotion { Still, Walking, Running }
