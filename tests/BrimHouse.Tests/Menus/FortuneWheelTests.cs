/*
 * Checks the fortune wheel: the 300-coin price, the prize for each resting angle, and the "ad" key
 * that unlocks one spin. The Wheel helper stores coins and unlock state, then loads the scene.
 * Most tests cut _sectorsAngles down to one angle so the result is known, then press TurnButton.
 * They allow 4.2 seconds for the turn and 0.6 more before reading the final balance.
 */
using BrimHouse.Ads;
using BrimHouse.Economy;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Menus;

namespace BrimHouse.Tests.Menus;

[Collection(GameRunCollection.Name)]
public class FortuneWheelTests
{
    /// <summary>
    /// Twelve sectors, 30 degrees apart, are given as positive angles; the wheel turns the other
    /// way, so 90 comes to rest at -90 and pays 700.
    /// </summary>
    [Theory]
    [InlineData(30, 100)]
    [InlineData(60, 300)]
    [InlineData(90, 700)]
    [InlineData(120, 100)]
    [InlineData(150, 200)]
    [InlineData(180, 900)]
    [InlineData(210, 100)]
    [InlineData(240, 300)]
    [InlineData(270, 500)]
    [InlineData(300, 100)]
    [InlineData(330, 200)]
    [InlineData(360, 1000)]
    public void Each_sector_stops_at_its_angle_and_pays_its_prize(float sector, int prize)
    {
        using var world = Wheel(coins: 1000, unlocked: true);
        var wheel = world.Get<FortuneWheelManager>("FortuneWheel");
        wheel._sectorsAngles = [sector];
        Assert.True(world.Click("TurnButton"));
        // The price shows as soon as the button is pressed, before the wheel has stopped.
        Assert.Equal("-300", wheel.CoinsDeltaText.Value);
        world.Run(4.2f);

        Assert.False(wheel._isStarted);
        // Sector 360 is a whole turn and rests at 0, so it needs its own case.
        Assert.Equal(sector == 360 ? 0 : -sector, wheel._startAngle);
        Assert.Equal($"+{prize}", wheel.CoinsDeltaText.Value);
        world.Run(0.6f);
        // For sector 90 this is 1000 - 300 + 700 = 1400, in the store and in the text alike.
        Assert.Equal(1000 - 300 + prize, world.Store.GetInt("coins"));
        Assert.Equal((1000 - 300 + prize).ToString(), wheel.CurrentCoinsText.Value);
        // The spin uses up its unlock, so another needs a new one.
        Assert.Equal(0, world.Store.GetInt("ad"));
    }

    /// <summary>
    /// 45 has the wrong sign, -15 lies between sectors, and -360 misses because a whole turn is
    /// stored as 0.
    /// </summary>
    [Theory]
    [InlineData(45)]
    [InlineData(-15)]
    [InlineData(-360)]
    public void Any_other_stop_angle_pays_three_hundred(int angle) => Assert.Equal(300, FortuneWheelManager.PrizeForStopAngle(angle));

    [Fact]
    public void The_next_spin_starts_from_where_the_last_one_came_to_rest()
    {
        using var world = Wheel(coins: 600, unlocked: true);
        var wheel = world.Get<FortuneWheelManager>("FortuneWheel");
        wheel._sectorsAngles = [90];
        world.Click("TurnButton");
        world.Run(4.2f);
        // Five whole turns and the sector: -(5 × 360 + 90) = -1890, which is the same position as
        // -90.
        Assert.Equal(-1890, wheel._finalAngle);
        Assert.Equal(-90, Normalised(wheel.WheelAngle), 2);

        // The first spin used the unlock, so it is set again, and the Step below lets the wheel
        // notice it before the press.
        world.Store.SetInt("ad", 1);
        wheel._sectorsAngles = [150];
        world.Step();
        world.Click("TurnButton");
        // Read straight after the press: the wheel must still be near -90 and not jump back to 0.
        Assert.Equal(-90, Normalised(wheel.WheelAngle), 1);
        world.Run(2f);
        Assert.True(wheel._isStarted);
        world.Run(2.2f);
        Assert.Equal(-150, wheel._startAngle);
        Assert.Equal(-150, Normalised(wheel.WheelAngle), 2);
        world.Run(0.6f);
        // Two spins cost 600 and pay 700 and 200, which leaves 900.
        Assert.Equal(600 - 600 + 700 + 200, world.Store.GetInt("coins"));
    }

    /// <summary>
    /// 299 is the highest balance that is still too small.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(299)]
    public void Spin_with_too_few_coins_says_so_and_charges_nothing(int coins)
    {
        using var world = Wheel(coins, unlocked: true);
        var wheel = world.Get<FortuneWheelManager>("FortuneWheel");
        world.Click("TurnButton");
        world.Run(5f);
        Assert.False(wheel._isStarted);
        Assert.Equal(coins, world.Store.GetInt("coins"));
        // A refused spin keeps its unlock, so the player can use it later.
        Assert.Equal(1, world.Store.GetInt("ad"));
        Assert.Contains("costs 300 coins", world.Get<Text>("status").Value);
        Assert.Equal(coins.ToString(), wheel.CurrentCoinsText.Value);
    }

