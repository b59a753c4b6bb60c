using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.State;

namespace BrimHouse.Flow;

/// <summary>The privacy consent panel: shown on every launch until accepted; reading the policy only hides it for now.</summary>
public sealed class PrivacyPolicy : Behaviour
{
    /// <summary>The object the panel is built on, found by this name.</summary>
    public const string PanelName = "PrivacyCanvas";

    public Canvas panelCanvas = null!;

    /// <summary>Accepted before, or answered (accepted or read) in this run.</summary>
    public bool Answered { get; private set; }

    /// <summary>True while the panel waits for the player's answer: no ad may be shown before it.</summary>
    public static bool AwaitsAnswer(Engine engine) => engine.Find(PanelName)?.GetComponent<PrivacyPolicy>() is { Answered: false };

    public override void Awake() => Answered = Store.GetInt("PPAccept") == 1;

    public override void Start() => panelCanvas.Enabled = Store.GetInt("PPAccept") != 1;

    public void Accept()
    {
        Store.SetInt("PPAccept", 1);
        panelCanvas.Enabled = false;
        Answered = true;
    }

    public void PP()
    {
        PageOpener.Open(Engine, MyGlobalValues.ppLink);
        panelCanvas.Enabled = false;
        Answered = true;
    }
}
