using BrimHouse.Platform.Core;

namespace BrimHouse.Flow;

/// <summary>
/// The daily-reward calendar's rules: a claim opens the next day's reward 24 hours later; missing a day starts the
/// cycle again at day 1; after the last day the cycle wraps. Its state is "LastReward", "LastRewardTime" and "DebugTime".
/// </summary>
public sealed class DailyRewards : Behaviour
{
    public List<Reward> rewards = new();
    public int availableReward;
    public int lastReward;
    public DateTimeOffset lastRewardTime;
    public DateTimeOffset now;
    /// <summary>Moves the calendar's clock; zero in normal play.</summary>
    public TimeSpan debugTime;
    public bool keepOpen;

    /// <summary>Raised with the day number when a reward is claimed.</summary>
    public event Action<int>? onClaimPrize;

    public override void Awake() => debugTime = TimeSpan.FromHours(Store.GetInt("DebugTime"));

    /// <summary>The calendar's clock: the machine's local time moved by the debug offset.</summary>
    public DateTimeOffset TickTime()
    {
        now = Engine.Device.LocalNow;
        return now + debugTime;
    }

    /// <summary>Works out which day can be claimed now (0 = none).</summary>
    public void CheckRewards()
    {
        string stored = Store.GetString("LastRewardTime");
        lastReward = Store.GetInt("LastReward");
        if (stored.Length == 0)
        {
            availableReward = 1;
            return;
        }
        if (!RewardClock.TryRead(stored, out lastRewardTime))
        {
            // A damaged time must neither crash nor lock the calendar: treat it as a missed day, and the next claim writes a good one.
            Engine.Log.Warn($"The stored reward time '{stored}' cannot be read; the calendar starts again at day 1.");
            availableReward = 1;
            lastReward = 0;
            return;
        }
        double hours = (TickTime() - lastRewardTime).TotalHours;
        Engine.Log.Info(" Last claim was " + (long)hours + " hours ago.");
        int days = (int)(Math.Abs(hours) / 24);
        if (days == 0)
        {
            availableReward = 0;
        }
        else if (days == 1)
        {
            // Past the end of the list (a finished cycle, or a list that got shorter) the cycle starts again.
            if (lastReward >= rewards.Count)
            {
                availableReward = 1;
                lastReward = 0;
                return;
            }
            availableReward = lastReward + 1;
            Engine.Log.Info(" Player can claim prize " + availableReward);
        }
        else
        {
            availableReward = 1;
            lastReward = 0;
            Engine.Log.Info(" Prize reset ");
        }
    }

    /// <summary>Claims the available day, stores the claim and works out availability again.</summary>
    public void ClaimPrize()
    {
        if (availableReward == 0)
        {
            Engine.Log.Info("Error! The player is trying to claim the same reward twice.");
            return;
        }
        onClaimPrize?.Invoke(availableReward);
        Engine.Log.Info(" Reward [" + availableReward + "] Claimed!");
        Store.SetInt("LastReward", availableReward);
        Store.SetString("LastRewardTime", RewardClock.Write(TickTime()));
        Store.SetInt("DebugTime", (int)debugTime.TotalHours);
        CheckRewards();
    }
}
