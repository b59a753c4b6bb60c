using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.UI;

namespace BrimHouse.Flow;

/// <summary>One day tile of the calendar: its day, its reward and whether it is claimed, claimable or still to come.</summary>
public sealed class DailyRewardUI : Behaviour
{
    public bool showRewardName;
    public Text textDay = null!;
    public Text textReward = null!;
    public Image imageRewardBackground = null!;
    public Image imageReward = null!;
    public Rgba colorClaim;
    public Rgba colorUnclaimed;
    /// <summary>Shown on claimed days.</summary>
    public GameObject? claimedMark;
    /// <summary>Shown around the day that can be claimed now.</summary>
    public GameObject? availableGlow;

    public int day;
    public Reward reward = new();
    public DailyRewardState state;

    public void Refresh()
    {
        textDay.Value = "Day " + day;
        textReward.Value = reward.reward < 1 ? reward.unit
            : showRewardName ? reward.reward + " " + reward.unit
            : reward.reward.ToString();
        imageReward.Picture = reward.sprite;
        imageRewardBackground.Color = state == DailyRewardState.UNCLAIMED_UNAVAILABLE ? colorUnclaimed : colorClaim;
        claimedMark?.SetActive(state == DailyRewardState.CLAIMED);
        availableGlow?.SetActive(state == DailyRewardState.UNCLAIMED_AVAILABLE);
    }
}
