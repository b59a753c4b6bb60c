using BrimHouse.Platform.Core;

namespace BrimHouse.Scenes.Level;

/// <summary>A tip on the HUD that goes away by itself some seconds of real time after it is shown.</summary>
public sealed class HudTip : Behaviour
{
    public float seconds = 12f;
    private double _hideAt;

    public override void OnEnable() => _hideAt = Time.UnscaledTime + seconds;

    public override void Update()
    {
        if (Time.UnscaledTime >= _hideAt) GameObject.SetActive(false);
    }
}
