using BrimHouse.Economy;
using BrimHouse.Platform.Core;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// What the bot does when its energy runs out, as a player would: refills the bar with coins when it has more than
/// enough, else takes the free bottles offered to a player who cannot pay, else watches a video.
/// </summary>
public sealed class BotEnergy(Engine engine, TextWriter log)
{
    private double _videoAskedAt = double.NegativeInfinity;

    /// <summary>Presses a refill if the out-of-energy popup is up; true while it is.</summary>
    public bool Step()
    {
        if (engine.Find("energypopup") is not { } popup) return false;
        int coins = new Wallet(engine.Store).Coins;
        if (coins > energyscript.RefillPrice && Press(popup, "usecoins"))
        {
            log.WriteLine($"out of energy: refilled the bar for {energyscript.RefillPrice} coins");
            return true;
        }
        if (Press(popup, "energy1"))
        {
            log.WriteLine("out of energy: took the free bottles");
            return true;
        }
        // A video plays for a while; ask again only if none came.
        if (engine.Time.UnscaledTime - _videoAskedAt > 30 && Press(popup, "watchadvideo"))
        {
            _videoAskedAt = engine.Time.UnscaledTime;
            log.WriteLine("out of energy: watching a video for a full bar");
        }
        return true;
    }

    private bool Press(GameObject popup, string button) =>
        popup.Transform.FindPath("card/" + button) is { GameObject: { ActiveInHierarchy: true } go } && engine.Ui.Click(go);
}
