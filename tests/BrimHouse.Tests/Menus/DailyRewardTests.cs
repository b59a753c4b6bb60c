/*
 * Checks the daily reward calendar: the day it offers, what a claim pays and stores, the
 * countdown, and the text form of the claim time. The offer follows from LastReward and
 * LastRewardTime in the store, measured against the device's clock. Tests therefore write a past
 * claim before the main menu loads, or set Device.Now forward, instead of waiting. Claims go
 * through the same buttons a player uses, except where the button is hidden and ClaimPrize is
 * called directly.
 */
using BrimHouse.Flow;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Menus;

namespace BrimHouse.Tests.Menus;

[Collection(GameRunCollection.Name)]
public class DailyRewardTests
{
    /// <summary>
    /// Writes the earlier claim before loading, so the menu works out its offer from it. The
    /// firsttime key is 1 because a first launch has its own path, and the 1000 starting coins let
    /// a payment show as a difference.
    /// </summary>
    private static GameWorld MenuAfterClaim(double hoursAgo, int lastDay, int coins = 1000)
    {
        var world = new GameWorld();
        world.Store.SetInt("firsttime", 1);
        world.Store.SetInt("coins", coins);
        world.Store.SetInt("LastReward", lastDay);
        world.Store.SetString("LastRewardTime", RewardClock.Write(world.Device.Now.AddHours(-hoursAgo)));
        return world.Load(MainMenuScene.Name);
    }

    /// <summary>
    /// 30 hours after day 1 the calendar offers day 2, and after day 7 it wraps to day 1. 50 hours
    /// after day 3 the run of days is broken, so it offers 1 instead of 4. The 49-hour case ends at
    /// 1 by either rule.
    /// </summary>
    [Theory]
    [InlineData(30, 1, 2)]
    [InlineData(25, 6, 7)]
    [InlineData(30, 7, 1)]
    [InlineData(50, 3, 1)]
    [InlineData(49, 7, 1)]
    public void A_claim_pays_the_day_the_calendar_offers(double hoursAgo, int lastDay, int offered)
    {
        using var world = MenuAfterClaim(hoursAgo, lastDay);
        Assert.True(world.Shown(DailyRewardsBuilder.CanvasName));
        Assert.Equal(offered, world.Get<DailyRewards>("DailyRewards").availableReward);

        Assert.True(world.Click("buttonClaim"));
        // Days counts from 0 while the offered day counts from 1, so day 7 is at index 6.
        int paid = DailyRewardsBuilder.Days[offered - 1].Coins;
        Assert.Equal(1000 + paid, world.Store.GetInt("coins"));
        Assert.Equal(paid, world.Store.GetInt("reward"));
        Assert.Equal(offered, world.Store.GetInt("LastReward"));
        // Equal to the last digit only because the claim reads the device's clock, which the test
        // leaves alone in between.
        Assert.Equal(RewardClock.Write(world.Device.Now), world.Store.GetString("LastRewardTime"));
        Assert.Equal($"You got {paid} coins!", world.Get<Text>("textReward").Value);
        Assert.False(world.Shown("buttonClaim"));
        Assert.Equal(DailyRewardState.CLAIMED, world.Get<DailyRewardUI>("day" + offered).state);
    }

    [Fact]
    public void A_second_claim_within_the_day_is_refused_and_changes_nothing()
    {
        using var world = MenuAfterClaim(10, 2);
        var rewards = world.Get<DailyRewards>("DailyRewards");
        // 0 means that no day can be claimed now; the days themselves run from 1 to 7.
        Assert.Equal(0, rewards.availableReward);
        Assert.False(world.Shown("buttonClaim"));
        // Either the calendar is up with its close button, or it did not open at all; both leave
        // the player a way on.
        Assert.True(world.Shown("buttonClose") || !world.Shown(DailyRewardsBuilder.CanvasName));

        string stored = world.Store.GetString("LastRewardTime");
        // The button is hidden, so the method is called directly to show that it refuses by
        // itself, leaving coins, day and claim time as they were.
        rewards.ClaimPrize();
        Assert.Contains("Error! The player is trying to claim the same reward twice.", world.LogText.ToString());
        Assert.Equal((1000, 2, stored), (world.Store.GetInt("coins"), world.Store.GetInt("LastReward"), world.Store.GetString("LastRewardTime")));
    }