    [Fact]
    public void A_balance_changed_elsewhere_during_the_spin_is_kept()
    {
        using var world = Wheel(coins: 1000, unlocked: true);
        var wheel = world.Get<FortuneWheelManager>("FortuneWheel");
        wheel._sectorsAngles = [30];
        world.Click("TurnButton");
        world.Run(1f);
        new Wallet(world.Store).Earn(Currency.Coins, 50);
        world.Run(4f);
        // 850 in total. Writing back a balance remembered from the start of the spin would lose
        // the 50 earned meanwhile.
        Assert.Equal(1000 - 300 + 50 + 100, world.Store.GetInt("coins"));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(90)]
    [InlineData(180)]
    [InlineData(330)]
    [InlineData(360)]
    public void The_sector_painted_under_the_pointer_is_the_one_paid(float sector)
    {
        using var world = Wheel(coins: 1000, unlocked: true);
        var wheel = world.Get<FortuneWheelManager>("FortuneWheel");
        wheel._sectorsAngles = [sector];
        world.Click("TurnButton");
        world.Run(4.2f);

        var face = world.Get<UiRect>("Circle").Resolve();
        var pointer = world.Get<UiRect>("pointer").Resolve();
        var centre = new System.Numerics.Vector2(face.X + face.Width / 2, face.Y + face.Height / 2);
        // The tip is the middle of the pointer's lower edge, as Y grows downwards.
        var tip = new System.Numerics.Vector2(pointer.X + pointer.Width / 2, pointer.Bottom);
        Assert.True(tip.Y < face.Top + face.Height * 0.1f, "the pointer stands at the top of the wheel");
        // The face paints sector a centred a degrees counter-clockwise from its top; the wheel has turned by WheelAngle.
        float pointerAngle = MathF.Atan2(-(tip.X - centre.X), -(tip.Y - centre.Y)) * 180f / MathF.PI;
        // Near 0 when the paid sector is under the pointer: with the pointer at 0, the wheel at
        // -90 and sector 90, it is 0 + 90 - 90 = 0.
        float onFace = Normalised(pointerAngle - wheel.WheelAngle - sector);
        // Half a sector is 15 degrees, so 10 keeps the tip clearly inside the paid one.
        Assert.InRange(onFace, -10f, 10f);
    }

    [Fact]
    public void The_spin_waits_for_a_watched_video_and_refuses_presses_while_turning()
    {
        using var world = Wheel(coins: 1000, unlocked: false);
        var wheel = world.Get<FortuneWheelManager>("FortuneWheel");
        var button = world.Get<Button>("TurnButton");
        Assert.False(world.Click("TurnButton"));
        Assert.Equal(128, world.Get<Image>("TurnButton").Color.A);

        // A completed video reaches the wheel through the reward callback.
        PkgManager.grantReward!.Invoke();
        // The button follows the key on the next step, not inside the callback.
        world.Step();
        Assert.Equal(1, world.Store.GetInt("ad"));
        Assert.Equal(255, world.Get<Image>("TurnButton").Color.A);

        Assert.True(world.Click("TurnButton"));
        Assert.False(button.Interactable);
        Assert.False(world.Click("TurnButton"));
        // Leaving is refused as well while the wheel turns; HOME works again once the prize is
        // paid.
        Assert.False(world.Click("HOME"));
        world.Run(4.8f);
        // The sector is left to the wheel here, so the expected prize is looked up from where it
        // stopped.
        Assert.Equal(1000 - 300 + PrizeOf(wheel), world.Store.GetInt("coins"));
        Assert.True(world.Click("HOME"));
        Assert.Equal(MainMenuScene.Name, world.Engine.ActiveScene.Name);
    }

    [Fact]
    public void Leaving_the_wheel_unregisters_it_from_rewards_and_keeps_an_unlocked_spin()
    {
        using var world = Wheel(coins: 0, unlocked: true);
        world.Engine.Scenes.LoadScene(LevelSelectionScene.Name);
        world.Step();
        // grantReward is static and outlives the scene; left set, a later video would call into a
        // wheel that is gone.
        Assert.Null(PkgManager.grantReward);
        Assert.Equal(1, world.Store.GetInt("ad"));
    }

    /// <summary>
    /// Valid only after the wheel has stopped, when _startAngle holds the resting angle.
    /// </summary>
    private static int PrizeOf(FortuneWheelManager wheel) => FortuneWheelManager.PrizeForStopAngle((int)wheel._startAngle);

    /// <summary>
    /// Maps an angle into -180 up to but not including 180. C#'s % keeps the sign, so 540 is added
    /// to make the value positive first: -1890 gives -90, then 450, then 90, and finally -90.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees % 360) + 540) % 360 - 180;

    /// <summary>
    /// The keys are stored before the scene loads, so the wheel starts with this balance and lock
    /// state.
    /// </summary>
    private static GameWorld Wheel(int coins, bool unlocked)
    {
        var world = new GameWorld();
        world.Store.SetInt("coins", coins);
        world.Store.SetInt("ad", unlocked ? 1 : 0);
        return world.Load(WheelScene.Name);
    }
}
