using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.State;

namespace BrimHouse.Flow;

/// <summary>The privacy consent panel: shown on every launch until accepted; reading the policy only hides it for now.</summary>
public sealed class PrivacyPolicy : Behaviour
{
    public Canvas panelCanvas = null!;

    public override void Start() => panelCanvas.Enabled = Store.GetInt("PPAccept") != 1;

    public void Accept()
    {
        Store.SetInt("PPAccept", 1);
        panelCanvas.Enabled = false;
    }

    public void PP()
    {
        PageOpener.Open(Engine, MyGlobalValues.ppLink);
        panelCanvas.Enabled = false;
    }
}
