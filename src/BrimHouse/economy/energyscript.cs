using BrimHouse.Ads;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Economy;

/// <summary>
/// The energy bar of a story level: eight cells, one going dark for every minute of play. When the last goes dark a
/// bottle from the stock refills the bar; with none left the player is frozen under the out-of-energy popup, whose
/// buttons refill for coins or a video, or sell packs of bottles.
/// </summary>
public sealed class energyscript : Behaviour
{
    public const float CellSeconds = 60f;
    /// <summary>The first cell of each level is shorter, so every attempt at a level costs some energy.</summary>
    public const float FirstCellSeconds = 30f;
    public const int RefillPrice = 50;
    /// <summary>Panels over a running level slow it to this, so Miss Brim does not walk on while the popup is up.</summary>
    public const float PopupTimeScale = 0.01f;

    /// <summary>What freezes the player while it is hidden (the level's controls layer).</summary>
    public GameObject player = null!;
    public GameObject popup = null!;
    public GameObject[] energybar = new GameObject[EnergyStock.Cells];
    /// <summary>Time left in the cell; without it the countdown does not run.</summary>
    public Text? timerText;
    /// <summary>Time left in the current cell; the level's first cell starts at <see cref="FirstCellSeconds"/>.</summary>
    public float time = FirstCellSeconds;
    public Text bottlecount = null!;

    // "   00:00" … "   01:00", made once: the timer changes every second and must not make a string each time.
    private static readonly string[] TimerTexts = Enumerable.Range(0, (int)CellSeconds + 1)
        .Select(s => $"   {s / 60:00}:{s % 60:00}").ToArray();

    private int _shownBottles = int.MinValue;
    private bool _controlsWereShown = true;
    private float _resumeScale = 1f;

    private EnergyStock Energy => new(Store);

    public override void OnEnable() => PkgManager.grantReward += GiveEarnedReward;
    public override void OnDisable() => PkgManager.grantReward -= GiveEarnedReward;

    public override void Start()
    {
        RefreshBottles();
        check();
    }

    public override void Update()
    {
        var energy = Energy;
        if (timerText is null || energy.Bar > EnergyStock.Empty - 1 || energy.Bottles < 0) return;
        time -= Time.DeltaTime;
        if (time < 0.1f)
        {
            time = CellSeconds;
            energy.Bar += 1;
            SetCell(energy.Bar, lit: false);
            if (energy.IsEmpty)
            {
                if (energy.Bottles <= 0) OutOfEnergy();
                else
                {
                    energy.Bottles -= 1;
                    energy.Bar = EnergyStock.Full;
                    RefreshBottles();
                    uncheck();
                }
            }
        }
        // Seconds that round up to a whole minute carry into the minutes: 59.6 s shows 01:00, not 00:60.
        timerText.Value = TimerTexts[Math.Clamp((int)MathF.Round(time), 0, TimerTexts.Length - 1)];
    }

    /// <summary>Whether the player is frozen under the popup.</summary>
    public bool IsOutOfEnergy => popup.ActiveSelf;

    /// <summary>A full bar for 50 coins, sold only to a player who has more than 50.</summary>
    public void usecoins()
    {
        if (!new Wallet(Store).TrySpend(Currency.Coins, RefillPrice, mustLeave: 1)) return;
        var energy = Energy;
        energy.Bar = EnergyStock.Full;
        Refilled();
    }

    /// <summary>The refill arrives with the reward notification, whichever panel asked for the video.</summary>
    public void watchadvideo() => PkgManager.Instance?.ShowRewarded();

    public void energy1() => BuyBottles(EnergyStock.FreePack);
    public void energy2() => BuyBottles(EnergyStock.SmallPack);
    public void energy3() => BuyBottles(EnergyStock.MediumPack);
    public void energy4() => BuyBottles(EnergyStock.LargePack);

    /// <summary>Draws the bar from "bar": cells up to it dark, all lit when the bar is full.</summary>
    public void check()
    {
        int bar = Energy.Bar;
        if (bar == EnergyStock.Full) uncheck();
        else if (bar is >= 0 and <= EnergyStock.Empty)
            for (int i = 0; i <= bar; i++) SetCell(i, lit: false);
    }

    /// <summary>Lights every cell when the bar is full; otherwise changes nothing.</summary>
    public void uncheck()
    {
        if (Energy.Bar != EnergyStock.Full) return;
        for (int i = 0; i < energybar.Length; i++) SetCell(i, lit: true);
    }

    /// <summary>Any completed video refills the bar while the level's energy is on screen.</summary>
    private void GiveEarnedReward()
    {
        var energy = Energy;
        energy.Bar = EnergyStock.Full;
        Refilled();
    }

    private void BuyBottles(BottlePack pack)
    {
        if (!Energy.TryBuy(pack)) return;
        RefreshBottles();
        Refilled();
    }

    /// <summary>Freezes the player under the popup; the level slows as under any panel.</summary>
    public void OutOfEnergy()
    {
        if (popup.ActiveSelf) return;
        // Run out under another panel, the refill gives back that panel's speed and leaves its controls hidden.
        _controlsWereShown = player.ActiveSelf;
        _resumeScale = _controlsWereShown ? 1f : Time.TimeScale;
        player.SetActive(false);
        popup.SetActive(true);
        Time.TimeScale = MathF.Min(Time.TimeScale, PopupTimeScale);
    }

    private void Refilled()
    {
        uncheck();
        RefreshBottles();
        // Only a player frozen for want of energy is let go: a refill from another panel leaves that panel's controls alone.
        if (!popup.ActiveSelf) return;
        popup.SetActive(false);
        if (_controlsWereShown) player.SetActive(true);
        Time.TimeScale = _resumeScale;
    }

    private void RefreshBottles()
    {
        int bottles = Energy.Bottles;
        if (bottles == _shownBottles) return;
        _shownBottles = bottles;
        bottlecount.Value = bottles.ToString();
    }

    private void SetCell(int index, bool lit)
    {
        if (index < 0 || index >= energybar.Length) return;
        if (energybar[index].GetComponent<Image>() is { } image) image.Enabled = lit;
    }
}
