using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// What can come up over any screen and wait for the player, and the button a player presses to go on: an ad's
/// close button once it lets them, the rate-us prompt's "Not now".
/// </summary>
public static class ScreenCovers
{
    /// <summary>The button that clears what covers the screen now, with what it does; null when nothing covers it.</summary>
    public static (GameObject? Button, string What)? Next(Engine engine)
    {
        if (engine.Ads.CoversScreen) return (engine.Ads.CloseButton, "close the ad");
        if (Shown(engine, "RateusCanvas")) return (engine.Find("NotNow"), "NotNow");
        return null;
    }

    /// <summary>Whether the object is there and no canvas above it is switched off.</summary>
    public static bool Shown(Engine engine, string name)
    {
        var go = engine.Find(name);
        if (go is null) return false;
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: false }) return false;
        return true;
    }
}