    [Fact]
    public void First_launch_makes_the_boy_opens_the_calendar_on_day_one_and_counts_down_to_the_next_day()
    {
        using var world = new GameWorld().Load(MainMenuScene.Name);
        Assert.Equal(("boy", 1), (world.Store.GetString("character"), world.Store.GetInt("firsttime")));
        Assert.True(world.Shown(DailyRewardsBuilder.CanvasName));
        Assert.True(world.Shown("ad"));
        Assert.Equal("You can claim your reward!", world.Get<Text>("textTimeDue").Value);

        world.Click("buttonClaim");
        Assert.Equal(100, world.Store.GetInt("coins"));
        world.Click("buttonCloseReward");
        world.Click("dailyreward");
        Assert.Equal("Come back in 24:00:00 for your next reward", world.Get<Text>("textTimeDue").Value);
        // 24:00:00 less 23:58:55 leaves the 00:01:05 expected below.
        world.Device.Now = world.Device.Now.AddHours(23).AddMinutes(58).AddSeconds(55);
        world.Run(0.1f);
        Assert.Equal("Come back in 00:01:05 for your next reward", world.Get<Text>("textTimeDue").Value);

        // Two more minutes make 24:00:55 since the claim, just past the wait.
        world.Device.Now = world.Device.Now.AddMinutes(2);
        // Set to 1 first, so the 0 read at the end must have been written when the reward came
        // due.
        world.Store.SetInt("timer", 1);
        world.Run(0.1f);
        Assert.Equal("You can claim your reward!", world.Get<Text>("textTimeDue").Value);
        Assert.Equal(2, world.Get<DailyRewards>("DailyRewards").availableReward);
        Assert.Equal(0, world.Store.GetInt("timer"));
    }

    [Fact]
    public void Once_the_gift_is_claimed_the_menu_opens_without_the_calendar_until_the_next_one()
    {
        using var world = new GameWorld().Load(MainMenuScene.Name);
        world.Click("buttonClaim");
        world.Load(MainMenuScene.Name);
        Assert.False(world.Shown(DailyRewardsBuilder.CanvasName));
        Assert.False(world.Shown("ad"));

        // 25 hours is past the one-day wait but soon enough to keep the run of days.
        world.Device.Now = world.Device.Now.AddHours(25);
        world.Load(MainMenuScene.Name);
        Assert.True(world.Shown(DailyRewardsBuilder.CanvasName));
        Assert.True(world.Shown("ad"));
    }

    [Fact]
    public void A_reward_of_nothing_shows_its_unit_alone_and_pays_nothing()
    {
        using var world = new GameWorld();
        world.Engine.Scenes.LoadNow(MainMenuScene.Name);
        var day1 = world.Get<DailyRewards>("DailyRewards").rewards[0];
        // Changed before the Run below, so the calendar draws and pays the altered day.
        day1.reward = 0;
        day1.unit = "a hug";
        world.Run(0.1f);

        Assert.Equal("a hug", world.Get<DailyRewardUI>("day1").textReward.Value);
        world.Click("buttonClaim");
        Assert.Equal("You got a hug!", world.Get<Text>("textReward").Value);
        Assert.Equal((0, 0), (world.Store.GetInt("coins"), world.Store.GetInt("reward")));
        // The claim counts as day 1 even though it paid nothing, so the calendar still moves on.
        Assert.Equal(1, world.Store.GetInt("LastReward"));
    }

    [Theory]
    [InlineData(5, 30)]
    [InlineData(-8, 0)]
    [InlineData(0, 0)]
    public void The_claim_time_is_written_in_iso_form_with_its_offset_and_reads_back_exactly(int hours, int minutes)
    {
        // TimeSpan adds its parts with their signs, so the minutes must take the sign of the
        // hours: -8 with +30 would give -7:30, not -8:30.
        var offset = new TimeSpan(hours, hours < 0 ? -minutes : minutes, 0);
        // 1234567 ticks of 100 nanoseconds are 0.1234567 seconds, which fills all seven decimals
        // and shows up any rounding.
        var time = new DateTimeOffset(2025, 3, 1, 18, 5, 9, offset).AddTicks(1234567);
        string text = RewardClock.Write(time);
        string sign = offset < TimeSpan.Zero ? "-" : "+";
        Assert.Equal($"2025-03-01T18:05:09.1234567{sign}{Math.Abs(hours):00}:{minutes:00}", text);
        Assert.True(RewardClock.TryRead(text, out var back));
        // DateTimeOffset equality compares only the instant, so the offset is compared separately.
        Assert.Equal((time, time.Offset), (back, back.Offset));
    }

