using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// What a player does about a panel that comes up uninvited over the game: closes a full-screen ad (an interstitial or
/// a rewarded video) as soon as it lets them, and answers the rating prompt "Not now".
/// </summary>
public static class UninvitedPanels
{
    public const string RatingCanvas = "RateusCanvas";

    /// <summary>Closes whichever is up; the name of what was pressed, or null when nothing was (or could be yet).</summary>
    public static string? Dismiss(Engine engine)
    {
        if (engine.Ads.CoversScreen)
            return engine.Ads.CloseButton is { } close && engine.Ui.Click(close) ? "close the ad" : null;
        if (IsShown(engine, RatingCanvas) && engine.Find("NotNow") is { } later && engine.Ui.Click(later)) return "NotNow";
        return null;
    }

    /// <summary>Whether an object is there and no canvas above it is switched off.</summary>
    public static bool IsShown(Engine engine, string name)
    {
        var go = engine.Find(name);
        if (go is null) return false;
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: false }) return false;
        return true;
    }
}
