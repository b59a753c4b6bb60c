namespace BrimHouse.Flow;

/// <summary>One day's reward of the calendar: an amount, its unit word and its picture.</summary>
public sealed class Reward
{
    public string unit = "";
    public int reward;
    /// <summary>Picture name in the engine's picture set.</summary>
    public string sprite = "";
}

public enum DailyRewardState { UNCLAIMED_AVAILABLE, UNCLAIMED_UNAVAILABLE, CLAIMED }
