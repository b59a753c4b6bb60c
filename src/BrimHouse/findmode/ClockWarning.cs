using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.UI;

namespace BrimHouse.FindMode;

/// <summary>In the last ten seconds the clock turns red and ticks once a second, so a player looking at the house hears time running out.</summary>
public sealed class ClockWarning : Behaviour
{
    private const float WarnBelow = 10.5f;
    private static readonly Rgba Warning = Rgba.Hex("#ff6b6b");

    public AudioSource tick = null!;

    private countdownscript _clock = null!;
    private int _lastSecond = int.MaxValue;

    public override void Awake() => _clock = GameObject.RequireComponent<countdownscript>();

    public override void Update()
    {
        if (!_clock.Enabled || _clock.timerText is not { } text) return;
        float left = _clock.time;
        if (left >= WarnBelow || left < 0) return;
        text.Color = Warning;
        int second = (int)MathF.Ceiling(left);
        if (second == _lastSecond) return;
        _lastSecond = second;
        tick.Play();
    }
}