    [Fact]
    public void Hours_since_a_claim_count_real_time_when_the_machine_has_moved_to_another_offset()
    {
        using var world = new GameWorld();
        var claimed = new DateTimeOffset(2025, 3, 1, 9, 0, 0, new TimeSpan(5, 30, 0));
        world.Store.SetInt("LastReward", 3);
        world.Store.SetString("LastRewardTime", RewardClock.Write(claimed));
        // 30 hours later, on a clock 8.5 hours behind: the local reading is only 21.5 hours on.
        world.Device.Now = claimed.AddHours(30).ToOffset(TimeSpan.FromHours(-3));
        world.Load(MainMenuScene.Name);
        // Day 4 follows from the 30 real hours. Comparing local readings would give 21.5 hours,
        // under a day, and offer nothing.
        Assert.Equal(4, world.Get<DailyRewards>("DailyRewards").availableReward);
    }

    /// <summary>
    /// The first is no date, the second has no offset, and the third has an offset but puts the day
    /// first.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("2025-03-01 18:05:09")]
    [InlineData("01/03/2025 18:05:09 +01:00")]
    public void An_unreadable_claim_time_offers_day_one_and_the_next_claim_repairs_it(string stored)
    {
        using var world = new GameWorld();
        world.Store.SetInt("LastReward", 5);
        world.Store.SetString("LastRewardTime", stored);
        world.Load(MainMenuScene.Name);
        Assert.Equal(1, world.Get<DailyRewards>("DailyRewards").availableReward);
        Assert.Contains("cannot be read", world.LogText.ToString());

        world.Click("buttonClaim");
        // The stored day 5 is dropped along with its unreadable time: the claim records day 1, not
        // 6.
        Assert.Equal(1, world.Store.GetInt("LastReward"));
        Assert.True(RewardClock.TryRead(world.Store.GetString("LastRewardTime"), out _));
        Assert.Equal(0, world.Get<DailyRewards>("DailyRewards").availableReward);
    }

    [Fact]
    public void The_makers_clock_buttons_show_only_in_developer_mode()
    {
        // The lookup includes inactive objects, so null means the button was not built at all, not
        // merely hidden.
        using (var player = new GameWorld().Load(MainMenuScene.Name))
            Assert.Null(player.Engine.ActiveScene.FindIncludingInactive("adddaybtn"));

        using var world = new GameWorld(developer: true).Load(MainMenuScene.Name);
        var rewards = world.Get<DailyRewards>("DailyRewards");
        world.Click("buttonClaim");
        world.Click("buttonCloseReward");
        world.Click("dailyreward");
        Assert.Equal(0, rewards.availableReward);

        // 23 added hours are one short of the wait; the 24th click, below, brings day 2.
        for (int i = 0; i < 23; i++) world.Click("addhourbtn");
        Assert.Equal(0, rewards.availableReward);
        world.Click("addhourbtn");
        Assert.Equal(2, rewards.availableReward);
        world.Click("buttonClaim");
        world.Click("buttonCloseReward");
        world.Click("dailyreward");
        world.Click("adddaybtn");
        // The second claim was made on the shifted clock, and one added day leads on to day 3
        // instead of back to day 1.
        Assert.Equal(3, rewards.availableReward);

        world.Click("resetbtn");
        // Reset empties the stored claim and the clock shift together, so day 1 is on offer at
        // once.
        Assert.Equal((1, 0, "", 0), (rewards.availableReward, world.Store.GetInt("LastReward"), world.Store.GetString("LastRewardTime"),
            world.Store.GetInt("DebugTime")));
        Assert.Equal(TimeSpan.Zero, rewards.debugTime);
    }
}
