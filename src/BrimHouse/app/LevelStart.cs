using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.Play;

namespace BrimHouse.App;

/// <summary>Takes a level or the search from its briefing to play as a player would: OK once it can be pressed, then skip the intro.</summary>
public static class LevelStart
{
    private const float Frame = 1f / 60f;

    /// <summary>True once the player has control; false if that does not happen within the given game time.</summary>
    public static bool SkipToPlay(Engine engine, float maxSeconds = 60)
    {
        double deadline = engine.Time.UnscaledTime + maxSeconds;
        bool Until(Func<bool> condition)
        {
            while (!condition())
            {
                if (engine.Time.UnscaledTime > deadline) return false;
                engine.Step(Frame);
            }
            return true;
        }

        var player = engine.FindWithTag("Player");
        if (player?.GetComponent<Gameover>() is not { } over) return false;
        if (!Until(() => over.ok.RequireComponent<Button>().Interactable)) return false;
        engine.Ui.Click(over.ok);
        if (!Until(() => engine.Find("skip") is not null)) return false;
        engine.Ui.Click(engine.Find("skip")!);
        // The search has no target finder; its play starts with the controls alone.
        var ray = player.GetComponent<raycastescript>();
        return Until(() => (ray is null || ray.Enabled) && UISCRIPT.instance?.cfcanvas.ActiveInHierarchy == true);
    }
}
