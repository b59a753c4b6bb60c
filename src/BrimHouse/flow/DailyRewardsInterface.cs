using BrimHouse.Economy;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Flow;

/// <summary>
/// The calendar window: one tile per day, the claim and close buttons, the countdown to the next reward and the
/// panel that shows (and pays, in coins) a claimed reward. It opens by itself when a reward is waiting.
/// </summary>
public sealed class DailyRewardsInterface : Behaviour
{
    public DailyRewards dailyRewards = null!;
    /// <summary>The window object: shown when a reward waits, hidden by the close buttons.</summary>
    public GameObject canvas = null!;
    public Button buttonClaim = null!;
    public Button buttonClose = null!;
    public Button buttonCloseWindow = null!;
    public GameObject panelReward = null!;
    public Image imageReward = null!;
    public Text textReward = null!;
    public Button buttonCloseReward = null!;
    public Text textTimeDue = null!;
    public bool readyToClaim;
    /// <summary>The tile template: builds one day tile inside the group.</summary>
    public Func<GameObject, DailyRewardUI> dailyRewardTemplate = null!;
    public GameObject dailyRewardsGroup = null!;
    public List<DailyRewardUI> dailyRewardsUI = new();

    private long _shownSeconds = long.MinValue;

    public override void OnEnable() => canvas.SetActive(false);

    public override void Start()
    {
        buttonClaim.Clicked += OnClaimClicked;
        buttonClose.Clicked += Close;
        buttonCloseWindow.Clicked += Close;
        buttonCloseReward.Clicked += OnCloseRewardClicked;
        dailyRewards.onClaimPrize += OnClaimPrize;

        for (int i = 0; i < dailyRewards.rewards.Count; i++)
        {
            var tile = dailyRewardTemplate(dailyRewardsGroup);
            tile.day = i + 1;
            tile.reward = dailyRewards.rewards[i];
            dailyRewardsUI.Add(tile);
        }
        UpdateUI();
        canvas.SetActive(dailyRewards.availableReward != 0 || dailyRewards.keepOpen);
    }

    public override void Update()
    {
        if (readyToClaim) return;
        var remaining = dailyRewards.lastRewardTime - dailyRewards.TickTime() + TimeSpan.FromHours(24);
        if (remaining <= TimeSpan.Zero)
        {
            readyToClaim = true;
            UpdateUI();
            Store.SetInt("timer", 0);
            return;
        }
        long seconds = (long)remaining.TotalSeconds;
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        textTimeDue.Value = string.Format("Come back in {0} for your next reward",
            string.Format("{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds / 60 % 60, seconds % 60));
    }

    /// <summary>Works out availability again and redraws every tile and button.</summary>
    public void UpdateUI()
    {
        dailyRewards.CheckRewards();
        int available = dailyRewards.availableReward;
        int last = dailyRewards.lastReward;
        foreach (var tile in dailyRewardsUI)
        {
            tile.state = tile.day == available ? DailyRewardState.UNCLAIMED_AVAILABLE
                : tile.day > last ? DailyRewardState.UNCLAIMED_UNAVAILABLE
                : DailyRewardState.CLAIMED;
            tile.Refresh();
        }
        bool waiting = available != 0;
        buttonClaim.GameObject.SetActive(waiting);
        buttonClose.GameObject.SetActive(!waiting);
        readyToClaim = waiting;
        _shownSeconds = long.MinValue;
        if (!waiting) return;
        textTimeDue.Value = "You can claim your reward!";
        Store.SetInt("timer", 0);
    }

    private void OnClaimClicked()
    {
        readyToClaim = false;
        dailyRewards.ClaimPrize();
        UpdateUI();
    }

    private void OnClaimPrize(int day)
    {
        // Only a day of the list can be shown and paid, whatever the stored calendar said.
        if (day < 1 || day > dailyRewards.rewards.Count) return;
        panelReward.SetActive(true);
        var reward = dailyRewards.rewards[day - 1];
        imageReward.Picture = reward.sprite;
        if (reward.reward >= 1)
        {
            textReward.Value = string.Format("You got {0} {1}!", reward.reward, reward.unit);
            Store.SetInt("reward", reward.reward);
            new Wallet(Store).Earn(Currency.Coins, Store.GetInt("reward"));
        }
        else
        {
            textReward.Value = string.Format("You got {0}!", reward.unit);
        }
    }

    private void OnCloseRewardClicked()
    {
        panelReward.SetActive(false);
        canvas.SetActive(dailyRewards.keepOpen);
    }

    private void Close() => canvas.SetActive(false);

    /// <summary>Makers' button: moves the calendar's clock a day on.</summary>
    public void AddDay() => MoveClock(TimeSpan.FromDays(1));

    /// <summary>Makers' button: moves the calendar's clock an hour on.</summary>
    public void AddHour() => MoveClock(TimeSpan.FromHours(1));

    /// <summary>Makers' button: forgets every claim and the clock offset, as on a first launch.</summary>
    public void ResetCalendar()
    {
        Store.Delete("LastReward");
        Store.Delete("LastRewardTime");
        Store.Delete("DebugTime");
        dailyRewards.debugTime = TimeSpan.Zero;
        UpdateUI();
    }

    private void MoveClock(TimeSpan by)
    {
        dailyRewards.debugTime += by;
        UpdateUI();
    }
}
