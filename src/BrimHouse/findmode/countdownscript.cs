using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.Play;

namespace BrimHouse.FindMode;

/// <summary>
/// The search's clock: counts the time left down in game time and shows it; below a tenth of a second the
/// time-out screen (the end panel and its backdrop) comes up and the controls go. The scene keeps it switched off
/// until play starts; finding the last object switches its object off.
/// </summary>
public sealed class countdownscript : Behaviour
{
    private const float OutBelow = 0.1f;

    /// <summary>The clock's display; without it the countdown does nothing.</summary>
    public Text? timerText;
    /// <summary>Seconds left.</summary>
    public float time;
    public Gameover script = null!;
    public GameObject cfcanvas = null!;

    private ClockFace? _face;

    public override void Awake() => _face = new ClockFace(time);

    public override void Update()
    {
        if (timerText is null) return;
        time -= Time.DeltaTime;
        if (time < OutBelow)
        {
            script.bg.SetActive(true);
            script.endpanel.SetActive(true);
            cfcanvas.SetActive(false);
        }
        timerText.Value = _face!.Show(time);
    }

    /// <summary>Whether the time is out (the time-out screen is up).</summary>
    public bool TimedOut => time < OutBelow;
}
