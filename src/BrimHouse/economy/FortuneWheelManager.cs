using System.Collections;
using System.Numerics;
using BrimHouse.Ads;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.UI;

namespace BrimHouse.Economy;

/// <summary>
/// The fortune wheel: a rewarded video unlocks one spin ("ad" = 1); a spin costs TurnCost, turns the twelve-sector
/// wheel five times and a bit over four eased seconds, and pays the prize of the sector it stops on.
/// </summary>
public sealed class FortuneWheelManager : Behaviour
{
    public const float SpinSeconds = 4f;
    public const float CounterSeconds = 0.5f;

    public Button TurnButton = null!;
    public GameObject Circle = null!;
    public Text CoinsDeltaText = null!;
    public Text CurrentCoinsText = null!;
    public int TurnCost = 300;
    /// <summary>The home button, held back while the wheel spins so a paid spin is never left unpaid.</summary>
    public Button? HomeButton;

    public float[] _sectorsAngles = [30, 60, 90, 120, 150, 180, 210, 240, 270, 300, 330, 360];
    public bool _isStarted;
    public float _finalAngle;
    public float _startAngle;
    public float _currentLerpRotationTime;
    public int CurrentCoinsAmount;
    public int PreviousCoinsAmount;

    /// <summary>Draws the sector of each spin; tests give it a seed.</summary>
    public Random random = new();

    private static readonly Rgba Lit = Rgba.White;
    private static readonly Rgba Dim = Rgba.White.WithAlpha(128);

    private Sequence? _counter;

    /// <summary>Coins paid for the angle a spin stops at (a whole number, 0 or a negative multiple of 30).</summary>
    public static int PrizeForStopAngle(int angle) => angle switch
    {
        -30 => 100,
        -60 => 300,
        -90 => 700,
        -120 => 100,
        -150 => 200,
        -180 => 900,
        -210 => 100,
        -240 => 300,
        -270 => 500,
        -300 => 100,
        -330 => 200,
        0 => 1000,
        _ => 300,
    };

    public override void OnEnable() => PkgManager.grantReward += GiveEarnedReward;
    public override void OnDisable() => PkgManager.grantReward -= GiveEarnedReward;

    public override void Start()
    {
        CurrentCoinsAmount = PreviousCoinsAmount = new Wallet(Store).Coins;
        CurrentCoinsText.Value = CurrentCoinsAmount.ToString();
    }

    public void TurnWheel()
    {
        // One spin at a time: a press mid-spin would charge again and throw away the spin under way.
        if (_isStarted) return;
        // No spin on credit: the press charges nothing and the unlocked spin waits (the status line says why).
        var wallet = new Wallet(Store);
        if (!wallet.TrySpend(Currency.Coins, TurnCost)) return;
        _currentLerpRotationTime = 0;
        float sector = _sectorsAngles[random.Next(_sectorsAngles.Length)];
        _isStarted = true;
        _finalAngle = -(sector + 1800);

        PreviousCoinsAmount = CurrentCoinsAmount;
        CurrentCoinsAmount = wallet.Coins;
        ShowDelta("-" + TurnCost);
        StartCoroutine(HideCoinsDelta());
        StartCounter();
        Store.SetInt("ad", 0);
    }

    /// <summary>Whether the balance pays for a spin.</summary>
    public bool CanAffordSpin => new Wallet(Store).Coins >= TurnCost;

    public void ad() => PkgManager.Instance?.ShowRewarded();

    public void HOME()
    {
        if (!_isStarted) Engine.Scenes.LoadScene("MAINSCREEN");
    }

    public override void Update()
    {
        UpdateTurnButton();
        if (!_isStarted) return;

        _currentLerpRotationTime += Time.DeltaTime;
        if (_currentLerpRotationTime > SpinSeconds)
        {
            _currentLerpRotationTime = SpinSeconds;
            _isStarted = false;
            _startAngle = _finalAngle % 360;
            GiveAwardByAngle();
            StartCoroutine(HideCoinsDelta());
        }
        float t = Math.Clamp(_currentLerpRotationTime / SpinSeconds, 0, 1);
        float eased = t * t * t * (t * (6f * t - 15f) + 10f);
        float angle = _startAngle + (_finalAngle - _startAngle) * eased;
        Circle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }

    /// <summary>The wheel's turn now, in degrees about Z.</summary>
    public float WheelAngle
    {
        get
        {
            var q = Circle.Transform.LocalRotation;
            return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        }
    }

    private void UpdateTurnButton()
    {
        if (HomeButton is not null) HomeButton.Interactable = !_isStarted;
        var image = TurnButton.GameObject.RequireComponent<Image>();
        if (_isStarted)
        {
            image.Color = Dim;
            TurnButton.Interactable = false;
            return;
        }
        int unlocked = Store.GetInt("ad");
        if (unlocked == 1)
        {
            TurnButton.Interactable = true;
            image.Color = Lit;
        }
        else if (unlocked == 0)
        {
            TurnButton.Interactable = false;
            image.Color = Dim;
        }
    }

    private void GiveAwardByAngle() => RewardCoins(PrizeForStopAngle((int)_startAngle));

    public void RewardCoins(int awardCoins)
    {
        // Paid into the wallet at once; the counter only shows the change, so leaving mid-count loses nothing.
        var wallet = new Wallet(Store);
        wallet.Earn(Currency.Coins, awardCoins);
        PreviousCoinsAmount = CurrentCoinsAmount;
        CurrentCoinsAmount = wallet.Coins;
        ShowDelta("+" + awardCoins);
        StartCounter();
    }

    private void GiveEarnedReward() => Store.SetInt("ad", 1);

    private void ShowDelta(string text)
    {
        CoinsDeltaText.Value = text;
        CoinsDeltaText.GameObject.SetActive(true);
    }

    private IEnumerator HideCoinsDelta()
    {
        yield return new WaitForSeconds(1f);
        CoinsDeltaText.GameObject.SetActive(false);
    }

    private void StartCounter()
    {
        if (_counter is { IsFinished: false }) StopCoroutine(_counter);
        _counter = StartCoroutine(UpdateCoinsAmount());
    }

    private IEnumerator UpdateCoinsAmount()
    {
        int shown = int.MinValue;
        for (float elapsed = 0; elapsed < CounterSeconds; elapsed += Time.DeltaTime)
        {
            int value = (int)MathF.Floor(PreviousCoinsAmount + (CurrentCoinsAmount - PreviousCoinsAmount) * (elapsed / CounterSeconds));
            if (value != shown)
            {
                shown = value;
                CurrentCoinsText.Value = value.ToString();
            }
            yield return null;
        }
        PreviousCoinsAmount = CurrentCoinsAmount;
        CurrentCoinsText.Value = CurrentCoinsAmount.ToString();
    }
}
